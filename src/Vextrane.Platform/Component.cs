using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>A part of a <see cref="GameObject"/>. Its name, tag and layer are its object's.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    /// <summary>The object this component sits on; set before any hook runs and never changed.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject is not null) _gameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
        => GameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Engine-side registration when the component becomes live (before OnEnable); not for game code.</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Engine-side unregistration when the component stops being live (after OnDisable).</summary>
    internal virtual void EngineDisable() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
