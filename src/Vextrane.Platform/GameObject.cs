using System;
using System.Collections.Generic;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>An object of the scene graph: a name, tag, layer, active switch, a transform and ordered components.</summary>
public sealed class GameObject : Object
{
    internal readonly List<Component> ComponentList;
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private int _layer;
    internal SceneData? OwnerScene;

    /// <summary>Creates an active object at the root of the active scene; its components' hooks run as they are added.</summary>
    public GameObject(string name = "GameObject")
        : this(name, Engine.Current.Scenes.ActiveSceneData, activate: true)
    {
    }

    /// <param name="components">How many components the object will hold, its transform included: a loader knows.</param>
    internal GameObject(string name, SceneData? scene, bool activate, int components = 4)
    {
        ComponentList = new List<Component>(components);
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        ComponentList.Add(Transform);
        if (scene is not null)
        {
            OwnerScene = scene;
            scene.Roots.Add(this);
        }
        Constructing = !activate;
    }

    /// <summary>True while a loader builds the object: hooks wait until the whole tree is activated.</summary>
    internal bool Constructing;

    public Transform Transform { get; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer number 0..31; names come from the project settings.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Transform.RenderersChanged();
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene => Transform.Root.GameObject.OwnerScene is { } s ? new Scene(s.Handle) : default;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Enable and disable hooks of the subtree run at once, only on a real change in hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
        _activeSelf = value;
        if (parentActive && !Constructing)
            Engine.Current.Lifecycle.HierarchyActiveChanged(this, value);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; on an active object its Awake and OnEnable run before this returns.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var component = (Component)TypeCache.Get(type).Create();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        ComponentList.Add(component);
        if (!Constructing && !IsDestroyed)
            Engine.Current.Lifecycle.ComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && c.State != ObjectState.Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && c.State != ObjectState.Destroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && c.State != ObjectState.Destroyed) results.Add(t);
    }

    /// <summary>Depth first, this object first; inactive objects only with includeInactive.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        if (!includeInactive && !go._activeSelf) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindInChildren<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(this, includeInactive, results);
    }

    private static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !go._activeSelf) return;
        go.GetComponents(results);
        foreach (var child in go.Transform.ChildList)
            CollectInChildren(child.GameObject, includeInactive, results);
    }

    /// <summary>This object first, then up its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object of that name in the loaded scenes, roots first in scene order.</summary>
    public static GameObject? Find(string name) => Engine.Current.Finder.FindByName(name);

    /// <summary>The first active object with that tag.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.Finder.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Finder.FindAllWithTag(tag);

    internal bool ActiveSelfRaw
    {
        get => _activeSelf;
        set => _activeSelf = value;
    }
}
