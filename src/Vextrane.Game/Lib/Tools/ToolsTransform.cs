using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Walks and searches of the hierarchy by name. Children are walked in their order, inactive ones
/// included; names are matched by ordinal, case-sensitive containment unless said otherwise.
/// Linear walks without a cache: meant for set-up, not for every frame.
/// </summary>
public static class ToolsTransform
{
    /// <summary>The number of ancestors: 0 at a scene root.</summary>
    public static int getHierarchyDepth(Transform transform)
    {
        int depth = 0;
        for (var t = transform.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }

    /// <summary><paramref name="t"/> and all its descendants in depth-first pre-order.</summary>
    public static Transform[] getAllTransform(Transform t)
    {
        var results = new List<Transform>();
        CollectAll(t, results);
        return results.ToArray();
    }

    /// <summary><see cref="getAllTransform(Transform)"/> of each entry, concatenated in array order.</summary>
    public static Transform[] getAllTransform(Transform[] list)
    {
        var results = new List<Transform>();
        for (int i = 0; i < list.Length; i++) CollectAll(list[i], results);
        return results.ToArray();
    }

    /// <summary>
    /// First descendant (not <paramref name="parent"/> itself), depth-first pre-order, whose name equals
    /// (<paramref name="strict"/>) or contains <paramref name="partName"/>; with <paramref name="toLowercase"/>
    /// only the children's names are lowered, never <paramref name="partName"/>.
    /// </summary>
    public static Transform? fetchInChildren(Transform parent, string partName, bool strict = false, bool toLowercase = false)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            string name = toLowercase ? child.GameObject.Name.ToLowerInvariant() : child.GameObject.Name;
            bool match = strict ? string.Equals(name, partName, StringComparison.Ordinal) : name.Contains(partName, StringComparison.Ordinal);
            if (match) return child;
            var found = fetchInChildren(child, partName, strict, toLowercase);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>True when <paramref name="target"/> is <paramref name="parent"/> or one of its descendants.</summary>
    public static bool isInChildren(Transform parent, Transform? target)
    {
        for (var t = target; t != null; t = t.Parent)
            if (ReferenceEquals(t, parent)) return true;
        return false;
    }

    /// <summary>The names from the scene root down to <paramref name="transform"/> joined by "/" (a/b/c).</summary>
    public static string getScenePath(Transform transform) => transform.getHierarchyPath();

    /// <summary>
    /// The ancestor -<paramref name="reverseHierarchyStep"/> levels up (0 is the transform itself); none
    /// past the scene root. A positive step warns and gives none.
    /// </summary>
    public static Transform? getTransformParent(Transform transform, int reverseHierarchyStep = -1)
    {
        if (reverseHierarchyStep > 0)
        {
            EngineLog.Warning("reverseHierarchyStep doit toujours être inférieur ou égal à 0 !", transform);
            return null;
        }
        Transform? t = transform;
        for (int step = reverseHierarchyStep; step < 0 && t != null; step++) t = t.Parent;
        return t;
    }

    /// <summary>
    /// The nearest ancestor whose name contains <paramref name="name"/>. On failure (or an empty name)
    /// warns when asked and gives the parent where the walk stopped: none, or the direct parent for an empty name.
    /// </summary>
    public static Transform? looselyFindParent(Transform transform, string name, bool warning = true)
    {
        var parent = transform.Parent;
        if (!string.IsNullOrEmpty(name))
        {
            while (parent != null)
            {
                if (parent.GameObject.Name.Contains(name, StringComparison.Ordinal)) return parent;
                parent = parent.Parent;
            }
        }
        if (warning) EngineLog.Warning("Can't find Transform's parent with name \"" + name + "\"", transform);
        return parent;
    }

    /// <summary>
    /// The first descendant matching a loose path: "/"-separated parts, each matched by containment on
    /// direct children; the last part, with <paramref name="recursive"/>, anywhere below in depth-first
    /// pre-order. Every call that ends with none warns when asked, nested ones included.
    /// </summary>
    public static Transform? looselyFindChild(Transform transform, string name, bool recursive = false, bool warning = true)
    {
        if (string.IsNullOrEmpty(name)) return NotFound(transform, name ?? "", warning);
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            string head = name.Substring(0, slash);
            string rest = name.Substring(slash + 1);
            for (int i = 0; i < transform.ChildCount; i++)
            {
                var child = transform.GetChild(i);
                if (!child.GameObject.Name.Contains(head, StringComparison.Ordinal)) continue;
                var found = looselyFindChild(child, rest, recursive, warning);
                if (found != null) return found;
            }
            return NotFound(transform, name, warning);
        }
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.Name.Contains(name, StringComparison.Ordinal)) return child;
            if (recursive && child.ChildCount > 0)
            {
                var found = looselyFindChild(child, name, recursive, warning);
                if (found != null) return found;
            }
        }
        return NotFound(transform, name, warning);
    }

    /// <summary>
    /// The children of <paramref name="transformOrigin"/> whose names equal the name of some child of
    /// <paramref name="transformFilter"/>, once per equally named filter child.
    /// </summary>
    public static Transform[] findSameChildren(Transform transformOrigin, Transform transformFilter)
    {
        var results = new List<Transform>();
        for (int i = 0; i < transformOrigin.ChildCount; i++)
        {
            var c = transformOrigin.GetChild(i);
            for (int j = 0; j < transformFilter.ChildCount; j++)
                if (string.Equals(c.GameObject.Name, transformFilter.GetChild(j).GameObject.Name, StringComparison.CurrentCulture))
                    results.Add(c);
        }
        return results.ToArray();
    }

    private static Transform? NotFound(Transform transform, string name, bool warning)
    {
        if (warning) EngineLog.Warning("Can't find Transform's child with name \"" + name + "\"", transform);
        return null;
    }

    private static void CollectAll(Transform t, List<Transform> results)
    {
        results.Add(t);
        for (int i = 0; i < t.ChildCount; i++) CollectAll(t.GetChild(i), results);
    }
}
