namespace Vextrane.Game;

/// <summary>
/// Several conditions joined by one operator, visited in order up to the first that decides. For
/// and/nand any value but 0 counts as true; for or/nor only exactly 1 does.
/// </summary>
public class ConditionCombines : Condition
{
    public enum combineType
    {
        and = 0,
        or = 1,
        nand = 2,
        nor = 3,
    }

    public Condition?[] conditions = System.Array.Empty<Condition?>();
    public combineType Operator = combineType.and;

    public override float checkCondition()
    {
        switch (Operator)
        {
            case combineType.and: return anyIs(CONDITION_UNCOMPLETE) ? CONDITION_UNCOMPLETE : CONDITION_COMPLETE;
            case combineType.or: return anyIs(CONDITION_COMPLETE) ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
            case combineType.nand: return anyIs(CONDITION_UNCOMPLETE) ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
            case combineType.nor: return anyIs(CONDITION_COMPLETE) ? CONDITION_UNCOMPLETE : CONDITION_COMPLETE;
            default: return CONDITION_COMPLETE;
        }
    }

    // Stops at the first member giving exactly the value.
    private bool anyIs(float value)
    {
        if (conditions is null) return false;
        for (int i = 0; i < conditions.Length; i++)
            if (valueOf(conditions[i]) == value) return true;
        return false;
    }
}
