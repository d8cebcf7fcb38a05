/*
 * Checks the soak run's helpers without running a soak: the heap judge, the option parser and the
 * chapter seeds. For the judge, Series supplies formulas from sample index to heap size, Trend
 * feeds them into a MemoryTrend, and the theory compares its verdict with the expected one. No
 * real memory is measured, so the results are the same on each run.
 */
using System;
using System.Linq;
using Vextrane.Soak;
using Xunit;

namespace Vextrane.Tests.Soak;

/// <summary>The soak's judge of the managed heap: a leak is growth, a warm-up, noise, a step or a hold let go is not.</summary>
public sealed class MemoryTrendTests
{
    /// <summary>
    /// Equals the 256 KB that SoakOptions yields when "--growth-kb" is not given.
    /// </summary>
    private const long Limit = 256 * 1024;
    private const long Base = 12L << 20;
    /// <summary>
    /// At 4 MB this is sixteen times Limit, so the "flat" rows hold jumps far above the limit and
    /// only their shape can acquit them.
    /// </summary>
    private const long SceneCopy = 4L << 20;

    private static MemoryTrend Trend(Func<int, long> heapAt, int samples = 30)
    {
        var trend = new MemoryTrend(Limit);
        for (int i = 0; i < samples; i++) trend.Add(heapAt(i));
        return trend;
    }

    // A fixed pseudo-random wobble of up to 64 KB, the same on every run.
    private static long Noise(int i) => (i * 7919 % 17 - 8) * 8 * 1024;

    /// <summary>
    /// Each row is a label, a heap formula and whether it counts as growth. The warm-up climbs 9 ×
    /// 4 MB = 36 MB and then stays level. In the held scene three samples in seven are high and the
    /// other four fall back to the base, so the floor does not rise. In the last row each fifth
    /// sample is 4 MB higher, while the floor beneath gains 200 KB a sample, 5800 KB by the
    /// thirtieth.
    /// </summary>
    public static TheoryData<string, Func<int, long>, bool> Series() => new()
    {
        { "flat with noise", i => Base + Noise(i), false },
        { "a warm-up that fills caches, then flat", i => Base + Math.Min(i, 9) * SceneCopy + Noise(i), false },
        { "one step: a bigger scene loaded", i => Base + (i >= 18 ? SceneCopy : 0) + Noise(i), false },
        { "a scene held for a while and let go, twice", i => Base + (i % 7 < 3 ? SceneCopy : 0) + Noise(i), false },
        { "two steps in a row", i => Base + (i >= 16 ? SceneCopy : 0) + (i >= 21 ? SceneCopy : 0) + Noise(i), false },
        { "a leak of 100 KB a sample", i => Base + i * 100L * 1024 + Noise(i), true },
        { "a leak hidden under holds let go", i => Base + i * 200L * 1024 + (i % 5 == 0 ? SceneCopy : 0), true },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void OnlyAFloorRisingAgainAndAgainAfterTheWarmUpIsGrowth(string what, Func<int, long> heapAt, bool growing)
    {
        var trend = Trend(heapAt);

        Assert.True(trend.Judged, what);
        // The label and description go into the failure message because a lambda in the test data
        // does not say which series failed.
        Assert.True(trend.Growing == growing, what + ": " + trend.Describe());
        Assert.EndsWith(growing ? "GROWING" : "flat", trend.Describe());
    }

    [Fact]
    public void TooFewSamplesAreNotJudgedAndNotCalledGrowing()
    {
        // The slope of 4 MB a sample is steep on purpose: only the lack of samples can hold the
        // verdict back. Feeding exactly MeasuredNeeded samples is still too few, so not all
        // samples fed count as measured.
        var trend = Trend(i => Base + i * SceneCopy, samples: MemoryTrend.MeasuredNeeded);

        Assert.False(trend.Judged);
        Assert.False(trend.Growing);
        Assert.Contains("too few to judge", trend.Describe());
    }

    /// <summary>
    /// The line is split at single spaces, so a chapter list must be joined by commas alone. The
    /// second row shows the defaults: 3000 frames, no chapters and 256 KB. A negative seed is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("--frames 500 --seed 7 --chapters tutorial,lungs --growth-kb 512", 500, 7, "tutorial,lungs", 512)]
    [InlineData("--seed -3", 3000, -3, "", 256)]
    public void TheOptionsAreRead(string line, int frames, int seed, string chapters, int growthKb)
    {
        Assert.True(SoakOptions.TryParse(line.Split(' '), out var options, out var error), error);
        Assert.Equal((frames, seed, chapters, growthKb * 1024L), (options.Frames, options.Seed, string.Join(',', options.Chapters), options.GrowthLimitBytes));
    }

    [Theory]
    [InlineData("--frames 0", "--frames: \"0\" is not a whole number above 0")]
    [InlineData("--seed x", "--seed: \"x\" is not a whole number")]
    [InlineData("--frames", "--frames: a value is missing")]
    [InlineData("--speed 3", "unknown option --speed")]
    public void BadOptionsAreRefusedWithWhatIsWrong(string line, string expected)
    {
        Assert.False(SoakOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Equal(expected, error);
    }

    [Fact]
    public void AChaptersStreamDependsOnTheSeedAndTheChapterOnly()
    {
        // Entries 0 and 1 repeat the same input and must agree; entry 2 changes only the seed and
        // entry 3 only the chapter. Three distinct values among four therefore prove that both
        // inputs matter.
        int[] seeds = [ChapterSoak.ChapterSeed(1, "lungs"), ChapterSoak.ChapterSeed(1, "lungs"), ChapterSoak.ChapterSeed(2, "lungs"), ChapterSoak.ChapterSeed(1, "heart")];

        Assert.Equal(seeds[0], seeds[1]);
        Assert.Equal(3, seeds.Distinct().Count());
        Assert.All(seeds, s => Assert.True(s >= 0));
    }
}
