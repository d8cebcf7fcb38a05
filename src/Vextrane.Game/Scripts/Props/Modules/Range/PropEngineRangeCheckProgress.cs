/*
 * Ends its module once one range's progress compares as asked with a fixed number: setup finds the
 * range, check compares at each poll, and toString shows both sides of that comparison.
 */
using System.Globalization;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>Waits until the range's value passes <see cref="comparisonType"/> against <see cref="rangeValue"/>.</summary>
public class PropEngineRangeCheckProgress : PropModule
{
    public string engineRangeName = "";
    public EngineRange? engineRange;
    public eComparisonType comparisonType = eComparisonType.Equal;
    public float rangeValue = 1f;

    public override string getSummary() => "attend qu'une range atteigne une valeur";

    public override void setup()
    {
        base.setup();
        // A non-empty name overrides any range assigned directly.
        if (!string.IsNullOrEmpty(engineRangeName)) engineRange = PropBase.getPropBaseComponent<EngineRange>(this, engineRangeName);
    }

    /// <summary>
    /// Progress is read afresh at each call; without a range the module keeps waiting, whatever the
    /// comparison.
    /// </summary>
    public override bool check() => engineRange != null && comparisonCheck(engineRange.getProgress(), comparisonType, rangeValue);

    public override string toString()
    {
        var c = CultureInfo.InvariantCulture;
        info = base.toString() + (engineRange == null
            ? "\n engine range not yet set"
            : "\n " + engineRange.getProgress().ToString(c) + " " + comparisonType.ToString() + " " + rangeValue.ToString(c));
        return info;
    }
}
