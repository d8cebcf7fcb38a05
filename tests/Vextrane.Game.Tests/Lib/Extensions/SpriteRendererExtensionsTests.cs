/*
 * Checks how a sprite's size and the points on it are turned into local and world coordinates.
 * Each test builds its sprite with the shared helper, which varies the pivot alone, so the
 * expected numbers follow from a 2 x 1 rectangle. Local positions are measured from the pivot, and
 * world positions then pass through the node's transform.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.SpriteRendererExtensions;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class SpriteRendererExtensionsTests
{
    // 200 x 100 pixels at 100 per unit: 2 x 1 world units.
    private static SpriteRenderer renderer(Vector2 pivot)
    {
        var sr = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite(new Texture2D(200, 100), new Rect(0, 0, 200, 100), pivot, 100f);
        return sr;
    }

    [Fact]
    public void WorldSizeIsPixelsOverPixelsPerUnit()
    {
        using var game = TestGame.Create();
        var sprite = renderer(Vector2.Zero).Sprite!;
        Assert.Equal(2f, sprite.getWorldWidth());
        Assert.Equal(1f, sprite.getWorldHeight());
        Assert.Equal(new Vector3(2, 1, 0), sprite.getWorldSize());
    }

    /// <summary>
    /// With the pivot at (0.5, 0.5) the origin lies at (1, 0.5) from the bottom left. The top left
    /// corner is at (0, 1), and subtracting the origin gives (-1, 0.5).
    /// </summary>
    [Theory]
    [InlineData(eSpriteAnchor.BottomLeft, 0f, 0f, 0f, 0f)]
    [InlineData(eSpriteAnchor.TopRight, 0f, 0f, 2f, 1f)]
    [InlineData(eSpriteAnchor.MiddleCenter, 0f, 0f, 1f, 0.5f)]
    [InlineData(eSpriteAnchor.TopLeft, 0.5f, 0.5f, -1f, 0.5f)]
    [InlineData(eSpriteAnchor.BottomCenter, 0.5f, 0.5f, 0f, -0.5f)]
    public void AnchorsAreMeasuredFromThePivot(eSpriteAnchor anchor, float px, float py, float x, float y)
    {
        using var game = TestGame.Create();
        Assert.Equal(new Vector3(x, y, 0), renderer(new Vector2(px, py)).getSpriteToLocalPosition(anchor));
    }

    [Fact]
    public void TransformScaleAppliesToRatiosButNeverToAnchors()
    {
        using var game = TestGame.Create();
        var sr = renderer(Vector2.Zero);
        sr.Transform.LocalScale = new Vector3(2, 3, 1);

        // The flag multiplies by the node's scale: half of 2 x 1 is (1, 0.5), and scale (2, 3)
        // makes it (2, 1.5). The anchor overload accepts the flag too, but its result stays
        // unscaled.
        Assert.Equal(new Vector3(2, 1.5f, 0), sr.getSpriteToLocalPosition(new Vector2(0.5f, 0.5f), true));
        Assert.Equal(new Vector3(1, 0.5f, 0), sr.getSpriteToLocalPosition(new Vector2(0.5f, 0.5f)));
        Assert.Equal(new Vector3(1, 0.5f, 0), sr.getSpriteToLocalPosition(eSpriteAnchor.MiddleCenter, true));
    }

    [Fact]
    public void WorldPositionGoesThroughTheNode()
    {
        using var game = TestGame.Create();
        var sr = renderer(Vector2.Zero);
        sr.Transform.Position = new Vector3(10, 20, 0);
        sr.Transform.LocalScale = new Vector3(2, 2, 1);

        // Scale is applied once, by the node: 10 + 2 * 2 = 14 and 20 + 1 * 2 = 22.
        Assert.Equal(new Vector3(14, 22, 0), sr.getSpriteToWorldPosition(eSpriteAnchor.TopRight));
        Assert.Equal(new Vector3(12, 21, 0), sr.getSpriteToWorldPosition(new Vector2(0.5f, 0.5f)));
    }
}
