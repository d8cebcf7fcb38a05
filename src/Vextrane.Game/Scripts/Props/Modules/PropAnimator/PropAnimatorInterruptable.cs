namespace Vextrane.Game;

/// <summary>
/// Scrubs toward the end while its interactor is touched. Let go, it stops where it stands
/// (<see cref="InterruptionType.Stop"/>) or runs back to the start (<see cref="InterruptionType.BackToStart"/>);
/// ended short of the end, it queues <see cref="stateOnBackToStart"/>.
/// </summary>
public class PropAnimatorInterruptable : PropAnimatorPlayType
{
    public enum InterruptionType
    {
        Stop = 0,
        BackToStart = 1,
    }

    public InterruptionType type = InterruptionType.Stop;

    public InteractorBase? interactor;

    public PropInfo? stateOnBackToStart;

    public override void setup()
    {
        base.setup();
        if (hasStateOnBackToStart()) stateOnBackToStart!.setup();
    }

    public override float getAimValue()
    {
        // Without an interactor nothing is ever touched.
        if (interactor != null && interactor.isTouching()) return 1f;
        return type == InterruptionType.BackToStart ? 0f : getCurrentTimeRatio();
    }

    public override void eventAtEnd()
    {
        base.eventAtEnd();
        if (getCurrentTimeRatio() < 1f && hasStateOnBackToStart()) stateOnBackToStart!.launch();
    }

    private bool hasStateOnBackToStart() => stateOnBackToStart != null && !string.IsNullOrEmpty(stateOnBackToStart.propName);
}
