using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One state of a prop: its "state-" object, the chain of modules on that object and the heads of
/// the sub-state chains on its children. Made by the prop at its one-time set-up.
/// </summary>
public partial class PropState
{
    public string name;

    public Transform owner;

    public PropBase prop;

    /// <summary>For each child of <see cref="owner"/> carrying modules, in child order, its first module.</summary>
    public PropModule[] subs = Array.Empty<PropModule>();

    public PropModule? moduleFirst;

    private static readonly List<PropModule> ModulesBuffer = new();

    public PropState(Transform owner, PropBase prop)
    {
        this.owner = owner;
        this.prop = prop;
        name = owner.GameObject.Name;
        ModulesBuffer.Clear();
        owner.GameObject.GetComponents(ModulesBuffer);
        if (ModulesBuffer.Count == 0) return;
        moduleFirst = ModulesBuffer[0];
        for (int i = 0; i < ModulesBuffer.Count; i++)
            ModulesBuffer[i].assignNext(i + 1 < ModulesBuffer.Count ? ModulesBuffer[i + 1] : null);
        ModulesBuffer.Clear();
        fetchSubs();
    }

    public void fetchSubs()
    {
        var heads = new List<PropModule>();
        for (int i = 0; i < owner.ChildCount; i++)
        {
            var head = owner.GetChild(i).GameObject.GetComponent<PropModule>();
            if (head != null) heads.Add(head);
        }
        subs = heads.ToArray();
    }

    public void setup()
    {
        if (moduleFirst == null) return;
        moduleFirst.setup();
        for (int i = 0; i < subs.Length; i++) subs[i].setup();
    }

    public void launch()
    {
        if (moduleFirst == null) return;
        moduleFirst.callLaunch();
        activateInteractorsOfState(true);
    }

    public void stop()
    {
        if (moduleFirst == null) return;
        moduleFirst.stop();
        for (int i = 0; i < subs.Length; i++) subs[i].stop();
    }

    /// <summary>Makes the interactors on the state object itself interactive or not; its children are left alone.</summary>
    public void activateInteractorsOfState(bool activeState) => setInteractorsOfState(activeState);

    // Filled in by the interactors, which live in their own file of this class.
    partial void setInteractorsOfState(bool activeState);

    public bool isStateByName(string part, bool includeSub)
    {
        if (owner == null) return false;
        if (owner.GameObject.Name.Contains(part, StringComparison.Ordinal)) return true;
        if (!includeSub) return false;
        for (int i = 0; i < subs.Length; i++)
        {
            var head = subs[i];
            if (head != null && head.Name.Contains(part, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
