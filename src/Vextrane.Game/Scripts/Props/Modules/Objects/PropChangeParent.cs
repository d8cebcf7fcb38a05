using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>At launch, places <see cref="target"/> (its own prop when unset, kept) under <see cref="parent"/>, keeping its world position.</summary>
public class PropChangeParent : PropModule
{
    public Transform? target;

    public Transform? parent;

    public override string getSummary() => "change le parent de la cible";

    public override void launch()
    {
        if (parent == null)
        {
            EngineLog.Warning("No Parent for" + ToString(), GameObject);
        }
        else
        {
            if (target == null && propParent != null) target = propParent.Transform;
            if (target == null) EngineLog.Warning("No Target found for" + ToString(), GameObject);
            else target.SetParent(parent, true);
        }
        base.launch();
    }
}
