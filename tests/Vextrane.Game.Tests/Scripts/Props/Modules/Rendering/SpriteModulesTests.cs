/*
 * Checks the prop modules that swap sprites, show or hide renderers, or replace the texture of a
 * shared material. Each test loads one module into RenderScene's probe and calls Act to launch it.
 * Results are then read from the renderers themselves through SpriteOf or On, and from the last
 * frame through Drawn and CommandOf, because a hidden renderer can change without being drawn. Act
 * has to run before AfterLaunch, which counts from the frame that Act stores.
 */
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Rendering.RenderScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

/// <summary>The modules that switch sprites of a prop's symbol, and a shared material's texture.</summary>
public class SpriteModulesTests
{
    /// <summary>The scene's game with the atlas sprites "lamp-on" and "lamp-off" and the shared material "fx/plain".</summary>
    private static TestGame Game()
    {
        // A game passed to Load replaces the one it would create, so the sorting layers must be
        // given again here: the probe's "lamps" are drawn on "Back".
        var game = TestGame.Create(("ProjectSettings.yaml", Settings), ("Resources/fx/plain.material.yaml", "shader: Sprites/Default"));
        game.Content.Add("Resources/sprites/lamp-on.png", PngWriter.Solid(4, 4, Color.Yellow));
        game.Content.Add("Resources/sprites/lamp-off.png", PngWriter.Solid(4, 4, Color.Gray));
        return game;
    }

    /// <summary>
    /// Modules ask for the sprites' names, lamp-on and lamp-off, not for the objects' names "on"
    /// and "off". prop-other has a renderer of its own, which makes it a symbol that hides its
    /// bulb. The text starts at column 0 because Load indents it.
    /// </summary>
    private const string Atlas = """
        - name: atlas
          children:
            - name: on
              components: [{ type: SpriteRenderer, sprite: sprites/lamp-on }]
            - name: off
              components: [{ type: SpriteRenderer, sprite: sprites/lamp-off }]
        - name: prop-other
          components: [{ type: PropBase }, { type: SpriteRenderer, sprite: sprites/dot }]
          children:
            - name: bulb
              components: [{ type: SpriteRenderer, sprite: sprites/dot }]
            - name: state-idle
        """;

    /// <summary>
    /// The leading comma lets it follow PropBase in the inline component list. Leaving it out gives
    /// a probe without a symbol.
    /// </summary>
    private const string Symbol = ", { type: SpriteRenderer, sprite: sprites/dot }";

    private static string SpriteOf(PropFixture level, string name)
    {
        // Reads the renderer rather than the draw list, so a hidden sprite can be checked too, as
        // in "hidden lamp-off".
        var render = On<SpriteRenderer>(level, name);
        return (render.Enabled ? "shown " : "hidden ") + render.Sprite!.Name;
    }

    [Fact]
    public void SpriteInfosGiveTheSymbolsRenderersTheirAtlasSpriteAndVisibility()
    {
        // The line breaks become spaces because Load pastes the module into one list entry, where
        // further lines would lack the indentation they need.
        using var level = Load("""
            { type: PropSprites, infos: [
                { spriteName: lamp-on, renderName: lamp-a },
                { renderName: shade-inner },
                { spriteName: missing, renderName: shade },
                { spriteName: lamp-off, renderName: lamps, visibility: false }] }
            """.ReplaceLineEndings(" "), probe: Symbol, beside: Atlas, game: Game());
        // The symbol hid every sprite of the prop when it was built; the text is no sprite.
        Assert.Equal("glass", Drawn(level.game));

        Act(level);

        Assert.Equal("shown lamp-on", SpriteOf(level, "lamp-a"));
        // No name: only the visibility changes; a name the atlas lacks keeps the sprite.
        Assert.Equal("shown dot", SpriteOf(level, "shade-inner"));
        Assert.Equal("shown dot", SpriteOf(level, "shade"));
        Assert.Equal("hidden lamp-off", SpriteOf(level, "lamps"));
        // "lamps" is missing since its info sets visibility to false, and "own" since no info
        // names it and the symbol keeps it hidden.
        Assert.Equal("glass lamp-a shade shade-inner", Drawn(level.game));
        Assert.Equal("lamp-on", CommandOf(level.game, "lamp-a").Texture!.Name);
        Assert.Equal(new[] { "{SpriteManager} asking for sprite of name 'missing' but not found in atlas" }, level.game.Errors);
        // The extra frame gives a late launch the chance to be seen as "1"; "0" means the next
        // module started in the frame of Act.
        level.game.Step();
        Assert.Equal("0", AfterLaunch(level));
    }

