/*
 * Drives a slider probe through touch, lock, freeze and inertia situations and checks when it
 * takes a finger and when it gives it up. A test builds a live scene, moves the mouse or scripted
 * touches, and steps the game, so each Press, Drag or Lift costs one frame. The probe writes its
 * takes and give-ups to the static journal, whose entries read as frame, object, action and finger
 * id; adding or dropping a step therefore shifts the expected numbers. Progress follows the
 * finger's x as (x + 5) / 10, which is where expected values such as 0.55 come from.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class InteractorBaseTests
{
    /// <summary>
    /// The indentation is part of the value: six spaces make this an object beside the pieces, so
    /// it is passed to Live as an item of its own.
    /// </summary>
    private const string Menu = "      - name: menu\n        components: [{ type: InteractionLocker }]\n";
    /// <summary>
    /// Ten spaces make this one more entry in a piece's own component list, so it goes in through
    /// the more argument.
    /// </summary>
    private const string OwnLocker = "          - type: InteractionLocker\n";

    /// <summary>
    /// The piece is centred on the origin, where a world x of 0 gives progress 0.5 and the 2 × 2
    /// box covers x from -1 to 1.
    /// </summary>
    private static TouchFixture OneSlider(string fields = "", RuntimePlatform platform = RuntimePlatform.Desktop)
        => Live(platform, Piece("slider", 0, 0, "InteractorProbe", fields));

    private static InteractorProbe Slider(TestGame game) => game.Find("slider")!.GetComponent<InteractorProbe>()!;

    /// <summary>
    /// The pointer is placed before the button goes down, so the single frame stepped sees the
    /// press at its final place. The mouse shows up in the journal as finger 0.
    /// </summary>
    private static void Press(TouchFixture fx, float worldX, float worldY = 0f)
    {
        fx.Game.MoveMouse(TouchFixture.Pixel(worldX, worldY));
        fx.Game.HoldMouse();
        fx.Step();
    }

    /// <summary>
    /// Leaves the button as it is: after a Press this is a held drag, and its new place is seen in
    /// the one frame stepped here.
    /// </summary>
    private static void Drag(TouchFixture fx, float worldX, float worldY = 0f)
    {
        fx.Game.MoveMouse(TouchFixture.Pixel(worldX, worldY));
        fx.Step();
    }

    /// <summary>
    /// The pointer stays where the last Press or Drag put it, so the release happens at that place.
    /// </summary>
    private static void Lift(TouchFixture fx)
    {
        fx.Game.ReleaseMouse();
        fx.Step();
    }

    /// <summary>
    /// Frames 1 to 4 are press, hold, release and idle. OnPress and OnRelease last one frame each,
    /// and the state is noted after every step to catch them.
    /// </summary>
    [Fact]
    public void PressAndReleaseEdgesFallOnTheExactFrames()
    {
        var fx = OneSlider();
        using var game = fx.Game;
        var slider = Slider(game);
        var states = new List<InteractorBase.StateTouch>();
        void Note() => states.Add(slider.TouchState);

        Note();
        Press(fx, 0.5f); Note();
        Drag(fx, 0.5f); Note();
        // Both texts are taken while the finger is still held, because the lift on the next step
        // changes them to the "no finger" form.
        string info = fx.Bridge.getTouchedInteractorInfo();
        string text = slider.toString();
        Lift(fx); Note();
        fx.Step(); Note();

        Assert.Equal(new[]
        {
            InteractorBase.StateTouch.Released, InteractorBase.StateTouch.OnPress, InteractorBase.StateTouch.Pressed,
            InteractorBase.StateTouch.OnRelease, InteractorBase.StateTouch.Released,
        }, states);
        Assert.Equal(new[] { "1 slider take 0", "3 slider give up 0" }, entries);
        Assert.Equal(0.55f, slider.getProgress(), 5);
        Assert.Equal("\n\nTouch info : \nslider\nInteractor progress : 0.55\n", info);
        Assert.Contains("\n  touching?True\n  freezed ? False\n finger ? id:0 ", text);
        Assert.EndsWith("\n no finger", slider.toString());
    }

    /// <summary>
    /// The boxes cover x from -1 to 1 and from -0.5 to 1.5, so the touch at 0.2 lies in both.
    /// Without the capture fields both pieces journal a take of the same finger in frame 1.
    /// </summary>
    [Theory]
    [InlineData("captureFingerOnTouch: true, dontReactToCapturedFinger: true", new[] { "1 first take 1" })]
    [InlineData("", new[] { "1 first take 1", "1 second take 1" })]   // owning is not capturing
    public void OfTwoOverlappingInteractorsTheFirstSetUpCapturesAndOnlyItTakesTheFinger(string fields, string[] expected)
    {
        var fx = Live(RuntimePlatform.Android, Piece("first", 0, 0, "InteractorProbe", fields), Piece("second", 0.5f, 0, "InteractorProbe", fields));
        using var game = fx.Game;

        fx.Touches.Down(1, TouchFixture.Pixel(0.2f, 0)).Step();

        Assert.Equal(expected, entries);
        // The case with fields is the one that captures, so a non-empty string doubles as the
        // expected answer.
        Assert.Equal(fields.Length > 0, fx.Bridge.getFingerByIndex(0).isCapturedBy(game.Find("first")!.GetComponent<InteractorProbe>()!));
    }

    /// <summary>
    /// Finger 2 lands at 0.5, inside the same box, in frame 2 and leaves in frame 3. Neither event
    /// is journalled; the slider still owns finger 1 although isTouching already reads false, and
    /// gives it up only in frame 4.
    /// </summary>
    [Fact]
    public void ASecondFingerIsNotTakenAndLiftingItOnlyClearsTouching()
    {
        var fx = OneSlider(platform: RuntimePlatform.Android);
        using var game = fx.Game;
        var slider = Slider(game);

        fx.Touches.Down(1, TouchFixture.Centre).Step();
        fx.Touches.Down(2, TouchFixture.Pixel(0.5f, 0)).Step();
        fx.Touches.Up(2).Step();
        bool touchingAfterOtherLift = slider.isTouching();
        var stillOwned = slider.getFinger();
        fx.Touches.Up(1).Step();

        Assert.False(touchingAfterOtherLift);
        Assert.NotNull(stillOwned);
        Assert.Equal(new[] { "1 slider take 1", "4 slider give up 1" }, entries);
    }

    /// <summary>
    /// Press, drag, lift and second press are frames 1 to 4. A blocked slider has only the take of
    /// frame 4, after the menu is hidden; one that ignores lockers has the full first touch as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("", true)]                                  // no locker of its own: blocked by any shown
    [InlineData("ignoreLockers: true", false)]
    public void AShownLockerBlocksTheInteractorUntilItIsHidden(string fields, bool blocked)
    {
        var fx = Live(RuntimePlatform.Desktop, Piece("slider", 0, 0, "InteractorProbe", fields), Menu);
        using var game = fx.Game;
        var slider = Slider(game);
        var menu = game.Find("menu")!.GetComponent<InteractionLocker>()!;

        menu.eventVisibility(null, true);
        Press(fx, 1f);
        Drag(fx, 2f);
        var stateWhileShown = slider.TouchState;
        float progressWhileShown = slider.getProgress();
        Lift(fx);
        menu.eventVisibility(null, false);
        Press(fx, 1f);

        Assert.Equal(blocked ? InteractorBase.StateTouch.Released : InteractorBase.StateTouch.Pressed, stateWhileShown);
        // The press at x = 1 aims at 0.6 and the drag to 2 aims at 0.7, so 0.6 is what can be read
        // after frame 2.
        Assert.Equal(blocked ? 0f : 0.6f, progressWhileShown, 5);   // the aim of the drag is reached a frame later
        Assert.Equal(InteractorBase.StateTouch.OnPress, slider.TouchState);
        Assert.Equal(blocked ? new[] { "4 slider take 0" } : new[] { "1 slider take 0", "3 slider give up 0", "4 slider take 0" }, entries);
    }

    /// <summary>
    /// The order of the two calls matters: the slider's own locker is shown second and so lies
    /// above the menu's, and the press is taken with both shown.
    /// </summary>
    [Fact]
    public void AnInteractorUnderTheTopmostLockerStaysUsable()
    {
        var fx = Live(RuntimePlatform.Desktop, Piece("slider", 0, 0, "InteractorProbe", more: OwnLocker), Menu);
        using var game = fx.Game;
        game.Find("menu")!.GetComponent<InteractionLocker>()!.eventVisibility(null, true);
        game.Find("slider")!.GetComponent<InteractionLocker>()!.eventVisibility(null, true);

        Press(fx, 0f);

        Assert.Equal(new[] { "1 slider take 0" }, entries);
    }

    /// <summary>
    /// The lift happens in frame 3 while the locker is up. The slider must stay at x = 2, progress
    /// 0.7, rather than read a place from a record that no longer belongs to its finger.
    /// </summary>
    [Fact]
    public void AFingerLiftedBehindALockerIsGivenUpWhereItWasInsteadOfFollowingTheFreedSlot()
    {
        var fx = OneSlider();
        using var game = fx.Game;
        var slider = Slider(game);
        var menu = game.Spawn("(menu)", typeof(InteractionLocker)).GetComponent<InteractionLocker>()!;
        Press(fx, 0f);
        Drag(fx, 2f);

        menu.eventVisibility(null, true);
        Lift(fx);
        // One frame past the give-up, so that the state has moved on from OnRelease to Released.
        fx.Step();

        Assert.Equal(new Vector3(2f, 0f, 0f), slider.Transform.Position);
        Assert.Equal(0.7f, slider.getProgress(), 5);
        // The record was freed by the bridge before the interactor gave it up: its id reads -1 by then.
        Assert.Equal(new[] { "1 slider take 0", "3 slider give up -1" }, entries);
        Assert.Equal(InteractorBase.StateTouch.Released, slider.TouchState);
        Assert.Null(slider.getFinger());
    }

    /// <summary>
    /// Strength is read right after the lift and each later frame adds the strength already
    /// multiplied by the factor: 0.04 would give steps of 0.02, 0.01, 0.005 and 0.0025.
    /// </summary>
    [Fact]
    public void InertiaAfterReleaseDecaysByItsFactorEachFrame()
    {
        var fx = OneSlider("inertieValue: 0.5");
        using var game = fx.Game;
        var slider = Slider(game);
        Press(fx, 0f);
        for (int i = 1; i <= 6; i++) Drag(fx, 0.5f * i);   // 0.05 of progress a frame

        Lift(fx);
        float strength = slider.inertieStrenght;
        var steps = new List<float>();
        float last = slider.getProgress();
        for (int i = 0; i < 4; i++)
        {
            fx.Step();
            steps.Add(slider.getProgress() - last);
            last = slider.getProgress();
        }

        // The drag ran at 0.05 a frame, so the glide may not start faster than the finger moved.
        Assert.InRange(strength, 0.02f, 0.05f);
        for (int i = 0; i < steps.Count; i++) Assert.Equal(strength * System.MathF.Pow(0.5f, i + 1), steps[i], 5);
        Assert.Equal(slider.getProgress(), slider.getAim());
    }

    /// <summary>
    /// The drag climbs to 0.9 and ends with one step back to 0.85. With factor 0.99 the value still
    /// glides up to 1, so that single backward step does not turn the glide round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.85f)]      // no inertia: the value stops where the finger left it
    [InlineData(0.99f, 1f)]      // a strong glide stops at the end
    public void InertiaStopsAtOnceWithoutAFactorAndIsClampedToTheRange(float keep, float expected)
    {
        // The invariant culture keeps the decimal point in the YAML; a comma from the machine's
        // culture would change the field's value.
        var fx = OneSlider("inertieValue: " + keep.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var game = fx.Game;
        var slider = Slider(game);
        Press(fx, 0f);
        for (int i = 1; i <= 4; i++) Drag(fx, 1f * i);   // 0.1 of progress a frame, up to 0.9

        Drag(fx, 3.5f);                                   // a last step back to 0.85
        Lift(fx);
        fx.Step(60);

        Assert.Equal(expected, slider.getProgress(), 4);
        Assert.Equal(slider.getProgress(), slider.getAim());
    }

    /// <summary>
    /// Freezing comes right after the press frame, so the state stays OnPress and the press's aim
    /// of 0.5 is not applied. The finger leaves during the freeze, and the release edge appears in
    /// the first frame after unfreezing.
    /// </summary>
    [Fact]
    public void AFrozenInteractorKeepsItsTouchStateAndValueUntilUnfrozen()
    {
        var fx = OneSlider();
        using var game = fx.Game;
        var slider = Slider(game);
        Press(fx, 0f);
        slider.setFreeze(true);

        Drag(fx, 3f);
        Drag(fx, 4f);
        var frozenState = slider.TouchState;
        float frozenProgress = slider.getProgress();
        Lift(fx);
        slider.setFreeze(false);
        fx.Step();

        Assert.Equal(InteractorBase.StateTouch.OnPress, frozenState);
        Assert.Equal(0f, frozenProgress);   // the aim of the press is not reached while frozen
        Assert.Equal(InteractorBase.StateTouch.OnRelease, slider.TouchState);
    }

    /// <summary>
    /// The collider goes off between frames, and frame 2 both gives the finger up and ignores its
    /// move to x = 3, so the slider stays at the origin.
    /// </summary>
    [Fact]
    public void ADisabledColliderGivesTheFingerUpInTheSameFrame()
    {
        var fx = OneSlider();
        using var game = fx.Game;
        var slider = Slider(game);
        Press(fx, 0f);

        slider.GetComponent<BoxCollider2D>()!.Enabled = false;
        Drag(fx, 3f);

        Assert.Equal(new[] { "1 slider take 0", "2 slider give up 0" }, entries);
        Assert.Equal(InteractorBase.StateTouch.OnRelease, slider.TouchState);
        Assert.Equal(Vector3.Zero, slider.Transform.Position);
    }

    /// <summary>
    /// No frame is stepped after the call: both entries carry frame 1, which shows that the give-up
    /// happens inside setInteractive, even when the flag is true.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SwitchingInteractivityEitherWayGivesTheFingerUp(bool flag)
    {
        var fx = OneSlider();
        using var game = fx.Game;
        var slider = Slider(game);
        Press(fx, 0f);

        slider.setInteractive(flag);

        Assert.Equal(new[] { "1 slider take 0", "1 slider give up 0" }, entries);
        Assert.False(slider.isTouching());
    }

    /// <summary>
    /// The value is read straight after the scene is built, with no step in the test, so it is the
    /// one left by set-up.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.7f)]
    public void ResetOnStartSetsTheProgressToZeroAtSetUp(bool resetOnStart, float expected)
    {
        var fx = OneSlider("startAt: 0.7, resetOnStart: " + (resetOnStart ? "true" : "false"));
        using var game = fx.Game;

        Assert.Equal(expected, Slider(game).getProgress(), 5);
    }

    /// <summary>
    /// The press at (3, 3) misses the box and the drag of frame 2 enters it. The further drag in
    /// frame 3 must not journal a second take.
    /// </summary>
    [Theory]
    [InlineData(true, "2 slider take 0")]
    [InlineData(false, null)]
    public void AHeldFingerSlidingOntoItIsTakenOnlyWhenSoSet(bool assign, string? expected)
    {
        var fx = OneSlider("assignFingerOnOver: " + (assign ? "true" : "false"));
        using var game = fx.Game;

        Press(fx, 3f, 3f);
        Drag(fx, 0.5f);
        Drag(fx, 0.8f);

        Assert.Equal(expected is null ? new string[0] : new[] { expected }, entries);
    }

    [Fact]
    public void AMouseDraggedOutOfTheWindowAndReleasedThereLetsGoCleanly()
    {
        var fx = OneSlider("captureFingerOnTouch: true");
        using var game = fx.Game;
        var slider = Slider(game);
        var finger = fx.Bridge.getFingerByIndex(0);
        Press(fx, 0f);

        // A negative pixel position lies outside the window; the capture has to survive this frame
        // and end with the lift in frame 3.
        game.MoveMouse(new Vector2(-40, -30));
        fx.Step();
        bool capturedOutside = finger.isCapturedBy(slider);
        Lift(fx);

        Assert.True(capturedOutside);
        Assert.False(finger.isCaptured());
        Assert.Null(slider.getFinger());
        Assert.Equal(new[] { "1 slider take 0", "3 slider give up 0" }, entries);
        Assert.Equal(InteractorBase.StateTouch.OnRelease, slider.TouchState);
    }

    /// <summary>
    /// The touch is cancelled in frame 2, and the slider keeps its place at x = 1. After an idle
    /// frame, finger 2 lands on the other piece in frame 4 and reuses the same slot object, now
    /// captured by that piece.
    /// </summary>
    [Fact]
    public void ACancelledTouchIsGivenUpInItsFrameAndItsSlotCanBeTakenByAnother()
    {
        var fx = Live(RuntimePlatform.Android,
            Piece("slider", 0, 0, "InteractorProbe", "captureFingerOnTouch: true, dontReactToCapturedFinger: true"),
            Piece("other", 3, 3, "InteractorProbe", "captureFingerOnTouch: true, dontReactToCapturedFinger: true"));
        using var game = fx.Game;
        var slider = Slider(game);
        var slot = fx.Bridge.getFingerByIndex(0);

        fx.Touches.Down(1, TouchFixture.Pixel(1f, 0)).Step();
        fx.Touches.Cancel(1).Step();
        var stateAfterCancel = slider.TouchState;
        fx.Touches.Step();
        fx.Touches.Down(2, TouchFixture.Pixel(3, 3)).Step();

        Assert.Equal(InteractorBase.StateTouch.OnRelease, stateAfterCancel);
        Assert.Equal(new Vector3(1f, 0f, 0f), slider.Transform.Position);
        Assert.Same(game.Find("other")!.GetComponent<InteractorProbe>(), slot.captured);
        Assert.Equal(new[] { "1 slider take 1", "2 slider give up 1", "4 other take 2" }, entries);
    }

    /// <summary>
    /// The handle covers x from 2.5 to 3.5 while the slider's own box ends at 1, so a press at 3
    /// can reach the slider only through its target.
    /// </summary>
    [Fact]
    public void ATargetOnTheInputLayerCountsAsTheInteractor()
    {
        const string handle = "        children:\n"
            + "          - name: handle\n            layer: input\n            transform: { position: [3, 0] }\n"
            + "            components:\n              - type: BoxCollider2D\n                size: [1, 1]\n";
        var fx = Live(RuntimePlatform.Desktop, Piece("slider", 0, 0, "InteractorProbe", "target: handle", more: handle));
        using var game = fx.Game;
        var slider = Slider(game);

        Press(fx, 3f);

        Assert.Same(game.Find("handle")!.Transform, slider.target);
        Assert.Equal(new[] { "1 slider take 0" }, entries);
    }
}
