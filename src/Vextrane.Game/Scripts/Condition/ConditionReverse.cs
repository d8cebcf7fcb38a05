namespace Vextrane.Game;

/// <summary>1 minus the inner condition's value, so fractions pass through inverted. Without an inner condition it is unmet.</summary>
public class ConditionReverse : Condition
{
    public Condition? condition;

    public override float checkCondition()
        => condition != null ? CONDITION_COMPLETE - condition.checkCondition() : CONDITION_UNCOMPLETE;
}
