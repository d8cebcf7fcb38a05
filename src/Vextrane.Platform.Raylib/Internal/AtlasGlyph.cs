namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// A glyph ready to draw at its raster size: where it sits on which page, its top-left offset from the
/// pen at the line's top, and the pen's advance. Width 0: nothing to draw (a space).
/// </summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, float OffsetX, float OffsetY, float Advance);
