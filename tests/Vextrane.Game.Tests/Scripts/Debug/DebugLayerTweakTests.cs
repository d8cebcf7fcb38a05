/*
 * Checks the tweak layer, which after its tap sequence listens for taps on interactors and gives
 * the tapped one a settings window of the matching kind. The Pads scene places interactors of
 * three kinds and a plain collider at known world positions, and the Tap helpers turn fractions or
 * world units into pixels for one finger. Opened runs follow a selection from tap to window,
 * through its replacement, to closing. The last test repeats the sequence in a shipped run, where
 * taps select nothing.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Scripts.Debug;

public class DebugLayerTweakTests
{
    // Pads two units wide at x -3, 0 and 3 and below the centre (72 pixels a unit from the centre); the flick pad's object
    // already carries a window of its own.
    private static readonly string Pads = """
          - name: "(debug)"
            children:
              - name: dLayer-tweak
                components:
                  - type: DebugLayerTweak
        """ + "\n" + Level(
        Piece("tap-pad", -3, 0, "InteractorTap"),
        Piece("button-pad", 0, 0, "InteractorButton"),
        Piece("flick-pad", 3, 0, "InteractorFlick", more: "          - type: DebugSettingsFlick\n"),
        Piece("flick-pad-2", 0, -3, "InteractorFlick"),
        Piece("wall", 0, 3, "BoxCollider2D"));

    /// <summary>
    /// The other tap helpers end here. Press and release take a step each, so the tap is complete
    /// when the method returns.
    /// </summary>
    private static void TapAt(TouchFixture fx, Vector2 pixel)
    {
        fx.Touches.Down(1, pixel).Step();
        fx.Touches.Up(1).Step();
    }

    private static void TapFraction(TouchFixture fx, Vector2 fraction) => TapAt(fx, new Vector2(fraction.X * Screen.Width, fraction.Y * Screen.Height));

    /// <summary>
    /// World units count from the screen centre: at 72 pixels a unit, x = -3 lands 216 pixels left
    /// of it, on the tap pad.
    /// </summary>
    private static void TapWorld(TouchFixture fx, float x, float y) => TapAt(fx, TouchFixture.Centre + new Vector2(x, y) * TouchFixture.PixelsPerUnit);

    /// <summary>
    /// Taps the sequence points in order. In a development run the layer listens from then on, so
    /// the next tap already selects.
    /// </summary>
    private static void Open(TouchFixture fx)
    {
        foreach (var point in DebugLayerTweak.Sequence) TapFraction(fx, point);
    }

    [Fact]
    public void AfterItsSequenceATapOnAnInteractorGivesItItsKindsWindowAndTheNextSelectionDropsIt()
    {
        var fx = TouchFixture.CreateLive(Pads, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var layer = game.Find("dLayer-tweak")!.GetComponent<DebugLayerTweak>()!;
        var tapPad = game.Find("tap-pad")!;
        var buttonPad = game.Find("button-pad")!;
        Assert.Equal("dLayer-Tweak", layer.layerName);

        // Not opened yet: the player's taps tune nothing.
        TapWorld(fx, -3, 0);
        // The pad was hit, but a layer that is not listening neither selects it nor adds a window.
        Assert.Null(layer.selection);
        Assert.Null(tapPad.GetComponent<DebugSettingsTap>());

        Open(fx);
        Assert.True(layer.isListening);
        // Listening and being open are separate states: the sequence starts the first without
        // showing the layer.
        Assert.False(layer.isOpen());
        TapWorld(fx, -3, 0);
        var tapWindow = tapPad.GetComponent<DebugSettingsTap>()!;
        Assert.Same(tapWindow, layer.debugSettings);
        Assert.Same(tapPad.GetComponent<InteractorTap>(), layer.selection);
        // The window gets its name once it has run a frame, so a step is needed before reading it.
        // The name is the prefix "tap-" followed by the object's name.
        game.Step();
        Assert.Equal("tap-tap-pad", tapWindow.windowName);

        // The same interactor again: nothing changes; a collider without an interactor: nothing either.
        TapWorld(fx, -3, 0);
        TapWorld(fx, 0, 3);
        Assert.Same(tapWindow, layer.debugSettings);

        TapWorld(fx, 0, 0);
        // Selecting another interactor removes the window the layer had added to the previous one.
        // The button pad gets a DebugSettingsTouch, because the window type follows the kind of
        // interactor.
        Assert.Null(tapPad.GetComponent<DebugSettingsTap>());
        Assert.True(tapWindow.IsDestroyed);
        Assert.Same(buttonPad.GetComponent<DebugSettingsTouch>(), layer.debugSettings);
        // Exactly two lines: tapping the same pad again and tapping the wall logged nothing.
        Assert.Equal(new[] { "<color=gray>dSelection | selected GO name : tap-pad (InteractorTap)</color>",
                "<color=gray>dSelection | selected GO name : button-pad (InteractorButton)</color>" },
            game.RawLogLines.Where(line => line.Contains("dSelection", System.StringComparison.Ordinal)));

        // Closing forgets the selection and its window at once.
        layer.setupActivity(false);
        Assert.Null(buttonPad.GetComponent<DebugSettingsTouch>());
        Assert.Null(layer.selection);
        Assert.False(layer.isListening);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnObjectThatCarriesItsWindowKeepsItAndTheFingersThatFollowGoToTheLayersWindow()
    {
        var fx = TouchFixture.CreateLive(Pads, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var layer = game.Find("dLayer-tweak")!.GetComponent<DebugLayerTweak>()!;
        Open(fx);

        TapWorld(fx, 3, 0);
        Assert.Same(game.Find("flick-pad")!.GetComponent<InteractorFlick>(), layer.selection);
        // The pad is selected, but its existing window is not the layer's, so debugSettings stays
        // null and no second window is added.
        Assert.Null(layer.debugSettings);
        Assert.Single(game.Find("flick-pad")!.GetComponents<DebugSettingsFlick>());

        TapWorld(fx, 0, -3);
        // The second flick pad has no window, so this one was added by the layer and is the one
        // that receives the following taps.
        var window = Assert.IsType<DebugSettingsFlick>(layer.debugSettings);
        var flick = game.Find("flick-pad-2")!.GetComponent<InteractorFlick>()!;
        game.Step();
        // As the window's box does when ticked: the tap that ticked it is skipped, the next one aims.
        window.editDirection = 2;
        TapWorld(fx, 0, -3);
        // The counter drops by one per tap: from 2 to 1 for the skipped tap, then from 1 to 0 when
        // the next one sets the direction.
        Assert.Equal(1, window.editDirection);
        TapAt(fx, TouchFixture.Centre + new Vector2(300, 0));

        // A tap 300 pixels right of the screen centre gives the unit vector to the right, although
        // the pad itself lies three units away from the centre along y.
        Assert.Equal((0, new Vector3(1, 0, 0)), (window.editDirection, flick.flickDirection));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]      // set to listen from the start: a shipped game still tunes nothing
    public void InAShippedRunTheSequenceOpensNothingAndTapsSelectNothing(bool visibleAtStart)
    {
        // The replacement needs the line break after the type name, which the Pads string supplies
        // where it joins the level pieces. The key's indent matches "type", so it becomes a field
        // of the layer.
        var scene = visibleAtStart ? Pads.Replace("type: DebugLayerTweak\n", "type: DebugLayerTweak\n            visibleAtStart: true\n") : Pads;
        var fx = TouchFixture.CreateLive(scene, RuntimePlatform.Android);
        using var game = fx.Game;
        var layer = game.Find("dLayer-tweak")!.GetComponent<DebugLayerTweak>()!;

        Open(fx);
        TapWorld(fx, -3, 0);

        // The listening flag follows the scene setting even in a shipped run, so it is the null
        // selection below that shows taps being ignored.
        Assert.Equal(visibleAtStart, layer.isListening);
        Assert.Null(layer.selection);
        Assert.Null(game.Find("tap-pad")!.GetComponent<DebugSettingsTap>());
    }
}
