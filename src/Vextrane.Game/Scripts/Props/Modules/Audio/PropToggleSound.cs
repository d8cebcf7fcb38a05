using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Switches the music or the sound to the opposite of its stored setting.</summary>
public class PropToggleSound : PropModule
{
    // The designers' name for it; the compiler's caution about all-lower-case type names does not apply.
#pragma warning disable CS8981
    public enum type
#pragma warning restore CS8981
    {
        music = 0,
        sound = 1,
    }

    [SerializeField] private type _type = type.music;

    public override string getSummary() => "toggle the sound";

    public override void launch()
    {
        EngineLog.Info(nameof(PropToggleSound), this);
        var service = FmodAudioManager.get();
        if (_type == type.music) service.toggleMusic();
        else service.toggleSound();
        base.launch();
    }
}
