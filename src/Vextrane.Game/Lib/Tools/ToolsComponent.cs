using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Gathering components in a subtree or up the parents, and stripping an object.</summary>
public static class ToolsComponent
{
    /// <summary>
    /// Every component of <paramref name="type"/> in the subtree, depth-first pre-order, inactive objects
    /// included. Depth 0 is the object alone, a negative depth the whole subtree; a filtered object gives
    /// none of its own components but its children are still searched.
    /// </summary>
    public static Component[] fetchAllComponents(Transform transform, Type type, int depth, Transform[] transformsFilter)
    {
        ArgumentNullException.ThrowIfNull(transformsFilter);
        var results = new List<Component>();
        Collect(transform, type, depth, transformsFilter, results);
        return results.ToArray();
    }

    /// <summary>As the untyped form, typed by <typeparamref name="T"/>.</summary>
    public static T[] fetchAllComponents<T>(Transform transform, int depth, Transform[] transformsFilter) where T : class
    {
        ArgumentNullException.ThrowIfNull(transformsFilter);
        var results = new List<T>();
        Collect(transform, typeof(T), depth, transformsFilter, results);
        return results.ToArray();
    }

    /// <summary>The mesh renderer of <paramref name="tr"/> or of its nearest ancestor that has one; none if none has.</summary>
    public static MeshRenderer? fetchMeshRendererInParent(Transform? tr) => fetchInParent<MeshRenderer>(tr);

    /// <summary>The sprite renderer of <paramref name="tr"/> or of its nearest ancestor that has one; none if none has.</summary>
    public static SpriteRenderer? fetchSpriteRendererInParent(Transform? tr) => fetchInParent<SpriteRenderer>(tr);

    /// <summary>
    /// Strips an object: logs "cleaning " + its name, destroys its children at once, then the engine
    /// objects on it and its active descendants, then its sprite renderers, then its 3D colliders, all
    /// immediately.
    /// </summary>
    public static void cleanTransform(Transform? tr)
    {
        if (tr == null) return;
        EngineLog.Info("cleaning " + tr.GameObject.Name);
        // Always the first child: an immediate destroy takes it out of the list.
        while (tr.ChildCount > 0) Object.DestroyImmediate(tr.GetChild(0).GameObject);
        foreach (var engineObject in tr.GameObject.GetComponentsInChildren<EngineObject>()) Object.DestroyImmediate(engineObject);
        foreach (var sprite in tr.GameObject.GetComponents<SpriteRenderer>()) Object.DestroyImmediate(sprite);
        foreach (var collider in tr.GameObject.GetComponents<Collider>()) Object.DestroyImmediate(collider);
    }

    internal static T? fetchInParent<T>(Transform? tr) where T : class
    {
        for (var t = tr; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect<T>(Transform transform, Type type, int depth, Transform[] transformsFilter, List<T> results) where T : class
    {
        if (Array.IndexOf(transformsFilter, transform) < 0)
        {
            var components = transform.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (type.IsInstanceOfType(components[i]) && components[i] is T typed) results.Add(typed);
        }
        if (depth == 0) return;
        for (int i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i), type, depth - 1, transformsFilter, results);
    }
}
