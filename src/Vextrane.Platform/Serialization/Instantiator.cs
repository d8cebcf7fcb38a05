using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Deep clone of object trees and data assets: the serialized fields (the set scene files bind) are
/// copied, collections and plain records cloned, engine objects inside the tree remapped to the clone,
/// everything else (assets, objects outside the tree, strings) shared.
/// </summary>
internal sealed class Instantiator(Engine engine)
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Clones into the active scene (or under <paramref name="parent"/>, keeping local values) and activates the clone.</summary>
    public T Instantiate<T>(T original, Transform? parent) where T : Object
    {
        if (original.IsDestroyed) throw new ArgumentException($"cannot instantiate a destroyed object ({original.Name})", nameof(original));
        if (original is DataAsset asset) return (T)(Object)CloneAsset(asset);
        var source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new NotSupportedException($"{original.GetType().Name} objects cannot be instantiated"),
        };
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = Clone(source, parent is null ? engine.Scenes.ActiveSceneData : null, map);
        clone.Name = source.Name + CloneSuffix;
        if (parent is not null) clone.Transform.AttachRaw(parent);
        // Under a parent that is itself still being built, the clone waits for the parent's activation.
        if (parent is null || !parent.GameObject.Constructing)
        {
            EndConstruction(clone);
            engine.Lifecycle.ActivateTree(clone);
        }
        return original is GameObject ? (T)(Object)clone : (T)map[original];
    }

    /// <summary>A copy of the tree in construction mode: a root of <paramref name="scene"/> when given, else outside any scene.</summary>
    public GameObject CloneTree(GameObject source, SceneData? scene)
        => Clone(source, scene, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    private GameObject Clone(GameObject source, SceneData? scene, Dictionary<object, object> map)
    {
        var pairs = new List<(Component From, Component To)>();
        var root = CloneObject(source, scene, null, map, pairs);
        // Fields second: every object of the tree exists, so references inside it can be remapped.
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return root;
    }

    private static GameObject CloneObject(GameObject source, SceneData? scene, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var go = new GameObject(source.Name, parent is null ? scene : null, activate: false, source.ComponentList.Count);
        if (parent is not null) go.Transform.AttachRaw(parent);
        go.Tag = source.Tag;
        go.Layer = source.Layer;
        go.ActiveSelfRaw = source.ActiveSelfRaw;
        var st = source.Transform;
        go.Transform.LocalPosition = st.LocalPosition;
        go.Transform.LocalRotation = st.LocalRotation;
        go.Transform.LocalScale = st.LocalScale;
        map[source] = go;
        map[st] = go.Transform;
        var components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed) continue;
            var copy = (Component)TypeCache.Get(c.GetType()).Create();
            go.AttachComponent(copy);
            if (c is Behaviour b) ((Behaviour)copy).Enabled = b.Enabled;   // no hooks: under construction
            map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in st.ChildList) CloneObject(child.GameObject, null, go.Transform, map, pairs);
        return go;
    }

    private DataAsset CloneAsset(DataAsset asset)
    {
        var copy = (DataAsset)TypeCache.Get(asset.GetType()).Create();
        copy.Name = asset.Name + CloneSuffix;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance) { [asset] = copy };
        CopyFields(asset, copy, map);
        return copy;
    }

    /// <summary>A deep copy of a plain record by the same rules as a tree's fields (engine objects shared).</summary>
    public static object CloneRecord(object record) => CopyValue(record, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var field in SerializedType.Get(from.GetType()).Fields)
            field.SetValue(to, CopyValue(field.GetValue(from), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null or string: return value;
            case Object obj: return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case AnimationCurve curve: return new AnimationCurve(curve.Keys);
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = copy;
            foreach (var item in list) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (!ValueReader.IsPlainRecord(type)) return value;
        if (type.IsValueType)
        {
            // GetValue handed us a fresh box: change it in place.
            CopyFields(value, value, map);
            return value;
        }
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        map[value] = record;
        CopyFields(value, record, map);
        if (record is IClonedFrom cloned) cloned.ClonedFrom(value);
        return record;
    }

    private static void EndConstruction(GameObject go)
    {
        go.Constructing = false;
        foreach (var child in go.Transform.ChildList) EndConstruction(child.GameObject);
    }
}
