using System;

namespace Vextrane.Game;

/// <summary>
/// Each frame the target's aim is the largest, smallest, sum, mean or first-minus-the-rest of its
/// <see cref="ranges"/>' values; named ranges are found once, at build.
/// </summary>
public class DezeziUpdateCompare : DezeziUpdate
{
    public enum operationTypes
    {
        Max = 0,
        Min = 1,
        Average = 2,
        Sum = 3,
        Substract = 4,
    }

    public class RangesNames : RangeName
    {
    }

    [Vextrane.Platform.SerializeField] private RangesNames[] rangesNames = Array.Empty<RangesNames>();
    public EngineRange?[] ranges = Array.Empty<EngineRange?>();
    public operationTypes operation = operationTypes.Max;

    public override void build()
    {
        base.build();
        ranges = RangeNames.resolve(this, rangesNames, ranges);
    }

    public override void updateDezezi()
    {
        var list = ranges ?? Array.Empty<EngineRange?>();
        // Positions left empty (a name that found nothing, a destroyed range) take no part.
        int count = 0;
        float max = 0f, min = 1f, sum = 0f, first = 0f;
        for (int i = 0; i < list.Length; i++)
        {
            var range = list[i];
            if (range == null) continue;
            float v = range.getProgress();
            if (count == 0) first = v;
            if (v > max) max = v;
            if (v < min) min = v;
            sum += v;
            count++;
        }
        if (count == 0) return;
        float value = operation switch
        {
            operationTypes.Max => max,
            operationTypes.Min => min,
            operationTypes.Average => sum / count,
            operationTypes.Sum => sum,
            operationTypes.Substract => 2f * first - sum,
            _ => float.NaN,
        };
        setAim(rangeTarget, value);
    }
}
