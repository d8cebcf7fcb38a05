using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>An axis-aligned rectangle in world units, given by its centre and full size.</summary>
public readonly record struct Bounds2D(Vector2 Center, Vector2 Size)
{
    public Vector2 Extents => Size * 0.5f;

    public Vector2 Min => Center - Extents;

    public Vector2 Max => Center + Extents;

    /// <summary>True when the point is inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        var e = Extents;
        return MathF.Abs(point.X - Center.X) <= e.X && MathF.Abs(point.Y - Center.Y) <= e.Y;
    }

    /// <summary>True when the two rectangles overlap or touch.</summary>
    public bool Intersects(Bounds2D other)
    {
        var e = Extents + other.Extents;
        return MathF.Abs(other.Center.X - Center.X) <= e.X && MathF.Abs(other.Center.Y - Center.Y) <= e.Y;
    }

    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);
}
