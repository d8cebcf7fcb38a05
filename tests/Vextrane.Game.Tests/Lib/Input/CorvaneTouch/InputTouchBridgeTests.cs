/*
 * Drives the touch bridge one frame at a time with simulated mouse or touch input and checks
 * finger phases, events and pinch. A fixture builds the game for a chosen platform; once Record is
 * called, it logs each event as frame number, kind and finger id. Input is set first and takes
 * effect at the next Step, so the order of those calls decides which frame an event belongs to.
 * Fingers are fixed slots that are reused, and several tests follow one slot through press, hold,
 * release and back to free. The later tests load scenes of their own to cover lookup, cameras and
 * layers.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Debug;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Input.CorvaneTouch;

public class InputTouchBridgeTests
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop, 2)]
    [InlineData(RuntimePlatform.Android, 10)]
    [InlineData(RuntimePlatform.IPhone, 10)]
    public void PoolHasTenFingersOnPhonesAndTwoElsewhereAllFree(RuntimePlatform platform, int size)
    {
        var fx = TouchFixture.Create(platform);
        using var game = fx.Game;

        var fingers = fx.Bridge.getFingers();
        Assert.Equal(size, fingers.Length);
        Assert.All(fingers, f => Assert.True(f.isPhaseCanceled()));
        Assert.Equal("DontDestroyOnLoad", fx.Bridge.GameObject.Scene.Name);
        // With all slots free, the first one is handed out.
        Assert.Same(fx.Bridge.getFingerByIndex(0), fx.Bridge.getFirstAvailableFinger());
    }

    [Fact]
    public void MousePressHoldMoveAndReleaseGiveThePhasesAndEventsFrameByFrame()
    {
        var fx = TouchFixture.Create().Record();
        using var game = fx.Game;
        var finger = fx.Bridge.getFingerByIndex(0);
        var phases = new List<string>();
        // Steps one frame and then notes slot 0, so each entry shows the state left after the
        // bridge has run.
        void Frame()
        {
            fx.Step();
            phases.Add(finger.phase + " " + finger.deltaPosition.X + " " + finger.getMomentum());
        }

        game.MoveMouse(new Vector2(100, 100));
        game.HoldMouse();
        Frame();                                   // 1: press
        game.MoveMouse(new Vector2(110, 100));
        Frame();                                   // 2: the frame after a press reads still, whatever the mouse did
        game.MoveMouse(new Vector2(113, 104));
        Frame();                                   // 3: moved 5 pixels
        Frame();                                   // 4: a still mouse clears the momentum
        game.ReleaseMouse();
        Frame();                                   // 5: lifted

        // The 10 pixels moved in frame 2 are dropped, not saved up: frame 3 reports 3 on X, not
        // 13. Momentum is the length of the move, here 5 for (3, 4). By the end of the release
        // frame the slot is already Canceled, so Ended is not seen from outside.
        Assert.Equal(new[] { "Began 0 0", "Stationary 0 0", "Moved 3 5", "Stationary 0 0", "Canceled 0 0" }, phases);
        // Held is raised in frames 2 to 4 whether the finger moves or not.
        Assert.Equal(new[] { "1 touch 0", "2 held 0", "3 held 0", "4 held 0", "5 release 0" }, fx.Events);
        Assert.Equal(0, fx.Bridge.touchCount);
        Assert.False(fx.Bridge.hasFingers());
    }

    [Fact]
    public void MouseOnlyEverFeedsSlotZeroAndTheWheelIsThePinch()
    {
        var fx = TouchFixture.Create().Record();
        using var game = fx.Game;

        game.HoldMouse();
        game.Input.Next.MouseWheel = new Vector2(0, 2);
        fx.Step();
        // On the desktop the wheel's Y value becomes the pinch, and it returns to 0 in the next
        // frame without wheel movement.
        Assert.Equal(2f, fx.Bridge.deltaPinch);
        Assert.Equal(1, fx.Bridge.countFingers());
        Assert.True(fx.Bridge.getFingerByIndex(1).isPhaseCanceled());

        game.Input.Next.MouseWheel = Vector2.Zero;
        fx.Step();
        Assert.Equal(0f, fx.Bridge.deltaPinch);
        Assert.Equal(new[] { "1 touch 0", "2 held 0" }, fx.Events);
    }

    [Fact]
    public void OneFrameTapOnAPhoneRaisesOneTouchAndOneReleaseInTwoFrames()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android).Record();
        using var game = fx.Game;

        fx.Touches.Down(7, new Vector2(50, 60)).Step();
        fx.Touches.Up(7).Step();
        // A third frame without touches shows that nothing more is raised once the slot is free.
        fx.Touches.Step();

        Assert.Equal(new[] { "1 touch 7", "2 release 7" }, fx.Events);
        Assert.True(fx.Bridge.getFingerByIndex(0).isPhaseCanceled());
        Assert.Equal(-1, fx.Bridge.getFingerByIndex(0).fingerId);
    }

    [Fact]
    public void LiftingTheFirstOfTwoFingersSweepsTheSecondSlotByIndexAndItComesBackHeldInSlotZero()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android).Record();
        using var game = fx.Game;

        fx.Touches.Down(5, new Vector2(10, 10)).Down(8, new Vector2(300, 300)).Step();   // 1
        // Both slots are still fed in this frame, so finger 5 is released while finger 8 is held
        // in slot 1.
        fx.Touches.Up(5).Move(8, new Vector2(310, 300)).Step();                           // 2
        fx.Touches.Step();                                                                // 3: count 1, slot 1 swept
        // Looked up between the steps because the gap lasts one frame: finger 8 is still down but
        // has no slot, since slot 1 lay beyond the touch count and was released.
        var inSlot3 = fx.Bridge.getFingerById(8, true);
        fx.Touches.Step();                                                                // 4: finger 8 in slot 0
        fx.Touches.Step();                                                                // 5

        // Finger 8 gets a release in frame 3 and then held in frame 4, with no new touch between
        // them. A subscriber that starts its work on touch alone won't pick the finger up again.
        Assert.Equal(new[]
        {
            "1 touch 5", "1 touch 8",
            "2 release 5", "2 held 8",
            "3 release 8",
            "4 held 8",
            "5 held 8",
        }, fx.Events);
        Assert.Null(inSlot3);
        Assert.Same(fx.Bridge.getFingerByIndex(0), fx.Bridge.getFingerById(8, true));
    }

    [Fact]
    public void CanceledTouchFreesItsFingerWithoutARelease()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android).Record();
        using var game = fx.Game;

        fx.Touches.Down(3, new Vector2(10, 10)).Step();
        fx.Touches.Cancel(3).Step();
        // The extra frame shows that the release is left out, not merely late. Code that cleans up
        // on release gets no call for a canceled touch.
        fx.Touches.Step();

        Assert.Equal(new[] { "1 touch 3" }, fx.Events);
        Assert.True(fx.Bridge.getFingerByIndex(0).isPhaseCanceled());
    }

    [Fact]
    public void MaxTouchLimitsHowManyTouchesAreFed()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android, maxTouch: 1).Record();
        using var game = fx.Game;

        fx.Touches.Down(1, new Vector2(10, 10)).Down(2, new Vector2(20, 20)).Step();

        Assert.Equal(new[] { "1 touch 1" }, fx.Events);
        // The limit applies to feeding fingers, not to counting: both touches are reported, but
        // the second has no slot.
        Assert.Equal(2, fx.Bridge.touchCount);
        Assert.Null(fx.Bridge.getFingerById(2, true));
    }

    [Fact]
    public void WithoutTouchSupportAPhoneFeedsNoFinger()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android).Record();
        using var game = fx.Game;
        // Switched off before the first touch, so the bridge reports no touches although one is
        // down.
        game.Input.TouchSupported = false;

        fx.Touches.Down(1, new Vector2(10, 10)).Step();
        fx.Touches.Step();

        Assert.Empty(fx.Events);
        Assert.Equal(0, fx.Bridge.touchCount);
        Assert.True(fx.Bridge.getFingerByIndex(0).isPhaseCanceled());
    }

    [Fact]
    public void LaterSubscribersSeeTheCaptureMadeByEarlierOnesAndTheCapturedRecordStaysTheSlot()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android);
        using var game = fx.Game;
        var holder = game.Spawn("(holder)").AddComponent<InputObject>();
        InputTouchFinger? held = null;
        var seen = new List<string>();
        // Handlers run in the order they subscribed, so the second one already sees the capture
        // made here. Finger 1 is skipped, which gives the uncaptured entry to compare with.
        fx.Bridge.onTouch += f =>
        {
            if (f.fingerId != 2) return;
            f.captured = holder;
            held = f;
        };
        fx.Bridge.onTouch += f => seen.Add(f.fingerId + (f.isCapturedBy(holder) ? " captured" : " free"));

        fx.Touches.Down(1, new Vector2(10, 10)).Down(2, new Vector2(20, 20)).Step();
        fx.Touches.Move(2, new Vector2(30, 20)).Step();

        Assert.Equal(new[] { "1 free", "2 captured" }, seen);
        // The reference kept from the touch event is the slot itself, updated in place: its
        // position moves on to 30 without a new lookup. A holder must let go of it after the
        // release, since the slot is reused.
        Assert.Same(fx.Bridge.getFingerByIndex(1), held);
        Assert.Equal(new Vector3(30, 20, 0), held!.position);
        Assert.Equal(new Vector3(10, 0, 0), held.deltaPosition);

        fx.Touches.Up(2).Step();
        Assert.False(held.isFingerUsed());
        Assert.True(held.isCapturedBy(holder)); // input objects clear it themselves
    }

    /// <summary>
    /// Each value is half the distance between the fingers. From 100 to 150 the spread grows from
    /// 200 to 300, and 200 - 300 = -100, so moving apart is negative and closing is positive.
    /// </summary>
    [Theory]
    [InlineData(100f, 150f, -100f)]   // apart
    [InlineData(100f, 50f, 100f)]     // closing
    public void PinchIsThePreviousSpreadMinusTheCurrentOne(float startHalf, float endHalf, float expected)
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android);
        using var game = fx.Game;
        var c = TouchFixture.Centre;

        fx.Touches.Down(1, c - new Vector2(startHalf, 0)).Down(2, c + new Vector2(startHalf, 0)).Step();
        fx.Touches.Move(1, c - new Vector2(endHalf, 0)).Move(2, c + new Vector2(endHalf, 0)).Step();

        Assert.Equal(expected, fx.Bridge.deltaPinch, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void PinchIsLeftAloneUnlessExactlyTwoTouches(int count)
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android, maxTouch: 3);
        using var game = fx.Game;
        // A marker value that the bridge would overwrite if it computed a pinch. With one or three
        // touches it stays at 4, so on a phone the last pinch remains until two touches give a new
        // one.
        fx.Bridge.deltaPinch = 4f;
        for (int i = 0; i < count; i++) fx.Touches.Down(i, new Vector2(100 * i, 0));
        fx.Touches.Step();
        for (int i = 0; i < count; i++) fx.Touches.Move(i, new Vector2(100 * i * 2, 50));
        fx.Touches.Step();

        Assert.Equal(4f, fx.Bridge.deltaPinch);
    }

    [Fact]
    public void ResetReleasesEverySlotAtOnceThenAgainNextFrameAndAHeldMouseBeginsAnew()
    {
        var fx = TouchFixture.Create().Record();
        using var game = fx.Game;
        game.HoldMouse();
        fx.Step();
        fx.Bridge.deltaPinch = 3f;

        fx.Bridge.reset();
        Assert.Equal(0f, fx.Bridge.deltaPinch);
        // Reset leaves the slots Ended, not yet free; the next frame turns those that are not fed
        // into Canceled.
        Assert.All(fx.Bridge.getFingers(), f => Assert.True(f.isPhaseEnded()));
        fx.Step();

        // Reset comes after frame 1 and still carries that number. It raises a release for both
        // slots, the unused one with id -1. In frame 2 the mouse, still down, starts a new touch
        // in slot 0, and slot 1 is released a second time while being freed.
        Assert.Equal(new[] { "1 touch 0", "1 release 0", "1 release -1", "2 touch 0", "2 release -1" }, fx.Events);
        Assert.True(fx.Bridge.getFingerByIndex(1).isPhaseCanceled());
    }

    [Fact]
    public void ResetOnAPhoneLetsAStillHeldTouchContinueAsHeld()
    {
        var fx = TouchFixture.Create(RuntimePlatform.Android).Record();
        using var game = fx.Game;
        fx.Touches.Down(4, new Vector2(10, 10)).Step();

        fx.Bridge.reset();
        fx.Touches.Step();

        // One touch, ten releases from the reset, one held for the finger still down, and nine
        // more releases as the other slots are freed. Unlike the mouse, the touch goes on as held
        // without a new touch event.
        Assert.Equal(1 + 10 + 1 + 9, fx.Events.Count);
        Assert.Equal("1 release 4", fx.Events[1]);
        Assert.Equal("2 held 4", fx.Events[11]);
        Assert.Equal(9, fx.Events.Count(e => e == "2 release -1"));
    }

    [Fact]
    public void ResetWithoutReleaseSubscribersOnlyEndsThePhases()
    {
        // Record is not called here, so release has no subscriber and raising it must cope with
        // that.
        var fx = TouchFixture.Create();
        using var game = fx.Game;
        int touches = 0;
        fx.Bridge.onTouch += _ => touches++;

        fx.Bridge.reset();

        Assert.All(fx.Bridge.getFingers(), f => Assert.True(f.isPhaseEnded()));
        Assert.Equal(0, touches);
        fx.Step();
        Assert.All(fx.Bridge.getFingers(), f => Assert.True(f.isPhaseCanceled()));
    }

    [Fact]
    public void KillFingerReleasesOnlyEndedFingersUnlessForced()
    {
        var fx = TouchFixture.Create().Record();
        using var game = fx.Game;
        game.HoldMouse();
        fx.Step();
        var finger = fx.Bridge.getFingerByIndex(0);

        // The finger is in use and has not ended, so without force the call does nothing.
        fx.Bridge.killFinger(finger, false);
        Assert.True(finger.isFingerUsed());
        fx.Bridge.killFinger(finger, true);
        Assert.True(finger.isPhaseCanceled());
        // The finger is already free, so even a forced call adds no second release to the list.
        fx.Bridge.killFinger(finger, true);

        Assert.Equal(new[] { "1 touch 0", "1 release 0" }, fx.Events);
    }

    [Fact]
    public void TouchAndReleaseAreWrittenToTheInputCategory()
    {
        var fx = TouchFixture.Create().Record();
        using var game = fx.Game;
        // The category is opened before the first press, so that both events reach the log.
        ConsoleFixture.Open(game, "input");

        game.HoldMouse();
        fx.Step();
        game.ReleaseMouse();
        fx.Step();

        var lines = game.LogLines.Where(l => l.Contains("<CorvaneInputManager>")).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("<CorvaneInputManager> touch, finger id : 0", lines[0]);
        // The release line carries the finger's full debug text, while the touch line ends with
        // the bare id.
        Assert.Contains("<CorvaneInputManager> release, finger id : id:0  position:", lines[1]);
    }

    [Fact]
    public void GetFindsTheBridgeAndNeverCreatesOne()
    {
        using var game = TestGame.Create();
        // With no scene loaded the lookup gives null, and the next line makes sure that asking did
        // not create the object.
        Assert.Null(InputTouchBridge.get());
        Assert.Null(GameObject.Find("[input]"));

        game.LoadScene("touch", TouchFixture.Scene(""));
        var bridge = InputTouchBridge.get();
        Assert.NotNull(bridge);
        Assert.Equal("[input]", bridge!.GameObject.Name);
        Assert.Same(game.Find("Main Camera")!.GetComponent<Camera>(), bridge.getInputCamera());

        // Destroyed at once, not at the end of the frame, so the lookup below must not hand back
        // the bridge it found earlier.
        Object.DestroyImmediate(bridge.GameObject);
        Assert.Null(InputTouchBridge.get());
    }

    [Fact]
    public void WithoutASetCameraTheBridgeWarnsAndUsesTheMainOne()
    {
        using var game = TestGame.Create();
        game.LoadScene("touch", """
            objects:
              - name: Main Camera
                tag: MainCamera
                components: [{ type: Camera }]
              - name: "[input]"
                components: [{ type: InputTouchBridge }]
            """);

        Assert.Contains("{CorvaneInputManager} input will use global camera", game.Warnings);
        // The fallback is the camera tagged MainCamera; it costs a warning, not an error.
        Assert.Same(Camera.Main, InputTouchBridge.get()!.getInputCamera());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithNoCameraAtAllEachFingerReportsItAndTheMouseStillWorks()
    {
        using var game = TestGame.Create();
        game.LoadScene("touch", """
            objects:
              - name: "[input]"
                components: [{ type: InputTouchBridge }]
            """);
        var bridge = InputTouchBridge.get()!;
        int touches = 0;
        bridge.onTouch += _ => touches++;

        game.HoldMouse();
        game.Step();

        // The desktop pool has two fingers and each reports the missing camera once. The press is
        // still raised as a touch.
        Assert.Equal(2, game.Errors.Count(e => e == "finger input NEED camera to be assigned"));
        Assert.Equal(1, touches);
    }

    /// <summary>
    /// Names become bits, here 5 for UI and 4 for Water, which makes 48. A plain number is taken as
    /// the mask itself, so 33 means bits 0 and 5. An unknown name logs an error but the known ones
    /// are kept.
    /// </summary>
    [Theory]
    [InlineData("[UI, Water]", (1 << 5) | (1 << 4), false)]
    [InlineData("33", 33, false)]
    [InlineData("[UI, NoSuchLayer]", 1 << 5, true)]
    public void LayerMaskIsReadFromNamesOrBitsAndAnUnknownNameIsAnError(string yaml, int mask, bool error)
    {
        using var game = TestGame.Create();
        game.LoadScene("touch", "objects:\n  - name: \"[input]\"\n    components: [{ type: InputTouchBridge, layer: " + yaml + " }]\n");

        Assert.Equal(mask, InputTouchBridge.get()!._layer.Value);
        Assert.Equal(error, game.Errors.Any(e => e.Contains("touch") && e.Contains("a layer name from the project settings")));
    }

    [Fact]
    public void DebugTextListsEverySlot()
    {
        var fx = TouchFixture.Create();
        using var game = fx.Game;
        game.MoveMouse(new Vector2(10, 20));
        game.HoldMouse();
        fx.Step();

        string text = fx.Bridge.toStringDebug();

        // The header is followed by one entry per slot: full details for the pressed finger, a
        // short note for the free one.
        Assert.StartsWith("<color=red>[BRIDGE INPUT MANAGER]</color>\nisMobile() ? False\ntouchCount : 1\nmax fingers ? 2\nid:0  position:(10.00, 20.00, 0.00) state:Began", text);
        Assert.EndsWith("\nfinger(1) is unused", text);
        // A finger is down here, yet the text says there is no touch, because this method reports
        // on touched interactors and not on fingers.
        Assert.Equal("\n\nNo touch", fx.Bridge.getTouchedInteractorInfo());
    }
}
