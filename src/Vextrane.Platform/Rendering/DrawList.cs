using System;

namespace Vextrane.Platform.Rendering;

/// <summary>The frame's output: draw commands in the order the backend executes them. Reused frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    // Slots [0, _filled) may still hold an earlier frame's command.
    private int _filled;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
        if (Count > _filled) _filled = Count;
    }

    /// <summary>
    /// Empties the list. The slots the next commands overwrite are left as they are (clearing 10,000
    /// commands a frame costs more than a tenth of drawing them); the references in any slot beyond the
    /// latest list's length are dropped, so a released texture or object is held at most one list longer.
    /// </summary>
    public void Clear()
    {
        if (_filled > Count) Array.Clear(_items, Count, _filled - Count);
        _filled = Count;
        Count = 0;
    }
}
