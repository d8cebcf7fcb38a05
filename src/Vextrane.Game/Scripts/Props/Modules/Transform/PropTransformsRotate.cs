using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Turns every object of <see cref="pivots"/> toward one rotation in <see cref="space"/>, as
/// <see cref="PropTransformRotate"/> turns one, and ends once all of them are there (at once for an
/// empty list, which is reported at launch; a missing entry counts as there).
/// </summary>
public class PropTransformsRotate : PropModule
{
    public Transform?[] pivots = Array.Empty<Transform?>();

    /// <summary>When set, its rotation in <see cref="space"/> is the target.</summary>
    public Transform? pivotTarget;

    /// <summary>The target is worked out again before every step.</summary>
    public bool dynamicTarget;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 rotationTarget;

    [NonSerializedField] public Quaternion qRotationTarget = Quaternion.Identity;

    public Space space = Space.World;
    public eTransfertType transferType = eTransfertType.MoveToward;
    public float transferPower = 8f;
    public float thresholdAngleCheck = 0.5f;

    public override string getSummary() => "Tourne un Transform sur un temps donné.";

    public override void launch()
    {
        if (pivots.Length == 0) EngineLog.Error("No pivot here", GameObject);
        qRotationTarget = TransformTurn.target(pivotTarget, space, ref rotationTarget);
        base.launch();
    }

    public override bool check()
    {
        for (int i = 0; i < pivots.Length; i++)
        {
            var pivot = pivots[i];
            if (pivot != null && !TransformTurn.reached(pivot, qRotationTarget, space, thresholdAngleCheck)) return false;
        }
        return true;
    }

    public override void updateModule()
    {
        if (dynamicTarget) qRotationTarget = TransformTurn.target(pivotTarget, space, ref rotationTarget);
        for (int i = 0; i < pivots.Length; i++)
        {
            var pivot = pivots[i];
            if (pivot != null) TransformTurn.step(pivot, qRotationTarget, space, transferType, transferPower, nameof(PropTransformsRotate), GameObject);
        }
    }
}
