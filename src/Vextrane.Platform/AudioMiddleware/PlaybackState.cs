namespace Vextrane.Platform;

/// <summary>Where an event instance is in its playback; the numbers are the ones content and game code compare with.</summary>
public enum PlaybackState
{
    Playing = 0,

    /// <summary>A looping event held on its loop until a key-off.</summary>
    Sustaining = 1,

    Stopped = 2,

    /// <summary>Started this frame; playing from the next animation step.</summary>
    Starting = 3,

    /// <summary>Fading out after a stop that allowed it.</summary>
    Stopping = 4,
}