    [Fact]
    public void ANamedPropOfTheModulesSceneIsTheOneWhoseSymbolChanges()
    {
        // The name "other" finds the object prop-other. The probe has no symbol here, yet no error
        // is logged, so the module looks at the named prop alone.
        using var level = Load("{ type: PropSprites, propName: other, infos: [{ spriteName: lamp-off, renderName: bulb }] }", beside: Atlas, game: Game());

        Act(level);

        Assert.Equal("shown lamp-off", SpriteOf(level, "bulb"));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropSprites, propName: nothing, infos: [{ renderName: bulb }] }", "", "no prop given")]
    [InlineData("{ type: PropSprites, infos: [{ renderName: lamps }] }", "", "no propSymbol on prop prop-probe")]
    public void SpriteInfosWithoutAPropOrASymbolAreErrorsAtSetUpAndChangeNothing(string module, string probe, string error)
    {
        // With clean left at true, Load would throw on the very error under test. It also leaves
        // the log as it is, so the test clears it below to show that launching adds nothing more.
        using var level = Load(module, probe: probe, beside: Atlas, game: Game(), clean: false);
        Assert.Contains(error, level.game.Errors);
        level.game.Engine.Log.Clear();

        Act(level);

        // Without a symbol of its own the probe hides nothing, so its sprites are drawn
        // throughout; the bulb stays hidden by its own prop's symbol.
        Assert.Equal("glass lamp-a lamps own shade shade-inner", Drawn(level.game));
        Assert.Equal("hidden dot", SpriteOf(level, "bulb"));
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// tile-c uses the same shader through a material of its own, so it shows that the change
    /// follows the material object, not the shader.
    /// </summary>
    private const string Tiles = """
        - name: tile-a
          components: [{ type: SpriteRenderer, sprite: sprites/dot, material: fx/plain }]
        - name: tile-b
          transform: { position: [0, 2] }
          components: [{ type: SpriteRenderer, sprite: sprites/dot, material: fx/plain }]
        - name: tile-c
          transform: { position: [0, -2] }
          components: [{ type: SpriteRenderer, sprite: sprites/dot, material: { shader: Sprites/Default } }]
        """;

    [Fact]
    public void SwitchingTheMaterialTextureChangesEveryRendererSharingTheMaterial()
    {
        using var level = Load("{ type: PropSwitchMaterialTexture, targetedRenderer: /(level)/tile-a, newTexture: sprites/lamp-on }", beside: Tiles, game: Game());

        Act(level);

        Assert.Equal("lamp-on", CommandOf(level.game, "tile-a").Material!.MainTexture!.Name);
        Assert.Equal("lamp-on", CommandOf(level.game, "tile-b").Material!.MainTexture!.Name);
        Assert.Null(CommandOf(level.game, "tile-c").Material!.MainTexture);
        // Both tiles must still hold one material: giving the target a private copy would break
        // the sharing.
        Assert.Same(On<SpriteRenderer>(level, "tile-a").SharedMaterial, On<SpriteRenderer>(level, "tile-b").SharedMaterial);
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropSwitchMaterialTexture, newTexture: sprites/lamp-on }")]
    [InlineData("{ type: PropSwitchMaterialTexture, targetedRenderer: /(level)/tile-a }")]
    // A renderer drawing with no material has no shared one to change.
    [InlineData("{ type: PropSwitchMaterialTexture, targetedRenderer: /(level)/prop-probe/lamps, newTexture: sprites/lamp-on }")]
    public void SwitchingWithoutARendererAMaterialOrATextureIsOneErrorAndTheChainGoesOn(string module)
    {
        using var level = Load(module, beside: Tiles, game: Game());

        Act(level);
        level.game.Step();

        // Two frames have run by now, so the single entry also shows that the error is not
        // repeated by a later poll.
        Assert.Equal(new[] { "SwitchMaterialTexture : Invalid Parameters!" }, level.game.Errors);
        Assert.Null(On<SpriteRenderer>(level, "tile-a").SharedMaterial!.MainTexture);
        Assert.Equal("0", AfterLaunch(level));
    }

    /// <summary>
    /// Hiding "shade" or "lamps" leaves the children drawn, so a switch touches just the listed
    /// renderers. In the first case a text is hidden as well as a sprite. The third omits
    /// visibilityState and everything stays drawn, so the default is to show.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropRendersVisibility, visibility: false, renders: [/(level)/prop-probe/lamps/glass, /(level)/prop-probe/lamps/shade] }", "lamp-a lamps own shade-inner")]
    [InlineData("{ type: PropSpritesVisibility, visibilityState: false, renders: [/(level)/prop-probe/lamps/lamp-a, /(level)/prop-probe/lamps] }", "glass own shade shade-inner")]
    [InlineData("{ type: PropSpritesVisibility, renders: [/(level)/prop-probe/lamps] }", "glass lamp-a lamps own shade shade-inner")]
    public void TheVisibilityModulesSwitchTheRenderersSetInTheScene(string module, string drawn)
    {
        using var level = Load(module);

        Act(level);

        Assert.Equal(drawn, Drawn(level.game));
        Assert.Empty(level.game.Warnings);
    }

    [Fact]
    public void TheSpriteSymbolsOwnRenderersAreFoundInOrderFirstMatchWinning()
    {
        // "sha" is part of both "shade" and "shade-inner"; the parent comes first in the search
        // and takes the sprite.
        using var level = Load("{ type: PropSprites, infos: [{ spriteName: lamp-on, renderName: sha }] }", probe: Symbol, beside: Atlas, game: Game());

        Act(level);

        Assert.Equal("shown lamp-on", SpriteOf(level, "shade"));
        Assert.Equal("hidden dot", SpriteOf(level, "shade-inner"));
        // Counts the draws that use the new texture, so a second match anywhere in the scene would
        // fail here.
        Assert.Single(level.game.DrawList.Commands.ToArray(), c => c.Texture is { } t && t.Name == "lamp-on");
    }
}
