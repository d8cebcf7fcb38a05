/*
 * Steps a PhysicalThread and judges it by its points, the drawn line, isSleeping and
 * frameTimeRemainder. Level(2, 9, 6) sets anchors at x = -2 and 2 with nine free points between
 * them and a length of 6, so the thread is slack and point 5 is its middle. Tests that disturb a
 * resting thread first run it to sleep, then compare against that state.
 */
using System;
using System.Linq;
using System.Numerics;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural;

/// <summary>The thread hanging, swinging, falling asleep and waking, and a stretch without free points.</summary>
public class PhysicalThreadRestTests
{
    [Fact]
    public void ALevelThreadHangsInASymmetricSagAndSleeps()
    {
        using var f = ThreadFixture.Level(2, 9, 6);
        Assert.True(f.StepUntilAsleep());

        var p = f.Positions();
        // Solved in array order, the rest shape leans a little toward the second anchor.
        for (int i = 0; i < p.Length; i++)
        {
            Assert.Equal(p[i].X, -p[^(i + 1)].X, 0.25f);
            Assert.Equal(p[i].Y, p[^(i + 1)].Y, 0.25f);
        }
        for (int i = 0; i + 1 < p.Length; i++)
        {
            Assert.True(p[i + 1].X > p[i].X, $"point {i + 1} at {p[i + 1]} is not right of point {i} at {p[i]}");
            Assert.True(i < 5 ? p[i + 1].Y < p[i].Y : p[i + 1].Y > p[i].Y, $"point {i + 1} at {p[i + 1]} against point {i} at {p[i]}");
        }
        // Ten links of 6 / 9 make 6.67, or 3.33 a side. Pulled into a V over a half span of 2,
        // that reaches down sqrt(3.33² - 2²) = 2.67; a rounder curve ends above it.
        Assert.InRange(p[5].Y, -2.7f, -2.1f);
        Assert.Equal(p, Enumerable.Range(0, p.Length).Select(f.Line.GetPosition).ToArray());
    }

    [Fact]
    public void AThreadStartedAtSixtyFramesASecondFalls()
    {
        // Every other frame at 60 a second is too short for a sub-step; the first one is.
        using var f = ThreadFixture.Level(2, 9, 6);
        // A frame of 0.0167 s is shorter than the sub-step of 0.02, so the thread falls only if
        // unused time is carried to the next frame.
        f.Game.StepWith(1f / 60f, 30);
        Assert.False(f.Thread.isSleeping);
        Assert.True(f.Points[5].position.Y < -0.2f, $"the middle is at {f.Points[5].position}");
    }

    [Fact]
    public void AsleepItOnlyWatchesTheAnchors()
    {
        using var f = ThreadFixture.Level(2, 9, 6);
        Assert.True(f.StepUntilAsleep());
        var still = f.Positions();
        float remainder = f.Thread.frameTimeRemainder;
        f.Points[5].position += new Vector3(0, 1, 0);     // only the simulation would put it back

        f.Game.Step(60);

        Assert.True(f.Thread.isSleeping);
        // Time spent asleep must not be added up.
        Assert.Equal(remainder, f.Thread.frameTimeRemainder);
        Assert.Equal(still[5] + new Vector3(0, 1, 0), f.Points[5].position);
        // The line keeps the old place although the point was moved: asleep, the thread is not
        // redrawn either.
        Assert.Equal(still[5], f.Line.GetPosition(5));
    }

    /// <summary>
    /// Movement is judged per frame and not summed: 60 frames of 0.0005 add up to 0.03 and do not
    /// wake it, while a single 0.0011 does.
    /// </summary>
    [Theory]
    [InlineData(0.002f, 1, true)]
    [InlineData(0.0005f, 60, false)]
    [InlineData(0.0011f, 1, true)]
    public void AnAnchorMovingPastTheThresholdInOneFrameWakesItOnThatFrame(float perFrame, int frames, bool wakes)
    {
        using var f = ThreadFixture.Level(2, 9, 6);
        Assert.True(f.StepUntilAsleep());
        f.Game.Step();                                       // the first check after sleep refreshes the anchors
        var before = f.Points[1].position;

        bool woke = false;
        for (int i = 0; i < frames; i++)
        {
            f.Anchors[0].Position += new Vector3(perFrame, 0, 0);
            float remainder = f.Thread.frameTimeRemainder;
            f.Game.Step();
            // A frame of 1/30 s is no whole number of 0.02 sub-steps, so a running thread leaves a
            // changed remainder and a sleeping one does not.
            woke |= f.Thread.frameTimeRemainder != remainder;
        }

        Assert.Equal(wakes, woke);
        Assert.Equal(wakes, f.Points[1].position != before);
    }

