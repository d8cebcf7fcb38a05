using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The footstep and telephone sounds of an animated character, played when its animation calls them.</summary>
public class SkeletonStep : Behaviour
{
    [SerializeField] private EventReference _eventRef = new();
    [SerializeField] private EventReference _phoneHangUpRef = new();
    [SerializeField] private EventReference _phoneUnhookRef = new();
    public bool active = true;

    [NonSerializedField] public EventInstance step;
    [NonSerializedField] public EventInstance hangup;
    [NonSerializedField] public EventInstance unhook;

    protected override void Start()
    {
        step = load(_eventRef);
        hangup = load(_phoneHangUpRef);
        unhook = load(_phoneUnhookRef);
    }

    // A character without a telephone leaves those references empty: no instance, and nothing to report.
    private EventInstance load(EventReference reference)
        => reference.IsNull ? default : FmodAudioManager.get().loadEvent(reference, false, this);

    public void StepNoise() => play(step);

    public void HangUp() => play(hangup);

    public void Unhook() => play(unhook);

    /// <summary>Only the steps follow the sound switch; the telephone goes through its bus alone.</summary>
    public void OnSoundChange() => step.Volume = FmodAudioManager.get().isSoundOn() ? 1f : 0f;

    private void play(EventInstance instance)
    {
        if (!active) return;
        instance.Start();
        OnSoundChange();
    }
}
