using System;

namespace Vextrane.Game;

/// <summary>Waits until its couples of ranges score, on average, at least <see cref="threshold"/> (or less, with <see cref="invert"/>).</summary>
public class PropEngineRangesCheckDifference : PropModule
{
    public struct RangeCouple
    {
        public EngineRange? range1;
        public EngineRange? range2;
        public float tolerance;
    }

    public RangeCouple[] ranges = Array.Empty<RangeCouple>();
    public float threshold = 1f;
    public bool invert;

    public override string getSummary() => "attend que des couples de ranges soient proches";

    /// <summary>1 within the tolerance, then less by the distance beyond it, down to 0.</summary>
    public float CheckDifference(float a, float b, float tolerance)
    {
        float d = MathF.Abs(a - b);
        return d <= tolerance ? 1f : 1f - MathF.Min(d - tolerance, 1f);
    }

    public override bool check()
    {
        var couples = ranges ?? Array.Empty<RangeCouple>();
        float value = 0f;
        for (int i = 0; i < couples.Length; i++)
        {
            var couple = couples[i];
            // A couple missing a range scores 0.
            if (couple.range1 == null || couple.range2 == null) continue;
            value += CheckDifference(couple.range1.getProgress(), couple.range2.getProgress(), couple.tolerance) / couples.Length;
        }
        return (value >= threshold) ^ invert;
    }
}
