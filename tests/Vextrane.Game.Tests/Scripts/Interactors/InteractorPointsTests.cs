/*
 * Checks the measuring and nearest-point queries of a path made of points, and how a progress from
 * 0 to 1 maps onto it. Progress is shared out by segment length, not by point count. Positions
 * come from the object's whole transform, while nearest queries use points that are only moved by
 * its position. The lengths are stored, so points set from code count only after a rebuild.
 */
using System;
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class InteractorPointsTests
{
    /// <summary>
    /// Returns the fixture along with the component because the caller has to dispose of the game.
    /// By default the object sits at the origin, where local and world points agree.
    /// </summary>
    private static (Vextrane.Game.Tests.Lib.Input.CorvaneTouch.TouchFixture, InteractorPoints) Path(string pts, string transform = "{ position: [0, 0] }")
    {
        var fx = Live($$"""
            - name: path
              transform: {{transform}}
              components:
                - { type: BoxCollider2D, size: [2, 2] }
                - { type: InteractorPoints, pts: {{pts}} }
            """);
        return (fx, fx.Get<InteractorPoints>("path"));
    }

    /// <summary>
    /// The total length is 4 and the joint lies at 1 / 4 = 0.25. Progress 0.625 is 2.5 units along:
    /// the first segment is complete (1) and the second is at (2.5 - 1) / 3 = 0.5.
    /// </summary>
    [Fact]
    public void SegmentsOfLengthsOneAndThreeShareTheProgressByLength()
    {
        var (fx, path) = Path("[[0, 0], [1, 0], [4, 0]]");
        using var game = fx.Game;

        Assert.Equal(4f, path.getPathLength());
        Assert.Equal(0, path.getSegmentIndex(0f));
        Assert.Equal(0, path.getSegmentIndex(0.25f));             // on the joint: the earlier segment
        Assert.Equal(1, path.getSegmentIndex(0.26f));
        Assert.Equal(new Vector2(2.5f, 0f), path.getPosition(0.625f), Near.V2(1e-5f));
        Assert.Equal(1f, path.getSegmentProgressionRatio(0, 0.625f));
        Assert.Equal(0.5f, path.getSegmentProgressionRatio(1, 0.625f), 5);
        Assert.Equal(0, path.getNearestIndex(0.125f));            // half a segment rounds to its start
        // 0.8 is 3.2 units along, past the middle of the second segment, so it rounds to that
        // segment's end.
        Assert.Equal(2, path.getNearestIndex(0.8f));
        Assert.Equal(0.25f, path.getIndexRatio(1));
        // The probe is about 0.54 from the point (1, 0): inside a radius of 1, outside 0.5, where
        // the answer is -1.
        Assert.Equal(1, path.getNearestPoint(new Vector2(1.2f, 0.5f), 1f));
        Assert.Equal(-1, path.getNearestPoint(new Vector2(1.2f, 0.5f), 0.5f));
        Assert.Equal((1, 2), path.getSegment(new Vector2(2f, 0.3f), null));
        Assert.Equal((0, 1), path.getSegment(new Vector2(0.8f, 0.3f), null));
        // The distance limit is inclusive: exactly 0.5 still counts as near.
        Assert.True(path.isPointNearPath(new Vector2(2.5f, 0.5f), 0.5f));
        Assert.False(path.isPointNearPath(new Vector2(2.5f, 0.6f), 0.5f));
        Assert.True(path.attachToSegment(new Vector2(3f, 0.2f), 0.5f));
        // Attaching projects the point onto the path at x = 3, and 3 / 4 = 0.75; going to the
        // nearest point instead snaps to the joint at 0.25.
        Assert.Equal(0.75f, path.getProgress(), 5);
        Assert.True(path.goToNearestPoint(new Vector2(0.9f, 0f), 0.5f));
        Assert.Equal(0.25f, path.getProgress());
    }

    /// <summary>
    /// The end (1, 0) is scaled to (2, 0), turned to (0, 2) and moved to (1, 3). Moved only, it is
    /// (2, 1), and that is the place the nearest query finds.
    /// </summary>
    [Fact]
    public void LengthsAndPositionsAtAProgressFollowTheWholeTransformNearestQueriesOnlyItsPlace()
    {
        var (fx, path) = Path("[[0, 0], [1, 0]]", "{ position: [1, 1], rotation: [0, 0, 90], scale: [2, 2, 1] }");
        using var game = fx.Game;

        Assert.Equal(2f, path.getPathLength(), 5);
        Assert.Equal(new Vector2(1f, 3f), path.getPosition(1f), Near.V2(1e-5f));    // P: scaled and turned
        Assert.Equal(new Vector2(2f, 1f), path.getWorldPts(1), Near.V2(1e-5f));     // W: moved only
        Assert.Equal(1, path.getNearestPoint(new Vector2(2f, 1f), 0.1f));
    }

    // Paths with nothing to measure: every query still answers a number, never NaN.
    [Theory]
    [InlineData("[]", 0f, 0f)]                           // no point: the object's own place
    [InlineData("[[1, 1]]", 1f, 1f)]                     // one point
    [InlineData("[[1, 1], [1, 1]]", 1f, 1f)]             // two on top of each other
    [InlineData("[[0, 0], [0, 0], [2, 0]]", 1f, 0f)]     // a first segment of no length
    public void DegeneratePathsGiveDefinedValues(string pts, float x, float y)
    {
        var (fx, path) = Path(pts);
        using var game = fx.Game;
        var probe = new Vector2(1f, 0.5f);

        var position = path.getPosition(0.5f);
        float nearest = path.getPositionNearestRatio(probe, false);
        float between = path.getIndexRatio(0, 1, probe);
        // The radius of 10 takes in every path here, and the drag that follows runs the touch
        // handling over the same zero lengths.
        path.attachToSegment(probe, 10f);
        fx.Down(0.2f, 0.2f).To(0.8f, 0.3f);

        Assert.Equal(new Vector2(x, y), position, Near.V2(1e-5f));
        Assert.False(float.IsNaN(nearest));
        Assert.False(float.IsNaN(between));
        Assert.False(float.IsNaN(path.getSegmentProgressionRatio(0, 0.5f)));
        // NaN fails this range check too, as it compares below 0.
        Assert.InRange(path.getProgress(), 0f, 1f);
        // With fewer than two points there is no last segment, so the upper bound falls back to 0.
        Assert.InRange(path.getSegmentIndex(0.5f), 0, Math.Max(path.pts.Length - 2, 0));
    }

    /// <summary>
    /// The length is read before reBuild to show that setPoints alone leaves it at 0. The shared z
    /// of 5 adds nothing: the segments measure 3 and 4.
    /// </summary>
    [Fact]
    public void PointsSetFromCodeAreMeasuredOnRebuild()
    {
        var (fx, path) = Path("[]");
        using var game = fx.Game;

        path.setPoints(new[] { new Vector3(0, 0, 5), new Vector3(0, 3, 5), new Vector3(4, 3, 5) });
        float before = path.getPathLength();
        path.reBuild();

        Assert.Equal(0f, before);
        Assert.Equal(7f, path.getPathLength());
        Assert.Equal(new[] { 3f, 4f }, path.segmentsLength);
    }
}
