using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// A 2D shape the physics queries can hit. Only a live collider (enabled, object active in
/// hierarchy) is in the world; triggers are hit like any other.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] private Vector2 _offset;
    [SerializeField] private bool _isTrigger;
    private PhysicsWorld? _world;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>Marks the collider as a trigger; queries include triggers.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The world-space axis-aligned box around the shape, from the current transform.</summary>
    public Bounds2D Bounds
    {
        get
        {
            GetFrame(out var center, out var axis, out var scale);
            return ComputeBounds(center, axis, scale);
        }
    }

    /// <summary>True when the world point is inside or on the shape; false while the collider is not live.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsActiveAndEnabled) return false;
        GetFrame(out var center, out var axis, out var scale);
        return Contains(center, axis, scale, point);
    }

    internal bool ContainsWorldPoint(Vector2 point)
    {
        GetFrame(out var center, out var axis, out var scale);
        return Contains(center, axis, scale, point);
    }

    /// <summary>
    /// Ray against the shape; <paramref name="direction"/> is unit length. A ray starting inside
    /// hits at distance 0 with the normal facing back along the ray.
    /// </summary>
    internal bool CastRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        GetFrame(out var center, out var axis, out var scale);
        return Cast(center, axis, scale, origin, direction, maxDistance, out distance, out normal);
    }

    private protected abstract bool Contains(Vector2 center, Vector2 axis, Vector2 scale, Vector2 point);

    private protected abstract bool Cast(Vector2 center, Vector2 axis, Vector2 scale, Vector2 origin, Vector2 direction,
        float maxDistance, out float distance, out Vector2 normal);

    private protected abstract Bounds2D ComputeBounds(Vector2 center, Vector2 axis, Vector2 scale);

    /// <summary>
    /// The shape's world frame: centre, the unit x axis after the world z rotation, and the lossy
    /// scale in x and y. Rotation about x or y is ignored: the world is flat.
    /// </summary>
    private void GetFrame(out Vector2 center, out Vector2 axis, out Vector2 scale)
    {
        var t = Transform;
        var right = t.Right;
        axis = new Vector2(right.X, right.Y);
        float len = axis.Length();
        axis = len > 1e-12f ? axis / len : Vector2.UnitX;
        var lossy = t.LossyScale;
        scale = new Vector2(lossy.X, lossy.Y);
        var pos = t.Position;
        center = new Vector2(pos.X, pos.Y) + Rotate(axis, _offset * scale);
    }

    private protected static Vector2 Rotate(Vector2 axis, Vector2 v)
        => new(axis.X * v.X - axis.Y * v.Y, axis.Y * v.X + axis.X * v.Y);

    private protected static Vector2 Unrotate(Vector2 axis, Vector2 v)
        => new(axis.X * v.X + axis.Y * v.Y, -axis.Y * v.X + axis.X * v.Y);

    internal override void EngineEnable()
    {
        var engine = Engine.CurrentOrNull;
        if (engine is null) return;
        _world = engine.Physics;
        _world.Add(this);
    }

    internal override void EngineDisable()
    {
        _world?.Remove(this);
        _world = null;
    }
}
