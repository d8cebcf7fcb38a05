using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A lever: its object is the pivot and the finger's side of it sets the angle; 0 at −45 degrees
/// (left), 1 at +45 (right) with the defaults. Let go before its end it falls back to 0.
/// </summary>
public class InteractorLever : InteractorBase
{
    public float validationAngle = 90f;
    public float maxAngle = 90f;
    public bool comebackActive = true;

    public override string toString()
    {
        string text = base.toString()
            + "\n interactive ? " + isInteractive().ToString()
            + "\n max angle ? " + GestureMath.text(maxAngle)
            + "\n valid angle ? " + GestureMath.text(validationAngle);
        info = text;
        return text;
    }

    /// <summary>Any release it sees drops its finger, another finger's too.</summary>
    public override void onRelease(InputTouchFinger finger)
    {
        base.onRelease(finger);
        _finger = null;
    }

    public override void setInteractive(bool flag)
    {
        base.setInteractive(flag);
        _finger = null;
    }

    public override void update_finger()
    {
        base.update_finger();
        var at = _finger!.worldPosition2;
        var p = Transform.InverseTransformPoint(new Vector3(at.X, at.Y, Transform.Position.Z));
        float a = GestureMath.angle(p, Transform.Up);
        float d = p.X > 0f ? a : -a;
        if (d < -45f) d = -45f;
        else if (d > maxAngle - 45f) d = maxAngle - 45f;
        setProgress(validationAngle == 0f ? 0f : MathUtil.Clamp01((d + 45f) / validationAngle), false);
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        float value = getProgress();
        if (comebackActive && value > 0f && value < 1f && _finger is null) setProgress(0f, false);
    }

    public override void updateSymbol()
    {
        if (target == null) return;
        target.Rotation = GestureMath.aroundZ(45f - maxAngle * MathUtil.Clamp01(getProgress()));
    }
}
