using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vextrane.Platform;

/// <summary>
/// Position, rotation and scale relative to the parent, and the ordered children. World values are
/// cached and recomputed lazily after a change anywhere above.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> ChildList = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _worldDirty = true;
    private int _worldStamp;
    private Renderer? _firstRenderer;
    // Stamps are unique across all transforms, so a cache keyed by one can never mistake another's.
    private static int _lastWorldStamp;
    // The change flag as two marks on one clock: a change here stamps _changedAt, a reader's clear
    // stamps _seenAt, and a change above shows through the walk up in HasChanged. So a move costs one
    // increment whatever the subtree's size, and nothing runs per frame while nothing moves.
    private static long _changeClock;
    private long _changedAt = ++_changeClock;
    private long _seenAt;
    private long _childrenStamp;

    internal Transform() { }

    /// <summary>
    /// True after any change of this transform or of one above it (position, rotation, scale,
    /// parent) since a reader last set it to false; true for a new transform. Nothing but a reader
    /// clears it. Reading walks up to the root.
    /// </summary>
    public bool HasChanged
    {
        get
        {
            for (var t = this; t is not null; t = t._parent)
                if (t._changedAt > _seenAt) return true;
            return false;
        }
        set
        {
            if (value) _changedAt = ++_changeClock;
            else _seenAt = _changeClock;
        }
    }

    /// <summary>
    /// A stamp that moves on whenever a direct child of this transform changes its local position,
    /// rotation or scale, is added, taken away or reordered, or has a renderer whose sorting order or
    /// layer is set. A reader keeps the value it read: the same value later means none of that
    /// happened in between, for any reader. Reading it costs one field, and nothing runs per frame.
    /// </summary>
    public long ChildrenStamp => _childrenStamp;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    public Transform GetChild(int index) => ChildList[index];

    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty) UpdateWorld();
            return _world;
        }
    }

    /// <summary>Changes whenever the world pose is recomputed after a change here or above; what caches of world values compare.</summary>
    internal int WorldStamp
    {
        get
        {
            if (_worldDirty) UpdateWorld();
            return _worldStamp;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        // Read from the kept matrix, not from a copy of it: every sprite refreshed asks, and the copy's
        // row read back stalled on the way it had just been written.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_worldDirty) UpdateWorld();
            return _world.Translation;
        }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_worldDirty) UpdateWorld();
            return _worldRotation;
        }
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent may add.</summary>
    public Vector3 LossyScale
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (_worldDirty) UpdateWorld();
            return _lossyScale;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Reparents; with worldPositionStays the world pose is kept, else the local values are.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        for (var p = parent; p is not null; p = p._parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"{Name} cannot be parented under its own child");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        var scene = Root.GameObject.OwnerScene;

        Detach();
        _parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
        }
        else
        {
            GameObject.OwnerScene = scene;
            scene?.Roots.Add(GameObject);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Changed();

        bool nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive && !GameObject.Constructing)
            Engine.Current.Lifecycle.HierarchyActiveChanged(GameObject, nowActive);
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null) return _parent.ChildList.IndexOf(this);
        return GameObject.OwnerScene?.Roots.IndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            _parent.ChildList.Remove(this);
            _parent.ChildList.Insert(Math.Clamp(index, 0, _parent.ChildList.Count), this);
            TellParent();
        }
        else if (GameObject.OwnerScene is { } scene)
        {
            scene.Roots.Remove(GameObject);
            scene.Roots.Insert(Math.Clamp(index, 0, scene.Roots.Count), GameObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a "/"-separated path of names below this transform.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Takes the transform out of its parent's children or its scene's roots.</summary>
    internal void Detach()
    {
        if (_parent is not null)
        {
            TellParent();
            _parent.ChildList.Remove(this);
            _parent = null;
        }
        else if (GameObject.OwnerScene is { } scene)
        {
            scene.Roots.Remove(GameObject);
        }
        GameObject.OwnerScene = null;
    }

    /// <summary>Used by loaders: parent without world-pose bookkeeping or hooks.</summary>
    internal void AttachRaw(Transform parent)
    {
        _parent = parent;
        parent.ChildList.Add(this);
        Changed();
    }

    private void UpdateWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _world = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _world = local * _parent.LocalToWorldMatrix;
            _worldRotation = _parent.Rotation * _localRotation;
            _lossyScale = _parent.LossyScale * _localScale;
        }
        _worldDirty = false;
        _worldStamp = ++_lastWorldStamp;
    }

    private void Changed()
    {
        _changedAt = ++_changeClock;
        var parent = _parent;
        if (parent is not null) parent._childrenStamp = _changedAt;
        MarkDirty();
    }

    /// <summary>Moves the parent's <see cref="ChildrenStamp"/> on: something its children's layout reads changed here.</summary>
    internal void TellParent()
    {
        var parent = _parent;
        if (parent is not null) parent._childrenStamp = ++_changeClock;
    }

    private void MarkDirty()
    {
        // A clean child implies clean ancestors, so a dirty transform already has a dirty subtree.
        // Its renderers were told when it turned dirty, and the render system cleans it when it reads them.
        if (_worldDirty) return;
        _worldDirty = true;
        RenderersChanged();
        foreach (var child in ChildList) child.MarkDirty();
    }

    /// <summary>Tells the live renderers on this object that what they draw may have changed.</summary>
    internal void RenderersChanged()
    {
        for (var r = _firstRenderer; r is not null; r = r.NextOnTransform) r.DrawStateChanged();
    }

    internal void LinkRenderer(Renderer renderer)
    {
        renderer.NextOnTransform = _firstRenderer;
        _firstRenderer = renderer;
    }

    internal void UnlinkRenderer(Renderer renderer)
    {
        if (ReferenceEquals(_firstRenderer, renderer))
        {
            _firstRenderer = renderer.NextOnTransform;
        }
        else
        {
            for (var r = _firstRenderer; r is not null; r = r.NextOnTransform)
            {
                if (!ReferenceEquals(r.NextOnTransform, renderer)) continue;
                r.NextOnTransform = renderer.NextOnTransform;
                break;
            }
        }
        renderer.NextOnTransform = null;
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
