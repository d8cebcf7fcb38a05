using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// A placeholder replaced, as its scene loads, by a copy of a template prop: the copy takes the
/// placeholder's name, place and pose, and the placeholder's children, which replace the template's
/// children of the same names.
/// </summary>
public class MachinePropCopy : MachineBuilder
{
    /// <summary>The template. The scene editor validates modules under a placeholder against its states.</summary>
    public PropBase? propRef;

    /// <summary>When set, the copy takes this object's local pose instead of the placeholder's.</summary>
    public Transform? alignWith;

    protected Transform? instanceCopy;

    public override void generate() => process();

    public virtual void process()
    {
        if (propRef == null)
        {
            EngineLog.Error("MachinePropCopy on " + Name + ": no propRef to copy, nothing is built", this);
            return;
        }
        // The copy would hold a placeholder of its own, which would copy again, without end.
        if (Transform.IsChildOf(propRef.Transform))
        {
            EngineLog.Error("MachinePropCopy on " + Name + ": it stands inside its own template " + propRef.Name + ", nothing is built", this);
            return;
        }
        instanceCopy = Object.Instantiate(propRef.GameObject).Transform;
        instanceCopy.GameObject.Name = Name;
        instanceCopy.SetParent(Transform.Parent, false);

        var rect = GetComponent<RectTransform>();
        var copyRect = instanceCopy.GetComponent<RectTransform>();
        if (rect != null && copyRect != null) copyRect.copyRectTransform(rect);
        else instanceCopy.copyTransformPositionRotationScale(alignWith != null ? alignWith : Transform);

        if (Transform.ChildCount == 0) return;
        // Backwards: each destroy takes its child out of the list being walked.
        for (int i = instanceCopy.ChildCount - 1; i >= 0; i--)
        {
            var child = instanceCopy.GetChild(i);
            if (hasChildNamed(child.Name)) Object.DestroyImmediate(child.GameObject);
        }
        while (Transform.ChildCount > 0) Transform.GetChild(0).SetParent(instanceCopy, false);
    }

    // Exact names: a lookup by path would read a "/" in a child's name as a step down.
    private bool hasChildNamed(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Name == name) return true;
        return false;
    }
}
