/*
 * Reduces each side to a boolean through isTrue before the operator is applied, so a fraction
 * coming from a nested condition never reaches the caller. A side can itself be a
 * ConditionsCombine, which is how longer expressions are built. debug walks the same tree to print
 * it, then evaluates it once more for the final value.
 */
using System.Globalization;

namespace Vextrane.Game;

/// <summary>Two conditions joined by one operator; a side is true only at exactly 1, and the second is not read when the first decides.</summary>
public class ConditionsCombine : Condition
{
    public enum combineType
    {
        and = 0,
        or = 1,
        nand = 2,
        nor = 3,
    }

    public Condition? condition1;
    public combineType Operator = combineType.and;
    public Condition? condition2;

    public override float checkCondition()
    {
        switch (Operator)
        {
            case combineType.and: return isTrue(condition1) && isTrue(condition2) ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
            case combineType.or: return isTrue(condition1) || isTrue(condition2) ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
            // With sides 1 and 0.5 the second counts as false, so nand is met here while and is
            // not.
            case combineType.nand: return isTrue(condition1) && isTrue(condition2) ? CONDITION_UNCOMPLETE : CONDITION_COMPLETE;
            case combineType.nor: return isTrue(condition1) || isTrue(condition2) ? CONDITION_UNCOMPLETE : CONDITION_COMPLETE;
            // Reached only by a number outside the enum, which counts as met.
            default: return CONDITION_COMPLETE;
        }
    }

    public override string debug()
        => "C1 : " + debugOf(condition1) + " " + Operator.ToString() + " C2 : " + debugOf(condition2) + " = "
           + checkCondition().ToString(CultureInfo.InvariantCulture);

    private static bool isTrue(Condition? condition) => valueOf(condition) == CONDITION_COMPLETE;

    private static string debugOf(Condition? condition) => condition != null ? condition.debug() : "none";
}
