using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Queues the state after the target prop's current one; an empty <see cref="propName"/> means its own prop.</summary>
public class PropChangeStateNext : PropModule
{
    public string propName = "";

    protected PropBase? _targetProp;

    public override string getSummary() => "passe un prop à sa state suivante (le sien si pas de nom)";

    public override void setup()
    {
        base.setup();
        if (string.IsNullOrEmpty(propName))
        {
            // Its own prop itself: looking its name up would find any prop whose name extends it.
            _targetProp = PropBase.fetchPropBaseInParent(Transform);
            if (_targetProp != null) propName = _targetProp.Name;
        }
        else
        {
            _targetProp = PropBase.getPropByName(propName);
        }
        if (_targetProp == null) EngineLog.Warning("no prop target for StateNext : " + Name, GameObject);
    }

    public override void launch()
    {
        base.launch();
        if (propParent != null && _targetProp != null) _targetProp.queueNextState();
    }
}
