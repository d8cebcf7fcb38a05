/*
 * Exercises the touch finger's hit list, momentum, distance check and reset. The hit tests build a
 * one-camera scene with TouchFixture, drive a mouse or scripted touches through it, and read the
 * finger in slot 0 of the bridge after a step. The hit list, positions and phase are produced by
 * stepping the game, so they are read only after a step. The momentum limit, distance and reset
 * tests construct a finger directly and need no bridge or scene.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Input.CorvaneTouch;

public class InputTouchFingerTests
{
    /// <summary>
    /// Builds one root object as a YAML list item with a 2 × 2 box, so a box at 0 is expected to
    /// cover -1 to 1. The closing quotes' indent leaves the two leading spaces that the scene's
    /// object list uses, and the blank last line ends the text with a newline, so boxes can be
    /// joined with +.
    /// </summary>
    private static string Box(string name, float x, float y, bool trigger = false, bool enabled = true, string layer = "Default") => $$"""
          - name: {{name}}
            layer: {{layer}}
            transform: { position: [{{x}}, {{y}}] }
            components:
              - type: BoxCollider2D
                size: [2, 2]
                isTrigger: {{(trigger ? "true" : "false")}}
                enabled: {{(enabled ? "true" : "false")}}

        """;

    private static string[] HitNames(InputTouchFinger finger) => finger.touchedObjects.Select(h => h.Collider!.GameObject.Name).ToArray();

    /// <summary>
    /// Presses the mouse at a pixel and runs one frame, which fills the finger's hits. The button
    /// stays held afterwards, and the fixture must be on its default desktop platform for the mouse
    /// to act as finger 0.
    /// </summary>
    private static InputTouchFinger TouchAt(TouchFixture fx, Vector2 pixel)
    {
        fx.Game.MoveMouse(pixel);
        fx.Game.HoldMouse();
        fx.Step();
        return fx.Bridge.getFingerByIndex(0);
    }

    /// <summary>
    /// The point (0.2, 0.2) lies inside all four boxes, and hits come in scene order. The trigger
    /// "t" is itself included and ends the search, so "under" is missing although it covers the
    /// point.
    /// </summary>
    [Fact]
    public void PeelPassesThroughSolidCollidersAndStopsAtTheFirstTriggerThenEnablesThemAll()
    {
        var fx = TouchFixture.Create(extraObjects: Box("a", 0, 0) + Box("b", 0.5f, 0) + Box("t", 0, 0.5f, trigger: true) + Box("under", 0, 0));
        using var game = fx.Game;

        var finger = TouchAt(fx, TouchFixture.Pixel(0.2f, 0.2f));

        Assert.Equal(new[] { "a", "b", "t" }, HitNames(finger));
        // A collider left disabled by the peel would be lost to later frames, so the enabled state
        // is checked even for the box that was not reached.
        Assert.All(new[] { "a", "b", "t", "under" }, n => Assert.True(game.Find(n)!.GetComponent<BoxCollider2D>()!.Enabled));
        Assert.True(fx.Bridge.hasSelectedObject());
        Assert.True(fx.Bridge.hasTouchedCollider(game.Find("b")!.GetComponent<BoxCollider2D>()!));
        Assert.False(fx.Bridge.hasTouchedCollider(game.Find("under")!.GetComponent<BoxCollider2D>()!));
        // The info text names only the first hit, "a", though three objects were touched.
        Assert.Equal("\n\nTouch info : \na\n", fx.Bridge.getTouchedInteractorInfo());
    }

    [Fact]
    public void TriggerOnTopYieldsOneHit()
    {
        var fx = TouchFixture.Create(extraObjects: Box("t", 0, 0, trigger: true) + Box("a", 0, 0));
        using var game = fx.Game;

        Assert.Equal(new[] { "t" }, HitNames(TouchAt(fx, TouchFixture.Centre)));
    }

    /// <summary>
    /// Both skipped boxes precede "a" at the same spot, so a peel that accepted either would list
    /// it first. "off" must also remain disabled: the peel may enable again only what it found
    /// enabled.
    /// </summary>
    [Fact]
    public void PeelSkipsDisabledCollidersAndLayersOutsideTheMask()
    {
        var fx = TouchFixture.Create(extraObjects: Box("off", 0, 0, enabled: false) + Box("ui", 0, 0, layer: "UI") + Box("a", 0, 0));
        using var game = fx.Game;

        var finger = TouchAt(fx, TouchFixture.Centre);

        Assert.Equal(new[] { "a" }, HitNames(finger));
        Assert.False(game.Find("off")!.GetComponent<BoxCollider2D>()!.Enabled);
        // The fixture's mask holds only Default, so a collider on UI is not interactive, and null
        // answers false instead of throwing.
        Assert.False(fx.Bridge.isColliderInteractive(game.Find("ui")!.GetComponent<BoxCollider2D>()));
        Assert.True(fx.Bridge.isColliderInteractive(game.Find("a")!.GetComponent<BoxCollider2D>()));
        Assert.False(fx.Bridge.isColliderInteractive(null));
    }

    /// <summary>
    /// The screen centre is world (0, 0), which hits "a" and "round". The same pixel, (640, 360),
    /// taken unconverted as a world point hits "far", and that result is appended after the others.
    /// </summary>
    [Fact]
    public void SecondPeelReadsThePixelPointAsAWorldPointAfterTheWorldHits()
    {
        // The pixel (640, 360) read as world coordinates.
        var fx = TouchFixture.Create(extraObjects: Box("far", 640, 360) + Box("a", 0, 0) + """
          - name: round
            components:
              - type: CircleCollider2D
                radius: 1

        """);
        using var game = fx.Game;

        var finger = TouchAt(fx, TouchFixture.Centre);

        Assert.Equal(new[] { "a", "round", "far" }, HitNames(finger));
        Assert.Equal(new Vector2(0, 0), finger.worldPosition2);
        // Pixel (640, 360) divided by the 1280 × 720 screen gives one half on each axis.
        Assert.Equal(new Vector2(0.5f, 0.5f), finger.screenProportional);
    }

    /// <summary>
    /// The same finger object is read throughout: the slot is reused from frame to frame while its
    /// hits are replaced, so "left" must vanish once the finger is over "right".
    /// </summary>
    [Fact]
    public void HitsAreRebuiltEveryFrameAndFollowTheFinger()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android, extraObjects: Box("left", -3, 0) + Box("right", 3, 0));
        using var game = fx.Game;

        fx.Touches.Down(1, TouchFixture.Pixel(-3, 0)).Step();
        var finger = fx.Bridge.getFingerByIndex(0);
        Assert.Equal(new[] { "left" }, HitNames(finger));
        fx.Touches.Move(1, TouchFixture.Pixel(3, 0)).Step();
        Assert.Equal(new[] { "right" }, HitNames(finger));
        // The z of -10 is the camera's own, not the plane of the boxes.
        Assert.Equal(new Vector3(3, 0, -10), finger.worldPosition);
        fx.Touches.Up(1).Step();
        Assert.Equal(new[] { "right" }, HitNames(finger)); // solved on the lift too, kept once free
    }

    /// <summary>
    /// The move from (100, 100) to (103, 104) is 3, 4, 5: length 5, average 5 / 10 slots = 0.5,
    /// direction (3, 4) / 5 = (0.6, 0.8). The still frame adds nothing and must not wipe the 5.
    /// </summary>
    [Fact]
    public void PhoneFingerKeepsItsMomentumWhileStillAndEndedKeepsTheLastDelta()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android);
        using var game = fx.Game;
        var finger = fx.Bridge.getFingerByIndex(0);
        // Starts at -1 so that a release event that never came cannot pass for a momentum of 0.
        float momentumAtRelease = -1;
        fx.Bridge.onRelease += f => momentumAtRelease = f.getMomentum();

        fx.Touches.Down(1, new Vector2(100, 100)).Step();
        fx.Touches.Move(1, new Vector2(103, 104)).Step();
        fx.Touches.Step();
        Assert.Equal(TouchPhase.Stationary, finger.phase);
        Assert.Equal(5f, finger.getMomentum());
        Assert.Equal(0.5f, finger.getMomentumAverage());
        Assert.Equal(new Vector3(3, 4, 0), finger.getVectorFromStart());
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), finger.getDirFromStart());

        fx.Touches.Up(1).Step();
        // Release handlers still read the full momentum; the finger is cleared only after they
        // have run, within the same step.
        Assert.Equal(5f, momentumAtRelease);
        Assert.Equal(0f, finger.getMomentum());
        Assert.Equal(new Vector3(-1000), finger.startPosition);
    }

    /// <summary>
    /// Twelve moves into ten slots drop the oldest two, 1 and 2, leaving 12 + 11 + ... + 3 = 75.
    /// </summary>
    [Fact]
    public void MomentumKeepsTheLastTenMovesNewestFirst()
    {
        using var game = Vextrane.Testing.TestGame.Create();
        var finger = new InputTouchFinger();
        for (int i = 1; i <= 12; i++) finger.addMomentum(i);

        Assert.Equal(new float[] { 12, 11, 10, 9, 8, 7, 6, 5, 4, 3 }, finger.momentum);
        Assert.Equal(75f, finger.getMomentum());
        finger.deltaPosition = Vector3.One;
        finger.resetMomentum();
        Assert.Equal(0f, finger.getMomentum());
        Assert.Equal(Vector3.Zero, finger.deltaPosition);
    }

    /// <summary>
    /// The start is x = 10, so the cases put the finger at 59 and 60. A distance of exactly 50
    /// already counts as having left.
    /// </summary>
    [Theory]
    [InlineData(49f, true)]
    [InlineData(50f, false)]
    public void StayedNearStartIsStrictlyBelowTheDistance(float moved, bool near)
    {
        using var game = Vextrane.Testing.TestGame.Create();
        var finger = new InputTouchFinger { startPosition = new Vector3(10, 10, 0), position = new Vector3(10 + moved, 10, 0) };

        Assert.Equal(near, finger.hasStayedNearStartTouchPosition(50));
    }

    /// <summary>
    /// After a reset the id is -1 and most positions are parked at -1000, but position and
    /// worldPosition keep their last values, so those two cannot tell whether a finger is in use.
    /// </summary>
    [Fact]
    public void ResetFreesTheFingerAndKeepsWhatReadersMayStillLookAt()
    {
        using var game = Vextrane.Testing.TestGame.Create();
        var finger = new InputTouchFinger { fingerId = 3, position = new Vector3(5, 6, 0), worldPosition = Vector3.One, phase = TouchPhase.Moved };
        finger.addMomentum(4);

        finger.reset();

        Assert.True(finger.isPhaseCanceled());
        Assert.False(finger.isFingerUsed());
        Assert.Equal(-1, finger.fingerId);
        Assert.Equal(new Vector3(-1000), finger.lastPosition);
        Assert.Equal(new Vector2(-1000), finger.pixelPosition);
        Assert.Equal(new Vector2(-1000), finger.worldPosition2);
        Assert.Equal(new Vector3(5, 6, 0), finger.position);
        Assert.Equal(Vector3.One, finger.worldPosition);
        Assert.Equal(0f, finger.getMomentum());
    }
}
