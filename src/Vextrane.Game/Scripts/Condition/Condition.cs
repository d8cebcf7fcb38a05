using System.Globalization;

namespace Vextrane.Game;

/// <summary>
/// A scene component that turns some state of the scene into a value from 0 (unmet) to 1 (met),
/// computed each time a reader asks. A condition whose reference is missing is unmet.
/// </summary>
public abstract class Condition : EngineObject
{
    public const float CONDITION_UNCOMPLETE = 0f;
    public const float CONDITION_COMPLETE = 1f;

    public abstract float checkCondition();

    public virtual string debug() => checkCondition().ToString(CultureInfo.InvariantCulture);

    /// <summary>The mean of the values, in array order; none gives 0, and a missing entry counts as 0.</summary>
    public static float checkConditions(Condition?[]? conditions)
    {
        if (conditions is null || conditions.Length == 0) return CONDITION_UNCOMPLETE;
        float sum = 0f;
        for (int i = 0; i < conditions.Length; i++) sum += valueOf(conditions[i]);
        return sum / conditions.Length;
    }

    /// <summary>The condition's value; a missing one is unmet.</summary>
    public static float valueOf(Condition? condition) => condition != null ? condition.checkCondition() : CONDITION_UNCOMPLETE;

    /// <summary>1 when the comparison holds, else 0.</summary>
    protected static float compare(float value, MathTools.eComparisonType type, float reference)
        => MathTools.comparisonCheck(value, type, reference) ? CONDITION_COMPLETE : CONDITION_UNCOMPLETE;
}
