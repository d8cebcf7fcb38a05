using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Compares a range's value with <see cref="value"/>; a check without a range never holds.</summary>
public class EngineRangeCheck
{
    public string engineRangeName = "";
    public EngineRange? engineRange;
    public MathTools.eComparisonType comparisonType = MathTools.eComparisonType.Equal;
    public float value = 1f;

    /// <summary>At set-up: resolves <see cref="engineRangeName"/> from the context, unless a range is set already.</summary>
    public void setup(Component context)
    {
        // An empty name stays unresolved: the loose search would take the first range below the prop.
        if (string.IsNullOrEmpty(engineRangeName) || engineRange != null) return;
        engineRange = PropBase.getPropBaseComponent<EngineRange>(context, engineRangeName);
    }

    public bool check()
    {
        if (engineRange == null) return false;
        return MathTools.comparisonCheck(engineRange.getProgress(), comparisonType, value);
    }

    /// <summary>The share of the checks that hold; an empty list gives NaN, which passes no comparison.</summary>
    public static float averageChecks(IReadOnlyList<EngineRangeCheck?> checks)
    {
        int held = 0;
        for (int i = 0; i < checks.Count; i++)
        {
            var entry = checks[i];
            if (entry is not null && entry.check()) held++;
        }
        return held / (float)checks.Count;
    }
}
