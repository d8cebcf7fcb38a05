using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Types a localised text into a text mesh of the scene, <see cref="lettersBySteps"/> letters every
/// <see cref="timeBetweenSteps"/> seconds, after a wait and before another (<see cref="waitBeforeAfter"/>).
/// A finger lifted anywhere completes the text at once; lifted again once the after-wait has begun, it
/// ends the module. A backslash and "n" of the text is one letter: a line break.
/// </summary>
public class PropWriteText : PropModule
{
    /// <summary>The text mesh written into.</summary>
    public TextRenderer? textMesh;

    /// <summary>The localisation id of the text.</summary>
    public string id = "";

    public int lettersBySteps = 1;

    /// <summary>Seconds between two writing steps.</summary>
    public float timeBetweenSteps = 0.1f;

    /// <summary>Seconds waited before writing (x) and after the last letter (y).</summary>
    public Vector2 waitBeforeAfter = new(1f, 1f);

    /// <summary>An editor switch; nothing reads it while the game runs.</summary>
    public bool btn_localisation;

    /// <summary>The localised text, backslash-n pairs kept as two characters.</summary>
    [NonSerializedField] public string content = "";

    /// <summary>The characters still to write, in order.</summary>
    [NonSerializedField] public List<char> splitedContent = new();

    [NonSerializedField] public float stepTimer;
    [NonSerializedField] public Vector2 timerBeforeAfter;
    [NonSerializedField] public bool fingerClicked;

    private InputTouchBridge? _touches;
    private bool _listening;

    public override string getSummary() => "Write some text in a textMesh";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _touches = InputTouchBridge.get();
        if (_touches != null) _touches.onRelease += GetRelease;
        LocalizationManager.listen(onLanguageChange);
        _listening = true;
    }

    public override void unlink()
    {
        if (_listening) LocalizationManager.unlisten(onLanguageChange);
        _listening = false;
        if (_touches != null) _touches.onRelease -= GetRelease;
        _touches = null;
        base.unlink();
    }

    /// <summary>Any finger lifted anywhere.</summary>
    public void GetRelease(InputTouchFinger finger) => fingerClicked = true;

    /// <summary>
    /// Raised at every set-up pass and at each change of language. While writing, the writing starts
    /// again in the new language; once ended, a text left as written switches language, one changed
    /// by something else is kept.
    /// </summary>
    public void onLanguageChange(string newLang)
    {
        if (string.IsNullOrEmpty(id))
        {
            EngineLog.Error("no id for " + Name, GameObject);
            return;
        }
        string next = LocalizationManager.getContent(id);
        if (isAtState(PropModuleState.CHECK))
        {
            content = next;
            fill(content);
            clearMesh();
            return;
        }
        if (isAtState(PropModuleState.END))
        {
            bool unchanged = textMesh != null && showsWritten(textMesh.Chars.Span, content);
            content = next;
            if (!unchanged) return;
            fill(content);
            textMesh!.Clear();
            appendWritten(textMesh, content);
            return;
        }
        content = next;
        clearMesh();
    }

    public override void launch()
    {
        fill(content);
        clearMesh();
        fingerClicked = false;
        timerBeforeAfter = waitBeforeAfter;
        base.launch();
    }

    public override bool check()
    {
        float dt = GameTime.deltaTime;
        int letters = lettersBySteps;
        if (fingerClicked)
        {
            if (timerBeforeAfter.Y < waitBeforeAfter.Y)
            {
                fingerClicked = false;
                return true;
            }
            letters = splitedContent.Count;
            stepTimer = 0f;
        }
        fingerClicked = false;

        if (splitedContent.Count == 0)
        {
            timerBeforeAfter.Y -= dt;
            return timerBeforeAfter.Y <= 0f;
        }
        if (timerBeforeAfter.X > 0f)
        {
            timerBeforeAfter.X -= dt;
            return false;
        }
        if (stepTimer > 0f)
        {
            stepTimer -= dt;
            if (stepTimer > 0f) return false;
        }
        // Catching up: a frame longer than a step writes several steps. The list running out ends the
        // loop, so no step length (none, or below none) can keep it going.
        do
        {
            stepTimer += timeBetweenSteps;
            writeLetters(letters);
            letters = lettersBySteps;
        }
        while (stepTimer < 0f && splitedContent.Count > 0);
        return false;
    }

    // A backslash and "n" is one letter, a line feed.
    private void writeLetters(int letters)
    {
        int taken = 0;
        for (int written = 0; written < letters && taken < splitedContent.Count; written++)
        {
            char c = splitedContent[taken];
            if (c == '\\' && taken + 1 < splitedContent.Count && splitedContent[taken + 1] == 'n')
            {
                if (textMesh != null) textMesh.Append('\n');
                taken += 2;
                continue;
            }
            if (textMesh != null) textMesh.Append(c);
            taken++;
        }
        splitedContent.RemoveRange(0, taken);
    }

    private void fill(string text)
    {
        splitedContent.Clear();
        for (int i = 0; i < text.Length; i++) splitedContent.Add(text[i]);
    }

    private void clearMesh()
    {
        if (textMesh != null) textMesh.Clear();
    }

    /// <summary>Whether <paramref name="shown"/> is <paramref name="text"/> as written, each backslash-n a line feed.</summary>
    public static bool showsWritten(ReadOnlySpan<char> shown, string text)
    {
        int at = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\\' && i + 1 < text.Length && text[i + 1] == 'n')
            {
                c = '\n';
                i++;
            }
            if (at >= shown.Length || shown[at] != c) return false;
            at++;
        }
        return at == shown.Length;
    }

    private static void appendWritten(TextRenderer mesh, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 1 < text.Length && text[i + 1] == 'n')
            {
                mesh.Append('\n');
                i++;
                continue;
            }
            mesh.Append(text[i]);
        }
    }
}
