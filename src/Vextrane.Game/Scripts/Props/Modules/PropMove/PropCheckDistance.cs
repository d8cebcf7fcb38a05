using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until the distance in x and y between <see cref="origin"/> and <see cref="target"/> compares to <see cref="distance"/> as <see cref="comparaisonType"/> says; z is ignored.</summary>
public class PropCheckDistance : PropModule
{
    public Transform? origin;
    public Transform? target;
    public MathTools.eComparisonType comparaisonType = MathTools.eComparisonType.Lower;
    public float distance = 0.5f;

    public override string getSummary() => "tester si la distance est INF avant de continuer";

    public override bool check()
        => origin != null && target != null && MathTools.comparisonCheck(PropMoveRefs.flatDistance(origin, target), comparaisonType, distance);
}
