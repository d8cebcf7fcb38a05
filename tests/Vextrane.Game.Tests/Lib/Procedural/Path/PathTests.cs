/*
 * Tests Path and PathPoint on their own, without a scene. SetPoints copies the points and measures
 * cumulative distances when they differ; GetPathPoint clamps a distance, finds its segment and
 * blends a sample. Sampling also leaves the place within the segment in path.interpolation, so
 * that field has to be read after the call it belongs to.
 */
using System.Numerics;
using Vextrane.Game.Paths;
using Vextrane.Game.Tests.Scripts.Interactors;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.Path;

public class PathTests
{
    // An L: (0,0) -> (3,0) -> (3,4), length 7; sizes grow from 1 to 3.
    private static Game.Paths.Path Ell()
    {
        var path = new Game.Paths.Path();
        path.SetPoints(
            [new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f)],
            [new Vector3(1f, 1f, 1f), new Vector3(2f, 2f, 2f), new Vector3(3f, 3f, 3f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        return path;
    }

    [Theory]
    [InlineData(-5f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(7f, 7f, 3f, 4f)]
    [InlineData(12f, 7f, 3f, 4f)]
    public void DistancesAreClampedToTheEndsAndTheSampleSaysWhichItTook(float asked, float taken, float x, float y)
    {
        var sample = Ell().GetPathPoint(asked);

        // The sample carries the distance used, not the one asked for: -5 gives 0 and 12 gives 7.
        Assert.Equal(taken, sample.distance);
        Assert.Equal(new Vector3(x, y, 0f), sample.point, Near.V3(1e-5f));
        // The two ends lie on segments at right angles, yet right is the same at both,
        // perpendicular to the plane of the path.
        Assert.Equal(new Vector3(0f, 0f, -1f), sample.right);
    }

    [Fact]
    public void ADistanceAtAControlPointIsTheEndOfTheSegmentBeforeIt()
    {
        var path = Ell();
        var sample = path.GetPathPoint(3f);

        Assert.Equal(new[] { 0f, 3f, 7f }, path.distances);
        // Distance 3 belongs to both segments; the earlier one gives 1 here, the later would give
        // 0.
        Assert.Equal(1f, path.interpolation);
        Assert.Equal(new Vector3(3f, 0f, 0f), sample.point, Near.V3(1e-5f));
        Assert.Equal(new Vector3(2f, 2f, 2f), sample.size, Near.V3(1e-5f));   // the size of point 1, not a blend into point 2
        // The greatest has risen to 3 with the sizes; the least stays at the 0 of an unset path,
        // although no size is below 1.
        Assert.Equal(new Vector2(0f, 3f), path.minMaxSpeed);
    }

    [Fact]
    public void TwoPointsMakeAStraightSegmentWithCatmullRomTiming()
    {
        var path = new Game.Paths.Path();
        path.SetPoints([Vector3.Zero, new Vector3(10f, 0f, 0f)], [Vector3.One, Vector3.One], [Vector3.UnitY, Vector3.UnitY]);

        var quarter = path.GetPathPoint(2.5f);

        // With P0 = P1 and P2 = P3 the cubic is 0.5 * (10t + 30t^2 - 20t^3): t = 0.25 lands at 2.03125.
        Assert.Equal(0.25f, path.interpolation);
        Assert.Equal(new Vector3(2.03125f, 0f, 0f), quarter.point, Near.V3(1e-4f));
        Assert.Equal(Vector3.UnitX, quarter.forward, Near.V3(1e-4f));
        Assert.Equal(Vector3.UnitY, quarter.up, Near.V3(1e-4f));   // forward turned a quarter turn counter-clockwise
    }

    [Fact]
    public void EqualPointsKeepTheDistancesAndADifferentPointRemeasures()
    {
        var path = Ell();
        var distances = path.distances;
        var points = path.points;

        // The last point is off by a millionth, which counts as equal, so the measured distances
        // stay, down to the same array.
        path.SetPoints(
            [new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 1e-6f)],
            [new Vector3(1f, 1f, 1f), new Vector3(2f, 2f, 2f), new Vector3(3f, 3f, 3f)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        Assert.Same(distances, path.distances);
        Assert.Equal(7f, path.length);

        var moved = new[] { new Vector3(0f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(3f, 8f, 0f) };
        path.SetPoints(moved, [Vector3.One, Vector3.One, Vector3.One], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        moved[2] = new Vector3(100f, 100f, 0f);   // the path keeps its own copy

        Assert.Equal(11f, path.length);
        Assert.Equal(new[] { 0f, 3f, 11f }, path.distances);
        // Refilled in place, so a reference taken earlier shows the new points.
        Assert.Same(points, path.points);
        Assert.Equal(new Vector3(3f, 8f, 0f), path.points[2]);
    }

    [Fact]
    public void CoincidentPointsGiveAZeroLengthSegmentSampledAtItsStart()
    {
        var path = new Game.Paths.Path();
        path.SetPoints([new Vector3(2f, 2f, 0f), new Vector3(2f, 2f, 0f)], [Vector3.One, Vector3.One], [Vector3.UnitY, Vector3.UnitY]);

        // Asking for 1 is clamped to the length, 0. A segment of no length cannot be divided by,
        // so the fields checked below must be plain numbers and not NaN.
        var sample = path.GetPathPoint(1f);

        Assert.Equal(0f, path.length);
        Assert.Equal(0f, path.interpolation);
        Assert.Equal(new Vector3(2f, 2f, 0f), sample.point);
        Assert.Equal(Vector3.Zero, sample.forward);
        Assert.Equal(Vector3.Zero, sample.up);
    }

    [Fact]
    public void APathNeverSetAnswersTheZeroSample()
    {
        var path = new Game.Paths.Path();
        Assert.Equal(default, path.GetPathPoint(3f));
        Assert.Equal(new Vector2(0f, 1f), path.minMaxSpeed);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(9f, 1f)]
    public void TheSpeedRatioIsThePlaceBetweenTheLeastAndGreatestSpeedFactor(float speed, float ratio)
    {
        var path = new Game.Paths.Path();
        path.SetPoints([Vector3.Zero, Vector3.UnitX], [new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 3f)], [Vector3.UnitY, Vector3.UnitY]);
        // Set by hand after SetPoints, which works out a range of its own. The ratio is (speed -
        // 1) / (3 - 1), clamped: 2 gives 0.5, while 9 gives 4 and so 1.
        path.minMaxSpeed = new Vector2(1f, 3f);
        Assert.Equal(ratio, path.GetSpeedRatio(speed));
    }

    [Fact]
    public void LerpBlendsEveryFieldWithAClampedFactor()
    {
        var a = new PathPoint(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector3.One, 0f);
        var b = new PathPoint(new Vector3(4f, 0f, 0f), Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitZ, new Vector3(3f, 3f, 3f), 8f);

        var half = PathPoint.Lerp(a, b, 0.5f);

        Assert.Equal(new Vector3(2f, 0f, 0f), half.point);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), half.forward);   // not renormalised
        Assert.Equal(4f, half.distance);
        // A factor of 7 counts as 1 and must give b exactly, in every field.
        Assert.Equal(b, PathPoint.Lerp(a, b, 7f));
    }
}
