namespace Vextrane.Platform;

/// <summary>Real time since start, in seconds. Headless it is the sum of the stepped deltas.</summary>
public interface IClock
{
    double RealTimeSeconds { get; }
}
