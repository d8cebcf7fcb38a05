using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Waits until a prop is (or, with <see cref="checkIsInState"/> off, is not) in a state; while the prop
/// has no current state, until its previous state is that one, when <see cref="checkPreviousState"/>.
/// </summary>
public class PropCheckState : PropModule
{
    public string propName = "";

    private PropBase? propTarget;

    public string stateName = "";

    public bool checkIsInState = true;

    public bool checkPreviousState = true;

    private PropState? stateTarget;

    public override string getSummary() => "attend qu'un prop soit (ou ne soit pas) dans une state";

    public override void engineSetupComplete()
    {
        base.engineSetupComplete();
        fetchTarget();
    }

    public override void launch()
    {
        fetchTarget();
        if (propTarget == null) EngineLog.Error("~PropCheckState~ not prop target ref on " + Name + " for name : " + propName, GameObject);
        base.launch();
    }

    private void fetchTarget()
    {
        if (propTarget == null) propTarget = PropBase.getPropByName(propName);
        stateTarget = propTarget != null ? propTarget.getStateByName(stateName) : null;
        if (stateTarget is null) EngineLog.Error("Wrong state target on <b>" + Name + "</b>", GameObject);
    }

    public override bool check()
    {
        if (propTarget == null) return false;
        var current = propTarget.getCurrentState();
        if (current is not null) return ReferenceEquals(current, stateTarget) == checkIsInState;
        return checkPreviousState && ReferenceEquals(propTarget.getPreviousState(), stateTarget) && stateTarget is not null;
    }
}
