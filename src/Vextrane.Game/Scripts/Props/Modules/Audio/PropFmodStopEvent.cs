namespace Vextrane.Game;

/// <summary>Stops, cues, pauses or resumes the instance another <see cref="PropFmodSetEvent"/> holds.</summary>
public class PropFmodStopEvent : PropModule
{
    // The designers' name for it; the compiler's caution about all-lower-case type names does not apply.
#pragma warning disable CS8981
    public enum stopmode
#pragma warning restore CS8981
    {
        Stop = 0,
        TriggerCue = 1,
        Pause = 2,
        Unpause = 3,
    }

    public PropFmodSetEvent? targetEvent;
    public stopmode stopMode = stopmode.TriggerCue;

    public override string getSummary() => "Stop a parameter\n";

    public override void launch()
    {
        var instance = targetEvent != null ? targetEvent.EventInstance : default;
        if (!instance.IsValid) Vextrane.Platform.EngineLog.Error("No eventInstance", targetEvent != null ? targetEvent : this);
        // An invalid handle ignores every call, so acting anyway is harmless.
        switch (stopMode)
        {
            case stopmode.Stop:
                instance.Stop(true);
                break;
            case stopmode.TriggerCue:
                instance.KeyOff();
                break;
            case stopmode.Pause:
                instance.SetPaused(true);
                break;
            case stopmode.Unpause:
                instance.SetPaused(false);
                break;
            default:
                Vextrane.Platform.EngineLog.Error("WTF", this);
                break;
        }
        base.launch();
    }
}
