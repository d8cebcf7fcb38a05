using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>A disc of <see cref="Radius"/> around the offset; the radius scales by the larger of |scale x| and |scale y|.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    /// <summary>Radius in local units (before the object's scale).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    private float WorldRadius(Vector2 scale) => MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    private protected override bool Contains(Vector2 center, Vector2 axis, Vector2 scale, Vector2 point)
    {
        float r = WorldRadius(scale);
        return Vector2.DistanceSquared(point, center) <= r * r;
    }

    private protected override bool Cast(Vector2 center, Vector2 axis, Vector2 scale, Vector2 origin, Vector2 direction,
        float maxDistance, out float distance, out Vector2 normal)
    {
        float r = WorldRadius(scale);
        var m = origin - center;
        float b = Vector2.Dot(m, direction);
        float c = Vector2.Dot(m, m) - r * r;
        distance = 0;
        normal = Vector2.Zero;
        if (c <= 0)
        {
            normal = -direction;
            return true;
        }
        if (b > 0) return false;
        // From the point of closest approach rather than b² - c: far from the circle both terms are
        // huge and nearly equal, and their difference loses the radius to rounding.
        var closest = m - direction * b;
        float halfChordSq = r * r - Vector2.Dot(closest, closest);
        if (halfChordSq < 0) return false;
        float t = MathF.Max(0f, -b - MathF.Sqrt(halfChordSq));
        if (t > maxDistance) return false;
        distance = t;
        var n = origin + direction * t - center;
        float len = n.Length();
        normal = len > 1e-12f ? n / len : -direction;
        return true;
    }

    private protected override Bounds2D ComputeBounds(Vector2 center, Vector2 axis, Vector2 scale)
    {
        float r = WorldRadius(scale);
        return new Bounds2D(center, new Vector2(r * 2f, r * 2f));
    }
}
