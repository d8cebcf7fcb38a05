namespace Vextrane.Game;

/// <summary>The volume channels plain audio clips are scaled by.</summary>
public enum eAudioType
{
    Global = 0,
    Music = 1,
    Sfx = 2,
}
