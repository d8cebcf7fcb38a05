/*
 * Checks that a Texture2D keeps either raw bytes or colours, whichever was set last. GetPixel
 * answers from either store, and an accepted write raises Version by one, while refused input
 * leaves it alone. Both tests build small textures directly, with no TestGame.
 */
using System;
using Xunit;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class Texture2DTests
{
    [Fact]
    public void RawBytesAndColoursEachReplaceTheOtherAndBumpTheVersion()
    {
        var texture = new Texture2D(2, 1);
        texture.LoadRawTextureData([255, 0, 0, 255, 0, 0, 255, 128]);
        Assert.Equal(1, texture.Version);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        // Four bytes make a pixel in red, green, blue, alpha order, so pixel 1 starts at byte 4:
        // 0, 0, 255, 128.
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), texture.GetPixel(1, 0));
        Assert.True(texture.Pixels.IsEmpty);

        texture.SetPixels([Color.Green, Color.White]);
        Assert.Equal(2, texture.Version);
        Assert.True(texture.RawTextureData.IsEmpty);
        Assert.Equal(Color.White, texture.GetPixel(1, 0));

        texture.LoadRawTextureData([1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal(3, texture.Version);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, texture.RawTextureData.ToArray());
    }

    [Fact]
    public void WrongSizesAndPlacesAreRefused()
    {
        var texture = new Texture2D(2, 2);
        // A 2 by 2 texture needs 16 bytes or 4 colours, so both inputs fall one short.
        Assert.Throws<ArgumentException>(() => texture.LoadRawTextureData(new byte[15]));
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
        Assert.Equal(0, texture.Version);
        // Nothing set yet: clear pixels.
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
    }
}
