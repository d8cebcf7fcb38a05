using System;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// The pixel size a glyph is rasterised at for text drawn at a given pixel size. Whole pixels below
/// 32 px; above, steps that grow with the size (2 px up to 64, 4 px up to 128, 8 px up to 256), so a
/// text is never drawn more than about 3 % off its raster and a continuous zoom meets at most 75
/// sizes. Beyond <see cref="Max"/> the largest raster is scaled up.
/// </summary>
internal static class GlyphSizes
{
    public const int Min = 6;
    public const int Max = 256;

    public static int RasterSize(float pixelSize)
    {
        if (!(pixelSize > Min)) return Min;
        if (pixelSize >= Max) return Max;
        int step = pixelSize < 32 ? 1 : 1 << ((int)MathF.Log2(pixelSize) - 4);
        int size = (int)MathF.Round(pixelSize / step, MidpointRounding.AwayFromZero) * step;
        return Math.Clamp(size, Min, Max);
    }
}
