/*
 * Checks how layer names from the project settings become layer numbers and bit masks, and how
 * such masks filter physics queries. A layer's number is its position in the settings list, so the
 * tests depend on the order in which the field below lists the names.
 */
using System;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Physics;

public sealed class LayerMaskTests : IDisposable
{
    /// <summary>
    /// Counting from 0 gives Water 4, UI 5 and Interactive 6, with an unnamed entry at 3.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(
        ("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, '', Water, UI, Interactive]"));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Interactive", 6)]
    [InlineData("", -1)]
    [InlineData("interactive", -1)]
    [InlineData("Nope", -1)]
    public void NameToLayerReadsTheProjectSettings(string name, int layer)
    {
        // The match is case-sensitive, and the empty name gives -1 even though entry 3 is empty.
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    /// <summary>
    /// Layer 3 has an empty entry, 31 lies past the end of the list, and 32 and -1 are no layers of
    /// a 32-bit mask; none of them throws.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(-1)]
    public void UnnamedOrOutOfRangeLayersHaveAnEmptyName(int layer) => Assert.Equal("", LayerMask.LayerToName(layer));

    [Fact]
    public void GetMaskSetsTheBitsOfKnownNamesOnly()
    {
        Assert.Equal((1 << 6) | (1 << 4), LayerMask.GetMask("Interactive", "Water"));
        // Unknown and empty names add no bit and do not spoil the rest, so the result is 64, as
        // for "Interactive" alone.
        Assert.Equal(1 << 6, Physics2D.GetLayerMask("Interactive", "Nope", ""));
        Assert.Equal(0, LayerMask.GetMask());
        LayerMask mask = LayerMask.GetMask("UI");
        Assert.True(mask.Contains(5));
        Assert.False(mask.Contains(6));
    }

    [Fact]
    public void AMaskFromNamesFiltersQueries()
    {
        // Both boxes sit at the origin and the water box comes first, so an unfiltered query would
        // return it; only the mask makes the button the answer.
        Shapes.Box("water", layer: LayerMask.NameToLayer("Water"));
        var button = Shapes.Box("button", layer: LayerMask.NameToLayer("Interactive"));

        Assert.Equal(button, Physics2D.OverlapPoint(Vector2.Zero, Physics2D.GetLayerMask("Interactive")));
        Assert.Equal(button, Physics2D.Raycast(new Vector2(0, 3), -Vector2.UnitY, 5, LayerMask.GetMask("Interactive", "UI")).Collider);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero, LayerMask.GetMask("UI")));
    }
}
