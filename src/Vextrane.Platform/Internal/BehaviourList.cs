using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

/// <summary>
/// Behaviours sorted by execution order, then creation order. Walked through a reused snapshot so
/// callbacks may add or remove entries while the walk goes on (iterating a copy, on purpose).
/// A behaviour that stops being live stays in place until <see cref="DropNotLive"/>: its place
/// depends only on its type and creation, so if it comes back first it is already where an insert
/// would put it, and a whole scene leaving costs one pass instead of a search and shift each.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private Behaviour[] _snapshot = new Behaviour[64];

    public int Count => _items.Count;

    public void Add(Behaviour b)
    {
        int order = TypeCache.Get(b.GetType()).ExecutionOrder;
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var other = _items[mid];
            int otherOrder = TypeCache.Get(other.GetType()).ExecutionOrder;
            if (otherOrder < order || (otherOrder == order && other.InstanceId < b.InstanceId)) lo = mid + 1;
            else hi = mid;
        }
        _items.Insert(lo, b);
    }

    /// <summary>Drops every entry that is not live, keeping the others in order; with <paramref name="unlist"/> they are marked off the lists.</summary>
    public void DropNotLive(bool unlist)
    {
        int kept = 0;
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _items[i];
            if (b.Live) _items[kept++] = b;
            else if (unlist) b.Listed = false;
        }
        _items.RemoveRange(kept, count - kept);
    }

    /// <summary>Copies the current entries into the reused snapshot buffer and returns how many there are.</summary>
    public int Snapshot(out Behaviour[] items)
    {
        if (_snapshot.Length < _items.Count) _snapshot = new Behaviour[Math.Max(_items.Count, _snapshot.Length * 2)];
        _items.CopyTo(_snapshot);
        items = _snapshot;
        return _items.Count;
    }

    /// <summary>Drops the references the snapshot holds so destroyed objects can be collected.</summary>
    public void ClearSnapshot(int count) => Array.Clear(_snapshot, 0, count);
}
