/*
 * Checks vector rotation, projection onto a line, component-wise max and min, and text output,
 * with no game running. Results that pass through sine and cosine are compared to five decimals,
 * because they carry rounding errors; the others are compared exactly.
 */
using System.Numerics;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class VectorExtensionsTests
{
    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, -90f, 0f, -1f)]
    [InlineData(0f, 1f, 90f, -1f, 0f)]
    [InlineData(1f, 1f, 180f, -1f, -1f)]
    [InlineData(2f, 0f, 45f, 1.4142135f, 1.4142135f)]
    [InlineData(1f, 0f, 360f, 1f, 0f)]
    public void RotateTurnsCounterClockwiseInDegrees(float x, float y, float angle, float ex, float ey)
    {
        var r = new Vector2(x, y).rotate(angle);
        Assert.Equal(ex, r.X, 5);
        Assert.Equal(ey, r.Y, 5);
    }

    [Fact]
    public void InverseLerpClampsByDefault()
    {
        var a = new Vector2(0, 0);
        var b = new Vector2(2, 0);
        // The point is projected onto the line from a to b: (3 * 2 + 7 * 0) / 4 = 1.5, clamped to
        // 1 unless the last argument is false. Its distance from the line plays no part.
        Assert.Equal(1f, a.inverseLerp(b, new Vector2(3, 7)));
        Assert.Equal(1.5f, a.inverseLerp(b, new Vector2(3, 7), false));
        Assert.Equal(0.25f, new Vector3(0, 0, 0).inverseLerp(new Vector3(0, 0, 4), new Vector3(5, 5, 1)));
        Assert.Equal(-0.25f, new Vector3(0, 0, 0).inverseLerp(new Vector3(0, 0, 4), new Vector3(5, 5, -1), false));
    }

    [Fact]
    public void MaxAndMinTakeTheSecondComponentWhereTheComparisonFails()
    {
        var a = new Vector2(1, float.NaN);
        var b = new Vector2(2, 5);
        // Comparisons with NaN are false, so the second operand's component wins. The order of
        // operands therefore matters: a.max(b) gives 5, b.max(a) gives NaN.
        Assert.Equal(new Vector2(2, 5), a.max(b));
        Assert.Equal(new Vector2(1, 5), a.min(b));
        Assert.True(float.IsNaN(b.max(a).Y));
        Assert.Equal(new Vector2(3, 1), new Vector2(3, -1).max(new Vector2(0, 1)));
    }

    [Fact]
    public void DetailedTextSeparatesWithSpacedCommas()
        => Assert.Equal("1.5 , -2 , 0.1", new Vector3(1.5f, -2f, 0.1f).toStringDetailed());

    [Fact]
    public void RotatePointAroundPivotTurnsAboutThePivot()
    {
        // The offset from the pivot is (1, 0, 0); a quarter turn about Z makes it (0, 1, 0), and
        // adding the pivot gives (1, 2, 0).
        var r = new Vector3(2, 1, 0).RotatePointAroundPivot(new Vector3(1, 1, 0), new Vector3(0, 0, 90));
        Assert.Equal(1f, r.X, 5);
        Assert.Equal(2f, r.Y, 5);
        Assert.Equal(0f, r.Z, 5);
    }
}
