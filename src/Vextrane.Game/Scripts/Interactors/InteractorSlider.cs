using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A one-axis slider: the finger's place along the line from <see cref="startLocalPosition"/> to
/// <see cref="endLocalPosition"/> (local to the target's parent) is the progress, and the target is
/// shown there by <see cref="transitionType"/>. The base's direction lock <c>_lock</c> is honoured.
/// </summary>
public class InteractorSlider : InteractorBase
{
    public enum e2DAxe
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public e2DAxe axe = e2DAxe.Horizontal;
    public float startLocalPosition = -1f;
    [NonSerializedField] public Vector2 sliderStartPosition;
    public float endLocalPosition = 1f;
    [NonSerializedField] public Vector2 sliderEndPosition;
    [NonSerializedField] public Vector2 fingerPositionOffset;
    public eTransfertType transitionType = eTransfertType.Instant;
    public float transitionSpeed = 1f;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        sliderStartPosition = InteractorGeometry.xy(positionAt(0f));
        sliderEndPosition = InteractorGeometry.xy(positionAt(1f));
    }

    /// <summary>The target's local position at a progress: only the slider's axis changes.</summary>
    public Vector3 positionAt(float progress)
    {
        var local = target != null ? target.LocalPosition : Vector3.Zero;
        float along = startLocalPosition + (endLocalPosition - startLocalPosition) * MathUtil.Clamp01(progress);
        if (axe == e2DAxe.Horizontal) local.X = along;
        else if (axe == e2DAxe.Vertical) local.Y = along;
        return local;
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        fingerPositionOffset = target != null ? _finger!.worldPosition2 - InteractorGeometry.xy(target.Position) : Vector2.Zero;
    }

    public override void update_finger()
    {
        base.update_finger();
        if (_finger is null) return;
        var parent = target != null ? target.Parent : null;
        var world = _finger.worldPosition;
        var local = parent != null ? parent.InverseTransformPoint(world) : world;
        var point = InteractorGeometry.xy(local) - fingerPositionOffset;
        float candidate = getProgress();
        if (axe is e2DAxe.Horizontal or e2DAxe.Vertical)
        {
            // Equal ends make a slider of no length: it reads 0 (and the projection below would divide by zero).
            if (startLocalPosition == endLocalPosition) candidate = 0f;
            else
            {
                var projected = InteractorGeometry.projectOnLine(sliderStartPosition, sliderEndPosition, point);
                float a = axe == e2DAxe.Horizontal ? projected.X : projected.Y;
                candidate = Math.Clamp((a - startLocalPosition) / (endLocalPosition - startLocalPosition), 0f, 1f);
            }
        }
        // The lock compares with the aim, not with the value before this frame's update: that value
        // lags the aim by a frame, and a finger stepping back by less than its last step got through.
        bool apply = _lock switch
        {
            lockType.Positif => candidate >= getAim(),
            lockType.Negatif => candidate <= getAim(),
            _ => true,
        };
        if (apply) setProgress(candidate, false);
    }

    public override void updateSymbol()
    {
        if (target == null) return;
        // The slider places the knob at once for Accelerate too; Curve and other types leave it, silently.
        var type = transitionType == eTransfertType.Accelerate ? eTransfertType.Instant : transitionType;
        if (TransfertStep.move(type, target.LocalPosition, positionAt(getProgress()), transitionSpeed, GameTime.deltaTime, out var next))
            target.LocalPosition = next;
    }
}
