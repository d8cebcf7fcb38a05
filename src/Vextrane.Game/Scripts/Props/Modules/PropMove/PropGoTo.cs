using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Carries <see cref="targetToMove"/> (by default the prop's object) from where it stands at launch to
/// <see cref="targetPosition"/> as its progress runs from 0 to 1: one second of game time here, a timer
/// or a range in the subclasses. z runs from 0 to the destination's z. Ends within 0.01 of it.
/// </summary>
/// <remarks>
/// The progress is not reset at launch, by design: a second run continues from where the first one
/// stopped (after a finished trip, it is on the destination at its first step).
/// </remarks>
public class PropGoTo : PropModule
{
    private const float Arrived = 0.01f;

    public Transform? targetPosition;
    public Transform? targetToMove;
    [NonSerializedField] public Vector2 _initPosition;
    [NonSerializedField] public float _progress;

    public override string getSummary() => "permet a un transform d aller a un point donne en world pos en un temps donné";

    public override void launch()
    {
        if (targetToMove == null && propParent != null) targetToMove = propParent.Transform;
        if (targetToMove == null) EngineLog.Error("no target to move ?", GameObject);
        else
        {
            var at = targetToMove.Position;
            _initPosition = new Vector2(at.X, at.Y);
        }
        base.launch();
    }

    public override bool check()
    {
        // Nothing to carry or nowhere to go: nothing to wait for.
        if (targetToMove == null || targetPosition == null) return true;
        return Vector3.Distance(targetToMove.Position, targetPosition.Position) < Arrived;
    }

    public override void updateModule()
    {
        updateProgress();
        updatePosition();
    }

    /// <summary>One second of game time from 0 to 1.</summary>
    public virtual void updateProgress() => _progress += GameTime.deltaTime;

    public void updatePosition()
    {
        if (targetToMove == null || targetPosition == null) return;
        float p = MathUtil.Clamp01(_progress);
        var d = targetPosition.Position;
        targetToMove.Position = new Vector3(_initPosition.X + (d.X - _initPosition.X) * p, _initPosition.Y + (d.Y - _initPosition.Y) * p, d.Z * p);
    }

    public override string toString()
    {
        string text = base.toString();
        text += "\n target pos " + (targetPosition == null ? Vector3.Zero : targetPosition.Position);
        if (targetToMove != null) text += "\n (" + targetToMove.GameObject.Name + ") pos = " + targetToMove.Position;
        text += "\n " + _progress;
        info = text;
        return text;
    }
}
