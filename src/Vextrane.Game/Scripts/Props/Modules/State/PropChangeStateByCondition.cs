using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Queues <see cref="stateName"/> on a prop (its own for an empty name) when launched while its
/// condition holds, then holds its chain for as long as the condition goes on holding.
/// </summary>
public abstract class PropChangeStateByCondition : PropModule
{
    public string propName = "";

    protected PropBase? propTarget;

    public string stateName = "";

    public abstract bool conditionValid();

    public override void launch()
    {
        base.launch();
        if (propTarget == null) propTarget = findPropOrOwn(propName);
        if (propTarget == null)
        {
            EngineLog.Warning(getTypeName() + " | no propTarget for state <b>" + Name + "</b> on PropBase : " + propName + " (current scene might not have a 'level-next' prop setup)", GameObject);
            EngineLog.Error("no prop target found ??", GameObject);
            return;
        }
        if (conditionValid()) propTarget.queueState(stateName, true);
    }

    public override bool check() => !conditionValid();
}
