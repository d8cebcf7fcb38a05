namespace Vextrane.Platform.Headless;

/// <summary>Real time that only moves when a frame is stepped: deterministic for tests.</summary>
public sealed class HeadlessClock : IClock
{
    public double RealTimeSeconds { get; set; }

    public void FrameStepped(double deltaSeconds) => RealTimeSeconds += deltaSeconds;
}
