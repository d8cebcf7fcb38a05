/*
 * Loads a sprite from a 4 by 8 PNG with a faulty sprite file beside it. A row gives the file, its
 * one expected error and the values the sprite must end up with, so both the default for the bad
 * key and the good value after it are checked.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Resources.Internal;

using Resources = Vextrane.Platform.Resources;

/// <summary>The sprite file beside a PNG: a bad value is one error at its line and keeps its default, the rest is read.</summary>
public sealed class SpriteSidecarTests
{
    /// <summary>
    /// The defaults are pivot 0.5, 0.5, the whole texture as rect, and 100 pixels per unit. In the
    /// third row the rect has width 0, so 4 by 8 stays, while the 8 pixels per unit on the next
    /// line still count.
    /// </summary>
    [Theory]
    [InlineData("pixelsPerUnit: -2\npivot: [0, 1]\n", "Resources/s.sprite.yaml:1: pixelsPerUnit: expected a positive number, got \"-2\"", 0, 1, 4, 8, 100)]
    [InlineData("pivot: [1]\nrect: [0, 0, 2, 2]\n", "Resources/s.sprite.yaml:1: pivot: expected [x, y], got a list", 0.5, 0.5, 2, 2, 100)]
    [InlineData("rect: [0, 0, 0, 4]\npixelsPerUnit: 8\n", "Resources/s.sprite.yaml:1: rect: expected [x, y, width, height] with a positive size, got a list", 0.5, 0.5, 4, 8, 8)]
    [InlineData("scale: 2\npixelsPerUnit: 8\n", "Resources/s.sprite.yaml:1: sprite file: unknown key \"scale\" (allowed: pixelsPerUnit, pivot, rect, border)", 0.5, 0.5, 4, 8, 8)]
    [InlineData("- pivot\n", "Resources/s.sprite.yaml:1: the file must hold a mapping at its top, got a list; the sprite uses the whole texture", 0.5, 0.5, 4, 8, 100)]
    public void ABadValueIsOneErrorAtItsLineAndTheSpriteStillLoads(string spriteFile, string error, float pivotX, float pivotY, float width, float height, float pixelsPerUnit)
    {
        using var game = TestGame.Create(("Resources/s.sprite.yaml", spriteFile));
        game.Content.Add("Resources/s.png", PngWriter.Solid(4, 8, Color.Red));

        var sprite = Resources.Load<Sprite>("s")!;

        Assert.Equal((new Rect(0, 0, width, height), new Vector2(pivotX, pivotY), pixelsPerUnit), (sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit));
        // Single fails on a second error, so a bad value must not cause follow-up errors.
        Assert.Equal(error, Assert.Single(game.Errors));
    }
}
