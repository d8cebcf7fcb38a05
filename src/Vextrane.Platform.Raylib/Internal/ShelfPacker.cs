using System.Collections.Generic;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Places rectangles on one square atlas page in shelves (rows of one height). A rectangle takes the
/// lowest shelf it fits that is not much taller than it; failing that a new shelf; on a full page
/// any shelf it fits. Nothing placed ever moves; <see cref="Clear"/> empties the whole page.
/// </summary>
internal sealed class ShelfPacker(int size)
{
    private readonly List<Shelf> _shelves = new();
    private int _top;

    public int Size => size;

    /// <summary>Empties the page: everything placed is forgotten.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _top = 0;
    }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > size || height > size) return false;
        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < height || shelf.Used + width > size) continue;
            if (best < 0 || shelf.Height < _shelves[best].Height) best = i;
        }
        // A shelf much taller than the glyph wastes its height; open a snug one while the page has room.
        if (best >= 0 && _shelves[best].Height > height + height / 3 + 1 && _top + height <= size) best = -1;
        if (best < 0)
        {
            if (_top + height > size) return false;
            _shelves.Add(new Shelf(_top, height, 0));
            _top += height;
            best = _shelves.Count - 1;
        }
        var chosen = _shelves[best];
        x = chosen.Used;
        y = chosen.Y;
        _shelves[best] = chosen with { Used = chosen.Used + width };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
