using System;

namespace Vextrane.Game;

/// <summary>Adds the target's move of each frame (bounded by <see cref="minDelta"/> and <see cref="maxDelta"/>) to <see cref="engineRangeResult"/>.</summary>
public class DezeziUpdateDeltaIncrementToRange : DezeziUpdate
{
    public bool absoluteDelta = true;
    public float deltaMultiplier = 1f;
    public EngineRange? engineRangeResult;
    public float maxDelta = 0.1f;
    public float minDelta = -0.1f;
    public bool loop;

    public override void updateDezezi()
    {
        if (rangeTarget == null || engineRangeResult == null) return;
        float d = rangeTarget.getProgress() - rangeTarget.getLastProgress();
        if (loop)
        {
            // A wrap across the seam between 1 and 0 counts as the shorter step.
            if (d > maxDelta) d -= 1f;
            if (d < minDelta) d += 1f;
        }
        float v = deltaMultiplier * (absoluteDelta ? MathF.Abs(d) : d);
        if (v < minDelta) v = minDelta;
        else if (v > maxDelta) v = maxDelta;
        float r = v + engineRangeResult.getProgress();
        if (loop) r -= MathF.Floor(r);
        setAim(engineRangeResult, r);
    }
}
