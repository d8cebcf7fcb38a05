using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A drag whose progress is the distance pulled from where the finger went down, over
/// <see cref="targetDistance"/>; the target moves with the finger. Let go, the progress drops to 0 at once.
/// </summary>
public class InteractorDragDistance : InteractorBase
{
    protected Vector3 _startPosition;

    public float targetDistance = 1f;

    /// <summary>A non-zero component locks that coordinate of the finger to where it went down.</summary>
    public Vector2 constraintAxis;

    [NonSerializedField] public Vector2 dragDiff;
    [NonSerializedField] public Vector2 touchOffset;

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        _startPosition = _finger!.worldPosition;
        if (target != null) touchOffset = new Vector2(target.Position.X, target.Position.Y);
    }

    public override void onReleaseMyFinger()
    {
        base.onReleaseMyFinger();
        _startPosition = Vector3.Zero;
        range.reset();
    }

    public override void update_finger()
    {
        base.update_finger();
        var finger = _finger;
        if (finger is null) return;
        // The lock is written into the finger record itself: its other readers this frame see it too.
        if (constraintAxis.X != 0f)
        {
            finger.worldPosition.X = _startPosition.X;
            finger.worldPosition2.X = _startPosition.X;
        }
        if (constraintAxis.Y != 0f)
        {
            finger.worldPosition.Y = _startPosition.Y;
            finger.worldPosition2.Y = _startPosition.Y;
        }
        dragDiff = finger.worldPosition2 - new Vector2(_startPosition.X, _startPosition.Y);
        float distance = Vector3.Distance(_startPosition, finger.worldPosition);
        setProgress(targetDistance == 0f ? 0f : Math.Clamp(distance / targetDistance, 0f, 1f), false);
        if (target == null) return;
        var to = touchOffset + dragDiff;
        target.Position = new Vector3(to.X, to.Y, 0f);
    }
}
