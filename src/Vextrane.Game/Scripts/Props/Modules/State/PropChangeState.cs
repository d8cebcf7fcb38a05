using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Queues a state on a prop when it ends (its first poll). For another prop the chain goes on; for
/// its own prop (an empty <see cref="propName"/>) the chain stops here and the switch comes next frame.
/// </summary>
public class PropChangeState : PropModule
{
    public string propName = "";

    protected PropBase? propTarget;

    public string stateName = "";

    public override string getSummary() => "change la state d'un prop (le sien si pas de nom)";

    /// <summary>The target is found again at every set-up pass, before the module's own set-up.</summary>
    public override void engineOnNewData()
    {
        base.engineOnNewData();
        propTarget = findPropOrOwn(propName);
        if (propTarget == null)
            EngineLog.Warning(getTypeName() + " on state <b>" + Name + "</b> | propTarget of name <b>" + propName + " could not be found</b> on new data", GameObject);
    }

    public override void solveNext()
    {
        if (propTarget != null) queueOn(propTarget);
        if (propTarget == null || propTarget != propParent) base.solveNext();
    }

    protected virtual void queueOn(PropBase target) => target.queueState(stateName, true);

    public PropBase? getTarget() => propTarget;
}
