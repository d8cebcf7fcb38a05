/*
 * Feeds one interactor's pressed test to the wait kept in PropEdgeWait. At engine setup the
 * interactor is looked up by name if the field is empty; launch then arms the wait, updateModule
 * advances it one step at a time, and the inherited check reads _done.
 */
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Holds the chain until its interactor is pressed (or, without <see cref="PropEdgeWait.doneOnPress"/>, released).</summary>
public class PropInteractor : PropEdgeWait
{
    public string interactorName = "";

    public InteractorBase? interactor;

    private bool _missingReported;

    public override string getSummary() => doneOnPress ? "attend qu'un interactor soit pressé" : "attend qu'un interactor soit relâché";

    public override string toString()
    {
        string text = base.toString() + "\n released ? " + isReleased().ToString();
        if (waitForRangeFull && interactor != null) text += "\n progress : " + interactor.getProgress().ToString(CultureInfo.InvariantCulture);
        info = text;
        return text;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (interactor == null) interactor = ModuleFaults.lookup(this, interactorName);
    }

    public override void launch()
    {
        base.launch();
        if (interactor == null)
        {
            // beginWait is skipped on this path, so _done is cleared here; otherwise a previous
            // run's result would end the module at once.
            _done = false;
            if (_missingReported) return;
            _missingReported = true;
            EngineLog.Error("interactor of " + Name + " (prop : " + (myState == null ? "" : myState.GameObject.Name) + ") should not be null here", GameObject);
            return;
        }
        beginWait();
    }

    public override void updateModule()
    {
        if (interactor != null) stepWait();
    }

    public override bool isTouched() => pressedTest(interactor, waitForRangeFull);

    public bool isReleased()
    {
        if (interactor == null) return false;
        // With waitForRangeFull, a range that is neither full nor empty counts as neither touched
        // nor released; the wait itself goes by isTouched alone.
        return waitForRangeFull ? interactor.isEmpty() : !interactor.isTouching();
    }
}
