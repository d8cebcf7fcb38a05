using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

/// <summary>
/// Behaviours sorted by execution order, then creation order. Walked through a reused snapshot so
/// callbacks may add or remove entries while the walk goes on (iterating a copy, on purpose).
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

    public void Remove(Behaviour b)
    {
        int i = _items.IndexOf(b);
        if (i >= 0) _items.RemoveAt(i);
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
