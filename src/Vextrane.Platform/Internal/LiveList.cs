using System;

namespace Vextrane.Platform.Internal;

/// <summary>An item of a <see cref="LiveList{T}"/>: where it stands in the list, -1 when out of it.</summary>
internal interface ILiveListed
{
    int LiveIndex { get; set; }
}

/// <summary>
/// The live components a per-frame system walks: adding and removing are O(1) (a removed item's place
/// takes the last one, so the order is not kept), and nothing allocates once the list has grown.
/// </summary>
internal sealed class LiveList<T>(int capacity) where T : class, ILiveListed
{
    private T[] _items = new T[capacity];

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.LiveIndex >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        item.LiveIndex = Count;
        _items[Count++] = item;
    }

    public void Remove(T item)
    {
        int index = item.LiveIndex;
        if (index < 0) return;
        var last = _items[--Count];
        _items[index] = last;
        last.LiveIndex = index;
        _items[Count] = null!;
        item.LiveIndex = -1;
    }

    /// <summary>Empties the list; the items are out of it.</summary>
    public void Clear()
    {
        for (int i = 0; i < Count; i++) _items[i].LiveIndex = -1;
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    /// <summary>The items as they are now into <paramref name="walk"/> (grown when short), for a walk that handlers may reorder.</summary>
    public int CopyTo(ref T[] walk)
    {
        if (walk.Length < Count) walk = new T[_items.Length];
        Array.Copy(_items, walk, Count);
        return Count;
    }
}
