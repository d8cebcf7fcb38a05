using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// The live 2D colliders and the queries against them. Colliders are kept in creation order
/// (InstanceId), which is the tie-break of every query: among hits at the same distance, or
/// colliders containing the same point, the one created first comes first.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider2D> _colliders = new();
    private RaycastHit2D[] _hitScratch = Array.Empty<RaycastHit2D>();

    internal PhysicsWorld(Engine engine) { _ = engine; }

    /// <summary>Number of live colliders the queries see.</summary>
    public int ColliderCount => _colliders.Count;

    internal void Add(Collider2D collider)
    {
        int index = IndexOf(collider.InstanceId);
        if (index >= 0) return;
        _colliders.Insert(~index, collider);
    }

    internal void Remove(Collider2D collider)
    {
        int index = IndexOf(collider.InstanceId);
        if (index >= 0) _colliders.RemoveAt(index);
    }

    // Binary search by InstanceId: ids only grow, so the list stays sorted by creation order.
    private int IndexOf(int instanceId)
    {
        int lo = 0, hi = _colliders.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int id = _colliders[mid].InstanceId;
            if (id == instanceId) return mid;
            if (id < instanceId) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    /// <summary>The nearest hit along the ray, or a default (false) hit. Allocates nothing.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var best = default(RaycastHit2D);
        bool found = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            // Strictly nearer only: on a tie the earlier-created collider keeps the hit.
            if (TryHit(_colliders[i], origin, direction, distance, layerMask, out var hit) && (!found || hit.Distance < best.Distance))
            {
                best = hit;
                found = true;
            }
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, sorted by distance then creation order; returns how many.</summary>
    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, Span<RaycastHit2D> results, float distance, int layerMask)
    {
        int count = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (!TryHit(_colliders[i], origin, direction, distance, layerMask, out var hit)) continue;
            // Insertion keeps the order stable: colliders are visited in creation order.
            int at = count;
            while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
            if (at >= results.Length) continue;
            int last = Math.Min(count, results.Length - 1);
            for (int j = last; j > at; j--) results[j] = results[j - 1];
            results[at] = hit;
            if (count < results.Length) count++;
        }
        return count;
    }

    /// <summary>Every hit along the ray, sorted by distance then creation order.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (_hitScratch.Length < _colliders.Count) _hitScratch = new RaycastHit2D[Math.Max(_colliders.Count, 16)];
        int count = RaycastNonAlloc(origin, direction, _hitScratch, distance, layerMask);
        var result = _hitScratch.AsSpan(0, count).ToArray();
        Array.Clear(_hitScratch, 0, count);
        return result;
    }

    /// <summary>The first collider, in creation order, containing the point; null when none.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.ContainsWorldPoint(point)) return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with colliders containing the point, in creation order; returns how many.</summary>
    public int OverlapPointNonAlloc(Vector2 point, Span<Collider2D?> results, int layerMask)
    {
        int count = 0;
        for (int i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.ContainsWorldPoint(point)) results[count++] = c;
        }
        return count;
    }

    /// <summary>Every collider containing the point, in creation order.</summary>
    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask)
    {
        var found = new List<Collider2D>();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask) && c.ContainsWorldPoint(point)) found.Add(c);
        }
        return found.ToArray();
    }

    private static bool Accepts(Collider2D c, int layerMask)
    {
        // Registered colliders are live; the checks guard a collider torn down mid-frame.
        if (c.IsDestroyed || !c.IsActiveAndEnabled) return false;
        int layer = c.GameObject.Layer;
        return (uint)layer < 32u && (layerMask & (1 << layer)) != 0;
    }

    private static bool TryHit(Collider2D c, Vector2 origin, Vector2 direction, float maxDistance, int layerMask, out RaycastHit2D hit)
    {
        hit = default;
        if (!Accepts(c, layerMask)) return false;
        if (float.IsNaN(maxDistance) || maxDistance < 0) maxDistance = 0;
        if (!TryNormalize(direction, out var unit))
        {
            // A zero direction is a point cast: only colliders holding the origin, at distance 0.
            if (!c.ContainsWorldPoint(origin)) return false;
            hit = new RaycastHit2D(c, origin, Vector2.Zero, 0f, 0f);
            return true;
        }
        if (!c.CastRay(origin, unit, maxDistance, out float distance, out var normal)) return false;
        float fraction = float.IsPositiveInfinity(maxDistance) || maxDistance == 0 ? 0f : distance / maxDistance;
        hit = new RaycastHit2D(c, origin + unit * distance, normal, distance, fraction);
        return true;
    }

    // Scaled by the larger component first: squaring a huge direction overflows to infinity and a
    // tiny one underflows to zero, and either would turn a real ray into a point cast.
    private static bool TryNormalize(Vector2 direction, out Vector2 unit)
    {
        float largest = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        if (!(largest > 0f) || float.IsInfinity(largest))
        {
            unit = Vector2.Zero;
            return false;
        }
        var scaled = direction / largest;
        unit = scaled / scaled.Length();
        return true;
    }
}
