/*
 * Drives the camera's drag, pinch, follow, shake and carrier behaviours with scripted mouse, wheel
 * and touch input, one frame at a time. Most tests start from Open, whose wide zone leaves room to
 * move, and then read the camera's position or size after each step. Drag presses the mouse and
 * leaves it held, so the caller decides whether a release, a pause or a toggle comes next. Input
 * set on the game stays in force over the following steps until it is changed, and a frame lasts a
 * thirtieth of a second.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.CameraTests.CameraScene;

namespace Vextrane.Game.Tests.Scripts.CameraTests;

public class CameraControlsTests
{
    // 1280 x 720, size 5: 72 pixels to the unit; the camera starts at the big zone's centre (50, 50).
    private static TestGame Open() => Live(1280, 720, 5f, 0f, Zone(0, 0, 100, 100));

    /// <summary>
    /// Presses in the middle of the window, waits two frames, then moves right by a fixed number of
    /// pixels a frame. It returns with the button still down, on the frame of the last move, so a
    /// release straight after it can fling.
    /// </summary>
    private static void Drag(TestGame game, int frames, float pixelsPerFrame)
    {
        var at = new Vector2(640, 360);
        game.MoveMouse(at);
        game.HoldMouse();
        game.Step(2);
        for (int i = 0; i < frames; i++)
        {
            at.X += pixelsPerFrame;
            game.MoveMouse(at);
            game.Step();
        }
    }

    [Fact]
    public void ADragMovesTheViewAgainstTheFingerAndItsFlingDecaysFrameByFrameToAStop()
    {
        using var game = Open();
        Drag(game, 5, 30f);                       // 150 pixels over the last frames: a fling of 1 unit a frame
        float dragged = Cam().Transform.Position.X;
        game.ReleaseMouse();
        var steps = new List<float>();
        float last = dragged;
        for (int i = 0; i < 32; i++)
        {
            // The camera moves toward smaller x as the finger goes right, so last - x is positive
            // for a fling that carries on in the same direction.
            game.Step();
            float x = Cam().Transform.Position.X;
            steps.Add(last - x);
            last = x;
        }

        Assert.Equal(50f - 150f / 72f, dragged, 3);
        var expected = new List<float>();
        // The fling loses a thirtieth of its first speed each frame: frame 1 moves 29/30 of a
        // unit, frame 29 moves 1/30 and frame 30 nothing. The two frames after that show that it
        // stays stopped. The whole fling covers 14.5 units, far from the zone's edge.
        for (int k = 1; k <= 32; k++) expected.Add(k < 30 ? 1f - k / 30f : 0f);
        Assert.Equal(expected, steps, Near.Float(1e-3f));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyAFingerThatTouchedNoInputColliderDragsTheView(bool onCollider, bool drags)
    {
        // The button stands at the world origin, where the input camera looks with the middle of
        // its view, and Drag presses in the middle of the window. The view camera is at (50, 50),
        // so touch has to be tested through the input camera, not the view camera.
        string button = onCollider ? "  - name: \"(level)\"\n    children:\n      - name: button\n        components: [{ type: BoxCollider2D, size: [2, 2] }]" : "";
        using var game = Live(1280, 720, 5f, 0f, Zone(0, 0, 100, 100), more: button);
        var start = Cam().Transform.Position;

        Drag(game, 3, 30f);

        Assert.Equal(drags, Base().drag!.isDragging());
        // Cuts the value out of the debug text: what follows the "dragging : " label, up to the
        // end of that line.
        Assert.Equal(drags ? "true" : "false", Base().drag!.toString().Split("\ndragging : ")[1].Split('\n')[0]);
        Assert.Equal(drags, Cam().Transform.Position != start);
    }

    [Fact]
    public void OnAPhoneASecondFingerCancelsTheDragWithoutFlingAndThePinchThenWorks()
    {
        // The Android platform makes the scripted touches the input, in place of the mouse.
        using var game = Live(1280, 720, 5f, 0f, Zone(0, 0, 100, 100), Vextrane.Platform.RuntimePlatform.Android);
        var touches = new TouchScript(game);
        touches.Down(1, new Vector2(640, 360)).Step();
        for (int i = 1; i <= 3; i++) touches.Move(1, new Vector2(640 + 30 * i, 360)).Step();
        Assert.True(Base().drag!.isDragging());

        // Finger 1 is at x = 730 by now, so the fingers start 170 pixels apart. The position is
        // saved after this frame, because the second finger must cancel the drag before anything
        // is compared.
        touches.Down(2, new Vector2(900, 360)).Step();
        var cancelled = Cam().Transform.Position;
        float target = Base().pinch!.zoomTarget;
        // The gap shrinks from 170 to 120 pixels, and 50 x 0.2 adds 10 to the target. From 5 that
        // gives 15, below the maximum of 20, so no limit hides the result.
        touches.Move(2, new Vector2(850, 360)).Step();      // the fingers close by 50 pixels: zoom out by 10
        float pinched = Base().pinch!.zoomTarget;
        // Lifting both fingers at once and waiting five frames would reveal a fling left over from
        // the cancelled drag.
        touches.Up(1).Up(2).Step();
        game.Step(5);

        Assert.False(Base().drag!.isDragging());
        Assert.Equal(cancelled, Cam().Transform.Position);
        Assert.Equal(target + 10f, pinched, 3);
    }

    [Fact]
    public void ADragThatStoodStillAtTheEndHasNoFlingAndASecondFingerOrTheToggleStopsIt()
    {
        using var game = Open();
        Drag(game, 3, 30f);
        game.Step(11);                            // still for more than the ten momentum frames
        var held = Cam().Transform.Position;
        game.ReleaseMouse();
        game.Step(5);
        Assert.Equal(held, Cam().Transform.Position);

        // The button is not released again after this drag, so it is still down when the camera is
        // toggled off and on.
        Drag(game, 2, 30f);
        var drag = Base().drag!;
        Assert.True(drag.isDragging());
        Base().toggle(false);                     // a menu or a follow takes the camera: the drag stops
        game.Step();
        var frozen = Cam().Transform.Position;
        game.MoveMouse(new Vector2(900, 360));
        game.Step(3);
        Assert.False(drag.isDragging());
        Assert.Equal(frozen, Cam().Transform.Position);

        Base().toggle(true);                      // the finger still held does not start dragging again
        game.MoveMouse(new Vector2(1000, 360));
        game.Step(3);
        Assert.Equal(frozen, Cam().Transform.Position);
    }

    [Theory]
    [InlineData(10f, 20f)]     // wheel away: zoom out, 0.2 a notch, up to the maximum
    [InlineData(-10f, 1.5f)]   // toward: zoom in down to the minimum
    public void TheWheelMovesThePinchTargetWithinItsLimitsAndTheInputCameraKeepsUp(float wheel, float limit)
    {
        using var game = Open();
        var pinch = Base().pinch!;
        var targets = new List<float>();
        // The wheel value is applied again in each of the ten frames. At 10 the target goes 5, 7,
        // 9 and would reach 25, so it ends at 20; at -10 it goes 5, 3 and then stops at 1.5.
        game.Input.Next.MouseWheel = new Vector2(0f, wheel);
        for (int i = 0; i < 10; i++)
        {
            game.Step();
            targets.Add(pinch.zoomTarget);
            Assert.Equal(Cam().OrthographicSize, InputCam().OrthographicSize);
        }
        game.Input.Next.MouseWheel = Vector2.Zero;
        // With the wheel at rest, these frames let the camera's size reach the target, which it
        // may trail.
        game.Step(30);

        Assert.Equal(System.Math.Clamp(5f + 2f * wheel / 10f, 1.5f, 20f), targets[0], 4);
        Assert.Equal(limit, targets[^1], 4);
        Assert.Equal(limit, Cam().OrthographicSize, 4);
        Assert.Equal(limit, InputCam().OrthographicSize, 4);
    }

    [Theory]
    [InlineData(30f, 40f)]
    [InlineData(10f, 22.5f)]
    public void AFollowStepsFasterWhenFarAndStopsOnItsTargetWhenAskedToStopNear(float distance, float speed)
    {
        using var game = Open();
        var follow = Base().follow!;
        var target = new GameObject("target").Transform;
        // Targets at x = 60 and 80 are within reach: with a half width of 8.89 the zone lets the
        // centre go up to 91.11, so clamping cannot end the follow early.
        target.Position = new Vector3(50f + distance, 50f, 0f);

        follow.setTarget(target);
        follow.unsetTargetWhenNear();
        game.Step();
        float first = Cam().Transform.Position.X - 50f;
        // Drag is disabled while a target is followed, so the two do not both move the camera, and
        // it must be enabled again once the target is dropped.
        Assert.False(Base().drag!.Enabled);
        game.Step(120);

        // Speeds are in units a second: 40 moves 40 / 30 = 1.33 units in the first frame, and 22.5
        // moves 0.75.
        Assert.Equal(speed / 30f, first, 3);
        Assert.False(follow.hasTarget());
        Assert.True(Base().drag!.Enabled);
        Assert.Equal(50f + distance, Cam().Transform.Position.X, 1);
    }

    [Theory]
    [InlineData(0.5f, 0.3f, 0.05f, true)]
    [InlineData(0.5f, 0f, 0.05f, false)]      // no time: over in its first frame, no jolt
    public void AShakeJoltsTheCameraAroundWhereItStoodAndEndsThereStillKeptAcrossLoads(float amount, float time, float between, bool jolts)
    {
        using var game = Open();
        var shaker = game.Spawn("shaker", typeof(CameraShake)).GetComponent<CameraShake>()!;
        var start = Cam().Transform.Position;
        var seen = new List<float>();

        shaker.ShakeCam(amount, time, between);
        // A shake of 0.3 seconds lasts about nine frames, so twenty frames also cover its end. The
        // parent is checked in each of them, since a camera left under another object would no
        // longer be a root kept across loads.
        for (int i = 0; i < 20; i++)
        {
            game.Step();
            seen.Add(Vector3.Distance(Cam().Transform.Position, start));
            Assert.Null(Cam().Transform.Parent);
        }

        // One frame at exactly the given distance from the start is enough to count as a jolt,
        // whatever its direction.
        Assert.Equal(jolts, seen.Exists(d => System.Math.Abs(d - amount) < 1e-3f));
        Assert.Equal(start, Cam().Transform.Position, Near.V3(1e-5f));
        Assert.Equal("DontDestroyOnLoad", Cam().GameObject.Scene.Name);
    }

    [Fact]
    public void CarriersSwitchWithTheirWarningsAndCarryTheCameraUnclamped()
    {
        using var game = Open();
        var a = game.Spawn("(carrier-a)", typeof(CameraCarrier)).GetComponent<CameraCarrier>()!;
        var b = game.Spawn("(carrier-b)", typeof(CameraCarrier)).GetComponent<CameraCarrier>()!;
        game.Step();
        // The carriers were spawned after Live had run its set-up pass, so they need one of their
        // own.
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);
        // The pinch zoom would pull the size back to its own target and hide the size written by a
        // carrier.
        Vextrane.Platform.Object.DestroyImmediate(Base().pinch!);
        a.Transform.Position = new Vector3(-30f, 7f, 0f);
        a.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        a.shakeOffset = new Vector2(1f, 0f);

        // The order matters: the second call finds a already current, b then takes over, and
        // switching a off fails because it is no longer the current one. Each refused call leaves
        // a warning and changes nothing else.
        a.setCameraCarrierEnabled(true);
        a.setCameraCarrierEnabled(true);
        b.setCameraCarrierEnabled(true);
        a.setCameraCarrierEnabled(false);
        game.Step();

        Assert.Contains("Impossible d'activer le CameraCarrier sur (carrier-a) car il est déjà actif ?!", game.Warnings);
        Assert.Contains("Impossible de désactiver le CameraCarrier sur (carrier-a) car il n'est pas actif ?!", game.Warnings);
        Assert.True(a.getCarrierEnabled());
        Assert.True(b.IS_ACTIVE_CARRIER);
        Assert.Same(b, CameraCarrier._currentCameraCarrier);
        // b updates after a and sits at the origin with scale 1: the last writer of the frame wins.
        Assert.Equal(new Vector2(0f, 0f), Cam().Transform.Xy(), Near.V2(1e-4f));
        Assert.Equal(10.24f, Cam().OrthographicSize, 4);
        b.setCameraCarrierEnabled(false);
        Assert.Null(CameraCarrier._currentCameraCarrier);
        game.Step();
        // With b switched off, a still writes the camera although no carrier is current. The
        // offset is added unscaled, -30 + 1 = -29, which is outside the zone, and the scale gives
        // 0.5 x 10.24 = 5.12.
        Assert.Equal(new Vector2(-29f, 7f), Cam().Transform.Xy(), Near.V2(1e-4f));
        Assert.Equal(5.12f, Cam().OrthographicSize, 4);
    }
}
