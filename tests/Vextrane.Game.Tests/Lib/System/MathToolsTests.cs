/*
 * Pins down the numeric and 2D geometry helpers of MathTools, which are called unqualified through
 * the static using. Most cases are tables of inputs with the expected result, chosen around
 * bounds, degenerate shapes and values such as NaN. The helpers need no running game, except where
 * one logs an error: those tests create a TestGame first and read the message from its Errors.
 * Where rounding matters, the last argument of Assert.Equal is the number of decimals compared.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game.Tests.Lib.System;

public class MathToolsTests
{
    /// <summary>
    /// The tolerance grows with the operands: a gap of about 0.9 passes at a million, while 0.00001
    /// is too much at 1. Near zero a tiny absolute margin remains, so 1e-44 equals 0 but 1e-30 does
    /// not. An enum value outside the defined ones, or a NaN on either side, gives false.
    /// </summary>
    [Theory]
    [InlineData(1f, eComparisonType.Equal, 1.0000005f, true)]
    [InlineData(1f, eComparisonType.Equal, 1.00001f, false)]
    [InlineData(0f, eComparisonType.Equal, 0f, true)]
    [InlineData(1e-44f, eComparisonType.Equal, 0f, true)]
    [InlineData(1e-30f, eComparisonType.Equal, 0f, false)]
    [InlineData(1000000f, eComparisonType.Equal, 1000000.9f, true)]
    [InlineData(3f, eComparisonType.Lower, 3f, false)]
    [InlineData(2f, eComparisonType.Lower, 3f, true)]
    [InlineData(3f, eComparisonType.LowerEqual, 3f, true)]
    [InlineData(3f, eComparisonType.GreaterEqual, 3f, true)]
    [InlineData(3f, eComparisonType.Greater, 3f, false)]
    [InlineData(4f, eComparisonType.Greater, 3f, true)]
    [InlineData(1f, (eComparisonType)7, 1f, false)]
    [InlineData(1f, (eComparisonType)(-1), 2f, false)]
    [InlineData(float.NaN, eComparisonType.Equal, float.NaN, false)]
    [InlineData(float.NaN, eComparisonType.LowerEqual, 1f, false)]
    [InlineData(1f, eComparisonType.GreaterEqual, float.NaN, false)]
    public void FloatComparisonFollowsItsTypeWithApproximateEquality(float a, eComparisonType type, float b, bool expected)
        => Assert.Equal(expected, comparisonCheck(a, type, b));

    [Theory]
    [InlineData(3, eComparisonType.Lower, 3, false)]
    [InlineData(2, eComparisonType.Lower, 3, true)]
    [InlineData(3, eComparisonType.LowerEqual, 3, true)]
    [InlineData(3, eComparisonType.Equal, 3, true)]
    [InlineData(3, eComparisonType.Equal, 4, false)]
    [InlineData(3, eComparisonType.GreaterEqual, 3, true)]
    [InlineData(3, eComparisonType.Greater, 3, false)]
    [InlineData(3, (eComparisonType)7, 3, false)]
    public void IntegerComparisonIsExact(int a, eComparisonType type, int b, bool expected)
        => Assert.Equal(expected, comparisonCheck(a, type, b));

    /// <summary>
    /// The test is strict, |val - target| &lt; delta: with target 1 and delta 0.5, 1.5 is out and
    /// 1.49 is in. A delta of 0 therefore admits nothing, not even the target itself.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, false)]
    [InlineData(1.5f, 1f, 0.5f, false)]
    [InlineData(1.49f, 1f, 0.5f, true)]
    [InlineData(0.51f, 1f, 0.5f, true)]
    public void BetweenExcludesBothBounds(float val, float target, float delta, bool expected)
        => Assert.Equal(expected, between(val, target, delta));

    /// <summary>
    /// The range includes min and excludes max, so 1 in 0..1 becomes 0. For 7 in 2..5 the width is
    /// 3 and (7 - 2) % 3 = 2, giving 2 + 2 = 4. Values below min come back unchanged instead of
    /// wrapping, as with -0.25 and 0.5.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0f, 1f, 0.25f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-0.25f, 0f, 1f, -0.25f)]
    [InlineData(7f, 2f, 5f, 4f)]
    [InlineData(0.5f, 2f, 5f, 0.5f)]
    [InlineData(2f, 2f, 5f, 2f)]
    public void LoopWrapsValuesAtOrAboveMin(float val, float min, float max, float expected)
        => Assert.Equal(expected, loop(val, min, max), 5);

    [Fact]
    public void LoopShortFormsStartAtZero()
    {
        Assert.Equal(0.25f, loop01(1.25f), 5);
        Assert.Equal(1f, loop(7f, 3f), 5);
        // An empty range has width 0, and a float remainder by zero is NaN; nothing is thrown.
        Assert.True(float.IsNaN(loop(3f, 2f, 2f)));
    }

    [Fact]
    public void LoopWithMinAboveMaxLogsAndReturnsTheValue()
    {
        using var game = TestGame.Create();
        Assert.Equal(3.5f, loop(3.5f, 5f, 2.5f));
        Assert.Equal(new[] { "min (5) > max (2.5) ?!" }, game.Errors);
    }

    /// <summary>
    /// The result lies in 0..length - 1 for negative indexes too. C#'s % keeps the sign of the
    /// dividend, so -6 % 5 is -1 and has to be shifted by the length to reach 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(-5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 5, 2)]
    [InlineData(12, 5, 2)]
    [InlineData(0, 1, 0)]
    public void IndexLoopIsTheMathematicalModulo(int index, int length, int expected)
        => Assert.Equal(expected, indexLoop(index, length));

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void IndexLoopOnNoLengthLogsAndReturnsTheIndex(int length)
    {
        using var game = TestGame.Create();
        Assert.Equal(3, indexLoop(3, length));
        Assert.Equal(new[] { "Array Length <= 0 ?!" }, game.Errors);
    }

    /// <summary>
    /// The value is divided by the step, rounded and multiplied back. Ties go to the even multiple:
    /// 0.75 / 0.5 = 1.5 rounds to 2 and gives 1, while 0.25 / 0.5 = 0.5 rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(-2.5f, 1f, -2f)]
    [InlineData(0.74f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(0.25f, 0.5f, 0f)]
    public void RoundStepGoesToTheNearestMultipleHalvesToEven(float val, float step, float expected)
        => Assert.Equal(expected, roundStep(val, step));

    /// <summary>
    /// Here dec is the scale, not a count of decimals: 100 keeps two. The scaled value is floored,
    /// so -1.231 becomes -123.1, then -124, then -1.24, further from zero and not nearer.
    /// </summary>
    [Theory]
    [InlineData(1.239f, 100f, 1.23f)]
    [InlineData(-1.231f, 100f, -1.24f)]
    [InlineData(2f, 100f, 2f)]
    [InlineData(3e9f, 1f, 3e9f)]     // beyond the int range: still floored, not cut off at 2^31
    [InlineData(-3e9f, 10f, -3e9f)]
    public void RoundCutsTowardMinusInfinity(float val, float dec, float expected)
        => Assert.Equal(expected, round(val, dec), 5);

    /// <summary>
    /// The result is the smaller of the direct gap and size minus that gap: from 0.9 to 0.1 on a
    /// loop of 1 the direct gap is 0.8, so the way round, 0.2, wins.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.1f, 1f, 0.2f)]
    [InlineData(0.2f, 0.7f, 1f, 0.5f)]
    [InlineData(1f, 4f, 10f, 3f)]
    [InlineData(0.1f, 0.3f, 1f, 0.2f)]
    public void DistanceOnALoopTakesTheShorterWay(float a, float b, float size, float expected)
        => Assert.Equal(expected, getDistanceLoop(a, b, size), 5);

    [Fact]
    public void InverseLerpAndProjectionAreUnclamped()
    {
        // (5 - 2) / (4 - 2) = 1.5 stays above 1. In the projection the dot product 6 over the
        // squared length 4 gives 1.5 times (2, 0), so the result may be longer than the vector
        // projected onto.
        Assert.Equal(1.5f, inverseLerp(2f, 4f, 5f));
        Assert.Equal(new Vector2(3f, 0f), v2Project(new Vector2(3f, 4f), new Vector2(2f, 0f)));
    }

    /// <summary>
    /// Brackets are optional and need not be balanced, spaces around the numbers are allowed, and a
    /// third number is ignored.
    /// </summary>
    [Theory]
    [InlineData("(1.5,-2)", 1.5f, -2f)]
    [InlineData("3,4,5", 3f, 4f)]
    [InlineData("( 1e2 , +0.25 )", 100f, 0.25f)]
    [InlineData("(7,8", 7f, 8f)]
    public void V2ParseReadsInvariantNumbers(string text, float x, float y)
        => Assert.Equal(new Vector2(x, y), v2Parse(text));

    /// <summary>
    /// Assert.Throws accepts exactly FormatException, so an index error from a missing second part
    /// would fail the "7" and empty cases.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("7")]
    [InlineData("()")]
    [InlineData("(1;2)")]
    [InlineData("(a,2)")]
    [InlineData("(1.5,)")]
    public void V2ParseRaisesOnMalformedText(string text)
        => Assert.Throws<FormatException>(() => v2Parse(text));

    [Fact]
    public void SegmentProgressionClampsOnlyWhenAskedAndIsNaNOnAPointSegment()
    {
        var s = new Vector2(0f, 0f);
        var e = new Vector2(2f, 0f);
        // The progression is dot(p - s, e - s) over the squared length: (3 * 2 + 5 * 0) / 4 = 1.5,
        // past the end until clamped to 1.
        Assert.Equal(1.5f, positionOnSegmentProgression(s, e, new Vector2(3f, 5f)));
        Assert.Equal(1f, positionOnSegmentProgression(s, e, new Vector2(3f, 5f), true));
        Assert.Equal(0f, positionOnSegmentProgression(s, e, new Vector2(-1f, 1f), true));
        Assert.True(float.IsNaN(positionOnSegmentProgression(s, s, new Vector2(1f, 1f))));
        // Start and end coincide, so the division is 0 / 0, and clamping must let the NaN through;
        // callers have to handle it in both modes.
        Assert.True(float.IsNaN(positionOnSegmentProgression(s, s, new Vector2(1f, 1f), true)));
        Assert.Equal(new Vector2(1f, 0f), projectPointOnSegment2D(s, e, new Vector2(1f, 3f)));
        Assert.Equal(new Vector2(2f, 0f), projectPointOnSegment2D(s, e, new Vector2(9f, 3f), true));
        // The 3D form reads x and y only.
        Assert.Equal(0.5f, positionOnSegmentProgression(new Vector3(0, 0, 5), new Vector3(2, 0, -5), new Vector3(1, 1, 100)));
    }

    /// <summary>
    /// Vector3.Zero is also the answer for "no crossing", so the rows that do cross meet away from
    /// the origin. Inputs may carry different z values, but the crossing is found in x and y and
    /// returned with z = 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> SegmentCases => new()
    {
        // crossing
        { new(0, 0, 1), new(2, 2, 1), new(0, 2, 3), new(2, 0, 3), new(1, 1, 0) },
        // lines cross outside the segments
        { new(0, 0, 0), new(1, 1, 0), new(3, 0, 0), new(4, -1, 0), Vector3.Zero },
        // both vertical
        { new(1, 0, 0), new(1, 2, 0), new(3, 0, 0), new(3, 2, 0), Vector3.Zero },
        // one vertical
        { new(1, -1, 0), new(1, 3, 0), new(0, 0, 0), new(2, 2, 0), new(1, 1, 0) },
        { new(0, 2, 0), new(4, 2, 0), new(3, -1, 0), new(3, 5, 0), new(3, 2, 0) },
        // parallel
        { new(0, 0, 0), new(2, 1, 0), new(0, 1, 0), new(2, 2, 0), Vector3.Zero },
        // collinear and overlapping: no single crossing point
        { new(0, 0, 0), new(2, 2, 0), new(1, 1, 0), new(3, 3, 0), Vector3.Zero },
        { new(0, 1, 0), new(4, 1, 0), new(2, 1, 0), new(6, 1, 0), Vector3.Zero },
        // touching at an end point
        { new(0, 0, 0), new(2, 2, 0), new(2, 2, 0), new(4, 0, 0), new(2, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void Segment2SegmentGivesTheCrossingOrZero(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 expected)
    {
        var hit = segment2segment(a, b, c, d);
        Assert.False(float.IsNaN(hit.X) || float.IsNaN(hit.Y));
        Assert.Equal(expected, hit);
    }

    /// <summary>
    /// The last row is the first with its two segments swapped, which must not change the answer. A
    /// shared end point counts as a hit, but overlapping segments on one line do not.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, bool> FastIntersectionCases => new()
    {
        { new(0, 0), new(2, 2), new(0, 2), new(2, 0), true },
        { new(0, 0), new(2, 2), new(2, 2), new(4, 0), true },
        { new(0, 0), new(1, 1), new(3, 0), new(4, -1), false },
        { new(0, 0), new(2, 1), new(0, 1), new(2, 2), false },
        { new(0, 0), new(2, 2), new(1, 1), new(3, 3), false },
        { new(0, 2), new(2, 0), new(0, 0), new(2, 2), true },
    };

    [Theory]
    [MemberData(nameof(FastIntersectionCases))]
    public void FastIntersectionCountsEndsButNeverParallels(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, bool expected)
        => Assert.Equal(expected, fasterLineSegmentIntersection(p1, p2, p3, p4));

    /// <summary>
    /// The expected vector equals (third - first) / fourth in each component: (3 - 1) / 1 = 2, (2 -
    /// 1) / 2 = 0.5 and (4 - 1) / 0.5 = 6.
    /// </summary>
    [Fact]
    public void IntersectionOfTwoSegmentsIsComponentWise()
        => Assert.Equal(new Vector3(2f, 0.5f, 6f),
            getIntersectionOfTwoSegments(new Vector3(1, 1, 1), new Vector3(2, 2, 2), new Vector3(3, 2, 4), new Vector3(1, 2, 0.5f)));

    [Fact]
    public void AreasFollowHeron()
    {
        // Sides 3, 4 and 5 give a half perimeter of 6, and the root of 6 * 3 * 2 * 1 is 6. The
        // collinear points further down must give 0.
        Assert.Equal(6f, areaOfTriangle(new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 3)), 4);
        Assert.Equal(6f, areaOfRectangle(new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 2), new Vector2(0, 2)), 4);
        Assert.Equal(0f, areaOfTriangle(new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 2)), 4);
    }

    /// <summary>
    /// The four corners go round a rectangle of 0.7 by 0.1, area 0.07; the area sums depend on this
    /// order.
    /// </summary>
    private static readonly Vector2 A = new(0.2f, 0.4f);
    private static readonly Vector2 B = new(0.9f, 0.4f);
    private static readonly Vector2 C = new(0.9f, 0.5f);
    private static readonly Vector2 D = new(0.2f, 0.5f);

    /// <summary>
    /// A point inside splits the rectangle into four triangles that add up to its area, and outside
    /// the sum grows. At y = 0.501 it is 0.0707, under the limit 0.07 * 1.05 = 0.0735; at y = 0.6
    /// it is 0.14. The margin is thus one of area, not of distance.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.45f, true)]
    [InlineData(0.2f, 0.4f, true)]
    [InlineData(0.9f, 0.45f, true)]
    [InlineData(0.55f, 0.5f, true)]
    [InlineData(0.55f, 0.501f, true)]
    [InlineData(0.55f, 0.6f, false)]
    [InlineData(1.5f, 0.45f, false)]
    public void PointInRectangleHasFivePercentTolerance(float x, float y, bool expected)
        => Assert.Equal(expected, isPointInsideOfRectangle(new Vector2(x, y), A, B, C, D));

    [Fact]
    public void PointOnAnEdgeIsInsideEvenWhereRoundingMakesTheFlatTriangleNegative()
    {
        // On this edge Heron's product rounds below zero; its root must not turn the sum into NaN.
        var onEdge = A + (B - A) * 0.2f;
        // Ordered comparisons with NaN are false, so a single NaN triangle would keep the sum from
        // ever being found within the limit.
        Assert.False(float.IsNaN(areaOfTriangle(onEdge, A, B)));
        Assert.True(isPointInsideOfRectangle(onEdge, A, B, C, D));
    }

    [Fact]
    public void RectFromSegmentListsBothSidesOfEachEnd()
    {
        // Corners come as start, start, end, end, with the left side of the direction first, so
        // they do not run round the outline. The last argument is the offset to each side, half
        // the full width.
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(0, -1), new Vector2(2, 1), new Vector2(2, -1) },
            getRectFromSegment(new Vector2(0, 0), new Vector2(2, 0), 1f));
        // A segment without length has no direction to offset along; the corners must collapse
        // onto the point instead of becoming NaN.
        var point = getRectFromSegment(new Vector2(1, 1), new Vector2(1, 1), 1f);
        Assert.All(point, p => Assert.Equal(new Vector2(1, 1), p));
        Assert.Equal(new[] { new Vector2(-0.5f, 0), new Vector2(0.5f, 0), new Vector2(-0.5f, 3), new Vector2(0.5f, 3) },
            getRectFromSegment(new Vector2(0, 0), new Vector2(0, 3), 0.5f));
    }
}
