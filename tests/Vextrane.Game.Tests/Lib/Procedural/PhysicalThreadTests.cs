using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural;

/// <summary>The thread's points, its fixed sub-step, its rest spacing and the pull it hangs under.</summary>
public class PhysicalThreadTests
{
    [Fact]
    public void TwoAnchorsWithThreeStepsLayFiveEvenPointsAndDrawThem()
    {
        using var f = ThreadFixture.Level(2, 3, 4, t => t.useGravity = false);
        f.Game.StepWith(0f);

        var p = f.Points;
        Assert.Equal(
            [(-2f, false, 0, 0), (-1f, true, 0, 1), (0f, true, 0, 2), (1f, true, 0, 3), (2f, false, 0, 4)],
            p.Select(x => (x.position.X, x.isFree, x.segmentIndex, x.positionInSegment)).ToArray());
        Assert.Equal([f.Anchors[0], null, null, null, f.Anchors[1]], p.Select(x => x.anchor).ToArray());
        Assert.Equal(5, f.Line.PositionCount);
        Assert.Equal(f.Positions(), Enumerable.Range(0, 5).Select(f.Line.GetPosition).ToArray());
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void AMiddleAnchorIsOnePointOfTheEarlierStretch()
    {
        using var f = ThreadFixture.Create([new(0, 0, 0), new(3, 0, 0), new(5, 0, 0)], [2, 1], [3, 2], t => t.useGravity = false);
        f.Game.StepWith(0f);

        Assert.Equal(
            [(0f, false, 0, 0), (1f, true, 0, 1), (2f, true, 0, 2), (3f, false, 0, 3), (4f, true, 1, 1), (5f, false, 1, 2)],
            f.Points.Select(x => (x.position.X, x.isFree, x.segmentIndex, x.positionInSegment)).ToArray());
        Assert.Equal(6, f.Line.PositionCount);
    }

    [Theory]
    [InlineData(new[] { 0.05f, 0.011f, 0.005f }, new[] { 0.01f, 0.001f, 0.006f })]
    [InlineData(new[] { 0.02f, 0.001f, 0.0395f }, new[] { 0.02f, 0.001f, 0.0005f })]
    [InlineData(new[] { 0.1f, 0.01f }, new[] { 0.02f, 0.01f })]
    public void FrameTimeRunsInWholeSubStepsAndCarriesTheRest(float[] frames, float[] remainders)
    {
        using var f = ThreadFixture.Level(2, 5, 5);
        for (int i = 0; i < frames.Length; i++)
        {
            f.Game.StepWith(frames[i]);
            Assert.Equal(remainders[i], f.Thread.frameTimeRemainder, 5);
        }
    }

    [Fact]
    public void AFrameShorterThanWhatIsLeftRunsNoSubStep()
    {
        using var f = ThreadFixture.Level(2, 5, 5);
        f.Game.StepWith(0.05f);
        var before = f.Positions();
        f.Game.StepWith(0.005f);
        Assert.Equal(before, f.Positions());
        f.Game.StepWith(0.006f);
        Assert.NotEqual(before, f.Positions());
    }

    [Fact]
    public void TheGameClockStoppedDoesNotStopTheThread()
    {
        using var f = ThreadFixture.Level(2, 5, 5);
        GameTime.get().getLayerByIdx(0).timeScale = 0f;
        f.Game.Step(10);
        Assert.Equal(0f, GameTime.deltaTime);
        Assert.True(f.Points[3].position.Y < -0.1f);
    }

    [Fact]
    public void ASlackThreadRelaxesToItsLengthOverItsFreePointsNotOverItsGaps()
    {
        // Four links of rest 4 / 3 between anchors 4 apart: slack; pushed off the line it settles with
        // every link at 4 / 3 (over the gaps it would be 1, the straight line it started on).
        using var f = ThreadFixture.Level(2, 3, 4, t => t.useGravity = false);
        f.Game.Step();
        f.Points[2].position += new Vector3(0, 0.5f, 0);
        f.Game.Step(200);

        for (int i = 0; i < 4; i++) Assert.Equal(4f / 3f, f.LinkLength(i), 3);
        Assert.All(f.Points, p => Assert.Equal(0f, p.position.Z));
    }

    [Fact]
    public void TheLinkAfterASharedAnchorRestsAtTheStretchBeforeIt()
    {
        // The link from the middle anchor rests at 3 / 2 (the first stretch's), the last at 1 / 1. Pulled
        // taut across 4, the free point between them settles where one pass leaves it in place: the first
        // link at 2.5 (at 7 / 3 were both links at rest 1).
        using var f = ThreadFixture.Create([new(0, 0, 0), new(4, 0, 0), new(8, 0, 0)], [2, 1], [3, 1], t => t.useGravity = false);
        f.Game.Step(200);

        Assert.Equal(2.5f, f.LinkLength(3), 3);
        Assert.Equal(1.5f, f.LinkLength(4), 3);
    }

    [Theory]
    [InlineData(true, false, 0f, 0f, 1f, 0f, -1f)]        // the world's gravity, down
    [InlineData(true, false, 0f, 4f, 1f, 0f, 1f)]         // the world's gravity set upward
    [InlineData(true, false, 0f, -9.81f, 0f, 0f, 0f)]     // a multiplier of 0: no pull
    [InlineData(true, true, 0f, -9.81f, 1f, 0f, 1f)]      // the thread's own gravity, up
    [InlineData(false, true, 0f, -9.81f, 1f, 0f, 0f)]     // no gravity at all
    public void TheThreadHangsTowardItsGravity(bool useGravity, bool useCustom, float worldX, float worldY, float multiplier, float towardX, float towardY)
    {
        // Six links of rest 1 across 6: straight and at rest until something pulls.
        using var f = ThreadFixture.Level(3, 5, 5, t =>
        {
            t.useGravity = useGravity;
            t.useCustomGravity = useCustom;
            t.customGravity = new Vector3(0, 9.81f, 0);
            t.defaultGravityMultiplier = multiplier;
        });
        if (worldY > 0f) Physics.Gravity = new Vector3(worldX, worldY, 0);
        f.Game.Step(30);

        // The middle point, from where it was laid; solved in array order, it drifts a little aside too.
        var moved = f.Points[3].position;
        var toward = new Vector3(towardX, towardY, 0);
        if (toward == Vector3.Zero) Assert.True(moved.Length() < 1e-5f, $"moved by {moved}");
        else Assert.True(Vector3.Dot(moved, toward) > 0.05f && Vector3.Dot(moved, toward) > 4f * Vector3.Cross(moved, toward).Length(), $"moved by {moved}");
    }

    [Fact]
    public void AnAnchorMovedInUpdateIsFollowedOnThatFrame()
    {
        using var f = ThreadFixture.Level(2, 5, 5);
        f.Game.Step(5);
        f.Anchors[1].Position = new Vector3(3, 1, 0);
        f.Game.Step();
        Assert.Equal(new Vector3(3, 1, 0), f.Points[^1].position);
        Assert.Equal(new Vector3(3, 1, 0), f.Line.GetPosition(6));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void BadAnchorsOrCountsAreOneErrorAndNoThread(int kind)
    {
        using var f = ThreadFixture.Level(2, 3, 4);
        if (kind == 0) f.Thread.anchorsPoint = [f.Anchors[0]];
        if (kind == 1) f.Thread.anchorsPoint = [f.Anchors[0], null];
        if (kind == 2) f.Thread.segmentsLength = [];
        f.Game.Step(3);

        Assert.Single(f.Game.Errors, e => e.Contains("PhysicalThread on thread", StringComparison.Ordinal));
        Assert.Empty(f.Points);
    }
}
