using System.Numerics;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>What the turning modules share: their target rotation, one step toward it, and the pass test.</summary>
internal static class TransformTurn
{
    /// <summary>
    /// <paramref name="pivotTarget"/>'s rotation in <paramref name="space"/> when there is one (its Euler
    /// angles, each in [0, 360), written back into <paramref name="rotationTarget"/>), else the rotation of
    /// the Euler angles <paramref name="rotationTarget"/>.
    /// </summary>
    public static Quaternion target(Transform? pivotTarget, Space space, ref Vector3 rotationTarget)
    {
        if (pivotTarget == null) return MathUtil.FromEulerDegrees(rotationTarget);
        var rotation = pivotTarget.getRotation(space);
        rotationTarget = MathUtil.ToEulerDegrees(rotation);
        return rotation;
    }

    /// <summary>One step of <paramref name="pivot"/>'s rotation in <paramref name="space"/>; an unhandled type warns and leaves it.</summary>
    public static void step(Transform pivot, Quaternion target, Space space, eTransfertType type, float power, string className, Object owner)
    {
        if (TransfertStep.move(type, pivot.getRotation(space), target, power, GameTime.deltaTime, out var next)) pivot.setRotation(next, space);
        else TransfertStep.warnUnsupported(type, className, owner);
    }

    /// <summary>The remaining angle is below the threshold, strictly (rotations within the resolution count as 0).</summary>
    public static bool reached(Transform pivot, Quaternion target, Space space, float thresholdAngle)
        => MathUtil.Angle(pivot.getRotation(space), target) < thresholdAngle;
}
