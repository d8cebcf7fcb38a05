/*
 * Checks the modules that show, hide or move UI: a board under a menu, a graphic, the loading
 * overlay and the metro screen. Scene() puts one module in "state-one" and another in "state-two",
 * and Play() queues a state and steps, so a test can do a thing and then undo it. Hiding an
 * element parks it at (1000, 0, 0) with its canvas off, and isHidden() goes by that position
 * alone. Metro positions pass between modules through static fields.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Ui;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Ui;

/// <summary>
/// The UI visibility modules on a prop whose states "one" and "two" each run one module; a menu with a
/// canvas and an interaction locker, a loading overlay, a button and a metro screen beside it.
/// </summary>
public class UiVisibilityModulesTests
{
    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single braces of the YAML
    /// stay as they are. The board's place in the world is (2, 3, 4) + (-1, 1, 0.5) = (1, 4, 4.5),
    /// which the tests below expect. The knob's button launches "clicked" on the prop, whose
    /// recorder makes a click visible in the journal.
    /// </summary>
    private static string Scene(string a, string b = "{ type: RecModule, label: b }") => $$"""
        objects:
          - name: "[camera]"
            transform: { position: [6, -3, -10] }
            components:
              - { type: Camera, orthographicSize: 5 }
              - { type: CameraBase, minWidth: 10 }
          - name: "(ui)"
            components: [{ type: RectTransform }, { type: Canvas }]
            children:
              - name: loading
                components: [{ type: RectTransform }, { type: Image }, { type: UiLoading }]
              - name: knob
                components:
                  - { type: RectTransform }
                  - { type: Image }
                  - type: Button
                    onClick:
                      calls: [{ target: "/(level)/prop-menu", method: launchState, argument: clicked }]
          - name: "(level)"
            children:
              - name: menu
                transform: { position: [2, 3, 4] }
                components: [{ type: InteractionLocker }]
                children:
                  - name: board
                    transform: { position: [-1, 1, 0.5] }
                    components: [{ type: RectTransform }, { type: Canvas }]
              - name: prop-menu
                components: [{ type: PropBase }]
                children:
                  - name: state-rest
                  - name: state-one
                    components: [{{a}}]
                  - name: state-two
                    components: [{{b}}]
                  - name: state-clicked
                    components: [{ type: RecModule, label: clicked }]
        """;

    private static PropFixture Level(string a, string b = "{ type: RecModule, label: b }")
    {
        var game = TestGame.Create();
        // Registered in each level, so PropShowMetro has a scene to open; it has no close polls,
        // unlike a screen that plays a closing state.
        game.AddScene("ui-metro", ScreenFixture.Screen("metro", 0));
        return new PropFixture(game, Scene(a, b));
    }

    /// <summary>
    /// Three frames by default, enough for the queued state to launch and its module to act;
    /// opening a screen takes longer and is stepped for in its own test.
    /// </summary>
    private static void Play(PropFixture level, string state, int frames = 3)
    {
        level.Prop("prop-menu").queueState(state);
        level.game.Step(frames);
    }

    private static GameObject Board(PropFixture level) => level.game.Find("board")!;

    private static InteractionLocker Locker(PropFixture level) => level.game.Find("menu")!.GetComponent<InteractionLocker>()!;

    [Fact]
    public void HidingAndShowingBringsTheElementBackToItsBuildTimePlaceWithItsCanvasAndLockerInStep()
    {
        using var level = Level("{ type: PropUiVisibility, target: /(level)/menu/board, visible: false }",
            "{ type: PropUiVisibility, target: /(level)/menu/board, visible: true }");
        var board = Board(level);
        var canvas = board.GetComponent<Canvas>()!;

        Play(level, "one");
        // Hidden goes with locked: the locker on the parent "menu" is in the static locking list
        // as long as the board is parked.
        Assert.Equal((new Vector3(1000, 0, 0), false, true, false), (board.Transform.Position, canvas.Enabled,
            PropUiVisibility.isHidden(board), InteractionLocker.lockingList.Contains(Locker(level))));

        // Moved by hand while hidden, so that neither the current place nor the parking point can
        // pass for the one to come back to.
        board.Transform.Position = new Vector3(40, 40, 40);
        Play(level, "two");
        Assert.Equal((new Vector3(1, 4, 4.5f), true, false, true), (board.Transform.Position, canvas.Enabled,
            PropUiVisibility.isHidden(board), InteractionLocker.lockingList.Contains(Locker(level))));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void InFrontOfTheCameraTakesTheCamerasXAndYAndKeepsItsZ()
    {
        using var level = Level("{ type: PropUiVisibility, target: /(level)/menu/board, inFrontOfCamera: true }");
        Play(level, "one");

        // X and Y are the camera's 6 and -3; z stays the board's own 4 + 0.5, not the camera's
        // -10.
        Assert.Equal(new Vector3(6, -3, 4.5f), Board(level).Transform.Position);
    }

    [Fact]
    public void TheMetroPositionIsTheOneTheLatestMetroModuleAskedFor()
    {
        // With "show" false and no metro open, the first module still records its offset, and the
        // second, in another state, reads it from there.
        using var level = Level("{ type: PropShowMetro, metroOffset: [7, 8, 9], show: false }",
            "{ type: PropUiVisibility, target: /(level)/menu/board, useMetroStaticPosition: true }");
        Play(level, "one");
        Play(level, "two");

        Assert.Equal(new Vector3(7, 8, 9), Board(level).Transform.Position);
    }

    [Fact]
    public void BothPlacesAtOnceIsAnError()
    {
        // No state is played: the conflict is reported when the module is set up.
        using var level = Level("{ type: PropUiVisibility, target: /(level)/menu/board, useMetroStaticPosition: true, inFrontOfCamera: true }");

        Assert.Contains("can't have both !", level.game.Errors);
    }

    [Fact]
    public void WithoutATargetTheModulesOwnObjectMoves()
    {
        using var level = Level("{ type: PropUiVisibility, visible: false }");
        Play(level, "one");

        // With no target the module parks the object it sits on, here the state's own.
        Assert.True(PropUiVisibility.isHidden(level.game.Find("state-one")!));
    }

    /// <summary>
    /// The rows stray in y, where 0.000005 is inside the limit of 0.00001 and 0.00002 outside. Near
    /// 1000 neighbouring floats lie about 0.00006 apart, so x could not show so small a step.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 0f, true)]
    [InlineData(1000f, 0.000005f, 0f, true)]
    [InlineData(1000f, 0.00002f, 0f, false)]
    [InlineData(0f, 0f, 0f, false)]
    public void HiddenMeansWithinAHundredThousandthOfAUnitOfTheParkingPoint(float x, float y, float z, bool hidden)
    {
        using var game = TestGame.Create();
        var thing = new GameObject("thing");
        thing.Transform.Position = new Vector3(x, y, z);

        Assert.Equal(hidden, PropUiVisibility.isHidden(thing));
        // Parks the object from any of the four places; the check after it must agree with what
        // setHidden() wrote.
        PropUiVisibility.setHidden(thing);
        Assert.True(PropUiVisibility.isHidden(thing));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnElementModuleSwitchesTheGraphic(bool visible)
    {
        using var level = Level("{ type: PropUiVisibilityElement, element: /(ui)/knob, visible: " + (visible ? "true" : "false") + " }");
        var image = level.game.Find("knob")!.GetComponent<Image>()!;
        // Starts from the opposite, so a module that does nothing fails in both rows.
        image.Enabled = !visible;
        Play(level, "one");

        Assert.Equal(visible, image.Enabled);
    }

    [Fact]
    public void AButtonClickRunsWhatTheButtonIsBoundTo()
    {
        using var level = Level("{ type: PropUiButtonClick, target: /(ui)/knob }");
        // One frame more than usual, as the click has to launch a second state on the same prop.
        Play(level, "one", 4);

        // Compares only the end of the line, leaving out the frame number the journal puts first.
        Assert.Contains(level.Journal(), l => l.EndsWith("clicked launch"));
    }

    [Fact]
    public void TheLoadingModuleShowsAndHidesTheOverlay()
    {
        using var level = Level("{ type: PropLoadingVisibility, show: true }", "{ type: PropLoadingVisibility, show: false }");
        var loading = UiLoading.get()!;
        // The overlay must start hidden, or the first half would pass without the module.
        Assert.False(loading.isVisible());

        Play(level, "one");
        Assert.True(loading.isVisible());
        Play(level, "two");
        Assert.False(loading.isVisible());
    }

    [Fact]
    public void ShowingTheMetroWaitsForItsScreenAndClosingItWaitsUntilItIsGone()
    {
        using var level = Level("{ type: PropShowMetro, show: true }", "{ type: PropShowMetro, show: false }");
        var manager = UiScreensManager.get();
        var opening = level.Module<PropShowMetro>("state-one");
        level.Prop("prop-menu").queueState("one");
        level.game.Step(3);
        // After three frames the screen is still opening, so the module must not be done; once it
        // is, the manager must list the screen as open.
        Assert.False(opening.isModuleDone());
        ScreenFixture.StepUntil(level.game, () => opening.isModuleDone());
        Assert.True(manager.isOpen(UiScreensManager.Screens.metro));

        var closing = level.Module<PropShowMetro>("state-two");
        level.Prop("prop-menu").queueState("two");
        // Lets the queued state launch before its module is asked whether it is done.
        level.game.Step(2);
        ScreenFixture.StepUntil(level.game, () => closing.isModuleDone());
        Assert.False(manager.isOpen(UiScreensManager.Screens.metro));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ClosingAMetroThatIsNotOpenPassesAtOnce()
    {
        using var level = Level("{ type: PropShowMetro, show: false }");
        var closing = level.Module<PropShowMetro>("state-one");
        Play(level, "one", 2);

        Assert.True(closing.isModuleDone());
        // Closing must not load the screen's scene just to remove it.
        Assert.False(ScreenFixture.InMemory("ui-metro"));
    }

    [Fact]
    public void MovingTheMetroOnlyRecordsTheDestination()
    {
        using var level = Level("{ type: PropMoveMetro, destination: [1, 2, 3] }");
        Play(level, "one");

        // The two classes each have a static field of this name; the move writes only its own and
        // leaves the one in PropShowMetro at zero.
        Assert.Equal((new Vector3(1, 2, 3), Vector3.Zero), (PropMoveMetro.destinationOfMetroOnOpen, PropShowMetro.destinationOfMetroOnOpen));
        Assert.True(level.Module<PropMoveMetro>("state-one").isModuleDone());
    }
}
