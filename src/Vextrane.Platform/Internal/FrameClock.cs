using System;

namespace Vextrane.Platform.Internal;

internal sealed class FrameClock(IClock real)
{
    /// <summary>Longest frame the game sees; a stall (debugger, window drag) does not leap the world ahead.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double ScaledTime;
    public double UnscaledTime;
    public int FrameCount;
    public float TimeScale = 1f;

    public double RealTime => real.RealTimeSeconds;

    public void Advance(float delta)
    {
        if (!float.IsFinite(delta) || delta < 0) delta = 0;
        // Real time is not capped: a stall still took that long.
        real.FrameStepped(delta);
        UnscaledDeltaTime = Math.Min(delta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        ScaledTime += DeltaTime;
        FrameCount++;
    }
}
