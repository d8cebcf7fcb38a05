using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Turns <see cref="pivot"/> toward a rotation in <see cref="space"/> by <see cref="transferType"/>,
/// and ends once the angle left is below <see cref="thresholdAngleCheck"/>. <c>Accelerate</c> and
/// <c>Curve</c> warn every frame and never end. Without a pivot the module ends at its first check.
/// </summary>
public class PropTransformRotate : PropModule
{
    /// <summary>Found at set-up (<see cref="PropBase.getPropBaseComponent{T}"/>) when <see cref="pivot"/> is none.</summary>
    public string pivotName = "";

    public Transform? pivot;

    /// <summary>When set, its rotation in <see cref="space"/> is the target.</summary>
    public Transform? pivotTarget;

    /// <summary>The target is worked out again before every step.</summary>
    public bool dynamicTarget;

    /// <summary>The target is the pivot's world orientation plus <see cref="rotationTarget"/>: with <see cref="dynamicTarget"/> it keeps turning.</summary>
    public bool continuousRotate;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotationTarget;

    [NonSerializedField] public Quaternion qRotationTarget = Quaternion.Identity;

    public Space space = Space.World;
    public eTransfertType transferType = eTransfertType.MoveToward;
    public float transferPower = 8f;
    public float thresholdAngleCheck = 0.5f;

    public override string getSummary() => "Tourne un Transform sur un temps donné.";

    public override void setup()
    {
        base.setup();
        if (pivot == null && !string.IsNullOrEmpty(pivotName)) pivot = PropBase.getPropBaseComponent<Transform>(this, pivotName);
    }

    public override void launch()
    {
        computeTarget();
        base.launch();
    }

    public override bool check() => pivot == null || TransformTurn.reached(pivot, qRotationTarget, space, thresholdAngleCheck);

    public override void updateModule()
    {
        if (pivot == null) return;
        if (dynamicTarget) computeTarget();
        TransformTurn.step(pivot, qRotationTarget, space, transferType, transferPower, nameof(PropTransformRotate), GameObject);
    }

    private void computeTarget()
    {
        qRotationTarget = TransformTurn.target(pivotTarget, space, ref rotationTarget);
        if (continuousRotate && pivot != null) qRotationTarget = MathUtil.FromEulerDegrees(pivot.EulerAngles + rotationTarget);
    }
}
