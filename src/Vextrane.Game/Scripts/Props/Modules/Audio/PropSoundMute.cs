using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Switches the music or the sound off (or, with <see cref="mute"/> false, on), kept for the next run.</summary>
public class PropSoundMute : PropModule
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
    public bool mute = true;

    public override string getSummary() => "toggle the sound";

    public override void launch()
    {
        var service = FmodAudioManager.get();
        if (_type == type.music) service.setMusic(!mute);
        else service.setSound(!mute);
        base.launch();
    }
}
