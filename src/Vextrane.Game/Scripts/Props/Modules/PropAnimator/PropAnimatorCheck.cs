namespace Vextrane.Game;

/// <summary>
/// Waits until the watched scrubbing module's normalized time compares to <see cref="rangeValue"/>
/// as <see cref="type"/> says. That time is the one its player last read, so it moves only while that module runs.
/// </summary>
public class PropAnimatorCheck : PropModule
{
    public PropAnimator? animator;

    public float rangeValue;

    public MathTools.eComparisonType type = MathTools.eComparisonType.Equal;

    public override string getSummary() => "permet d'attendre un moment spé de l'anim avant de continuer la timeline";

    // Without a watched module the time read is 0.
    public override bool check() => MathTools.comparisonCheck(animator != null ? animator.getCurrentTimeRatio() : 0f, type, rangeValue);
}
