using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A string whose handle, let go, falls and bounces inside <see cref="bounds"/> (placed relative to the
/// anchor, its position read as its centre).
/// </summary>
public class InteractorStringGravity : InteractorString
{
    public Rect bounds = new(-5f, -5f, 10f, 10f);
    public float gravityStrenght = -9.81f;
    public float rebondForce = 0.7f;
    [NonSerializedField] public float fallingSpeed;

    private Func<Vector3, Vector3>? _clamp;

    /// <summary>Held frames replace the base's: no inertia measure and no touch-state step, so it reads Released.</summary>
    public override void update_finger()
    {
        // The start speed of a fall is taken per fixed step, so it does not depend on the frame rate.
        fallingSpeed = gravityStrenght * STEP * 10f;
        _clamp ??= clampIntoBounds;
        pull(_clamp);
    }

    protected override void stepFree(float d)
    {
        base.stepFree(d);
        if (target == null || originTarget == null) return;
        var at = target.Position;
        float y = at.Y + d * fallingSpeed;
        float floor = originTarget.Position.Y + bounds.Y - bounds.Height / 2f;
        if (y <= floor) fallingSpeed = -rebondForce * fallingSpeed;
        else fallingSpeed += d * gravityStrenght;
        target.Position = clampIntoBounds(new Vector3(at.X, y, at.Z));
    }

    public Vector3 clampIntoBounds(Vector3 point)
    {
        var o = originTarget != null ? originTarget.Position : Transform.Position;
        float cx = o.X + bounds.X, cy = o.Y + bounds.Y;
        float hw = MathF.Abs(bounds.Width) / 2f, hh = MathF.Abs(bounds.Height) / 2f;
        return new Vector3(Math.Clamp(point.X, cx - hw, cx + hw), Math.Clamp(point.Y, cy - hh, cy + hh), point.Z);
    }
}
