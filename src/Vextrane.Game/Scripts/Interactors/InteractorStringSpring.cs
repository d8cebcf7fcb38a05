/*
 * Lets the released handle coast through the inherited step, then adds a damped pull toward the
 * anchor that builds up across steps until a new touch clears it.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A string whose handle, let go, is pulled back toward the anchor by a damped spring.</summary>
public class InteractorStringSpring : InteractorString
{
    public float springLength = 1f;
    public float springDrag = 0.1f;
    [NonSerializedField] public Vector2 springForce;

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        springForce = Vector2.Zero;
    }

    protected override void stepFree(float d)
    {
        base.stepFree(d);
        if (target == null || originTarget == null) return;
        var at = target.Position;
        var toAnchor = origin2() - new Vector2(at.X, at.Y);
        float distance = toAnchor.Length();
        // Distance 1 with springLength 0.5 adds 1 * d, about 0.033; within springLength, only
        // damping acts.
        if (distance > springLength && springLength > 0f) springForce += unit(toAnchor) * (distance / springLength - 1f) * d;
        springForce *= 1f - springDrag;
        // Moves after the base's length limit; measureInertia then blends this shift into
        // inertieSpeed.
        target.Position = at + new Vector3(springForce, 0f);
    }
}
