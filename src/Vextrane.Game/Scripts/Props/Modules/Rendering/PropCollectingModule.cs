using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A rendering module that gathers its drawing components once, at its first set-up pass: the first
/// <typeparamref name="T"/> on its target and on each object below it, depth first in child order,
/// leaving out the subtrees of <see cref="filter"/>. The target is the object <see cref="targetName"/>
/// names, else <see cref="target"/>, else the module's own state object. Objects made under the target
/// later are not gathered.
/// </summary>
public abstract class PropCollectingModule<T> : PropModule where T : Behaviour
{
    public string targetName = "";

    public GameObject? target;

    /// <summary>Objects whose subtrees are left out; the target itself is always gathered.</summary>
    public GameObject[] filter = [];

    /// <summary>What was gathered, in walk order; an entry reads as none once its component is destroyed.</summary>
    protected T[] collected = [];

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (!string.IsNullOrEmpty(targetName))
        {
            var named = PropBase.getPropBaseComponent<Transform>(this, targetName);
            target = named == null ? null : named.GameObject;
        }
        var root = target == null ? GameObject : target;
        var found = new List<T>();
        getFilteredRenders(root.Transform, found);
        collected = found.ToArray();
    }

    private void getFilteredRenders(Transform at, List<T> found)
    {
        var own = at.GetComponent<T>();
        if (own != null) found.Add(own);
        for (int i = 0; i < at.ChildCount; i++)
        {
            var child = at.GetChild(i);
            if (!isFiltered(child.GameObject)) getFilteredRenders(child, found);
        }
    }

    private bool isFiltered(GameObject child)
    {
        for (int i = 0; i < filter.Length; i++)
            if (filter[i] == child) return true;
        return false;
    }

    /// <summary>
    /// The gathered component at <paramref name="index"/>, or none when it was destroyed since, with the
    /// warning "some <paramref name="kind"/> is null on " + the module's name.
    /// </summary>
    protected T? alive(int index, string kind)
    {
        var found = collected[index];
        if (found != null) return found;
        RenderLists.warnDestroyed(kind, this);
        return null;
    }
}
