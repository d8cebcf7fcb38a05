using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The press / release wait of <see cref="PropInteractor"/> and <see cref="PropInteractors"/>: it ends
/// once its pressed test (<see cref="isTouched"/>) reaches the goal, a press with
/// <see cref="doneOnPress"/>, else a release. With <see cref="waitSwitch"/> a goal already met at launch
/// must first be seen unmet; with <see cref="waitAFrame"/> the first step only spends a frame.
/// </summary>
public abstract class PropEdgeWait : PropModule
{
    public bool waitAFrame = true;

    [NonSerializedField] public int frame;

    public bool waitSwitch = true;

    public bool doneOnPress = true;

    /// <summary>"Pressed" means a full range, "released" a range no longer full.</summary>
    public bool waitForRangeFull;

    [NonSerializedField] public int _switch;

    [NonSerializedField] public bool _done;

    public abstract bool isTouched();

    public override bool check() => _done;

    /// <summary>The wait's goal counts as met: the module ends at its next check.</summary>
    public void setAsDone() => _done = true;

    public override string toString()
    {
        string text = base.toString() + "\n touched ? " + isTouched().ToString() + "\n waiting ? " + (_switch > 0).ToString()
            + " doneOnPress ? " + doneOnPress.ToString() + " done ? " + _done.ToString();
        info = text;
        return text;
    }

    /// <summary>The launch's own steps, after the base launch.</summary>
    protected void beginWait()
    {
        _done = false;
        _switch = waitSwitch && doneOnPress == isTouched() ? 1 : 0;
        frame = waitAFrame ? 1 : 0;
    }

    /// <summary>One step of the wait; the check reads what it found.</summary>
    protected void stepWait()
    {
        if (frame > 0)
        {
            frame--;
            return;
        }
        bool pressed = isTouched();
        if (_switch > 0)
        {
            // The opposite of the goal clears the switch; the goal itself cannot be met in that frame.
            if (pressed != doneOnPress) _switch = 0;
            return;
        }
        if (pressed == doneOnPress) _done = true;
    }

    /// <summary>Full with <paramref name="full"/>, else touched; no interactor is never pressed.</summary>
    protected static bool pressedTest(InteractorBase? interactor, bool full)
    {
        if (interactor == null) return false;
        return full ? interactor.isFull() : interactor.isTouching();
    }
}
