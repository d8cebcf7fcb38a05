using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The world x (horizontal) or y (vertical) of a transform compared with a number.</summary>
public class ConditionComparePosition : Condition
{
    public enum e2DAxe
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public e2DAxe Axe = e2DAxe.Horizontal;
    public MathTools.eComparisonType compareType = MathTools.eComparisonType.Lower;
    public float targetComparaison;
    public Transform? targetToCompare;

    public override float checkCondition()
    {
        if (targetToCompare == null) return CONDITION_UNCOMPLETE;
        var position = targetToCompare.Position;
        // Any axis value other than Horizontal reads y.
        return compare(Axe == e2DAxe.Horizontal ? position.X : position.Y, compareType, targetComparaison);
    }
}
