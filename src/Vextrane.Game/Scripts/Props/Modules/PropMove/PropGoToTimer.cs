using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A <see cref="PropGoTo"/> whose progress is <see cref="easing"/> read at the share of <see cref="timerTarget"/> seconds gone.</summary>
public class PropGoToTimer : PropGoTo
{
    public float timerTarget = 1f;
    public AnimationCurve easing = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [NonSerializedField] public float timer;

    public override void launch()
    {
        timer = 0f;
        base.launch();
    }

    public override void updateProgress()
    {
        timer += GameTime.deltaTime;
        // A timer of no length is over at once, not a division by zero.
        _progress = timerTarget > 0f ? easing.Evaluate(timer / timerTarget) : 1f;
    }
}
