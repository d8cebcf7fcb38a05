using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Sets the own volume of an event's shared instance, to a value or a range's progress.</summary>
public class PropFmodSetVolume : PropModule
{
    public EventReference eventReference = new();
    public float volume = 1f;
    public EngineRange? volumeRange;

    protected EventInstance eventInstance;

    public override string getSummary() => "Set the volume of an event";

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        eventInstance = FmodAudioManager.get().loadEvent(eventReference, false, this);
    }

    public override void launch()
    {
        eventInstance.Volume = volumeRange != null ? volumeRange.getProgress() : volume;
        base.launch();
    }
}
