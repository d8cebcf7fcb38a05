using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A dial that turns from <see cref="angleProgressMin"/> to <see cref="angleProgressMax"/> degrees
/// around its start; at either bound it stops there (the finger stays owned).
/// </summary>
public class InteractorRotationLimit : InteractorRotation
{
    public float angleProgressMin = -45f;
    public float angleProgressMax = 45f;
    private float totalAngleMin;
    private float totalAngleMax;

    // At the first set-up this runs before the start angle is measured: the bounds are the two
    // settings themselves and the target is first turned to zero.
    public override void reboot()
    {
        base.reboot();
        totalAngleMin = _startAngle + angleProgressMin;
        totalAngleMax = _startAngle + angleProgressMax;
        updateSymbol();
    }

    public override void addAngle(float deltaAngle)
    {
        base.addAngle(deltaAngle);
        float span = totalAngleMax - totalAngleMin;
        float p = span == 0f ? 0f : (_totalAngle - totalAngleMin) / span;
        if (p > 0f && p < 1f)
        {
            setProgress(p, false);
            return;
        }
        p = MathUtil.Clamp01(p);
        _totalAngle = totalAngleMin + span * p;
        onReleaseMyFinger();
        setProgress(p, false);
    }

    public override void update_finger()
    {
        base.update_finger();
        _totalAngle = GestureMath.clamp(_totalAngle, MathF.Min(angleProgressMin, angleProgressMax), MathF.Max(angleProgressMin, angleProgressMax));
        setProgress(progressOf(_totalAngle), false);
    }

    public override void rotateTowardRange()
        => _totalAngle = totalAngleMin + (totalAngleMax - totalAngleMin) * MathUtil.Clamp01(getProgress());

    public override void update_noFinger()
    {
        base.update_noFinger();
        float angle = angleProgressMin + (angleProgressMax - angleProgressMin) * MathUtil.Clamp01(getProgress());
        _totalAngle = GestureMath.clamp(angle, MathF.Min(angleProgressMin, angleProgressMax), MathF.Max(angleProgressMin, angleProgressMax));
    }

    private float progressOf(float angle)
        => angleProgressMin == angleProgressMax ? 0f : MathUtil.Clamp01((angle - angleProgressMin) / (angleProgressMax - angleProgressMin));
}
