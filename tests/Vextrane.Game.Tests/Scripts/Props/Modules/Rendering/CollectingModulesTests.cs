/*
 * Checks the modules that show, hide, layer or mask many renderers at once. Load builds a level in
 * which the module has already gathered what it will change, and Act launches it; a test may hide,
 * add or destroy objects between the two, which shows that the gathered set is fixed by then.
 * Results are read from the components and from the frame's draw list, which tells what is really
 * drawn. A destroyed entry must cost one warning and leave the others working.
 */
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Rendering.RenderScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

/// <summary>The modules that gather renderers or masks under a target at set-up and switch them at launch.</summary>
public class CollectingModulesTests
{
    /// <summary>
    /// The names are in alphabetical order, not draw order. "glass" has a renderer that is not a
    /// sprite, so the sprite modules pass it over, and "own" is the sprite on the state object
    /// itself.
    /// </summary>
    private const string Everything = "glass lamp-a lamps own shade shade-inner";

    [Theory]
    [InlineData("{ type: PropRenderToggle, visibility: false, target: /(level)/prop-probe/lamps }", "own")]
    [InlineData("{ type: PropRenderToggle, visibility: false, targetName: lamps }", "own")]
    // A filtered child goes with everything under it.
    [InlineData("{ type: PropRenderToggle, visibility: false, targetName: lamps, filter: [/(level)/prop-probe/lamps/shade] }", "own shade shade-inner")]
    // The target itself is always gathered, and a filter entry outside the target changes nothing.
    [InlineData("{ type: PropRenderToggle, visibility: false, targetName: lamps, filter: [/(level)/prop-probe/lamps, /(level)/prop-probe/mask] }", "own")]
    [InlineData("{ type: PropSpriteRenderToggle, visibility: false, targetName: lamps }", "glass own")]
    // Neither a name nor a target: the module's own state object and what is under it.
    [InlineData("{ type: PropRenderToggle, visibility: false }", "glass lamp-a lamps shade shade-inner")]
    [InlineData("{ type: PropSpriteRenderToggle, visibility: false }", "glass lamp-a lamps shade shade-inner")]
    [InlineData("{ type: PropRenderToggle, targetName: lamps }", Everything)]
    public void AToggleSwitchesWhatItGatheredAndTheFrameDrawsTheRest(string module, string drawn)
    {
        using var level = Load(module);
        // Seeing the full set first makes the later difference the module's doing.
        Assert.Equal(Everything, Drawn(level.game));

        Act(level);

        Assert.Equal(drawn, Drawn(level.game));
        level.game.Step();
        Assert.Equal("0", AfterLaunch(level));
        Assert.Empty(level.game.Warnings);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ARendererHiddenBeforeIsShownAgainByAToggleThatShows()
    {
        using var level = Load("{ type: PropSpriteRenderToggle, target: /(level)/prop-probe/lamps }");
        On<SpriteRenderer>(level, "shade").Enabled = false;
        level.game.Step();
        // The added space lets the search tell "shade" from "shade-inner", which is still drawn.
        Assert.DoesNotContain("shade ", Drawn(level.game) + " ");

        Act(level);

        Assert.Equal(Everything, Drawn(level.game));
    }

    [Fact]
    public void ObjectsMadeUnderTheTargetAfterSetUpAreNotGathered()
    {
        using var level = Load("{ type: PropSpriteRenderToggle, visibility: false, targetName: lamps }");
        var late = new GameObject("late");
        late.Transform.SetParent(level.game.Find("lamps")!.Transform, false);
        // The new object borrows a sprite so that it is drawn and can appear in the result as
        // untouched.
        late.AddComponent<SpriteRenderer>().Sprite = On<SpriteRenderer>(level, "lamps").Sprite;

        Act(level);

        Assert.Equal("glass late own", Drawn(level.game));
    }

    /// <summary>
    /// For the modules that take an explicit list. lamp-a, which the test destroys, stands in the
    /// middle, so a change to shade proves that the module goes on past the gap.
    /// </summary>
    private const string LampsList = "[/(level)/prop-probe/lamps, /(level)/prop-probe/lamps/lamp-a, /(level)/prop-probe/lamps/shade]";

    [Theory]
    [InlineData("{ type: PropRenderToggle, visibility: false, targetName: lamps }", "False 0 None")]
    [InlineData("{ type: PropSpriteRenderToggle, visibility: false, targetName: lamps }", "False 0 None")]
    // These two would meet the destroyed renderer as a fault; they skip it with the toggles' warning.
    [InlineData("{ type: PropSetLayerAndOrder, order: 4, sortingLayerIndex: 2, targetName: lamps }", "True 4 None")]
    [InlineData("{ type: PropSpriteMaskInteraction, MaskInteraction: VisibleOutsideMask, targetName: lamps }", "True 0 VisibleOutsideMask")]
    [InlineData("{ type: PropRendersVisibility, visibility: false, renders: " + LampsList + " }", "False 0 None")]
    [InlineData("{ type: PropSpritesVisibility, visibilityState: false, renders: " + LampsList + " }", "False 0 None")]
    public void ARendererDestroyedSinceSetUpIsSkippedWithOneWarningAndTheOthersChange(string module, string look)
    {
        using var level = Load(module);
        Object.Destroy(level.game.Find("lamp-a")!);
        // A frame passes so that the destruction has taken effect before the module launches.
        level.game.Step();

        Act(level);
        level.game.Step();

        Assert.Equal(new[] { "some render is null on state-act" }, level.game.Warnings);
        Assert.Equal(look, Look(On<SpriteRenderer>(level, "lamps")));
        Assert.Equal(look, Look(On<SpriteRenderer>(level, "shade")));
        Assert.Equal("0", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// Joins three properties so that a row also shows what the module left alone: a toggle changes
    /// Enabled and keeps order 0 and interaction None.
    /// </summary>
    private static string Look(SpriteRenderer render) => render.Enabled + " " + render.SortingOrder + " " + render.MaskInteraction;

    /// <summary>
    /// One mask lies under another, so a toggle aimed at "masks" must reach its child too; "gone"
    /// is the one that a later test destroys.
    /// </summary>
    private const string Masks = """
        - name: masks
          components: [{ type: SpriteMask, sprite: sprites/dot }]
          children:
            - name: gone
              components: [{ type: SpriteMask, sprite: sprites/dot }]
        """;

    /// <summary>
    /// Keeps the order of the draw commands, and the expected arrays depend on it: the scene's own
    /// "mask" first, then the parent and its child.
    /// </summary>
    private static string[] MaskOwners(PropFixture level)
        => level.game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Mask).Select(c => ((Component)c.Owner!).Name).ToArray();

    [Theory]
    [InlineData(true, new[] { "mask", "masks", "gone" })]
    [InlineData(false, new[] { "mask" })]
    public void AMaskToggleSwitchesTheGatheredMasksAndMaskedSpritesAreClippedByTheRest(bool active, string[] written)
    {
        using var level = Load("{ type: PropToggleSpriteMask, target: /(level)/masks, active: " + (active ? "true" : "false") + " }", beside: Masks);
        // Both masks start in the opposite state, so the module has something to change in either
        // row.
        On<SpriteMask>(level, "masks").Enabled = !active;
        On<SpriteMask>(level, "gone").Enabled = !active;
        // A mask is drawn only when some sprite interacts with masks; without this one the draw
        // list would hold no mask to compare.
        On<SpriteRenderer>(level, "lamp-a").MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        Act(level);

        Assert.Equal((active, active), (On<SpriteMask>(level, "masks").Enabled, On<SpriteMask>(level, "gone").Enabled));
        Assert.Equal(written, MaskOwners(level));
        Assert.Empty(level.game.Warnings);
    }

    [Fact]
    public void AMaskDestroyedSinceSetUpIsSkippedWithTheMaskWarning()
    {
        using var level = Load("{ type: PropToggleSpriteMask, target: /(level)/masks, active: false }", beside: Masks);
        Object.Destroy(level.game.Find("gone")!);
        level.game.Step();

        Act(level);
        level.game.Step();

        Assert.Equal(new[] { "some mask is null on state-act" }, level.game.Warnings);
        // The surviving parent is still switched off, so the missing child does not stop the
        // module.
        Assert.False(On<SpriteMask>(level, "masks").Enabled);
        Assert.Equal("0", AfterLaunch(level));
    }

    [Theory]
    [InlineData(2, 5, "Front")]
    [InlineData(0, -3, "Back")]
    public void LayerAndOrderPutTheGatheredRenderersOnTheProjectsLayerAtThatIndex(int index, int order, string layer)
    {
        // The index is a place in the project's list of sorting layers, where 0 is "Back" and 2 is
        // "Front".
        using var level = Load("{ type: PropSetLayerAndOrder, targetName: lamps, order: " + order + ", sortingLayerIndex: " + index + " }");

        Act(level);

        // glass belongs here because this module changes renderers of other kinds as well as
        // sprites.
        foreach (var name in new[] { "lamps", "lamp-a", "shade", "shade-inner", "glass" })
        {
            var render = On<Renderer>(level, name);
            Assert.Equal((layer, order), (render.SortingLayerName, render.SortingOrder));
        }
        Assert.Equal("Default", On<Renderer>(level, "own").SortingLayerName);
        // In front of the state's own sprite on "Default", or behind it.
        var sprites = level.game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).Select(c => ((Component)c.Owner!).Name).ToList();
        // Five sprites are drawn, glass not among them. With the other four on "Front", own comes
        // first, at index 0; with them on "Back" it comes last, at index 4.
        Assert.Equal(layer == "Front" ? 0 : 4, sprites.IndexOf("own"));
        Assert.Empty(level.game.Warnings);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void ALayerIndexOutsideTheProjectsLayersWarnsOnceAndUsesDefault(int index)
    {
        // Three layers make 0 to 2 valid, so 3 is the first index past the end and -1 the first
        // below. Five renderers share the bad index, yet only one warning is given.
        using var level = Load("{ type: PropSetLayerAndOrder, targetName: lamps, order: 2, sortingLayerIndex: " + index + " }");

        Act(level);
        level.game.Step();

        Assert.Equal(new[] { "sorting layer index " + index + " of state-act is outside the project's 3 sorting layers; \"Default\" is used" }, level.game.Warnings);
        // Only the layer falls back; the order of 2 is still applied.
        foreach (var name in new[] { "lamps", "lamp-a", "shade", "shade-inner", "glass" })
            Assert.Equal(("Default", 2), (On<Renderer>(level, name).SortingLayerName, On<Renderer>(level, name).SortingOrder));
        Assert.Equal("0", AfterLaunch(level));
    }

    [Theory]
    [InlineData("{ type: PropSpriteMaskInteraction, targetName: lamps }", SpriteMaskInteraction.VisibleInsideMask)]
    [InlineData("{ type: PropSpriteMaskInteraction, targetName: lamps, MaskInteraction: VisibleOutsideMask }", SpriteMaskInteraction.VisibleOutsideMask)]
    [InlineData("{ type: PropSpriteMaskInteraction, targetName: lamps, MaskInteraction: None }", SpriteMaskInteraction.None)]
    public void MaskInteractionIsSetOnTheGatheredSpritesAndTheFrameWritesTheMaskBeforeThem(string module, SpriteMaskInteraction interaction)
    {
        using var level = Load(module);
        // No sprite interacts with masks yet, so none is drawn although the scene has one.
        Assert.DoesNotContain(level.game.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Mask);

        Act(level);

        foreach (var name in new[] { "lamps", "lamp-a", "shade", "shade-inner" })
            Assert.Equal(interaction, CommandOf(level.game, name).MaskInteraction);
        // own lies outside the target and keeps None. The scene's mask is drawn exactly when the
        // gathered sprites interact with it, so the None row expects no mask command.
        Assert.Equal(SpriteMaskInteraction.None, CommandOf(level.game, "own").MaskInteraction);
        bool masked = interaction != SpriteMaskInteraction.None;
        Assert.Equal(masked, level.game.DrawList.Commands.ToArray().Any(c => c.Kind == DrawKind.Mask && c.Owner == On<SpriteMask>(level, "mask")));
        Assert.Empty(level.game.Warnings);
    }
}
