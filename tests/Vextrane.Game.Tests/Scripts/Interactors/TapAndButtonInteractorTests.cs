/*
 * Runs touch gestures against the tap, button, switch, scroll, plug, lever, box-side, flick and
 * scrubber interactors and checks the values, callbacks and log lines they give. One puts a single
 * interactor named "it" in a live scene and returns the fixture, the component and a Finger that
 * drives the touches. A test owns the fixture's game and disposes it, then reads the component
 * between gestures, since many expectations depend on the exact frame. Frames last 1/30 s unless a
 * test steps the game itself, so times are given as frame counts.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class TapAndButtonInteractorTests
{
    /// <summary>
    /// The indentation is part of the YAML, since the text is appended to a scene piece and must
    /// line up as its children list. Numbers use the invariant culture because a decimal comma
    /// would split one coordinate into two list items.
    /// </summary>
    private static string Child(string name, float x = 0f, float y = 0f, string components = "")
        => "        children:\n          - name: " + name + "\n            transform: { position: ["
            + x.ToString(CultureInfo.InvariantCulture) + ", " + y.ToString(CultureInfo.InvariantCulture) + "] }\n" + components;

    /// <summary>One interactor "it" at (x, y) with a 2 × 2 box; fields are YAML lines separated by ';'.</summary>
    private static (TouchFixture fx, T it, Finger finger) One<T>(string fields = "", string more = "", float x = 0f, float y = 0f)
        where T : InteractorBase
    {
        // The component is named in the scene by the C# class name of T, so renaming an interactor
        // class changes what these scenes ask for. The lookup afterwards relies on the object
        // being called "it".
        var fx = Live(RuntimePlatform.Android, GesturePiece.Of("it", x, y, typeof(T).Name, fields, more));
        return (fx, fx.Game.Find("it")!.GetComponent<T>()!, new Finger(fx));
    }

    /// <summary>
    /// Writes 0.5 as "0.5" whatever the machine's culture, so the field text stays valid YAML.
    /// </summary>
    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.5f, 3, 1)]
    [InlineData(1f, 1, 0)]      // 1 pixel is already too far: the distance must stay below 1
    [InlineData(2f, 1, 0)]
    [InlineData(2f, 3, 0)]      // however short
    [InlineData(0f, 5, 1)]      // 5 frames of 1/30 s are within 0.2 s
    [InlineData(0f, 7, 0)]      // 7 are not
    public void ATapCountsOnlyWhenLiftedWithinOnePixelAndInTime(float movedPixels, int framesHeld, int expected)
    {
        var (fx, tap, finger) = One<InteractorTap>();
        using var game = fx.Game;
        var counts = new List<int>();
        tap.onTap = counts.Add;

        finger.Down(0f, 0f);
        // framesHeld counts the frames before the release. Down takes one and a move takes
        // another, so 3 frames with movement are Down, MovePixels and one Hold, while 3 without
        // are Down and two Holds.
        if (movedPixels > 0f) finger.MovePixels(movedPixels, 0f).Hold(framesHeld - 2);
        else finger.Hold(framesHeld - 1);
        finger.Up();

        Assert.Equal(expected, tap.getTapCount());
        Assert.Equal(expected == 1 ? new[] { 1 } : new int[0], counts.ToArray());
        Assert.Equal(expected, tap.getProgress());
    }

    /// <summary>
    /// The steps are 0.125 s because that value and 0.5 are exact in binary, so the timer reaches
    /// exactly 0 with no rounding left over. The game is stepped by hand here, since the default
    /// 1/30 s frame has no exact binary form.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]       // four frames of 0.125 s bring the timer to exactly 0: still valid
    [InlineData(0.45f, 0)]      // below 0: too late
    public void ATapReleasedAsItsTimerReachesZeroIsValid(float validation, int expected)
    {
        var (fx, tap, _) = One<InteractorTap>("validationTapTime: " + F(validation));
        using var game = fx.Game;
        var at = TouchFixture.Centre;
        game.SetTouches(new Touch(1, TouchPhase.Began, at, Vector2.Zero));
        game.StepWith(0.125f);
        for (int i = 0; i < 3; i++)
        {
            game.SetTouches(new Touch(1, TouchPhase.Stationary, at, Vector2.Zero));
            game.StepWith(0.125f);
        }
        // Read before the release frame. The tap with timer 0 still counts, so the release has to
        // be judged before that frame's own 0.125 s is taken off.
        float timer = tap.timerValidation;
        game.SetTouches(new Touch(1, TouchPhase.Ended, at, Vector2.Zero));
        game.StepWith(0.125f);

        Assert.Equal(validation - 0.5f, timer, 5);
        Assert.Equal(expected, tap.getTapCount());
    }

    /// <summary>The interactor channel switched on, as a developer does with the filter file.</summary>
    private static void ListenToInteractorChannel()
    {
        // The switch and the category list are static members of DebugManager and not part of a
        // fixture. The call must come before the gesture whose log lines a test looks for.
        DebugManager.get();
        DebugManager.USE_LOGS = true;
        DebugManager.allowedCategories.Add("interactor");
    }

    /// <summary>
    /// The remaining time in the third case is 0.2 s less one frame of 1/30 s, which prints as
    /// 0.16666667. Eight frames are about 0.267 s and so too slow. The comparison uses the line's
    /// end, leaving whatever the logger puts in front unchecked.
    /// </summary>
    [Theory]
    [InlineData(2f, 1, "it has moved too much, tap not registered")]
    [InlineData(0f, 8, "it tapped but not fast enought")]
    [InlineData(0f, 1, "it tapped 1 (timer ? 0.16666667)")]
    public void ATapSaysWhyItCountedOrNot(float movedPixels, int framesHeld, string reason)
    {
        var (fx, _, finger) = One<InteractorTap>();
        using var game = fx.Game;
        ListenToInteractorChannel();

        finger.Down(0, 0);
        if (movedPixels > 0f) finger.MovePixels(movedPixels, 0f);
        finger.Hold(framesHeld - 1).Up();

        Assert.Contains(game.LogLines, line => line.EndsWith(" " + reason));
    }

    /// <summary>
    /// Each row breaks one condition and keeps clear of those tested before it. Six frames last 0.2
    /// s; three frames are quick enough but 0.9 is too near; a stroke to (0, 2) is far enough but
    /// points straight up, 90 degrees off.
    /// </summary>
    [Theory]
    [InlineData(6, 2f, 0f, "it too slow")]
    [InlineData(3, 0.9f, 0f, "it not far enought")]
    [InlineData(3, 0f, 2f, "it angle is too wide")]
    public void AFlickSaysWhyItDidNotCount(int frames, float x, float y, string reason)
    {
        var (fx, _, finger) = One<InteractorFlick>();
        using var game = fx.Game;
        ListenToInteractorChannel();

        finger.Down(0.1f, 0).Hold(frames - 2).Move(x, y).Up();

        Assert.Contains(game.LogLines, line => line.EndsWith(" " + reason));
    }

    /// <summary>
    /// The second tap comes five idle frames after the first, well inside the 1 s cooldown, so the
    /// callback receives 1 and then 2. The progress stays at 1 during the combo and does not follow
    /// the count.
    /// </summary>
    [Fact]
    public void TapsWithinTheCooldownAddUpAndTheComboResetsWhenItRunsOut()
    {
        var (fx, tap, finger) = One<InteractorTap>("timeBeforeTapCountReset: 1");
        using var game = fx.Game;
        var counts = new List<int>();
        tap.onTap = counts.Add;

        finger.Down(0, 0).Up().Hold(5).Down(0, 0).Up();
        int afterTwo = tap.getTapCount();
        var values = new List<float>();
        for (int i = 0; i < 32; i++)
        {
            finger.Hold();
            values.Add(tap.getProgress());
        }

        Assert.Equal(new[] { 1, 2 }, counts.ToArray());
        Assert.Equal(2, afterTwo);
        Assert.Equal(0, tap.getTapCount());
        // The cooldown counts from the second frame after the tap: 30 frames of 1/30 s, then one more.
        Assert.Equal(1f, values[29]);
        Assert.Equal(0f, values[31]);
    }

    /// <summary>
    /// With no cooldown set, the value is 1 in the release frame and the one after it. By the
    /// second tap the combo is over, so the count is 1 again and not 2.
    /// </summary>
    [Fact]
    public void WithTheDefaultCooldownEveryTapCountsOneAndTheValueIsOneForTwoFrames()
    {
        var (fx, tap, finger) = One<InteractorTap>();
        using var game = fx.Game;
        var values = new List<float>();

        finger.Down(0, 0).Up();
        values.Add(tap.getProgress());
        for (int i = 0; i < 3; i++)
        {
            finger.Hold();
            values.Add(tap.getProgress());
        }
        finger.Down(0, 0).Up();

        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, values);
        Assert.Equal(1, tap.getTapCount());
    }

    /// <summary>
    /// The step per frame is speed / 30. At speed 3 that is 0.1, giving 0.1 and 0.2 while held and
    /// 0.1 after the release; at 1000 the step is far above the range and the value is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, new[] { 1f, 1f, 0f, 0f })]
    [InlineData(3f, new[] { 0.1f, 0.2f, 0.1f, 0.1f })]   // a slow button takes one step back and stops there
    public void AButtonIsOneWhileHeldAndMovesAtItsSpeed(float speed, float[] expected)
    {
        var (fx, button, finger) = One<InteractorButton>("variationSpeed: " + F(speed));
        using var game = fx.Game;
        var values = new List<float>();

        finger.Down(0, 0); values.Add(button.getProgress());
        finger.Hold(); values.Add(button.getProgress());
        finger.Up(); values.Add(button.getProgress());
        finger.Hold(); values.Add(button.getProgress());

        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], values[i], 5);
    }

    /// <summary>
    /// Two full touches are played, so the switch goes on and off again. In begin mode the value
    /// changes at the first and third readings, in end mode at the second and fourth.
    /// </summary>
    [Theory]
    [InlineData("OnTouchBegin", new[] { 1f, 1f, 0f, 0f })]
    [InlineData("OnTouchEnd", new[] { 0f, 1f, 1f, 0f })]
    public void ASwitchFlipsOnTouchOrOnRelease(string mode, float[] expected)
    {
        var (fx, toggle, finger) = One<InteractorSwitch>("touchType: " + mode);
        using var game = fx.Game;
        var values = new List<float>();

        finger.Down(0, 0); values.Add(toggle.getProgress());
        finger.Up(); values.Add(toggle.getProgress());
        finger.Down(0, 0); values.Add(toggle.getProgress());
        finger.Up(); values.Add(toggle.getProgress());

        Assert.Equal(expected, values);
    }

    /// <summary>
    /// The second finger has its own id and lands at (4, 3), outside the 2 × 2 box. Its release
    /// must leave the switch at 0, while the release of the finger that pressed the switch turns it
    /// on.
    /// </summary>
    [Fact]
    public void ASwitchOnReleaseIgnoresTheReleaseOfAnotherFinger()
    {
        var (fx, toggle, finger) = One<InteractorSwitch>("touchType: OnTouchEnd");
        using var game = fx.Game;
        var other = new Finger(fx, 2);

        finger.Down(0, 0);
        other.Down(4, 3).Up();
        float afterOther = toggle.getProgress();
        finger.Up();

        Assert.Equal(0f, afterOther);
        Assert.Equal(1f, toggle.getProgress());
    }

    [Fact]
    public void ASpriteToggleSwitchesOnAtAnyTouchAndOffAtTheNextRelease()
    {
        const string sprites = "        children:\n"
            + "          - name: off\n            components: [{ type: SpriteRenderer }]\n"
            + "          - name: on\n            components: [{ type: SpriteRenderer }]\n";
        var (fx, toggle, finger) = One<InteractorSpriteToggle>("offSprite: off; onSprite: on", sprites);
        using var game = fx.Game;
        var off = game.Find("off")!.GetComponent<SpriteRenderer>()!;
        var on = game.Find("on")!.GetComponent<SpriteRenderer>()!;
        // Advances the game before the resting state is read, so the toggle has had a frame in
        // which to show its off sprite.
        finger.Hold();
        bool offShownAtRest = off.Enabled && !on.Enabled;

        finger.Down(4, 3);                  // far off its colliders
        bool onShownWhileHeld = on.Enabled && !off.Enabled;
        finger.Up();

        Assert.True(offShownAtRest);
        Assert.True(onShownWhileHeld);
        Assert.True(off.Enabled && !on.Enabled);
    }

    /// <summary>
    /// The callback gets x alone: the vertical 3 and 9 pixels never show up. The 0.0625 pixel move
    /// gives no call at all, so two deltas come from three moves.
    /// </summary>
    [Fact]
    public void AScrollReportsEachFramesHorizontalPixelsAndLeavesTheProgress()
    {
        var (fx, scroll, finger) = One<InteractorScroll>();
        using var game = fx.Game;
        var deltas = new List<float>();
        scroll.onScroll = deltas.Add;

        finger.Down(0, 0).MovePixels(12, 3).MovePixels(0.0625f, 9).MovePixels(-7, 0).Up();

        Assert.Equal(new[] { 12f, -7f }, deltas);
        Assert.Equal(0f, scroll.getProgress());
    }

    /// <summary>
    /// SetProgress(1.5) is cut to 1. The touch afterwards still runs the touch state through to
    /// OnRelease, which shows that the interactor noticed the finger and left the value alone.
    /// </summary>
    [Fact]
    public void AModuleSetRangeIsClampedAndTouchesDoNotMoveIt()
    {
        var (fx, range, finger) = One<InteractorIntermediatePropRange>();
        using var game = fx.Game;

        range.SetProgress(1.5f);
        finger.Down(0, 0).Move(0.5f, 0).Up();

        Assert.Equal(1f, range.getProgress());
        Assert.Equal(InteractorBase.StateTouch.OnRelease, range.TouchState);
    }

    [Theory]
    [InlineData(2f, new[] { 0f, 0.25f, 1f, 0f })]
    [InlineData(0f, new[] { 0f, 1f, 1f, 0f })]          // no snap distance: any pull is a full one
    public void APlugReadsHowFarItIsPulledAndDropsToZeroWhenLetGo(float snap, float[] expected)
    {
        // A snap distance of 0 must not end in a division by zero: the aim is 0 at the touch and 1
        // as soon as there is a pull. The target stays at the last finger position (3, 4) after
        // the release; only the aim returns to 0.
        var (fx, plug, finger) = One<InteractorPlug>("target: socket-plug; snapDistance: " + F(snap), Child("socket-plug"));
        using var game = fx.Game;
        var values = new List<float>();

        // The gesture sets the aim; the value takes it in the next frame's range update.
        finger.Down(0.5f, 0); values.Add(plug.getAim());
        finger.Move(1f, 0); values.Add(plug.getAim());
        finger.Move(3f, 4f); values.Add(plug.getAim());
        finger.Up(); values.Add(plug.getAim());

        Assert.Equal(expected, values);
        Assert.Equal(new Vector3(3f, 4f, 0f), game.Find("socket-plug")!.Transform.Position);
    }

    /// <summary>
    /// The aim is (angle + 45) / 90, with the angle measured from straight up toward the right. For
    /// a finger at (0.5, 1) the angle is atan(0.5) = 26.57 degrees, so (26.57 + 45) / 90 = 0.7952.
    /// The first touch at (0, 0.5) has angle 0 and reads 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, 1f)]            // let go at its end: it stays
    [InlineData(0.5f, 1f, true, 0f)]          // let go before it: back to 0
    [InlineData(0.5f, 1f, false, 0.7952f)]    // without the comeback it stays where it was
    [InlineData(-2f, 0f, true, 0f)]           // far left: clamped at -45 degrees
    public void ALeverReadsTheFingersSideAndFallsBackUnlessAtItsEnd(float x, float y, bool comeback, float expected)
    {
        var (fx, lever, finger) = One<InteractorLever>("target: stick; comebackActive: " + (comeback ? "true" : "false"), Child("stick"));
        using var game = fx.Game;

        finger.Down(0, 0.5f);
        float middle = lever.getAim();
        finger.Move(x, y);
        // The extra frame after the release lets the progress take over the aim before it is read.
        finger.Up().Hold();

        Assert.Equal(0.5f, middle, 5);
        Assert.Equal(expected, lever.getProgress(), 4);
        float shown = MathUtil.ToEulerDegrees(game.Find("stick")!.Transform.Rotation).Z;
        // The stick turns the opposite way to the value: 45 degrees at 0 and -45 at 1. Both sides
        // are wrapped because the same rotation can come back as 315 instead of -45.
        Assert.Equal(GestureMathTests.Wrap(45f - 90f * expected), GestureMathTests.Wrap(shown), 2);
    }

    /// <summary>
    /// Unlike the switch, the lever lets go when a different finger is lifted, even one far from
    /// it. It was at 0.7952 and so short of its end, which sends it back to 0. The later move to
    /// (1, 1) would read 1 if the finger were still attached.
    /// </summary>
    [Fact]
    public void ALeverDropsItsFingerAtTheReleaseOfAnyOtherFingerAndFallsBack()
    {
        var (fx, lever, finger) = One<InteractorLever>("target: stick", Child("stick"));
        using var game = fx.Game;
        var other = new Finger(fx, 2);

        finger.Down(0, 0.5f).Move(0.5f, 1f);
        other.Down(4, 3).Up();
        bool dropped = lever.getFinger() is null;
        finger.Move(1f, 1f).Hold();

        Assert.True(dropped);
        Assert.Equal(0f, lever.getProgress());   // let go before its end, and the held finger no longer moves it
    }

    /// <summary>
    /// The box is x, y, width, height, so its right side is at -1 + 4 = 3. A handle starting at 0
    /// has 3 units to travel, and 1.5 of them read as 0.5.
    /// </summary>
    private const string Handle = "target: handle; side_wanted: Right; box: [-1, -1, 4, 2]; speed_follow: 30; speed_return: 3";

    [Fact]
    public void ABoxSideHandleFollowsInsideTheBoxStaysHeldOnTheOpenSideAndReturnsWhenFree()
    {
        var (fx, box, finger) = One<InteractorInBoxSide>(Handle, Child("handle"));
        using var game = fx.Game;
        var handle = game.Find("handle")!.Transform;
        var values = new List<float>();

        finger.Down(0.2f, 0); finger.Move(1.5f, 0); values.Add(box.getAim());
        finger.Move(6f, 0); values.Add(box.getAim());
        bool heldOnOpenSide = box.getFinger() is not null;
        finger.Up();
        // A return speed of 3 needs 1/3 s for the whole range, which is 10 frames. The eleventh
        // leaves room for rounding.
        for (int i = 0; i < 11; i++) { finger.Hold(); values.Add(box.getAim()); }

        Assert.True(heldOnOpenSide);
        Assert.Equal(0.5f, values[0], 5);
        Assert.Equal(1f, values[1], 5);
        Assert.Equal(0f, values[^1], 5);        // back in 1/3 s
        Assert.Equal(Vector3.Zero, handle.Position);
    }

    /// <summary>
    /// The finger at (1, 3) is above the box, whose top is at y 1, and only the right side is open.
    /// The finger is dropped in that same frame, yet the touch state read then is still Pressed.
    /// </summary>
    [Fact]
    public void ABoxSideHandleHeldAgainstAClosedSideIsLetGoAtOnce()
    {
        var (fx, box, finger) = One<InteractorInBoxSide>(Handle, Child("handle"));
        using var game = fx.Game;

        finger.Down(0.2f, 0).Move(1f, 3f);

        Assert.Null(box.getFinger());
        Assert.Equal(InteractorBase.StateTouch.Pressed, box.TouchState);   // given up after this frame's step
    }

    /// <summary>
    /// The distance from start to side is -2 + 2 - 0 = 0, so dividing by it would give NaN. The
    /// value has to stay 0 at the start, to the left and beyond the side. A handle exactly on the
    /// edge counts as inside, hence no placement warning.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoxSideHandleStartingOnItsOpenSideReadsZeroNotNaN(bool isLocal)
    {
        // Right side at x 0, where the handle starts: no distance to travel (and, in local mode, an edge at 0).
        var (fx, box, finger) = One<InteractorInBoxSide>(
            "target: handle; side_wanted: Right; box: [-2, -1, 2, 2]; speed_follow: 30; isLocal: " + (isLocal ? "true" : "false"),
            Child("handle"));
        using var game = fx.Game;
        var values = new List<float>();

        finger.Down(0.1f, 0); values.Add(box.getProgress());
        finger.Move(-1f, 0); values.Add(box.getProgress());
        finger.Move(2f, 0); values.Add(box.getProgress());

        Assert.Equal(new[] { 0f, 0f, 0f }, values);
        Assert.DoesNotContain(game.Warnings, w => w.Contains("Please place"));
    }

    /// <summary>
    /// The box covers 2 to 3 on both axes while the handle is at the origin. No gesture is played,
    /// so the warning has to come from the set-up.
    /// </summary>
    [Fact]
    public void ABoxSideHandleOutsideItsBoxAtSetUpIsReported()
    {
        var (fx, _, _) = One<InteractorInBoxSide>("target: handle; box: [2, 2, 1, 1]", Child("handle"));
        using var game = fx.Game;

        Assert.Contains(game.Warnings, w => w.StartsWith("InteractorInBoxSide | Please place the target inside the box:it ("));
    }

    /// <summary>
    /// Distance and angle are both taken from the interactor at the origin. The stroke from 0.9 to
    /// 1.1 is just 0.2 long and counts, because it ends 1.1 away; the one from -0.9 to 0.9 is 1.8
    /// long and fails, because it ends 0.9 away.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 3, 2f, 0f, 1)]
    [InlineData(0.1f, 6, 2f, 0f, 0)]          // too slow: 0.2 s held against 0.15
    [InlineData(0.1f, 3, 0.9f, 0f, 0)]        // not far enough, however fast
    [InlineData(0.1f, 3, 2f, 1.6f, 1)]        // 38.7 degrees off
    [InlineData(0.1f, 3, 2f, 1.7f, 0)]        // 40.4 degrees off
    [InlineData(0.9f, 3, 1.1f, 0f, 1)]        // measured from the interactor, not from where the finger landed
    [InlineData(-0.9f, 3, 0.9f, 0f, 0)]       // a long stroke that ends too close to the interactor
    public void AFlickCountsWhenFastFarAndStraightEnough(float startX, int frames, float x, float y, int expected)
    {
        var (fx, flick, finger) = One<InteractorFlick>();
        using var game = fx.Game;
        int flicks = 0;
        flick.onFlick = () => flicks++;

        finger.Down(startX, 0).Hold(frames - 2).Move(x, y).Up();

        Assert.Equal(expected, flicks);
        Assert.Equal(expected, flick.getProgress());
    }

    /// <summary>
    /// The flick holds its value for the release frame alone. The direction has length 1, so the
    /// stroke to (2, 0) gives (1, 0, 0).
    /// </summary>
    [Fact]
    public void AValidFlickPulsesTheValueForOneFrame()
    {
        var (fx, flick, finger) = One<InteractorFlick>();
        using var game = fx.Game;
        var values = new List<float>();

        finger.Down(0, 0).Move(2f, 0).Up();
        values.Add(flick.getProgress());
        finger.Hold(); values.Add(flick.getProgress());
        finger.Hold(); values.Add(flick.getProgress());

        Assert.Equal(new[] { 1f, 0f, 0f }, values);
        Assert.Equal(new Vector3(1f, 0f, 0f), flick.getDirection());
    }

    /// <summary>
    /// Each 5 pixel stroke adds 0.1, and the first shows up one frame late: three strokes read 0.2
    /// and end at 0, six read 0.5 and end at 1. The touch lands at (4, 3), away from the object,
    /// and still scrubs.
    /// </summary>
    [Theory]
    [InlineData(3, 0f)]         // released below the limit: snaps to 0
    [InlineData(6, 1f)]
    public void AScrubberFollowsItsMomentumAndSnapsByItsLimitOnRelease(int strokes, float expected)
    {
        var (fx, scrubber, finger) = One<InteractorProgress>("objectWeight: 10; moveAnimationMomentumFactorMax: 0.1");
        using var game = fx.Game;

        finger.Down(4, 3);                  // any touch on the screen
        for (int i = 0; i < strokes; i++) finger.MovePixels(5, 0);
        float scrubbed = scrubber.getProgress();
        finger.Up();

        Assert.Equal(0.1f * (strokes - 1), scrubbed, 4);   // the momentum reaches the value a frame later
        Assert.Equal(expected, scrubber.getProgress());
    }

    /// <summary>
    /// The jump of 120 pixels in one frame detaches the finger without any release. The 5 pixel
    /// move after it must not scrub, and the value has already gone back to 0 because little was
    /// gained before the break.
    /// </summary>
    [Fact]
    public void AScrubberSwipedTooFastBreaksOffAndSnaps()
    {
        var (fx, scrubber, finger) = One<InteractorProgress>("objectWeight: 10; moveAnimationMomentumFactorMax: 0.1");
        using var game = fx.Game;

        finger.Down(0, 0).MovePixels(5, 0).MovePixels(120, 0);
        bool attached = scrubber.fingerAttached;
        finger.MovePixels(5, 0);

        Assert.False(attached);
        Assert.Equal(0f, scrubber.getProgress());
        Assert.Contains("{InterProgress} BREAK", game.LogLines);
    }

    /// <summary>
    /// A weight of 0 and a direction of length 0 are both divisors that would produce NaN. The
    /// interactor must stay at 0 and warn about the direction.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void AScrubberWithoutWeightStaysStillInsteadOfReadingNaN(float weight)
    {
        var (fx, scrubber, finger) = One<InteractorProgress>("objectWeight: " + F(weight) + "; validDirection: [0, 0, 0]");
        using var game = fx.Game;

        finger.Down(0, 0).MovePixels(5, 0).MovePixels(5, 0).Up();

        Assert.Equal(0f, scrubber.getProgress());
        Assert.Contains(game.Warnings, w => w == "{InteractorProgress} valid direction magnitude is 0f");
    }
}
