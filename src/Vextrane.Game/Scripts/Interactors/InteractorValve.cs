namespace Vextrane.Game;

/// <summary>A valve opened from 0 to <see cref="maxAngle"/> degrees; with <see cref="noLimit"/> it turns freely and reads its angle within one turn.</summary>
public class InteractorValve : InteractorRotation
{
    public bool noLimit;
    public float maxAngle;

    public override void addAngle(float deltaAngle)
    {
        if (!GameObject.ActiveInHierarchy) return;
        base.addAngle(deltaAngle);
        if (noLimit) return;
        _totalAngle = GestureMath.clamp(_totalAngle, 0f, maxAngle);
        setProgress(maxAngle == 0f ? 0f : _totalAngle / maxAngle, false);
    }
}
