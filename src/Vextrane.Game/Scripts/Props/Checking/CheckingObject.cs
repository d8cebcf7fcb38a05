using System.Collections;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A step that, once launched, tests its completion rule (<see cref="solveChecking"/>) once per frame
/// on an engine routine and marks itself done when it holds; the first test runs inside the launch.
/// Nothing in the game launches one: designer-bound calls do.
/// </summary>
public class CheckingObject : EngineObject
{
    public enum CheckingStates
    {
        IDLE = 0,
        STOP = 1,
        CHECK = 2,
        DONE = 3,
    }

    protected CheckingStates _state = CheckingStates.STOP;

    [NonSerializedField] public Coroutine? coProcessCheck;

    public override string toString()
    {
        string text = base.toString() + "\n" + Name + " " + _state.ToString();
        if (isDone()) text += " (done)";
        else if (_state == CheckingStates.CHECK) text += " (checking)";
        info = text;
        return text;
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (_state == CheckingStates.CHECK) updateChecking();
    }

    public virtual void setup() => _state = CheckingStates.IDLE;

    public virtual void reset()
    {
        setup();
        launch();
    }

    public virtual void stop()
    {
        _state = CheckingStates.STOP;
        killChecking();
    }

    /// <summary>Only from IDLE or STOP: the state becomes CHECK and the check routine starts, its first test at once.</summary>
    public virtual void launch()
    {
        if (_state != CheckingStates.IDLE && _state != CheckingStates.STOP) return;
        _state = CheckingStates.CHECK;
        var started = StartCoroutine(processCheck());
        // A rule that held at once ended inside StartCoroutine (and a looping checker may have
        // launched anew there): only a routine still running is the one to remember.
        if (!started.IsFinished) coProcessCheck = started;
    }

    public virtual bool solveChecking() => true;

    public virtual void updateChecking()
    {
    }

    public virtual void end()
    {
        killChecking();
        _state = CheckingStates.DONE;
    }

    public virtual bool isDone() => _state == CheckingStates.DONE;

    public bool isChecking() => _state == CheckingStates.CHECK;

    public bool asStarted() => _state == CheckingStates.CHECK || _state == CheckingStates.DONE;

    public CheckingStates getState() => _state;

    /// <summary>Stops and forgets the check routine; the state stays.</summary>
    public void killChecking()
    {
        if (coProcessCheck is null) return;
        StopCoroutine(coProcessCheck);
        coProcessCheck = null;
    }

    private IEnumerator processCheck()
    {
        while (!solveChecking()) yield return null;
        end();
    }
}
