using System;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

// Writing, once a frame while the bubble shows its text: letters, taps, holds, pauses and the pop.
public partial class PropDialogue
{
    // Whatever the frame's length, a tap completes the line at once.
    private const int completeLine = 99999;

    public void TextWrite()
    {
        float dt = GameTime.deltaTime;
        waitTimeLerp = Math.Clamp(waitTimeLerp + (fingerdown ? 4f : -4f) * dt, 0f, 1f);
        int budget = lettersBySteps;
        if (fingerClicked && safeTouchTimer <= 0f)
        {
            if (timer <= 0f)
            {
                budget = completeLine;
                stepTimer = 0f;
            }
            timer = 0f;
        }
        safeTouchTimer -= dt;
        if (!UiScreensManager.isAScreenOpen() || UiScreensManager.get().isOpen(UiScreensManager.Screens.metro))
        {
            if (timer > 0f)
            {
                timer -= dt;
                if (timer <= 0f) safeTouchTimer = safeTouchTimerMax;
            }
        }
        if (timer > 0f) return;
        if (fingerdown && !fingerClicked) budget = 2 * lettersBySteps;
        if (lineIndex >= lines.Length)
        {
            step = steps.BulleDisapear;
            onBulleRemoval();
            queueOnBubble(closeOnEnd ? "close" : "done");
            return;
        }
        string token = lines[lineIndex];
        if (token.Length > 0 && token[0] == '$')
        {
            if (textMesh != null) textMesh.Clear();
            token = _tokenTails[lineIndex];
            lines[lineIndex] = token;
        }
        else if (token.Length > 0 && token[0] == '#')
        {
            timer = pauseOf(token);
            lineIndex++;
            return;
        }
        if (!int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out rawLineIndex) || rawLineIndex >= rawText.Count)
        {
            lineIndex++;
            return;
        }
        stepTimer -= dt;
        if (stepTimer > 0f) return;
        long stepsCount = 0;
        if (timeBetweenSteps > 0f)
        {
            while (stepTimer < 0f)
            {
                stepTimer += timeBetweenSteps;
                stepsCount++;
            }
        }
        else
        {
            // No time between steps would never bring the timer back: one step a frame.
            stepTimer = 0f;
            stepsCount = 1;
        }
        long letters = Math.Min(budget * stepsCount, int.MaxValue);
        if (letters == 0) return;
        var raw = rawText[rawLineIndex];
        while (letters > 0 && rawArayindex < raw.Count)
        {
            char c = raw[rawArayindex];
            if (c == '\\' && rawArayindex + 1 < raw.Count && raw[rawArayindex + 1] == 'n')
            {
                if (textMesh != null) textMesh.Append('\n');
                rawArayindex += 2;
            }
            else
            {
                if (textMesh != null) textMesh.Append(c);
                rawArayindex++;
            }
            letters--;
        }
        if (rawArayindex < raw.Count) return;
        rawArayindex = 0;
        lineIndex++;
        playPop();
        if (lineIndex < lines.Length)
        {
            string next = lines[lineIndex];
            if (next.Length == 0 || (next[0] != '$' && next[0] != '#')) return;
            if (next[0] == '#') lines[lineIndex] = "#0.1";
        }
        timer = effectiveWaitTime();
    }

    /// <summary>The pause after a line: 3 s when no finger was held, down to 0.3 s once one has been held a quarter of a second.</summary>
    public static float effectiveWaitTime() => waitTime + (waitTimePressed - waitTime) * Math.Clamp(waitTimeLerp, 0f, 1f);

    private void playPop()
    {
        var audio = FmodAudioManager.get();
        var pop = audio.loadEvent(text_bubble_pop, false);
        pop.Volume = audio.isSoundOn() ? 0.5f : 0f;
        pop.Start();
    }

    // A pause that does not read as a number would otherwise stop the dialogue on an exception: it is reported and lasts nothing.
    private float pauseOf(string token)
    {
        if (float.TryParse(token.AsSpan(1), NumberStyles.Any, CultureInfo.InvariantCulture, out float seconds)) return seconds;
        EngineLog.Warning("PropDialogue on '" + Name + "': the pause \"" + token + "\" is not a number of seconds; it lasts 0 s", GameObject);
        return 0f;
    }
}
