/*
 * Answers point, ray and bounds queries for a rotated rectangle. Collider2D reads the centre, unit
 * x axis and scale from the transform for each query and passes them in, so a new size or pose
 * counts at the next query. Contains and Cast work in the box's frame through Unrotate, and Cast
 * turns the hit normal back with Rotate.
 */
using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>A rectangle of <see cref="Size"/> around the offset, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (before the object's scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>
    /// Absolute values keep a mirrored scale or negative size from giving negative extents, which
    /// no point could satisfy: size 2 at scale -3 gives 3.
    /// </summary>
    private Vector2 HalfExtents(Vector2 scale)
        => new(MathF.Abs(_size.X * scale.X) * 0.5f, MathF.Abs(_size.Y * scale.Y) * 0.5f);

    private protected override bool Contains(Vector2 center, Vector2 axis, Vector2 scale, Vector2 point)
    {
        var half = HalfExtents(scale);
        var local = Unrotate(axis, point - center);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    private protected override bool Cast(Vector2 center, Vector2 axis, Vector2 scale, Vector2 origin, Vector2 direction,
        float maxDistance, out float distance, out Vector2 normal)
    {
        // Slab test in the box's own frame; rotation keeps lengths, so distances stay world units.
        var half = HalfExtents(scale);
        var o = Unrotate(axis, origin - center);
        var d = Unrotate(axis, direction);
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        distance = 0;
        normal = Vector2.Zero;
        for (int i = 0; i < 2; i++)
        {
            float oi = i == 0 ? o.X : o.Y;
            float di = i == 0 ? d.X : d.Y;
            float hi = i == 0 ? half.X : half.Y;
            // A ray parallel to these two sides never crosses them, so only its start decides;
            // this also avoids dividing by zero below.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float near = MathF.Min(t1, t2), far = MathF.Max(t1, t2);
            // The latest entry is the real one. With half extents 1, a ray from (-3, 0) along +x
            // enters at 2, leaves at 4 and gets normal (-1, 0).
            if (near > tEnter)
            {
                tEnter = near;
                float side = di > 0 ? -1f : 1f;
                enterNormal = i == 0 ? new Vector2(side, 0) : new Vector2(0, side);
            }
            if (far < tExit) tExit = far;
            if (tEnter > tExit) return false;
        }
        if (tExit < 0) return false;
        // The origin is inside or on the edge: distance stays 0, and the normal is already in
        // world space.
        if (tEnter <= 0)
        {
            normal = -direction;
            return true;
        }
        if (tEnter > maxDistance) return false;
        distance = tEnter;
        normal = Rotate(axis, enterNormal);
        return true;
    }

    private protected override Bounds2D ComputeBounds(Vector2 center, Vector2 axis, Vector2 scale)
    {
        var half = HalfExtents(scale);
        // Projects both turned half extents onto each world axis: 1 by 1 at 45° gives about 1.41.
        float ex = MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y;
        float ey = MathF.Abs(axis.Y) * half.X + MathF.Abs(axis.X) * half.Y;
        return new Bounds2D(center, new Vector2(ex * 2f, ey * 2f));
    }
}
