/*
 * Pins down integer stepping, index wrapping, float proximity and float remapping with rows of
 * input and expected output. Stepping includes both ends of its range, while proximity leaves both
 * out. The rejected range alone needs a TestGame, because its complaint is read back from the
 * game's error list.
 */
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class IntExtensionsTests
{
    /// <summary>
    /// The range 0 to 9 holds ten values, so 3 + 25 = 28 wraps to 8 and 3 - 25 = -22 also wraps to
    /// 8. In the last row the range holds int.MaxValue + 1 values, a size that int can't store.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 0, 9, 0)]
    [InlineData(0, -1, 0, 9, 9)]
    [InlineData(3, 25, 0, 9, 8)]
    [InlineData(3, -25, 0, 9, 8)]
    [InlineData(4, 1, 0, 9, 5)]
    [InlineData(5, 0, 5, 7, 5)]
    [InlineData(7, 1, 5, 7, 5)]
    [InlineData(5, -1, 5, 7, 7)]
    [InlineData(int.MaxValue, 1, 0, int.MaxValue, 0)]
    public void GetStepWrapsIntoBothEnds(int current, int step, int min, int max, int expected)
        => Assert.Equal(expected, current.getStep(step, min, max));

    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void GetStepOnAnEmptyRangeLogsAndKeepsTheValue(int min, int max)
    {
        using var game = TestGame.Create();
        Assert.Equal(5, 5.getStep(1, min, max));
        Assert.Equal(new[] { "Min (" + min + ") can't be HigherOrEqual than Max (" + max + ")!" }, game.Errors);
    }

    [Fact]
    public void NextAndPreviousIndexWrap()
    {
        // The argument is the last valid index, not a count, so 3 is still inside and wraps to 0.
        Assert.Equal(0, 3.getIndexNext(3));
        Assert.Equal(2, 1.getIndexNext(3));
        Assert.Equal(3, 0.getIndexPrevious(3));
    }

    [Theory]
    [InlineData(1f, 1f, 0f, false)]
    [InlineData(1.5f, 1f, 1f, true)]
    [InlineData(2f, 1f, 1f, false)]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(0.01f, 1f, 1f, true)]
    public void IsNearExcludesBothBounds(float origin, float target, float range, bool expected)
        => Assert.Equal(expected, origin.isNear(target, range));

    /// <summary>
    /// X and Y are offsets added to the target: 1 with (-1, 2) accepts values strictly between 0
    /// and 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, -1f, 2f, true)]
    [InlineData(0f, 1f, -1f, 2f, false)]
    [InlineData(3f, 1f, -1f, 2f, false)]
    [InlineData(2.9f, 1f, -1f, 2f, true)]
    public void IsNearWithARangeVectorUsesItsTwoOffsets(float origin, float target, float low, float high, bool expected)
        => Assert.Equal(expected, origin.isNear(target, new Vector2(low, high)));

    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 1f, 0.5f)]
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)]
    [InlineData(2f, 1f, 3f, 10f, 0f, 5f)]
    public void RemapIsUnclamped(float value, float from1, float to1, float from2, float to2, float expected)
        => Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 5);

    /// <summary>
    /// The source range has no width, so the division is 0 / 0.
    /// </summary>
    [Fact]
    public void RemapOfAnEmptyRangeFollowsIeee()
        => Assert.True(float.IsNaN(1f.Remap(1f, 1f, 0f, 1f)));
}
