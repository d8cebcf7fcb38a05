namespace Vextrane.Game;

/// <summary>
/// The share of range checks that hold, compared with a threshold: with the defaults, met only when
/// every check holds. The checks' ranges are used as set; their names are not looked up here.
/// </summary>
public class ConditionEngineRangesCheckProgress : Condition
{
    public EngineRangeCheck?[] engineRangesCheck = { new EngineRangeCheck() };
    public MathTools.eComparisonType thresholdComparisonType = MathTools.eComparisonType.Equal;
    public float thresholdValue = 1f;

    // No checks at all give NaN, which no comparison passes.
    public override float checkCondition()
        => compare(EngineRangeCheck.averageChecks(engineRangesCheck ?? System.Array.Empty<EngineRangeCheck?>()), thresholdComparisonType, thresholdValue);
}
