/*
 * Checks which symbol a prop ends up with after setup and which sprite renderers that symbol
 * hides, shows and finds by name. The scene has a sprite prop that is given a PropSymbolSprite, a
 * lamp that keeps its own plain PropSymbol, and a prop with no renderer. Most checks compare the
 * Enabled flags below a prop before and after show. The last test skips the scene and uses a
 * symbol that was never set up.
 */
using System.Linq;
using Vextrane.Platform;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Scripts.Props;

public class PropSymbolTests
{
    // A sprite prop without a symbol component: renderers on a state, on an inactive branch and two
    // levels down; a lamp that brings its own plain symbol; a prop with no renderer at all.
    private const string Props = """
        objects:
          - name: "(level)"
            children:
              - name: prop-plant
                components:
                  - type: PropBase
                  - type: SpriteRenderer
                children:
                  - name: state-idle
                    components:
                      - type: SpriteRenderer
                      - type: RecModule
                        label: idle
                        polls: -1
                    children:
                      - name: leaf-deep
                        components:
                          - type: SpriteRenderer
                  - name: stem-hidden
                    active: false
                    components:
                      - type: SpriteRenderer
                  - name: pot
                    components:
                      - type: SpriteRenderer
              - name: prop-lamp
                components:
                  - type: PropBase
                  - type: PropSymbol
                  - type: SpriteRenderer
                children:
                  - name: state-off
                    components:
                      - type: SpriteRenderer
              - name: prop-ghost
                components:
                  - type: PropBase
                children:
                  - name: state-idle
        """;

    /// <summary>
    /// Passing true includes inactive objects; without it stem-hidden would be left out, and an
    /// empty result would not prove that its renderer is hidden. Names come in hierarchy order.
    /// </summary>
    private static string[] Enabled(GameObject root)
        => root.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.Enabled).Select(r => r.Name).ToArray();

    [Fact]
    public void ASpritePropGetsASpriteSymbolThatHidesEveryRendererBelowItInactiveOnesIncluded()
    {
        using var level = new PropFixture(Props);
        var plant = level.Prop("prop-plant");
        var symbol = plant.getSymbolSprite();

        Assert.NotNull(symbol);
        Assert.Same(symbol, plant.GetComponent<PropSymbolSprite>());
        // The list starts with the prop's own renderer and goes depth first, so leaf-deep comes
        // before its parent's siblings.
        Assert.Equal(new[] { "prop-plant", "state-idle", "leaf-deep", "stem-hidden", "pot" }, symbol!.getRenders()!.Select(r => r.Name));
        Assert.Same(plant.GetComponent<SpriteRenderer>(), symbol.getRender());
        // Nothing has called hide here: the renderers are already off once setup is over.
        Assert.Empty(Enabled(plant.GameObject));
        Assert.False(symbol.isVisible());

        symbol.show();
        Assert.Equal(5, Enabled(plant.GameObject).Length);
        Assert.True(symbol.isVisible());
        Assert.Equal("leaf-deep", symbol.getRenderByName("leaf")!.Name);
        // Any part of the name matches, not just its start: "e-" occurs inside "state-idle" and in
        // no earlier name of the list.
        Assert.Equal("state-idle", symbol.getRenderByName("e-")!.Name);
        // A name without a match gives null and logs nothing, as the empty error list below
        // confirms.
        Assert.Null(symbol.getRenderByName("root"));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void APlainSymbolHidesAndShowsOnlyTheFirstRendererOfItsObject()
    {
        using var level = new PropFixture(Props);
        var lamp = level.Prop("prop-lamp");
        var symbol = lamp.getSymbol()!;

        // IsType demands the exact class, so this shows that the lamp kept its plain symbol
        // although it also has a SpriteRenderer.
        Assert.IsType<PropSymbol>(symbol);
        Assert.Null(lamp.getSymbolSprite());
        // Only the renderer on the lamp's own object was hidden at setup; the one on its state is
        // left alone.
        Assert.Equal(new[] { "state-off" }, Enabled(lamp.GameObject));
        Assert.False(symbol.isVisible());
        symbol.show();
        Assert.Equal(new[] { "prop-lamp", "state-off" }, Enabled(lamp.GameObject));
        Assert.True(symbol.isVisible());
    }

    [Fact]
    public void APropWithoutSymbolOrSpriteRendererHasNoSymbol()
    {
        using var level = new PropFixture(Props);

        Assert.Null(level.Prop("prop-ghost").getSymbol());
        // Looks at the components as well, to show that setup added no symbol to a prop without a
        // SpriteRenderer.
        Assert.Null(level.Prop("prop-ghost").GetComponent<PropSymbol>());
    }

    [Fact]
    public void AGoneRendererIsSkippedByTheNameLookupWithAnError()
    {
        using var level = new PropFixture(Props);
        var symbol = level.Prop("prop-plant").getSymbolSprite()!;
        // The symbol collected its renderers at setup, so its list keeps an entry for the
        // destroyed one, ahead of pot.
        Object.DestroyImmediate(level.game.Find("state-idle")!.GetComponent<SpriteRenderer>()!);

        Assert.Equal("pot", symbol.getRenderByName("pot")!.Name);
        // The message gives the name being searched for, not that of the lost renderer.
        Assert.Equal(new[] { "render is null ?? for name : pot" }, level.game.Errors);
        symbol.hide();
        symbol.show();
        // hide and show also pass over the gone entry: five renderers less the destroyed one
        // leaves four.
        Assert.Equal(4, Enabled(level.game.Find("prop-plant")!).Length);
    }

    /// <summary>
    /// The component is added by hand with no set-up pass, so its renderer list is still null.
    /// hide, the lookup and show all return without throwing, and the three calls leave exactly two
    /// errors.
    /// </summary>
    [Fact]
    public void ASpriteSymbolUsedBeforeItIsBuiltReportsItsMissingRenderers()
    {
        using var game = Vextrane.Testing.TestGame.Create();
        var symbol = new GameObject("(lonely)").AddComponent<PropSymbolSprite>();
        symbol.hide();
        Assert.Null(symbol.getRenderByName("any"));
        symbol.show();

        Assert.False(symbol.isVisible());
        Assert.Equal(new[]
        {
            "SymbolSprite :: hide :: (lonely), _renders[] is null, must exist (can be empty though)",
            "_renders must not be null at this point (for (lonely))",
        }, game.Errors);
    }
}
