using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A plug pulled out of its socket: the progress is how far the finger has taken it from where it
/// was grabbed, over <see cref="snapDistance"/>; let go, the progress falls back to 0 (the plug stays).
/// </summary>
public class InteractorPlug : InteractorBase
{
    public float snapDistance = 1f;

    /// <summary>Where the finger grabbed the plug.</summary>
    public Vector2 pos;

    public override void setInteractive(bool flag)
    {
        base.setInteractive(flag);
        reboot();
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        setProgress(0f, false);
        EngineLog.Info("new touch over", this);
        if (target == null) return;
        pos = _finger!.worldPosition2;
        EngineLog.Info("new ref pos " + GestureMath.text(pos), this);
    }

    public override void update_finger()
    {
        base.update_finger();
        if (target == null) return;
        var at = _finger!.worldPosition2;
        // A snap distance of 0 would divide by zero: any pull at all is then a full one.
        float pulled = Vector2.Distance(pos, at);
        setProgress(snapDistance > 0f ? pulled / snapDistance : pulled > 0f ? 1f : 0f, false);
        target.Position = new Vector3(at.X, at.Y, 0f);
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        setProgress(0f, false);
    }
}
