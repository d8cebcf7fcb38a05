/*
 * Checks that a MinMaxInt draws whole numbers from both bounds and all between, redraws or keeps
 * its draw according to its third argument, and takes its settings from scene YAML. Two tests
 * build the range in code; the last reads it from a live RangeCheckHolder.
 */
using System.Collections.Generic;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Engine.Range.RangeFixture;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

public class MinMaxIntTests
{
    [Fact]
    public void ResamplingDrawsEveryIntegerFromMinToMaxIncluded()
    {
        using var game = TestGame.Create();
        var draws = new SortedSet<int>();
        var between = new MinMaxInt(2, 4, true);

        // With even draws, the chance that one of three values is missing after 200 is about 3 ×
        // (2/3)^200, so luck can't fail this. The set drops repeats and sorts them for the
        // comparison.
        for (int i = 0; i < 200; i++) draws.Add(between.sample());

        Assert.Equal(new[] { 2, 3, 4 }, draws);
    }

    [Fact]
    public void WithoutResamplingTheFirstDrawStays()
    {
        using var game = TestGame.Create();
        var between = new MinMaxInt(2, 4, false);

        int first = between;
        Assert.InRange(first, 2, 4);
        for (int i = 0; i < 50; i++) Assert.Equal(first, between.sample());
    }

    [Fact]
    public void SceneFilesSetTheBoundsAndTheResampleSwitch()
    {
        using var game = Live("""
                  - name: holder
                    components:
                      - type: RangeCheckHolder
                        count: { min: 3, max: 3, resample: false }

            """);
        var count = Get<RangeCheckHolder>("holder").count;

        Assert.Equal((3, 3, false), (count.min, count.max, count.resample));
        Assert.Equal(3, (int)count);
    }
}
