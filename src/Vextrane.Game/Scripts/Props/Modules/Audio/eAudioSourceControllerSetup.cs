namespace Vextrane.Game;

/// <summary>What a controller module does to its audio source controllers.</summary>
public enum eAudioSourceControllerSetup
{
    Play = 0,
    Pause = 1,
    Stop = 2,
}
