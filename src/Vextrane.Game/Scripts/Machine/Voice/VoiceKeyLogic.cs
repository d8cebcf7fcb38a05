using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A key of the voice keyboard: on "press" it hands itself to the scene's <see cref="VoiceLogic"/>.</summary>
public class VoiceKeyLogic : MachineLogic
{
    private VoiceKeyCopy? keyCopy;

    private VoiceLogic? _voice;

    public string letter = "";

    public override void launch()
    {
        base.launch();
        _voice = Object.FindObjectOfType<VoiceLogic>();
        if (_voice == null) EngineLog.Error("key " + Name + " found no VoiceLogic among the loaded objects", this);
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == "press" && _voice != null) _voice.pressed(this);
    }

    /// <summary>The first character the key shows (the first text of its tree); ' ' when it shows none.</summary>
    public char getCharFromTextUi()
    {
        var text = GetComponentInChildren<TextRenderer>(true);
        if (text == null || text.Text.Length == 0) return ' ';
        return text.Text[0];
    }

    public void setupLink(VoiceKeyCopy copy)
    {
        keyCopy = copy;
        letter = copy.letter;
    }

    public VoiceKeyCopy? getLinkCopy() => keyCopy;
}
