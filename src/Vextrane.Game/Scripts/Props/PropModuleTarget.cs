/*
 * Changes a list of props through addTarget and removeTarget, which call an overridable hook only
 * when the list really changed.
 */
using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>The base of modules that act on a list of props.</summary>
public class PropModuleTarget : PropModule
{
    public List<PropBase> targets = new();

    public override string getSummary() => "(do not use) class intermediaire dont on derive pour avoir une liste de target <PropBase>";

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
        // The override already finds the prop in targets.
        onTargetAdded(prop);
    }

    public void removeTarget(PropBase prop)
    {
        // Drops the first match only; duplicates put directly into targets would remain.
        if (!targets.Remove(prop)) return;
        onTargetRemoved(prop);
    }
}
