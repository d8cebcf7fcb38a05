using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A handle dragged out of a box through one side: it follows the finger inside the box, is let go
/// against any of the three closed sides, and returns to where it started once free. The progress
/// is how far it has travelled toward the open side.
/// </summary>
public class InteractorInBoxSide : InteractorBase
{
    public enum Side
    {
        Top = 0,
        Bottom = 1,
        Right = 2,
        Left = 3,
    }

    public Side side_wanted = Side.Left;

    /// <summary>x min, y min, width, height; in the interactor's local space when <see cref="isLocal"/>.</summary>
    public Rect box;

    public float speed_follow = 1f;
    public float speed_return = 1f;
    public bool isLocal;
    public float progress;
    public Vector3 initPos;
    public Vector3 releasePos;
    public float timer_return;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (target == null)
        {
            EngineLog.Error(getTypeName() + " | needs a target (the handle): " + Name, this);
            return;
        }
        initPos = target.Position;
        releasePos = initPos;
        if (!isInBox(initPos)) EngineLog.Warning(getTypeName() + " | Please place the target inside the box:" + ToString(), this);
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (target == null) return;
        var at = isLocal ? Transform.InverseTransformPoint(target.Position) : target.Position;
        switch (side_wanted)
        {
            // A handle that starts on the open side has no way to travel: the division by that zero
            // length reads 0 instead of NaN or infinity.
            case Side.Top: progress = isLocal ? GestureMath.ratio(at.Y, box.YMax) : GestureMath.ratio(at.Y - initPos.Y, box.YMax - initPos.Y); break;
            case Side.Bottom: progress = isLocal ? GestureMath.ratio(at.Y, box.Y) : GestureMath.ratio(at.Y - initPos.Y, box.Y - initPos.Y); break;
            case Side.Right: progress = isLocal ? GestureMath.ratio(at.X, box.XMax) : GestureMath.ratio(at.X - initPos.X, box.XMax - initPos.X); break;
            case Side.Left: progress = isLocal ? GestureMath.ratio(at.X, box.X) : GestureMath.ratio(at.X - initPos.X, box.X - initPos.X); break;
            default: setProgress(progress, false); return;
        }
        progress = MathUtil.Clamp01(progress);
        setProgress(progress, false);
    }

    public override void onReleaseMyFinger()
    {
        base.onReleaseMyFinger();
        timer_return = 0f;
        if (target != null) releasePos = target.Position;
    }

    public override void update_finger()
    {
        base.update_finger();
        if (target == null) return;
        var handle = target.Position;
        var finger = _finger!.worldPosition2;
        float follow = MathUtil.Clamp01(GameTime.deltaTime * speed_follow);
        var moved = new Vector3(handle.X + (finger.X - handle.X) * follow, handle.Y + (finger.Y - handle.Y) * follow, handle.Z);
        if (isLocal) moved = Transform.InverseTransformPoint(moved);
        moved.X = GestureMath.clamp(moved.X, box.X, box.XMax);
        moved.Y = GestureMath.clamp(moved.Y, box.Y, box.YMax);
        target.Position = isLocal ? Transform.TransformPoint(moved) : moved;
        if (!isInBox(target.Position)) onRelease(_finger);
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        if (target == null) return;
        if ((target.Position - initPos).LengthSquared() < 9.9999994e-11f) return;
        timer_return += GameTime.deltaTime * speed_return;
        target.Position = Vector3.Lerp(releasePos, initPos, MathUtil.Clamp01(timer_return));
    }

    /// <summary>Strictly inside the three closed sides, to 2 decimals; the wanted side is open.</summary>
    public bool isInBox(Vector3 point)
    {
        if (isLocal) point = Transform.InverseTransformPoint(point);
        float x = round2(point.X), y = round2(point.Y);
        float xMin = round2(box.X), xMax = round2(box.XMax), yMin = round2(box.Y), yMax = round2(box.YMax);
        return side_wanted switch
        {
            Side.Top => xMin < x && x < xMax && y > yMin,
            Side.Bottom => xMin < x && x < xMax && y < yMax,
            Side.Right => x > xMin && yMin < y && y < yMax,
            Side.Left => x < xMax && yMin < y && y < yMax,
            _ => false,
        };
    }

    private static float round2(float value) => MathF.Round(value, 2, MidpointRounding.ToEven);
}
