/*
 * Checks the helpers that test an object's layer against a bit mask and set or compare it by name.
 * Names are resolved through the project settings each test's game is created with, so the
 * expected numbers depend on that list.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Tools;

public class ToolsLayerTests
{
    /// <summary>
    /// A name's position is its layer number, and the empty entries hold places: "Water" is 4 and
    /// "input" is 8.
    /// </summary>
    private static TestGame Game() => TestGame.Create(
        ("ProjectSettings.yaml", "scenes: [main]\nlayers: [Default, TransparentFX, Ignore Raycast, '', Water, UI, '', '', input]"));

    /// <summary>
    /// Layer n is bit n, so layer 3 misses 1 &lt;&lt; 4. Layer 31 is the sign bit and needs the
    /// unchecked cast; -1 has all bits set.
    /// </summary>
    [Theory]
    [InlineData(31, unchecked((int)0x80000000), true)]
    [InlineData(0, 1, true)]
    [InlineData(3, 1 << 4, false)]
    [InlineData(8, -1, true)]
    [InlineData(8, 0, false)]
    public void IsInLayerMaskTestsTheBitOfTheObjectsLayer(int layer, int mask, bool expected)
    {
        using var game = Game();
        var go = new GameObject("obj") { Layer = layer };

        Assert.Equal(expected, ToolsLayer.isInLayerMask(go, mask));
    }

    [Fact]
    public void LayersAreSetAndTestedByName()
    {
        using var game = Game();
        var go = new GameObject("obj");

        ToolsLayer.assignLayerMask(go, "input");
        Assert.Equal(8, go.Layer);
        Assert.True(ToolsLayer.hasLayerMask(go, "input"));
        Assert.False(ToolsLayer.hasLayerMask(go, "Water"));
        Assert.False(ToolsLayer.hasLayerMask(go, "no such layer"));

        ToolsLayer.removeLayerMask(go);
        Assert.Equal(0, go.Layer);
        // Asking about an unknown name, as above, is answered with false and no warning; assigning
        // one does warn.
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void AssigningALayerNameThatNamesNoLayerWarnsAndKeepsTheLayer()
    {
        using var game = Game();
        var go = new GameObject("obj") { Layer = 4 };

        ToolsLayer.assignLayerMask(go, "no such layer");

        Assert.Equal(4, go.Layer);
        Assert.Equal(new[] { "no layer is named \"no such layer\": obj stays on layer 4" }, game.Warnings);
    }
}
