/*
 * Checks how a film strip's texture offset moves with the rotation class of TileSpriteRenderer.
 * Strip builds a renderer with exact speeds and sets its fields by hand, then a test steps frames
 * of an eighth of a second and compares the offset. Classes 2 and 4 slide the strip, and class 3
 * pulls it to a frame line.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Game.Tests.Scripts.Tiler;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cinema;

public sealed class TileSpriteRendererTests : IDisposable
{
    private readonly TilerFixture _f = new();

    public void Dispose() => _f.Dispose();

    // Presets without jitter, so each frame's move is exact: too slow 0.5, OK 1, too fast 2 a second.
    private TileSpriteRenderer Strip(float rotation, int presets = 3, float tilingY = 1f)
    {
        var render = SpriteFixture.Shown("strip", SpriteFixture.Sprite("film"), _f.root);
        render.Material.MainTextureScale = new Vector2(1f, tilingY);
        var strip = render.GameObject.AddComponent<TileSpriteRenderer>();
        strip._renderer = render;
        strip._rotation = rotation;
        float[] speeds = [0.5f, 1f, 2f];
        // Classes 2, 3 and 4 use presets 0, 1 and 2. A smaller count cuts the list from its end,
        // which leaves class 4 without a preset.
        strip.presets = speeds.Take(presets).Select(s => new SpeedValue { baseSpeed = s, random = 0f }).ToArray();
        return strip;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0.0625f)]
    [InlineData(2.7f, 0.125f)]     // the preset of class 3, rounded, with the slide of class 2, its whole part
    [InlineData(4f, 0.25f)]
    [InlineData(4.4f, 0.25f)]
    [InlineData(4.5f, 0f)]
    public void TheSpeedClassPicksThePresetByRoundingAndTheMotionByItsWholePart(float rotation, float offsetY)
    {
        // The expected offset is speed times frame time: class 2 gives 0.5 x 0.125 = 0.0625, class
        // 4 gives 2 x 0.125 = 0.25.
        var strip = Strip(rotation);

        _f.game.StepWith(0.125f);

        Assert.Equal(offsetY, strip.getOffset().Y, 5);
        Assert.Equal(new Vector2(0f, offsetY), strip._renderer!.Material.MainTextureOffset);
    }

    [Fact]
    public void ClassOkPullsTheStripTowardTheNearestFrameLine()
    {
        // Class 2 is used first to bring the strip off its line: six frames of 0.0625 make 0.375.
        var strip = Strip(2f, tilingY: 2f);
        for (int i = 0; i < 6; i++) _f.game.StepWith(0.125f);
        Assert.Equal(0.375f, strip.getOffset().Y, 5);

        strip._rotation = 3f;
        _f.game.StepWith(0.125f);
        // 0.375 of a tiling of 2 is near the line at 0: pushed down by (1 - |1 - 0.375|) / 1 x 1.
        Assert.Equal(0f, strip.getOffset().Y, 5);
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(0, 1f)]
    [InlineData(3, 0f)]
    public void FewerThanThreePresetsOrNoTilingLeaveTheStripAsItIsWithOneError(int presets, float tilingY)
    {
        var strip = Strip(4f, presets, tilingY);
        // Switched off beforehand, so the check below can tell whether the strip turned its
        // renderer on.
        strip._renderer!.Enabled = false;

        // Class 4 would slide the strip in each of these four frames. A single error after all
        // four shows that it is reported once and not per frame.
        _f.game.StepWith(0.125f, 4);

        Assert.Equal(Vector2.Zero, strip._renderer.Material.MainTextureOffset);
        Assert.False(strip._renderer.Enabled);
        Assert.Single(_f.game.Errors);
        Assert.Contains("strip", _f.game.Errors.Single(), StringComparison.Ordinal);
    }
}
