namespace Vextrane.Game;

/// <summary>One entry of <see cref="PropEngineRangesSetProgress"/>: a range, its target and how it moves there.</summary>
public class EngineRangeSetProgress
{
    public EngineRange? engineRange;
    public eTransfertType transitionType = eTransfertType.Instant;
    public float rangeValueTarget = 0.5f;
    public float transitionSpeed = 1f;
    [Vextrane.Platform.NonSerializedField] public float transfertAcceleration;

    public void launch() => transfertAcceleration = 0f;

    /// <summary>One transfer step; a missing range never passes.</summary>
    public bool check()
    {
        if (engineRange == null) return false;
        return RangeTransfer.step(engineRange, rangeValueTarget, transitionType, transitionSpeed, ref transfertAcceleration, false, nameof(EngineRangeSetProgress), null);
    }
}
