using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Box tests between 2D colliders on their world bounds. With skipDisabledCollider, a collider
/// whose enabled switch is off takes part in nothing.
/// </summary>
public static class Collider2DExtensions
{
    public static bool boundsOverlaps(this Collider2D lhc, Collider2D rhc) => toBounds(lhc).overlaps2D(toBounds(rhc));

    /// <summary>The first of <paramref name="colliders"/>, in order, whose bounds overlap <paramref name="collider"/>'s; none when there is none.</summary>
    public static Collider2D? boundsOverlaps(this Collider2D collider, Collider2D?[] colliders, bool skipDisabledCollider)
    {
        if (skipDisabledCollider && !collider.Enabled) return null;
        var bounds = toBounds(collider);
        foreach (var other in colliders)
        {
            // An empty or destroyed slot is no collider.
            if (other == null || skipDisabledCollider && !other.Enabled) continue;
            if (bounds.overlaps2D(toBounds(other))) return other;
        }
        return null;
    }

    /// <summary>For each of <paramref name="rhc"/> in order, the first of <paramref name="lhc"/> it overlaps; one may appear several times.</summary>
    public static Collider2D[] boundsOverlaps(this Collider2D[] lhc, Collider2D[] rhc, bool skipDisabledCollider)
    {
        var found = new List<Collider2D>();
        foreach (var collider in rhc)
        {
            var hit = collider.boundsOverlaps(lhc, skipDisabledCollider);
            if (hit != null) found.Add(hit);
        }
        return found.ToArray();
    }

    public static bool boundsOverlapsCheck(this Collider2D?[] lhc, Collider2D?[] rhc, bool skipDisabledCollider)
    {
        foreach (var collider in lhc)
            if (collider != null && collider.boundsOverlaps(rhc, skipDisabledCollider) != null) return true;
        return false;
    }

    /// <summary>The first of <paramref name="colliders"/> whose box meets <paramref name="collider"/>'s; touching counts.</summary>
    public static Collider2D? boundsIntersects(this Collider2D collider, Collider2D[] colliders, bool skipDisabledCollider)
    {
        if (skipDisabledCollider && !collider.Enabled) return null;
        var bounds = collider.Bounds;
        foreach (var other in colliders)
        {
            if (skipDisabledCollider && !other.Enabled) continue;
            if (intersects(bounds, other.Bounds)) return other;
        }
        return null;
    }

    /// <summary>True at the first of <paramref name="collidersFrom"/> that meets one of <paramref name="collidersTo"/>; the out arguments hold that pair, else none.</summary>
    public static bool boundsIntersects(this Collider2D[] collidersFrom, Collider2D[] collidersTo, out Collider2D? colliderFrom, out Collider2D? colliderTo, bool skipDisabledCollider)
    {
        foreach (var from in collidersFrom)
        {
            var to = from.boundsIntersects(collidersTo, skipDisabledCollider);
            if (to != null)
            {
                colliderFrom = from;
                colliderTo = to;
                return true;
            }
        }
        colliderFrom = null;
        colliderTo = null;
        return false;
    }

    public static bool boundsIntersects(this Collider2D[] collidersFrom, Collider2D[] collidersTo, bool skipDisabledCollider)
        => collidersFrom.boundsIntersects(collidersTo, out _, out _, skipDisabledCollider);

    // Flat colliders have no depth, so the box test in z always passes.
    private static bool intersects(Bounds2D a, Bounds2D b)
    {
        Vector2 aMin = a.Min, aMax = a.Max, bMin = b.Min, bMax = b.Max;
        return aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y;
    }

    private static Bounds toBounds(Collider2D collider)
    {
        var b = collider.Bounds;
        return new Bounds(new Vector3(b.Center, 0f), new Vector3(b.Size, 0f));
    }
}
