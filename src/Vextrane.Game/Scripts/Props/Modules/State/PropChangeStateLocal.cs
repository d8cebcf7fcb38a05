using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Queues a state on its own prop when launched; its chain never goes past it, and it never clears its state.</summary>
public class PropChangeStateLocal : PropModule
{
    public string stateName = "";

    protected PropBase? prop;

    public override string getSummary() => "change la state de son propre prop";

    public override void setup()
    {
        base.setup();
        prop = PropBase.fetchPropBaseInParent(Transform);
        if (prop == null) EngineLog.Info(Name + " , no prop base in parent ?", GameObject);
    }

    public override void launch()
    {
        base.launch();
        if (!Enabled) return;
        if (stateName.Length <= 0)
        {
            EngineLog.Error("PropChangeStateLocal | stateName.Length <= 0, la state local doit etre définie sur la state : " + Name, GameObject);
            return;
        }
        if (prop != null) prop.queueState(stateName, true);
    }

    public override void solveNext()
    {
    }
}
