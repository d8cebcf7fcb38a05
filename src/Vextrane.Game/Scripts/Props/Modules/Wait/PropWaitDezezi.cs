using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Waits until the game time since launch reaches the solver's result, asked again at every poll.</summary>
public class PropWaitDezezi : PropModule
{
    public DezeziSolver? target;

    // The module's own counter, not a designer field.
    [NonSerializedField] public float waitingTimer;

    private bool _missingReported;

    public override string getSummary() => "attend le temps donné par un solver";

    public override void launch()
    {
        waitingTimer = 0f;
        if (target == null && !_missingReported)
        {
            _missingReported = true;
            EngineLog.Error("PropWaitDezezi on " + Name + " has no solver to give it a time, so it waits for ever", GameObject);
        }
        base.launch();
    }

    public override void updateModule() => waitingTimer += GameTime.deltaTime;

    // A NaN result never compares true: the same wait for ever as a missing solver.
    public override bool check() => target != null && waitingTimer >= target.getResult();
}
