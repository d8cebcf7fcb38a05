using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A star of straight branches from the interactor's origin to <see cref="endPositions"/> (local):
/// the finger's first movement beyond <see cref="evaluationRadius"/> chooses the branch nearest its
/// direction, then drags the handle (the target) along it; the progress is the handle's place on
/// the branch. A handle let go near the origin springs back, and at 0 the choice is cleared.
/// </summary>
public class InteractorMultiPath : InteractorBase
{
    private const float MaxAngleBestCandidate = 180f;

    public float evaluationRadius = 0.1f;
    public float safeSpringRadius = 0.2f;
    public float springPower = 8f;

    /// <summary>Widest angle between the finger's movement and a branch it may choose; no limit unless strictly between 0 and 180.</summary>
    public float allowedAngleDirection = 45f;

    public Vector3[] endPositions = Array.Empty<Vector3>();

    [NonSerializedField] public Vector2 fingerStartPosition;

    /// <summary>The chosen branch end (local); none while no branch is chosen.</summary>
    [NonSerializedField] public Vector3? endPosition;

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        fingerStartPosition = _finger!.worldPosition2;
    }

    public override void update_finger()
    {
        base.update_finger();
        var finger = _finger;
        if (finger is null) return;
        if (endPosition is null)
        {
            var moved = finger.worldPosition2 - fingerStartPosition;
            if (moved.Length() <= evaluationRadius) return;
            int best = chooseBranch(moved);
            if (best < 0)
            {
                onRelease(finger);
                return;
            }
            endPosition = endPositions[best];
        }
        var end = endPosition.Value;
        float length = end.Length();
        // A branch of no length cannot be dragged along.
        if (length > InteractorGeometry.UnitEpsilon)
        {
            var branch = new Vector2(end.X, end.Y);
            var proj = InteractorGeometry.project(InteractorGeometry.xy(finger.deltaPosition), branch);
            var unitEnd = InteractorGeometry.unit(end);
            float along = proj.Length() / length * Vector2.Dot(InteractorGeometry.unit(proj), new Vector2(unitEnd.X, unitEnd.Y));
            setProgress(Math.Clamp(getAim() + along * GameTime.deltaTime, 0f, 1f), false);
        }
        clearChoiceAtOrigin();
    }

    // Back at the origin the branch may be chosen again. The aim counts too: in the frame a branch is
    // chosen the value is still 0 while the aim already leaves, and that choice must stand.
    private void clearChoiceAtOrigin()
    {
        if (getProgress() <= 0f && getAim() <= 0f) endPosition = null;
    }

    private int chooseBranch(Vector2 moved)
    {
        bool limited = allowedAngleDirection > 0f && allowedAngleDirection < 180f;
        int best = -1;
        float bestAngle = MaxAngleBestCandidate;
        var toWorld = Transform.LocalToWorldMatrix;
        for (int i = 0; i < endPositions.Length; i++)
        {
            var e = Vector3.TransformNormal(endPositions[i], toWorld);
            float a = InteractorGeometry.angle(moved, new Vector2(e.X, e.Y));
            if (a >= bestAngle || (limited && a >= allowedAngleDirection)) continue;
            best = i;
            bestAngle = a;
        }
        return best;
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        if (endPosition is null) return;
        var handle = target != null ? InteractorGeometry.xy(target.Position) : InteractorGeometry.xy(Transform.TransformPoint(endPosition.Value * getProgress()));
        if (Vector2.Distance(handle, InteractorGeometry.xy(Transform.Position)) < safeSpringRadius)
        {
            float d = GameTime.deltaTime;
            float byLength = d / endPosition.Value.Length() / springPower;
            // A branch of no length or a spring of no power give 0/0 in a still frame: no step then.
            if (float.IsNaN(byLength)) byLength = 0f;
            float step = MathF.Max(byLength, springPower * getProgress() * d);
            setProgress(MathF.Max(getAim() - step, 0f), false);
        }
        clearChoiceAtOrigin();
    }

    public override void updateSymbol()
    {
        if (target == null) return;
        target.Position = endPosition is null ? Transform.Position : Transform.TransformPoint(endPosition.Value * getProgress());
    }
}
