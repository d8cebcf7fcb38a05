namespace Vextrane.Game;

/// <summary>A range's progress (or, with <see cref="useAim"/>, its aim) compared with a threshold.</summary>
public class ConditionEngineRangeCheckProgress : Condition
{
    public EngineRange? engineRange;
    public bool useAim;
    public MathTools.eComparisonType comparisonType = MathTools.eComparisonType.Equal;
    public float thresholdComparison = 1f;

    public override float checkCondition()
    {
        if (engineRange == null) return CONDITION_UNCOMPLETE;
        return compare(useAim ? engineRange.getAim() : engineRange.getProgress(), comparisonType, thresholdComparison);
    }
}
