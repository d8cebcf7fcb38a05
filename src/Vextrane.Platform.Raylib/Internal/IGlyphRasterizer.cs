namespace Vextrane.Platform.Raylib.Internal;

/// <summary>Makes glyph bitmaps of the faces the atlas knows by number.</summary>
internal interface IGlyphRasterizer
{
    /// <summary>The glyph of <paramref name="codepoint"/> at <paramref name="pixelSize"/>; false when the face has none. The coverage is valid until the next call.</summary>
    bool TryRasterize(int face, int pixelSize, int codepoint, out RasterGlyph glyph);

    FaceMetrics Metrics(int face);
}
