using System;

namespace Vextrane.Platform;

/// <summary>Frame time, advanced once at the start of each frame (step 1 of the frame order).</summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Engine.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => Engine.Current.Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the engine started, as of this frame.</summary>
    public static float TimeSinceStart => (float)Engine.Current.Clock.ScaledTime;

    public static float UnscaledTime => (float)Engine.Current.Clock.UnscaledTime;

    /// <summary>Real seconds since start, read from the clock backend when asked (not frozen per frame).</summary>
    public static float RealtimeSinceStartup => (float)Engine.Current.Clock.RealTime;

    /// <summary>Frames begun so far: 1 during the first frame.</summary>
    public static int FrameCount => Engine.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.Clock.TimeScale;
        set => Engine.Current.Clock.TimeScale = Math.Max(0f, value);
    }
}
