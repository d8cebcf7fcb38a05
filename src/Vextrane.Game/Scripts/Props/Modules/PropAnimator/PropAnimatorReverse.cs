namespace Vextrane.Game;

/// <summary>Scrubs the state backwards, from its end (or where it stands) to its start.</summary>
public class PropAnimatorReverse : PropAnimator
{
    public override float getStartValue() => startAtCurrent ? getCurrentTimeRatio() : 1f;

    public override float getAimValue() => 0f;

    public override float getEndValue() => 0f;
}
