using System;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// One glyph as the rasteriser made it: coverage bytes (one a pixel, rows top down), the offset of its
/// top-left from the pen at the line's top, and the pen's advance, all in pixels.
/// </summary>
internal readonly ref struct RasterGlyph(int width, int height, int offsetX, int offsetY, float advance, ReadOnlySpan<byte> coverage)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public int OffsetX { get; } = offsetX;
    public int OffsetY { get; } = offsetY;
    public float Advance { get; } = advance;
    public ReadOnlySpan<byte> Coverage { get; } = coverage;
}
