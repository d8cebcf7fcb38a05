using System;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>The atlas page textures: made empty (fully transparent), then written a rectangle at a time.</summary>
internal interface IGlyphPages
{
    void AddPage(int size);

    /// <summary>Writes coverage bytes (one a pixel, rows top down) into the rectangle at (x, y) of a page.</summary>
    void Upload(int page, int x, int y, int width, int height, ReadOnlySpan<byte> coverage);

    /// <summary>Makes pages below <paramref name="keep"/> empty again and lets the others go; what was drawn from them before is already drawn.</summary>
    void Reset(int keep);
}
