/*
 * Walks the object trees of the scenes to answer lookups by name, tag or type. Name and single-tag
 * lookups go through FindActive and stop at the first match, type lookups leave each root to its
 * own component search, and FindAllWithTag collects through ForEachObject and Visit. No index is
 * kept, so a miss costs a walk over all the active objects.
 */
using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

/// <summary>Searches over the loaded scenes in load order, then the persistent scene; roots in order, depth first.</summary>
internal sealed class ObjectFinder(Engine engine)
{
    public GameObject? FindByName(string name)
    {
        var scenes = engine.Scenes;
        for (int s = 0; s < scenes.SceneCountWithPersistent; s++)
        {
            foreach (var root in scenes.SceneAtWithPersistent(s).Roots)
            {
                // The first match in walk order wins: with a Door under the first child and
                // another Door as the second child, the deeper one is returned.
                var found = FindActive(root, name, byTag: false);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var scenes = engine.Scenes;
        for (int s = 0; s < scenes.SceneCountWithPersistent; s++)
        {
            foreach (var root in scenes.SceneAtWithPersistent(s).Roots)
            {
                var found = FindActive(root, tag, byTag: true);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        // Inactive objects are left out along with everything below them; no match gives an empty
        // array, not null.
        ForEachObject(includeInactive: false, go => { if (go.CompareTag(tag)) results.Add(go); });
        return results.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var scenes = engine.Scenes;
        for (int s = 0; s < scenes.SceneCountWithPersistent; s++)
        {
            foreach (var root in scenes.SceneAtWithPersistent(s).Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        // One list is handed to every root in turn and gathers the matches in scene and root
        // order.
        var results = new List<T>();
        var scenes = engine.Scenes;
        for (int s = 0; s < scenes.SceneCountWithPersistent; s++)
            foreach (var root in scenes.SceneAtWithPersistent(s).Roots)
                root.GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    /// <summary>Every object of the loaded scenes and the persistent scene, depth first.</summary>
    public void ForEachObject(bool includeInactive, System.Action<GameObject> visit)
    {
        var scenes = engine.Scenes;
        // The roots are copied because visit may add or remove some during the walk; child lists
        // are walked directly, without a copy.
        for (int s = 0; s < scenes.SceneCountWithPersistent; s++)
            foreach (var root in scenes.SceneAtWithPersistent(s).Roots.ToArray())
                Visit(root, includeInactive, visit);
    }

    private static void Visit(GameObject go, bool includeInactive, System.Action<GameObject> visit)
    {
        // Testing the object's own flag is enough: the walk comes down from the root and stops at
        // the first inactive object, so an active child of an inactive parent is not reached.
        if (!includeInactive && !go.ActiveSelf) return;
        visit(go);
        foreach (var child in go.Transform.ChildList) Visit(child.GameObject, includeInactive, visit);
    }

    private static GameObject? FindActive(GameObject go, string key, bool byTag)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        // The object is tested before its children, so a parent wins over a descendant with the
        // same key. Names must match exactly, including case.
        if (byTag ? go.CompareTag(key) : go.Name == key) return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindActive(child.GameObject, key, byTag);
            if (found is not null) return found;
        }
        return null;
    }
}
