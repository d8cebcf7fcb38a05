/*
 * Runs the modules that change a prop's images, elements and canvas, each alone in the state "act"
 * of one panel. Panel() builds the level around the module's YAML, Act() launches the state, and
 * the tests then read the components the module should have changed. Targets are found at set-up,
 * before any launch, so some tests read them or their warning first. Two images share the name
 * "knob", which makes the order of the search visible.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Ui;

/// <summary>
/// The modules that change a prop's own UI, in its state "act": a canvas with the image "knob" at (4, 6),
/// and a button (an image with a box collider) holding a second "knob" at (1, 1).
/// </summary>
public class UiElementModulesTests
{
    /// <summary>
    /// The raw strings leave out the line break before their closing quotes, so the module lands
    /// between the brackets of "components" on one line. The sprite is added before the level is
    /// built, so that "sprites/dot" can be found when the modules are set up.
    /// </summary>
    private static PropFixture Panel(string module)
    {
        var game = TestGame.Create();
        game.Content.Add("Resources/sprites/dot.png", PngWriter.Solid(4, 4, Color.White));
        return new PropFixture(game, Level("""
                  - name: prop-panel
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                      - name: state-act
                        components: [
            """ + module + """
            ]
                      - name: canvas
                        components: [{ type: RectTransform }, { type: Canvas }]
                        children:
                          - name: knob
                            components: [{ type: RectTransform, anchoredPosition: [4, 6] }, { type: Image }]
                          - name: button
                            components: [{ type: RectTransform }, { type: Image }, { type: BoxCollider2D }]
                            children:
                              - name: knob
                                components: [{ type: RectTransform, anchoredPosition: [1, 1] }, { type: Image }]

            """));
    }

    /// <summary>
    /// Goes to "idle" first, so that a second call leaves "act" and launches its module again;
    /// queueing "act" alone would not show a relaunch. Each state gets one frame.
    /// </summary>
    private static void Act(PropFixture panel)
    {
        var prop = panel.Prop("prop-panel");
        prop.queueState("idle");
        panel.game.Step();
        prop.queueState("act");
        panel.game.Step();
    }

    private static Canvas CanvasOf(PropFixture panel) => panel.game.Find("canvas")!.GetComponent<Canvas>()!;

    [Theory]
    [InlineData("knob", "button")]       // the last image of that name in hierarchy order
    [InlineData("", "canvas")]           // no name: the first image under the prop
    [InlineData("nothing", "canvas")]    // no image of that name: the first one too
    public void AnImageModuleTargetsItsPropsImageByName(string targetName, string parentOfTarget)
    {
        using var panel = Panel("{ type: PropUiImageSpriteChange, targetName: \"" + targetName + "\", swapImageTarget: sprites/dot }");
        // Read before Act(): the target is chosen at set-up. The sprite must still be null here,
        // or the comparison after the launch would not show a change.
        var module = panel.Module<PropUiImageSpriteChange>("state-act");
        Assert.Equal(parentOfTarget, module.target!.Transform.Parent!.GameObject.Name);
        Assert.Null(module.target.Sprite);

        Act(panel);

        Assert.Equal(module.swapImageTarget, module.target.Sprite);
        // Needed beside the equality, which two nulls would pass if the sprite had not been found.
        Assert.NotNull(module.target.Sprite);
        Assert.DoesNotContain("no target ?", panel.game.Warnings);
    }

    [Fact]
    public void AnImageModuleWithoutAnImageUnderItsPropWarns()
    {
        var game = TestGame.Create();
        using var level = new PropFixture(game, Level(Prop("prop-bare", Resting("state-idle"), ("state-act", "[{ type: PropUiImageOffsetPosition, offset: [1, 1] }]"))));
        // The warning comes at set-up, before the state is queued; the launch afterwards must cope
        // with the missing target without an error.
        Assert.Contains("no target ?", game.Warnings);
        level.Prop("prop-bare").queueState("act");
        game.Step(2);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnOffsetLaunchedTwicePutsTheImageAtTheSamePlace()
    {
        // By name the last "knob" is taken, the one in the button at (1, 1): 1 + 10 = 11 and 1 - 5
        // = -4.
        using var panel = Panel("{ type: PropUiImageOffsetPosition, targetName: knob, offset: [10, -5] }");
        var knob = panel.Module<PropUiImageOffsetPosition>("state-act").rect!;

        Act(panel);
        Assert.Equal(new Vector2(11, -4), knob.AnchoredPosition);
        Act(panel);
        // The offset counts from the place the image had before the first launch; added to its
        // current place it would give (21, -9).
        Assert.Equal(new Vector2(11, -4), knob.AnchoredPosition);
    }

    [Fact]
    public void CenteringPutsTheElementAtTheOrigin()
    {
        // The path starts at the module's own object, "state-act", so ".." is the prop and the
        // knob is the one at (4, 6).
        using var panel = Panel("{ type: PropUiCenterOnScreen, target: ../canvas/knob }");
        Act(panel);
        Assert.Equal(Vector2.Zero, panel.game.Find("knob")!.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, false, true, false)]   // neither: a toggle
    [InlineData(false, false, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]      // both: hidden, then shown in the same launch
    public void TheCanvasToggleSwitchesTheCanvasAndItsButtonColliders(bool forceHide, bool forceShow, bool shownBefore, bool shownAfter)
    {
        using var panel = Panel("{ type: PropUiToggleCanvas, target: ../canvas, forceHide: " + Yaml(forceHide) + ", forceShow: " + Yaml(forceShow) + " }");
        var canvas = CanvasOf(panel);
        var collider = panel.game.Find("button")!.GetComponent<BoxCollider2D>()!;
        // Only the canvas is set; the collider keeps its state from the build. In the row that
        // hides a hidden canvas the collider must still end disabled, so the module has to write
        // it even when the canvas doesn't change.
        canvas.Enabled = shownBefore;

        Act(panel);

        Assert.Equal((shownAfter, shownAfter), (canvas.Enabled, collider.Enabled));
        // Three images are drawn when the canvas shows: the knob, the button and the button's
        // knob. None has a sprite, so each is a FilledRect command.
        Assert.Equal(shownAfter ? 3 : 0, Images(panel.game.DrawList));
    }

    private static int Images(Vextrane.Platform.Rendering.DrawList list)
    {
        int count = 0;
        foreach (var command in list.Commands)
            if (command.Kind == Vextrane.Platform.Rendering.DrawKind.FilledRect) count++;
        return count;
    }

    /// <summary>
    /// YAML here is written with lower-case booleans, whereas bool.ToString() gives "True" and
    /// "False".
    /// </summary>
    private static string Yaml(bool value) => value ? "true" : "false";
}
