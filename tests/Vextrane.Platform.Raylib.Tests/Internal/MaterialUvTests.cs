using System;
using System.Numerics;
using Raylib_cs;
using Vextrane.Platform.Raylib.Internal;
using Vextrane.Platform.Rendering;
using Xunit;

namespace Vextrane.Platform.Raylib.Tests.Internal;

public sealed class MaterialUvTests
{
    [Theory]
    // scale, offset -> source rectangle of a 100 x 50 sprite at (20, 10) in its texture
    [InlineData(1, 1, 0, 0, 20, 10, 100, 50)]        // identity: as it is
    [InlineData(1, 1, 0.25f, 0, 45, 10, 100, 50)]    // scrolled a quarter to the right: starts a quarter in, wraps past the edge
    [InlineData(3, 1, 0, 0, 20, 10, 300, 50)]        // three repeats across
    [InlineData(1, 1, 0, 0.2f, 20, 0, 100, 50)]      // offset y counts up: the rectangle moves up the image
    [InlineData(1, 2, 0, 0, 20, -40, 100, 100)]      // two repeats up, still ending at the bottom edge
    public void TilingAndOffsetMoveTheSourceRectangleWithVUp(float sx, float sy, float ox, float oy, float x, float y, float w, float h)
    {
        var source = MaterialUv.Apply(new Rectangle(20, 10, 100, 50), new Vector2(sx, sy), new Vector2(ox, oy));

        Assert.Equal(new Rectangle(x, y, w, h), source);
    }

    [Theory]
    // A 100 x 50 quad with its pivot at its centre, at (200, 100): the fade circle must reach its farthest corner.
    [InlineData(200, 100, 0, 55.9017f)]      // centred: half the diagonal
    [InlineData(150, 75, 0, 111.8034f)]      // on a corner: the whole diagonal
    [InlineData(200, 100, 90, 55.9017f)]     // a turn changes no distance from the pivot
    [InlineData(200, 75, 90, 79.0569f)]      // turned a quarter, the quad stands 100 px tall: its lower corners are 25 px across, 75 px down
    public void TheFadeReachesTheQuadsFarthestCorner(float px, float py, float rotation, float expected)
    {
        var command = new DrawCommand { Position = new Vector2(200, 100), Size = new Vector2(100, 50), Origin = new Vector2(50, 25), Rotation = rotation };

        Assert.Equal(expected, MaterialShaders.Reach(in command, new Vector2(px, py)), 3);
    }

    [Theory]
    // A unit square mesh at 100 px a unit across and 50 down, its corner (0, 0) at (200, 100): the fade must reach its bounds' farthest corner.
    [InlineData(0, 250, 75, 55.9017f)]      // centred: half the diagonal
    [InlineData(0, 200, 100, 111.8034f)]    // on a corner: the whole diagonal
    [InlineData(0, 0, 0, 316.2278f)]        // outside it: its far corner (300, 50)
    [InlineData(90, 300, 50, 180.2776f)]    // turned a quarter about (200, 100) it spans (200, 100) to (250, 200)
    public void TheFadeReachesTheMeshsFarthestCorner(float degrees, float px, float py, float expected)
    {
        var mesh = new Mesh();
        mesh.Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)];
        var toPixels = Matrix3x2.CreateScale(100, -50) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(200, 100);
        var command = new DrawCommand { Kind = DrawKind.Mesh, Mesh = mesh, Transform = toPixels };

        Assert.Equal(expected, MaterialShaders.Reach(in command, new Vector2(px, py)), 3);
    }

    [Theory]
    // A 100 x 100 pixel window; a quad of 2000 x 2000 centred on its middle covers it many times over.
    [InlineData(50, 50, 70.7107f)]      // the window's half diagonal, not the quad's 1414
    [InlineData(0, 0, 141.4214f)]       // from a corner of the window: its whole diagonal
    [InlineData(50, 0, 111.8034f)]
    public void AScreenCoveringFadeReachesTheWindowsFarthestCornerOnly(float px, float py, float expected)
    {
        var command = new DrawCommand { Position = new Vector2(50, 50), Size = new Vector2(2000, 2000), Origin = new Vector2(1000, 1000) };

        Assert.Equal(expected, MaterialShaders.Reach(in command, new Vector2(px, py), new Vector2(100, 100)), 3);
    }

    [Fact]
    public void AShapeSmallerThanTheWindowKeepsItsOwnReach()
    {
        var command = new DrawCommand { Position = new Vector2(200, 100), Size = new Vector2(100, 50), Origin = new Vector2(50, 25) };

        Assert.Equal(55.9017f, MaterialShaders.Reach(in command, new Vector2(200, 100), new Vector2(1280, 720)), 3);
    }
}
