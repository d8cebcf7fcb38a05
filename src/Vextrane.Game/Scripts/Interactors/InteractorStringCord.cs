using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A string whose anchor slides along a cord: let go, the anchor moves to the point of the cord
/// nearest the handle, and the handle swings toward and past it.
/// </summary>
public class InteractorStringCord : InteractorString
{
    public string beginPointName = "";
    public string endPointName = "";
    public Transform? beginPoint;
    public Transform? endPoint;
    [NonSerializedField] public Vector2 direction;
    [NonSerializedField] public Vector2 newDirection;
    public int strenght = 10;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(beginPointName) && beginPoint == null) beginPoint = PropBase.getPropBaseComponent<Transform>(this, beginPointName);
        if (!string.IsNullOrEmpty(endPointName) && endPoint == null) endPoint = PropBase.getPropBaseComponent<Transform>(this, endPointName);
    }

    public override void onReleaseMyFinger()
    {
        base.onReleaseMyFinger();
        if (target == null || originTarget == null || beginPoint == null || endPoint == null) return;
        var handle = new Vector2(target.Position.X, target.Position.Y);
        var b = beginPoint.Position;
        var e = endPoint.Position;
        var on = MathTools.projectPointOnSegment2D(new Vector2(b.X, b.Y), new Vector2(e.X, e.Y), handle, true);
        originTarget.Position = new Vector3(on.X, on.Y, 0f);
        direction = on - handle;
        newDirection = Vector2.Zero;
    }

    /// <summary>Free frames have no inertia step and no touch-state step: the touch state keeps its held value.</summary>
    public override void update_noFinger()
    {
    }

    protected override void stepFree(float d)
    {
        if (target == null || originTarget == null) return;
        var at = target.Position;
        newDirection = origin2() - new Vector2(at.X, at.Y);
        direction += (newDirection - direction) * Math.Clamp(d * strenght, 0f, 1f);
        target.Position = at + new Vector3(direction, 0f);
    }
}
