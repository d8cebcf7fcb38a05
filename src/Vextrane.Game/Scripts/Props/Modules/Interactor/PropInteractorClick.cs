/*
 * Times a press on one interactor inside check itself, so the timing depends on check being
 * polled. The timer starts at timing.Y, runs down while the interactor is touched, and is judged
 * on release. A timer equal to timing.Y means that no press is being timed, which is why launch
 * and each release put it back there.
 */
using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits for a short click on one interactor: a press that lasts between <see cref="timing"/> x and y
/// seconds of game time and moves its range by less than <see cref="maxProgressChange"/>.
/// </summary>
public class PropInteractorClick : PropModule
{
    public string interactorName = "";

    public InteractorBase? interactor;

    public Vector2 timing = new(0.01f, 0.5f);

    public float maxProgressChange = 1f;

    [NonSerializedField] public float initialProgress;

    [NonSerializedField] public float timer;

    [NonSerializedField] public bool _done;

    private bool _missingReported;

    public override string getSummary() => "attend un clic court sur un interactor";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (string.IsNullOrEmpty(interactorName) || interactor != null) return;
        interactor = ModuleFaults.lookup(this, interactorName);
        if (interactor == null)
        {
            // Shares launch's flag, so the same missing interactor is not reported again there.
            _missingReported = true;
            EngineLog.Error("No interractor", GameObject);
        }
    }

    public override void launch()
    {
        base.launch();
        _done = false;
        timer = timing.Y;
        if (interactor == null) ModuleFaults.neverEnds(this, ref _missingReported, "has no interactor");
    }

    public override bool check()
    {
        if (interactor == null) return false;
        if (interactor.isTouching())
        {
            // The timer is still full only before the first subtraction, so this keeps the
            // progress from the start of the press.
            if (timer == timing.Y) initialProgress = interactor.getProgress();
            timer -= GameTime.deltaTime;
        }
        else if (timer < timing.Y)
        {
            // With the default timing, a 0.2 s hold leaves 0.3 and passes the time test; a 0.495 s
            // hold leaves 0.005, not above 0.01, and fails.
            _done = timing.X < timer && timer < timing.Y && MathF.Abs(interactor.getProgress() - initialProgress) < maxProgressChange;
            timer = timing.Y;
        }
        return _done;
    }
}
