using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Gives the target the largest or smallest aim, or the mean or sum of the values, of its
/// <see cref="ranges"/>; the ranges can be named instead, and are then found once, at build.
/// </summary>
public class DezeziSolverCompare : DezeziSolver
{
    public enum operationTypes
    {
        Max = 0,
        Min = 1,
        Average = 2,
        Sum = 3,
    }

    public class RangesNames : RangeName
    {
    }

    [SerializeField] private RangesNames[] rangesNames = Array.Empty<RangesNames>();
    public EngineRange?[] ranges = Array.Empty<EngineRange?>();
    public operationTypes operation = operationTypes.Max;

    public override void build()
    {
        base.build();
        ranges = RangeNames.resolve(this, rangesNames, ranges);
    }

    public override void solve()
    {
        if (rangeTarget == null) return;
        var list = ranges ?? Array.Empty<EngineRange?>();
        // Positions left empty (a name that found nothing, a destroyed range) take no part.
        float value;
        int count = 0;
        switch (operation)
        {
            case operationTypes.Max:
                value = 0f;
                foreach (var range in list)
                    if (range != null && range.getAim() > value) value = range.getAim();
                break;
            case operationTypes.Min:
                value = 1f;
                foreach (var range in list)
                    if (range != null && range.getAim() < value) value = range.getAim();
                break;
            case operationTypes.Average:
            case operationTypes.Sum:
                value = 0f;
                foreach (var range in list)
                {
                    if (range == null) continue;
                    value += range.getProgress();
                    count++;
                }
                if (operation == operationTypes.Average)
                {
                    // No mean of nothing: the target keeps its aim.
                    if (count == 0) return;
                    value /= count;
                }
                break;
            default:
                EngineLog.Error("Operation type not implemented", GameObject);
                return;
        }
        rangeTarget.setProgress(value, false);
    }
}
