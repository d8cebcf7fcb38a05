using System;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>Waits until the distance of two ranges' values (around the loop with <see cref="useLoop"/>) passes the comparison, or fails it with <see cref="invert"/>.</summary>
public class PropEngineRangeCheckDiference : PropModule
{
    public EngineRange? range1;
    public EngineRange? range2;
    public eComparisonType comparisonType = eComparisonType.LowerEqual;
    public float difference = 0.1f;
    public bool useLoop = true;
    public bool invert;

    public override string getSummary() => "attend que deux ranges soient à une distance";

    public override bool check()
    {
        if (range1 == null || range2 == null) return false;
        float d = MathF.Abs(range1.getProgress() - range2.getProgress());
        if (useLoop && d > 0.5f) d = 1f - d;
        return comparisonCheck(d, comparisonType, difference) ^ invert;
    }
}
