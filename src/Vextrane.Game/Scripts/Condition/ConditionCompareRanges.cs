/*
 * Reads both progresses afresh on each check, range1 as the value and range2 as the reference, so
 * swapping them reverses an ordering such as Lower.
 */
namespace Vextrane.Game;

/// <summary>The progress of one range compared with another's.</summary>
public class ConditionCompareRanges : Condition
{
    public EngineRange? range1;
    public MathTools.eComparisonType compareType = MathTools.eComparisonType.Lower;
    public EngineRange? range2;

    public override float checkCondition()
    {
        if (range1 == null || range2 == null) return CONDITION_UNCOMPLETE;
        return compare(range1.getProgress(), compareType, range2.getProgress());
    }
}
