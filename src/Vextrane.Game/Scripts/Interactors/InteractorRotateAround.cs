using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Objects that orbit <see cref="pivotPoint"/> on the finger's side and face it, each at half its
/// scale from the pivot, within <see cref="minAngle"/> to <see cref="maxAngle"/> degrees.
/// </summary>
public class InteractorRotateAround : InteractorRotation
{
    public Transform[] targets = Array.Empty<Transform>();
    public Transform? pivotPoint;
    public float minAngle = -180f;
    public float maxAngle = 180f;
    public float offsetAngle;
    public float rotationSpeed = 25f;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (pivotPoint == null) EngineLog.Error(getTypeName() + " | needs a pivotPoint: " + Name, this);
    }

    // Replaces the finger frame entirely: no swept angle and no touch-state step.
    public override void update_finger()
    {
        if (pivotPoint == null) return;
        if (targets.Length == 0)
        {
            if (target != null) orbit(target);
            return;
        }
        for (int i = 0; i < targets.Length; i++)
            if (targets[i] != null) orbit(targets[i]);
    }

    private void orbit(Transform moved)
    {
        var pivot = pivotPoint!.Position;
        var finger = _finger!.worldPosition2;
        var u = GestureMath.normalizedOrZero(new Vector3(finger.X - pivot.X, finger.Y - pivot.Y, 0f));
        float half = moved.LocalScale.X / 2f;
        var q = new Vector3(pivot.X + u.X * half, pivot.Y + u.Y * half, pivot.Z);
        // A finger on the pivot has no side: the object sits on the pivot at the offset angle.
        float angle = GestureMath.atan2Degrees(pivot.Y - q.Y, pivot.X - q.X) + offsetAngle;
        if (angle < minAngle || angle > maxAngle) return;
        moved.Position = q;
        moved.Rotation = Quaternion.Lerp(moved.Rotation, GestureMath.aroundZ(angle), MathUtil.Clamp01(GameTime.deltaTime * rotationSpeed));
        float z = moved.EulerAngles.Z % 360f;
        if (z > 180f) z -= 360f;
        else if (z <= -180f) z += 360f;
        _totalAngle = z;
    }
}