    [Fact]
    public void AThreadCarriedSidewaysTrailsItsAnchorsAndHangsAgainWhereItWasCarried()
    {
        // Each correction replaces a point's inertia, so the thread trails and settles rather than swinging to and fro.
        using var f = ThreadFixture.Level(2, 9, 6);
        Assert.True(f.StepUntilAsleep());
        var hanging = f.Positions();

        for (int i = 0; i < 10; i++)
        {
            foreach (var anchor in f.Anchors) anchor.Position += new Vector3(0.3f, 0, 0);
            f.Game.Step();
            Assert.False(f.Thread.isSleeping);
            // Anchor 0 plus 2 is the midpoint between the anchors; the middle point must lag
            // behind it.
            Assert.True(f.Points[5].position.X < f.Anchors[0].Position.X + 2f, $"the middle leads at {f.Points[5].position}");
        }
        float carried = f.Points[5].position.X;
        f.Game.Step(30);
        Assert.True(f.Points[5].position.X > carried + 0.01f, "the middle stopped with its anchors");

        Assert.True(f.StepUntilAsleep(3000));
        var now = f.Positions();
        for (int i = 0; i < now.Length; i++) Assert.True(Vector3.Distance(hanging[i] + new Vector3(3, 0, 0), now[i]) < 0.05f, $"point {i} at {now[i]}, was {hanging[i]}");
    }

    [Fact]
    public void ResetLaysThePointsStraightAgainAndTheyFall()
    {
        using var f = ThreadFixture.Level(2, 9, 6);
        Assert.True(f.StepUntilAsleep());

        f.Thread.resetPointsPosition();
        Assert.All(f.Points, p => Assert.Equal(0f, p.position.Y));
        // Read before any step: the reset itself redraws the line.
        Assert.Equal(Vector3.Zero, f.Line.GetPosition(5));

        // The thread was asleep before the reset, so falling now shows that the reset also woke
        // it.
        f.Game.Step(10);
        Assert.True(f.Points[5].position.Y < -0.3f);
    }

    /// <summary>
    /// Steps per stretch, then the total of points: one for each anchor plus the steps above 0. [2,
    /// -1, 2] has four anchors and 2 + 2 free points, so 8.
    /// </summary>
    public static TheoryData<int[], int> RigidStretches() => new()
    {
        { [0], 2 },
        { [3, 0, 3], 10 },
        { [0, 3], 6 },
        { [2, -1, 2], 8 },
    };

    [Theory]
    [MemberData(nameof(RigidStretches))]
    public void AStretchWithoutFreePointsIsOneErrorAndARigidLink(int[] steps, int points)
    {
        var anchors = Enumerable.Range(0, steps.Length + 1).Select(i => new Vector3(i * 2 - steps.Length, 0, 0)).ToArray();
        using var f = ThreadFixture.Create(anchors, steps, steps.Select(_ => 2.5f).ToArray());
        f.Game.Step(120);

        // One error over 120 frames, not one a frame.
        Assert.Single(f.Game.Errors, e => e.Contains("PhysicalThread on thread: stepPerSegments below 1 at stretch", StringComparison.Ordinal));
        Assert.Equal(points, f.Points.Length);
        // Dividing a length of 2.5 by 0 steps would give an infinite rest spacing, which could
        // spread through the positions.
        Assert.All(f.Positions(), p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && p.Length() < 10f, $"a point at {p}"));
        // The rigid stretch's two anchors follow their objects, joined straight.
        int rigid = Array.FindIndex(steps, n => n < 1);
        var ends = f.Points.Where(p => !p.isFree).Select(p => p.position).ToArray();
        Assert.Equal(anchors, ends);
        Assert.Equal(f.Anchors[rigid + 1].Position, f.Points.First(p => p.anchor == f.Anchors[rigid + 1]).position);
    }
}
