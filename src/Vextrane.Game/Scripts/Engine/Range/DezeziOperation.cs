using System;

namespace Vextrane.Game;

/// <summary>The target's aim is <see cref="rangeCompare"/>'s value combined with <see cref="otherValue"/> (or <see cref="rangeValue"/>'s value).</summary>
public class DezeziOperation : DezeziUpdate
{
    // The designers' name for it, lower case as the scene files write it.
#pragma warning disable CS8981
    public enum operation
#pragma warning restore CS8981
    {
        sum = 0,
        substract = 1,
        multiply = 2,
        divide = 3,
        dist = 4,
    }

    public EngineRange? rangeCompare;
    public float otherValue;
    public EngineRange? rangeValue;
    public operation operationType = operation.sum;

    public override void updateDezezi()
    {
        if (rangeValue != null) otherValue = rangeValue.getProgress();
        if (rangeCompare == null) return;
        float a = rangeCompare.getProgress();
        switch (operationType)
        {
            case operation.sum: a += otherValue; break;
            case operation.substract: a -= otherValue; break;
            case operation.multiply: a *= otherValue; break;
            // x / 0 is ±infinity, clamped to an end; 0 / 0 is NaN and leaves the aim where it is.
            case operation.divide: a /= otherValue; break;
            case operation.dist: a = MathF.Abs(a - otherValue); break;
            default: return;
        }
        setAim(rangeTarget, a);
    }
}
