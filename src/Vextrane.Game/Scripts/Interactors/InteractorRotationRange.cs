using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A dial held between <see cref="min"/> and <see cref="max"/> degrees; the progress is its place between them.</summary>
public class InteractorRotationRange : InteractorRotation
{
    public float min;
    public float max = 180f;

    public override void update_finger()
    {
        base.update_finger();
        _totalAngle = GestureMath.clamp(_totalAngle, min, max);
        setProgress(min == max ? 0f : MathUtil.Clamp01((_totalAngle - min) / (max - min)), false);
    }

    public override void update_noFinger()
    {
        base.update_noFinger();
        _totalAngle = GestureMath.clamp(min + (max - min) * MathUtil.Clamp01(getProgress()), min, max);
    }
}
