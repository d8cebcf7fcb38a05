/*
 * Checks the list of sorting layers that a game reads from its project settings, the lookups
 * between names and ids, and how a renderer takes a layer by id. An id is the layer's zero-based
 * place in the settings, so creating the game with a settings file has to come before any lookup.
 */
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class SortingLayerTests
{
    [Fact]
    public void TheProjectsLayersAreListedInDrawingOrderWithTheirIds()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));

        Assert.Equal([new SortingLayer(0, "Background"), new SortingLayer(1, "Default"), new SortingLayer(2, "Foreground")], SortingLayer.Layers);
        // Read every frame by game code: the same list each time.
        Assert.Same(SortingLayer.Layers, SortingLayer.Layers);
        // Id 3 is one past the last layer and gives an empty name, not an exception.
        Assert.Equal((2, "Background", ""), (SortingLayer.NameToId("Foreground"), SortingLayer.IdToName(0), SortingLayer.IdToName(3)));
        // The two lookups differ on an unknown name: NameToId answers -1, while
        // GetLayerValueFromName falls back to 1, the value of Default.
        Assert.Equal((-1, 1, 2), (SortingLayer.NameToId("Nowhere"), SortingLayer.GetLayerValueFromName("Nowhere"), SortingLayer.GetLayerValueFromName("Foreground")));
    }

    [Fact]
    public void ARendererTakesItsLayerByIdAndAnUnknownIdWarnsAndDrawsOnDefault()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        var sprite = AddSprite("tile");

        sprite.SortingLayerId = 2;
        Assert.Equal(("Foreground", 2), (sprite.SortingLayerName, sprite.SortingLayerId));

        sprite.SortingLayerId = 7;
        game.Step();
        // After the frame the renderer reports the layer it was really drawn on, so the 7 does not
        // read back.
        Assert.Equal(("Default", 1), (sprite.SortingLayerName, sprite.SortingLayerId));
        Assert.Equal(["sorting layer id 7 of \"tile\" is not in the project settings; drawn on \"Default\""], game.Warnings);
    }

    [Fact]
    public void AnotherProjectsLayersAreReadFromItsOwnSettings()
    {
        // The first game is disposed before the second starts. Without settings only Default
        // remains, and its id becomes 0 instead of 1.
        using (TestGame.Create(("ProjectSettings.yaml", Settings)))
            Assert.Equal(3, SortingLayer.Layers.Count);
        using var game = TestGame.Create();
        Assert.Equal([new SortingLayer(0, "Default")], SortingLayer.Layers);
    }
}
