/*
 * Checks how a drawn text size is mapped to the size its glyphs are rasterised at, first at chosen
 * values, then over a fine sweep that also bounds how many sizes result.
 */
using System;
using System.Collections.Generic;
using Vextrane.Platform.Raylib.Internal;
using Xunit;

namespace Vextrane.Platform.Raylib.Tests.Internal;

public sealed class GlyphSizesTests
{
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(float.NaN, 6)]
    [InlineData(12.4f, 12)]
    [InlineData(12.5f, 13)]
    [InlineData(31.4f, 31)]
    [InlineData(33f, 34)]
    [InlineData(57.6f, 58)]
    [InlineData(100f, 100)]
    [InlineData(101.9f, 100)]
    [InlineData(130f, 128)]
    [InlineData(250f, 248)]
    [InlineData(255f, 256)]
    [InlineData(900f, 256)]
    public void TextIsRasterisedNearTheSizeItIsDrawn(float drawn, int raster)
        => Assert.Equal(raster, GlyphSizes.RasterSize(drawn));

    [Fact]
    public void AContinuousZoomMeetsFewSizesAndNoneFarFromTheDrawnOne()
    {
        var sizes = new HashSet<int>();
        for (float drawn = 1f; drawn <= 400f; drawn += 0.05f)
        {
            int raster = GlyphSizes.RasterSize(drawn);
            sizes.Add(raster);
            // From 32 up the error allowed is relative: 33 drawn as 34 is off by 1/33, just inside
            // 1/31. Below that, sizes round to whole pixels, so half a pixel is the limit.
            if (drawn >= 32f && drawn <= GlyphSizes.Max) Assert.InRange(MathF.Abs(raster / drawn - 1f), 0f, 1f / 31f);
            else if (drawn >= GlyphSizes.Min && drawn <= GlyphSizes.Max) Assert.InRange(MathF.Abs(raster - drawn), 0f, 0.5f);
        }
        Assert.InRange(sizes.Count, 60, 75);
    }
}
