using System.Collections;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The voice puzzle: a key whose letter is in the phrase reveals it on the board, a wrong key hides
/// every revealed letter again. A whole phrase brings the next one 1.5 s later ("level2", "level3"
/// queued on its prop); after the last one it queues "done". A language change shows the same level
/// in the new language, all hidden.
/// </summary>
public class VoiceLogic : MachineLogic
{
    /// <summary>Seconds between a whole phrase and the next one on the board; also after a language change.</summary>
    public const float LEVEL_WAIT = 1.5f;

    public VoiceAtlas? _atlas;

    public MachinePanels? _panel;

    public PropBase? propValidationFeedback;

    public PropBase? propErrorFeedback;

    private string currentLang = "";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        LocalizationManager.listen(onLanguageChange);
    }

    public override void unlink()
    {
        base.unlink();
        LocalizationManager.unlisten(onLanguageChange);
    }

    public override void launch()
    {
        base.launch();
        if (_atlas == null) EngineLog.Error("VoiceLogic on " + Name + " has no atlas: it never ends", this);
        if (_panel == null) EngineLog.Error("VoiceLogic on " + Name + " has no board", this);
    }

    /// <summary>From a key's "press": its shown letter counts or resets, whatever this machine's stage.</summary>
    public void pressed(VoiceKeyLogic key)
    {
        if (_atlas == null) return;
        char ch = key.getCharFromTextUi();
        EngineLog.Info("pressed " + key.Name + " | letter : " + ch, this);
        string eventId;
        if (_atlas.setupUnlock(ch))
        {
            EngineLog.Info("    letter was ok", this);
            eventId = "refresh_char;" + ch;
        }
        else
        {
            EngineLog.Info("    letter was nok", this);
            _atlas.reset();
            eventId = "refresh";
        }
        eventSolving(eventId);
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId.Length > 0) EngineLog.Info("(event) " + eventId, this);
        if (eventId == "refresh")
        {
            if (_atlas != null && _panel != null) _panel.assignBuffer(_atlas.solveBuffer());
            if (propErrorFeedback != null) propErrorFeedback.queueState("animation");
            return;
        }
        if (!eventId.Contains("refresh_char", System.StringComparison.Ordinal)) return;
        var parts = eventId.Split(';');
        if (parts.Length < 2 || parts[1].Length == 0 || _atlas == null || _panel == null) return;
        char ch = parts[1][0];
        EngineLog.Info("char " + ch + " injection to panels", this);
        var buffer = _atlas.solveBuffer();
        _panel.updatePanelsByChar(buffer, ch);
        var alternatives = _atlas.getCharReplacementAlternatives(ch);
        EngineLog.Info("char " + ch + " has x" + alternatives.Length.ToString(CultureInfo.InvariantCulture) + " alternatives", this);
        for (int i = 0; i < alternatives.Length; i++)
        {
            EngineLog.Info("  " + alternatives[i], this);
            _panel.updatePanelsByChar(buffer, alternatives[i]);
        }
        if (propValidationFeedback != null) propValidationFeedback.queueState("animation");
    }

    public override void eventDone()
    {
        base.eventDone();
        if (_prop != null) _prop.queueState("done");
    }

    /// <summary>
    /// A whole phrase: the last level ends the machine; an earlier one starts the wait for the next.
    /// The last level is the last phrase id given, when there are fewer than three.
    /// </summary>
    public override bool isDone()
    {
        if (_atlas == null || !_atlas.allLettersUnlocked()) return false;
        EngineLog.Info(Name + ", all unlocked | atlas state ? " + _atlas.state.ToString(CultureInfo.InvariantCulture), this);
        if (_atlas.state >= _atlas.lastState) return true;
        StartCoroutine(processNextLevel());
        return false;
    }

    private IEnumerator processNextLevel()
    {
        var atlas = _atlas!;
        int nextId = atlas.incrementState() + 1;
        EngineLog.Info("puzzle step COMPLETED, calling next step #" + nextId.ToString(CultureInfo.InvariantCulture), this);
        float t = LEVEL_WAIT;
        while (true)
        {
            t -= GameTime.deltaTime;
            if (t <= 0f) break;
            yield return null;
        }
        string level = "level" + nextId.ToString(CultureInfo.InvariantCulture);
        EngineLog.Info("queue-ing next level #" + level, this);
        if (_prop != null) _prop.queueState(level);
        EngineLog.Info(" ... assign new buffer", this);
        if (_panel != null) _panel.assignBuffer(atlas.solveBuffer());
    }

    private void onLanguageChange(string lang)
    {
        if (currentLang.Length == 0)
        {
            currentLang = lang;
            return;
        }
        if (lang == currentLang) return;
        currentLang = lang;
        StartCoroutine(processRefresh());
    }

    private IEnumerator processRefresh()
    {
        EngineLog.Info("language changed, refreshing state", this);
        if (_atlas == null) yield break;
        _atlas.refreshState();
        float t = LEVEL_WAIT;
        while (true)
        {
            t -= Time.DeltaTime;
            if (t <= 0f) break;
            yield return null;
        }
        if (_panel != null) _panel.assignBuffer(_atlas.solveBuffer());
    }

    public override void skip()
    {
        base.skip();
        if (_atlas == null) return;
        var phrase = _atlas.getBuffer();
        for (int i = 0; i < phrase.Length; i++) _atlas.setupUnlock(phrase[i]);
        eventSolving("refresh");
    }
}
