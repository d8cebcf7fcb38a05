using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A dial whose angle is held between <see cref="maxNegativeLoop"/> and <see cref="maxPositiveLoop"/> loops of <see cref="rangeLoopAngleSize"/> degrees.</summary>
public class InteractorRotationLoop : InteractorRotation
{
    public float rangeLoopAngleSize = 360f;
    [AllowInfinity] public float maxNegativeLoop = float.NegativeInfinity;
    [AllowInfinity] public float maxPositiveLoop = float.PositiveInfinity;

    // After the display: the target shows the unclamped angle for that frame.
    public override void updateSymbol()
    {
        base.updateSymbol();
        float loops = _totalAngle / rangeLoopAngleSize;
        if (loops < maxNegativeLoop) _totalAngle = rangeLoopAngleSize * maxNegativeLoop;
        else if (loops > maxPositiveLoop) _totalAngle = rangeLoopAngleSize * maxPositiveLoop;
    }
}
