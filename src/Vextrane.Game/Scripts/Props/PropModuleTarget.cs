using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>The base of modules that act on a list of props.</summary>
public class PropModuleTarget : PropModule
{
    public List<PropBase> targets = new();

    public override string getSummary() => "base des modules à cibles : ne pas placer tel quel";

    public virtual void onTargetRemoved(PropBase oldTarget)
    {
    }

    public virtual void onTargetAdded(PropBase newTarget)
    {
    }

    public void addTarget(PropBase prop)
    {
        if (targets.Contains(prop)) return;
        targets.Add(prop);
        onTargetAdded(prop);
    }

    public void removeTarget(PropBase prop)
    {
        if (!targets.Remove(prop)) return;
        onTargetRemoved(prop);
    }
}
