/*
 * Checks the helpers that scan a curve's keys for the highest and lowest value and the earliest
 * and latest time.
 */
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class AnimationCurveExtensionsTests
{
    [Fact]
    public void ExtremesComeFromTheKeysOnly()
    {
        // The tangents overshoot between the keys; only key values count.
        var curve = new AnimationCurve(new Keyframe(0.5f, 2f, 0f, 40f), new Keyframe(-1f, -3f), new Keyframe(2f, 1f, -40f, 0f));
        Assert.Equal(2f, curve.findHighestValue());
        Assert.Equal(-3f, curve.findLowestValue());
        Assert.Equal(2f, curve.findLatestTime());
        Assert.Equal(-1f, curve.findEarliestTime());
    }

    [Fact]
    public void ACurveWithoutKeysGivesInfinities()
    {
        // With no key to compare, each search returns the infinity that any real key would beat,
        // so a caller gets no exception and must expect infinite results.
        var empty = new AnimationCurve();
        Assert.Equal(float.NegativeInfinity, empty.findHighestValue());
        Assert.Equal(float.PositiveInfinity, empty.findLowestValue());
        Assert.Equal(float.NegativeInfinity, empty.findLatestTime());
        Assert.Equal(float.PositiveInfinity, empty.findEarliestTime());
    }
}
