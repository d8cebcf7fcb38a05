/*
 * Checks InteractorTreadmill, a belt rolled by strokes, from the finger's first press to the notch
 * it comes to rest on. Belt starts a scene with a single belt whose settings come from the test,
 * and the tests stroke it, release it or set its progress from code, then read it frame by frame.
 * The expected figures depend on frames of 1/30 s, so a change of the step length would shift
 * nearly all the timings. Join turns a run of values into one string that can be compared at a
 * glance.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class InteractorTreadmillTests
{
    /// <summary>
    /// The fields go inside a YAML flow mapping after a comma, so several settings are separated by
    /// commas; an empty string leaves only a trailing comma, which YAML allows.
    /// </summary>
    private static TouchFixture Belt(string fields) => Live($$"""
        - name: belt
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - { type: InteractorTreadmill, {{fields}} }
        """);

    /// <summary>
    /// Rounding to three decimals hides float noise, and trailing zeros are dropped, so 1 prints as
    /// "1". The invariant culture keeps the decimal point on machines that would write a comma.
    /// </summary>
    private static string Join(List<float> values) => string.Join(" ", values.ConvertAll(v => v.ToString("0.###", CultureInfo.InvariantCulture)));

    // Pressed, then five strokes of 30 pixels a frame: 30 px × 1/30 s × 0.25 = 0.25 a frame.
    [Theory]
    [InlineData(false, 30f, "0 0.25 0.5 0.75 1 1")]       // stops at 1
    [InlineData(true, 30f, "0 0.25 0.5 0.75 1 0.25")]     // wraps once past 1
    [InlineData(false, -30f, "0 0 0 0 0 0")]
    [InlineData(true, -30f, "0 0.75 0.5 0.25 0 0.75")]    // wraps below 0
    public void StrokesAlongTheDirectionRollTheBeltThatStopsAtItsEndsOrWraps(bool loop, float stroke, string expected)
    {
        var fx = Belt("multiplierMovement: 0.25, loop: " + (loop ? "true" : "false"));
        using var game = fx.Game;
        var belt = fx.Get<InteractorTreadmill>("belt");
        var aims = new List<float>();

        // The first figure is the aim at the press itself, before any stroke; this is why six
        // values come out of five strokes.
        fx.Down(0f, 0f); aims.Add(belt.getAim());
        for (int i = 0; i < 5; i++)
        {
            fx.By(7f, stroke);          // the sideways part of the stroke does not count
            aims.Add(belt.getAim());
        }

        // With loop on, exactly 1 stays 1 and does not become 0; only the next stroke, to 1.25,
        // wraps to 0.25. Downward, 0 also stays, and the next stroke gives -0.25, which wraps to
        // 0.75.
        Assert.Equal(expected, Join(aims));
    }

    [Fact]
    public void AFreedBeltCoastsThenSettlesOnTheNearestNotchHalfASecondAfterItsLastMovingFrame()
    {
        var fx = Belt("multiplierMovement: 0.04, drag: 0.8, notches: [0, 0.5, 1], notchWidth: 0.05");
        using var game = fx.Game;
        var belt = fx.Get<InteractorTreadmill>("belt");
        var snaps = new List<int>();
        belt.onSnap += t => snaps.Add(fx.Frame);
        fx.Record();

        fx.Down(0f, 0f);
        var held = new List<float>();
        // Each stroke adds 60 px × 1/30 s × 0.04 = 0.08 to the aim.
        for (int i = 0; i < 4; i++) { fx.By(0f, 60f); held.Add(belt.getAim()); }
        bool touchingHeld = belt.touching;
        fx.Up();
        int released = fx.Frame;
        bool touchingReleased = belt.touching;
        var moving = new List<bool>();
        var isMoving = new List<bool>();
        var aims = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            fx.Step();
            moving.Add(belt.moving);
            isMoving.Add(belt.isMoving);
            aims.Add(belt.getAim());
        }
        // Entry i of the lists belongs to frame released + 1 + i, since the loop steps before it
        // reads. The last true is at index 3, so the last moving frame is released + 4. A belt
        // that counted as moving while it settles would push this past the snap and fail the test.
        int lastMoving = released + 1 + moving.LastIndexOf(true);

        Assert.Equal("0.08 0.16 0.24 0.32", Join(held));
        // Coasting, each frame's glide about half the last (drag 0.8 keeps 0.488 of it), then slow and still.
        Assert.Equal("0.374 0.383 0.387 0.389 0.39 0.391", Join(aims.GetRange(0, 6)));
        Assert.Equal(new[] { true, true, true, true, false }, moving.GetRange(0, 5));
        Assert.Equal(moving, isMoving);
        Assert.Equal((true, false), (touchingHeld, touchingReleased));
        // Half a second of slow frames: 15 steps of 1/30 leave a rounding crumb above 0, so the 16th settles.
        Assert.Equal(new[] { lastMoving + 16 }, snaps);
        // The snap comes at released + 20, which is index 19: index 18 still shows the coasted
        // 0.391 and index 19 is already on the notch, so the belt jumps there in one frame.
        Assert.Equal(0.391f, aims[snaps[0] - released - 2], 3);
        Assert.Equal(0.5f, aims[snaps[0] - released - 1]);
        Assert.Equal(0.5f, belt.getProgress());
        // From 0.391 the notch at 0.5 is 0.109 away and the one at 0 is 0.391 away, hence index 1.
        Assert.Equal(1, belt.closestNotchIndex);
        Assert.Equal(0f, belt.distanceFromNotch);
    }

    [Fact]
    public void ABeltThatNeverMovedSettlesOnceAQuarterSecondOfSlowFramesHasPassed()
    {
        var fx = Belt("notches: [0, 1], notchWidth: 0.1");
        using var game = fx.Game;
        var belt = fx.Get<InteractorTreadmill>("belt");
        int snaps = 0;
        belt.onSnap += t => snaps++;
        belt.setProgress(0.3f, true);   // as a module would: beyond both notches' pull
        fx.Record();
        var aims = new List<float>();

        for (int i = 0; i < 10; i++)
        {
            fx.Step();
            aims.Add(belt.getAim());
        }

        // Seven steps make 7/30 = 0.233 s, still short of a quarter second; the eighth makes 0.267
        // s and settles the belt. It goes to 0 because 0.3 is nearer to 0 than to 1. The single
        // snap shows that resting on the notch does not raise the event again.
        Assert.Equal("0.3 0.3 0.3 0.3 0.3 0.3 0.3 0 0 0", Join(aims));
        Assert.Equal(1, snaps);
    }

    // Notch queries of a progress: the nearest notch, its distance, its index.
    [Theory]
    [InlineData(false, new[] { 0f, 0.5f }, 0.9f, 0.5f, 0.4f, 1)]
    [InlineData(true, new[] { 0f, 0.5f }, 0.9f, 0f, 0.1f, 0)]       // forward across the wrap
    [InlineData(true, new[] { 0.2f, 0.9f }, 0.1f, 0.2f, 0.1f, 0)]
    [InlineData(true, new[] { 0.9f }, 0.1f, 0.9f, -0.2f, 0)]        // backward across the wrap, signed
    [InlineData(false, new[] { 0.75f, 0.25f }, 0.5f, 0.75f, 0.25f, 0)]  // equally near: the first listed
    [InlineData(false, new float[0], 0.3f, -1f, float.PositiveInfinity, -1)]
    public void TheNearestNotchIsChosenTheShortWayAndTheFirstOfEqualsWins(bool loop, float[] notches, float progress, float notch, float distance, int index)
    {
        // The invariant culture matters here: a decimal comma would split one notch into two list
        // entries.
        string list = "[" + string.Join(", ", Array.ConvertAll(notches, n => n.ToString(CultureInfo.InvariantCulture))) + "]";
        var fx = Belt($"notches: {list}, notchWidth: 0, loop: {(loop ? "true" : "false")}");
        using var game = fx.Game;
        var belt = fx.Get<InteractorTreadmill>("belt");

        belt.setProgress(progress, true);
        fx.Step();

        Assert.Equal(notch, belt.closestNotch, 4);
        // The distance is not signed everywhere: without loop, the notch 0.5 seen from 0.9 lies
        // below and still gives +0.4. The -0.2 comes from the way back across the wrap, from 0.1
        // down through 0 to 0.9. With no notches the distance is infinite, and notch and index are
        // -1.
        Assert.Equal(distance, belt.distanceFromNotch, 4);
        Assert.Equal(index, belt.closestNotchIndex);
    }

    /// <summary>
    /// Both bounds are exclusive: 0.05 and 0.95 themselves are not neutral. The answer is read
    /// straight after setProgress, without a step.
    /// </summary>
    [Theory]
    [InlineData(0.04f, true)]
    [InlineData(0.05f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.95f, false)]
    [InlineData(0.96f, true)]
    public void OnlyTheEndsCountAsTheNeutralNotch(float progress, bool neutral)
    {
        var fx = Belt("");
        using var game = fx.Game;
        var belt = fx.Get<InteractorTreadmill>("belt");

        belt.setProgress(progress, true);

        Assert.Equal(neutral, belt.isAtNeutralNotch());
    }

    // Settings that would divide by zero: a stroke, a release and a second of coasting stay finite.
    [Theory]
    [InlineData("direction: [0, 0]")]
    [InlineData("notches: [0.5], notchWidth: 0")]
    [InlineData("notches: [0.5], notchWidth: -1")]
    [InlineData("notches: [0.5], notchMinSpeed: 0, drag: 0.5")]
    public void DegenerateSettingsNeverGiveTheBeltANaN(string fields)
    {
        var fx = Belt("multiplierMovement: 0.04, " + fields);
        using var game = fx.Game;
        var belt = fx.Get<InteractorTreadmill>("belt");

        fx.Down(0f, 0f).By(0f, 60f).By(0f, 60f).Up();
        for (int i = 0; i < 30; i++)
        {
            fx.Step();
            // NaN sorts below every number in the default float comparison, so InRange fails on it
            // as well as on a value outside 0..1.
            Assert.InRange(belt.getProgress(), 0f, 1f);
            Assert.InRange(belt.getAim(), 0f, 1f);
        }
    }

    [Fact]
    public void FreezingAHeldBeltStopsItWhereItIsAndKeepsTheFinger()
    {
        var fx = Belt("multiplierMovement: 0.25, drag: 0.5");
        using var game = fx.Game;
        var belt = fx.Get<InteractorTreadmill>("belt");

        fx.Down(0f, 0f).By(0f, 30f);
        // The freeze comes after one stroke of 30 px × 1/30 s × 0.25 = 0.25, so any later change
        // of the value would come from the frozen strokes or from a leftover glide.
        belt.setFreeze(true);
        fx.By(0f, 30f).By(0f, 30f);
        float frozen = belt.getAim();
        var glide = belt.lastFingerDelta;
        bool heldWhileFrozen = belt.getFinger() is not null;
        // The freeze is lifted before the finger goes up, so that only the cleared glide, and not
        // the freeze itself, can keep the belt still in the ten frames after.
        belt.setFreeze(false);
        fx.Up();
        fx.Step(10);

        Assert.True(heldWhileFrozen);
        Assert.Equal(0.25f, frozen, 4);                  // the strokes while frozen rolled nothing
        Assert.Equal(System.Numerics.Vector2.Zero, glide);
        Assert.Equal(0.25f, belt.getProgress(), 4);   // no glide was left to coast on
    }
}
