using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The target shows the balance of two ranges: one half when they are equal, more as <see cref="rangeEnd"/> leads.</summary>
public class DezeziUpdateRangesDelta : DezeziUpdate
{
    public EngineRange? rangeStart;
    public EngineRange? rangeEnd;
    public float rangeBalance = 0.5f;
    public float deltaMultiplier = 1f;

    public override void updateDezezi()
    {
        if (rangeStart == null || rangeEnd == null) return;
        float s = rangeStart.getProgress();
        float e = rangeEnd.getProgress();
        float b = rangeBalance;
        setAim(rangeTarget, MathUtil.Clamp01((deltaMultiplier * (e * (1f - b) - s * b) + 1f) * 0.5f));
    }
}
