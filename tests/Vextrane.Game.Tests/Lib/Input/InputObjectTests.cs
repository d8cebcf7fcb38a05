/*
 * Checks which reactions an InputObject gives to a finger, and how capturing a finger hides it
 * from other objects. Most tests build a live scene with Live, play scripted touches one frame at
 * a time, and compare the journal that InputProbe writes with the expected "frame object what"
 * lines. The journal is static and shared; Live clears it and restarts the frame count after the
 * set-up pass, so frame 1 is the first touch step. Order within a frame matters too, since the
 * object that reacts first can capture the finger before the next one is asked.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Lib.Input;

public class InputObjectTests
{
    /// <summary>
    /// Piece splits its fields at commas, so this becomes two separate YAML lines on the component.
    /// </summary>
    private const string Capturing = "captureFingerOnTouch: true, dontReactToCapturedFinger: true";

    private static T Get<T>(TestGame game, string name) where T : Component => game.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// The point x = 0.2 is inside both boxes, a covering -1 to 1 and b covering -0.5 to 1.5. By
    /// the time b is asked in frame 1 the finger is already a's, so b has no touchOver and, later,
    /// no releaseOver.
    /// </summary>
    [Fact]
    public void OfTwoOverlappingObjectsTheFirstSubscribedCapturesAndTheOtherIgnoresTheFinger()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputProbe", Capturing), Piece("b", 0.5f, 0, "InputProbe", Capturing));
        using var game = fx.Game;
        var at = TouchFixture.Pixel(0.2f, 0);

        fx.Touches.Down(4, at).Step();
        var finger = fx.Bridge.getFingerById(4, true)!;
        // Read while the finger is down, because the release clears the capture.
        var capturedBy = finger.captured;
        fx.Touches.Step();
        fx.Touches.Up(4).Step();

        Assert.Same(Get<InputProbe>(game, "a"), capturedBy);
        // b sees the release only once a has let the finger go; a saw it held never, being its capturer.
        Assert.Equal(new[] { "1 a touch 4", "1 a touchOver 4", "3 a release 4", "3 a releaseOver 4", "3 b release 4" }, entries);
        Assert.False(finger.isCaptured());
    }

    /// <summary>
    /// b lacks dontReactToCapturedFinger here, so a's capture does not silence it and it gets the
    /// full sequence. Frame 2 shows only b, since a ignores the finger it captured itself.
    /// </summary>
    [Fact]
    public void AnObjectThatReactsToCapturedFingersSeesTheTouchWithoutCapturingIt()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputProbe", Capturing), Piece("b", 0.5f, 0, "InputProbe", "captureFingerOnTouch: true"));
        using var game = fx.Game;

        fx.Touches.Down(1, TouchFixture.Pixel(0.2f, 0)).Step();
        fx.Touches.Step();
        fx.Touches.Up(1).Step();

        Assert.Equal(new[]
        {
            "1 a touch 1", "1 a touchOver 1", "1 b touch 1", "1 b touchOver 1",
            "2 b held 1",
            "3 a release 1", "3 a releaseOver 1", "3 b release 1", "3 b releaseOver 1",
        }, entries);
    }

    /// <summary>
    /// Plain touch, held and release reach an object wherever the finger is. The "over" reactions
    /// need the touch to have begun on the box: it starts at (3, 3), outside, so even lifting at
    /// (0, 0), inside, gives no releaseOver.
    /// </summary>
    [Fact]
    public void AFingerOffTheObjectGivesTouchAndReleaseButNothingOver()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputProbe"));
        using var game = fx.Game;

        fx.Touches.Down(1, TouchFixture.Pixel(3, 3)).Step();
        fx.Touches.Move(1, TouchFixture.Pixel(0, 0)).Step();   // sliding on does not count as touching it
        fx.Touches.Up(1).Step();

        Assert.Equal(new[] { "1 a touch 1", "2 a held 1", "3 a release 1" }, entries);
        Assert.False(Get<InputProbe>(game, "a").isTouching());
    }

    /// <summary>
    /// Layer "input" is number 8 in the fixture's project settings. Switching off moves the object
    /// to layer 0, and switching on brings it back to 8.
    /// </summary>
    [Fact]
    public void ANonInteractiveObjectReactsToNothingAndLeavesTheInputLayer()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputProbe", layer: "input"));
        using var game = fx.Game;
        var a = Get<InputProbe>(game, "a");

        a.setInteractive(false);
        fx.Touches.Down(1, TouchFixture.Centre).Step();
        fx.Touches.Up(1).Step();
        int layerWhileOff = a.GameObject.Layer;
        a.setInteractive(true);

        Assert.Empty(entries);
        Assert.Equal(0, layerWhileOff);
        Assert.Equal(8, a.GameObject.Layer);
        Assert.Contains("isInteractive() ? True (_interactive ? True)", a.toString());
    }

    /// <summary>
    /// UI is layer 5, yet the object ends on 0: only an object built on "input" gets its layer
    /// back.
    /// </summary>
    [Fact]
    public void AnObjectNotOnTheInputLayerWhenBuiltStaysOnLayerZeroWhenMadeInteractiveAgain()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputProbe", layer: "UI"));
        using var game = fx.Game;
        var a = Get<InputProbe>(game, "a");

        a.setInteractive(false);
        a.setInteractive(true);

        Assert.Equal(0, a.GameObject.Layer);
    }

    /// <summary>
    /// b ignores captured fingers, so its "held" in frame 2 proves that the capture lapsed with a.
    /// DestroyImmediate matters here, as a must be gone before that frame runs.
    /// </summary>
    [Fact]
    public void ACaptureByADestroyedObjectCountsAsNone()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputProbe", Capturing), Piece("b", 0.5f, 0, "InputProbe", Capturing));
        using var game = fx.Game;

        fx.Touches.Down(1, TouchFixture.Pixel(0.2f, 0)).Step();
        Object.DestroyImmediate(game.Find("a")!);
        fx.Touches.Step();

        Assert.Equal(new[] { "1 a touch 1", "1 a touchOver 1", "2 b held 1" }, entries);
    }

    /// <summary>
    /// Finger 2 lands in the slot finger 1 used, so a leftover capture by a would silence b. The
    /// cancel itself writes no release. In frame 4 a still hears the touch, because it is asked
    /// before b captures.
    /// </summary>
    [Fact]
    public void ACancelledTouchLeavesNoCaptureForTheNextTouchInItsSlot()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputProbe", Capturing), Piece("b", 3, 0, "InputProbe", Capturing));
        using var game = fx.Game;
        var slot = fx.Bridge.getFingerByIndex(0);

        fx.Touches.Down(1, TouchFixture.Pixel(0, 0)).Step();
        fx.Touches.Cancel(1).Step();
        bool capturedAfterCancel = slot.isCaptured();
        fx.Touches.Step();
        fx.Touches.Down(2, TouchFixture.Pixel(3, 0)).Step();

        Assert.False(capturedAfterCancel);
        Assert.Same(Get<InputProbe>(game, "b"), slot.captured);
        Assert.Equal(new[] { "1 a touch 1", "1 a touchOver 1", "4 a touch 2", "4 b touch 2", "4 b touchOver 2" }, entries);
    }

    /// <summary>
    /// Loads the pieces without the fixture's scene, so there is no "[input]" object; the set-up
    /// pass then logs the error.
    /// </summary>
    [Fact]
    public void WithoutATouchBridgeTheObjectSaysSoAndHearsNothing()
    {
        using var game = TestGame.Create();
        game.LoadScene("s", "objects:\n" + Level(Piece("a", 0, 0, "InputProbe")));
        game.Step();
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);

        Assert.Contains("<EngineObject> no [input] in scene ??", game.Errors);
    }

    /// <summary>
    /// Uses InputObject itself, because InputProbe overrides the five reactions that these
    /// callbacks serve.
    /// </summary>
    [Fact]
    public void TheCallbacksStandInForTheReactions()
    {
        var fx = Live(RuntimePlatform.Android, Piece("a", 0, 0, "InputObject"));
        using var game = fx.Game;
        var a = Get<InputObject>(game, "a");
        var seen = new List<string>();
        a.cbTouch = f => seen.Add("touch");
        a.cbTouchOver = (f, hit) => seen.Add("touchOver " + hit.Collider!.GameObject.Name);
        a.cbOver = f => seen.Add("held");
        a.cbRelease = f => seen.Add("release");
        a.cbReleaseOver = (f, hit) => seen.Add("releaseOver");

        fx.Touches.Down(1, TouchFixture.Centre).Step();
        fx.Touches.Step();
        fx.Touches.Up(1).Step();

        Assert.Equal(new[] { "touch", "touchOver a", "held", "release", "releaseOver" }, seen);
    }
}
