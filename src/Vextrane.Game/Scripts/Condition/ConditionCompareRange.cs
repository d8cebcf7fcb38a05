namespace Vextrane.Game;

/// <summary>A range's progress compared with a number; a <see cref="rangeName"/> found at set-up replaces the set range.</summary>
public class ConditionCompareRange : Condition
{
    public string rangeName = "";
    public EngineRange? range1;
    public MathTools.eComparisonType compareType = MathTools.eComparisonType.Lower;
    public float target;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(rangeName)) range1 = PropBase.getPropBaseComponent<EngineRange>(this, rangeName);
    }

    public override float checkCondition()
        => range1 != null ? compare(range1.getProgress(), compareType, target) : CONDITION_UNCOMPLETE;
}
