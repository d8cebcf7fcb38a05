/*
 * Grabbing stores the gap between finger and target, and each frame with the finger restores that
 * gap, so the target doesn't jump when grabbed.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A free drag: the target follows the finger from where it was grabbed. The progress is not changed.</summary>
public class InteractorDrag : InteractorBase
{
    [NonSerializedField] public Vector2 touchOffset;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        // Must follow the base set-up, which looks up both target and _prop.
        if (target != null) return;
        if (_prop != null) target = _prop.Transform;
        else EngineLog.Error("need target", this);
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        if (target == null) return;
        var at = target.Position;
        // Finger at (5, 3), target at (4, 1): offset (1, 2).
        touchOffset = _finger!.worldPosition2 - new Vector2(at.X, at.Y);
    }

    public override void update_finger()
    {
        base.update_finger();
        if (target == null || _finger is null) return;
        var to = _finger.worldPosition2 - touchOffset;
        // Z becomes 0, whatever depth the target had.
        target.Position = new Vector3(to.X, to.Y, 0f);
    }
}
