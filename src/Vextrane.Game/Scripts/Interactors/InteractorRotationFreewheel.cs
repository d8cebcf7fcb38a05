namespace Vextrane.Game;

/// <summary>A limited dial that only turns in <see cref="progressionDirection"/>: steps the other way add nothing.</summary>
public class InteractorRotationFreewheel : InteractorRotationLimit
{
    public eRotationDirection progressionDirection = eRotationDirection.Clockwise;

    public override void addAngle(float deltaAngle)
    {
        if (progressionDirection == eRotationDirection.CounterClockwise && deltaAngle < 0f) deltaAngle = 0f;
        else if (progressionDirection == eRotationDirection.Clockwise && deltaAngle > 0f) deltaAngle = 0f;
        base.addAngle(deltaAngle);
    }
}
