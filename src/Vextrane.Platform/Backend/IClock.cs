namespace Vextrane.Platform;

/// <summary>Real time since start, in seconds. Headless it is the sum of the stepped deltas.</summary>
public interface IClock
{
    double RealTimeSeconds { get; }

    /// <summary>Called at the start of every frame with its delta (finite, not negative, not capped), before anything reads the time; a clock that measures real time ignores it.</summary>
    void FrameStepped(double deltaSeconds);
}
