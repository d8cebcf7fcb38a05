namespace Vextrane.Game;

/// <summary>Scrubs from <see cref="animStart"/> (or where the animation stands) to <see cref="animEnd"/>, normalized times; an end outside [0, 1] is never reached.</summary>
public class PropAnimatorFromTo : PropAnimator
{
    public float animStart;

    public float animEnd;

    public override float getStartValue() => startAtCurrent ? getCurrentTimeRatio() : animStart;

    public override float getAimValue() => animEnd;

    public override float getEndValue() => animEnd;
}
