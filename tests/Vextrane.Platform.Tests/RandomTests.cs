/*
 * Tests the engine's static random generator. Its state is shared by all draws, so each test first
 * seeds it, with InitState or by creating an engine, and the order of the draws matters. xUnit
 * runs the tests of one class one after another, so they do not disturb each other's sequence.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Headless;
using Xunit;
using EngineRandom = Vextrane.Platform.Random;

namespace Vextrane.Platform.Tests;

public sealed class RandomTests
{
    private static List<float> Draws(int count)
    {
        var list = new List<float>();
        for (int i = 0; i < count; i++) list.Add(EngineRandom.Value);
        return list;
    }

    [Fact]
    public void TheSameSeedGivesTheSameDrawsAndAStateReplays()
    {
        EngineRandom.InitState(7);
        var first = Draws(20);
        // The state is saved after 20 draws, so putting it back must give the five draws that
        // followed and not the first ones.
        var state = EngineRandom.State;
        var next = Draws(5);
        EngineRandom.InitState(7);
        Assert.Equal(first, Draws(20));
        EngineRandom.State = state;
        Assert.Equal(next, Draws(5));
        EngineRandom.InitState(8);
        Assert.NotEqual(first, Draws(20));
    }

    [Fact]
    public void EachEngineStartsFromItsOptionsSeed()
    {
        // Creating the engine is what seeds the generator; the draws are taken while it is alive,
        // and it is disposed before the next run.
        List<float> Run(int seed)
        {
            using var engine = new Engine(new EngineOptions { Content = new MemoryContentSource(), RandomSeed = seed });
            return Draws(10);
        }
        var a = Run(99);
        Draws(3); // draws between engines do not carry over
        Assert.Equal(a, Run(99));
        Assert.NotEqual(a, Run(100));
    }

    [Fact]
    public void IntegerRangeCoversMinToBelowMax()
    {
        EngineRandom.InitState(1);
        // Adding 2 maps -2..2 to the indexes 0..4, and the sixth counter is left out of the check.
        // An even spread gives 20000 / 5 = 4000 per value, so 3000 leaves a wide margin.
        var seen = new int[6];
        for (int i = 0; i < 20_000; i++)
        {
            int n = EngineRandom.Range(-2, 3);
            Assert.InRange(n, -2, 2);
            seen[n + 2]++;
        }
        Assert.All(seen[..5], count => Assert.True(count > 3_000, $"uneven: {string.Join(",", seen)}"));
        // An empty or reversed range returns its first argument and does not throw.
        Assert.Equal(4, EngineRandom.Range(4, 4));
        Assert.Equal(9, EngineRandom.Range(9, 2));
        // The width of this range, 2^32 - 1, does not fit in an int, so subtracting the bounds as
        // ints would overflow.
        Assert.InRange(EngineRandom.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void FloatsAndPointsStayInTheirRanges()
    {
        EngineRandom.InitState(3);
        // Each starts at the opposite end, so the first draw replaces it. Of 20000 even draws,
        // about 20 should fall below 0.001 and as many above 0.999.
        float lowest = 1, highest = 0;
        for (int i = 0; i < 20_000; i++)
        {
            float v = EngineRandom.Value;
            Assert.InRange(v, 0f, 1f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
            Assert.InRange(EngineRandom.Range(-1.5f, 2.5f), -1.5f, 2.5f);
            Assert.True(EngineRandom.InsideUnitCircle.Length() <= 1f);
            Assert.True(EngineRandom.InsideUnitSphere.Length() <= 1f + 1e-6f);
            Assert.InRange(EngineRandom.OnUnitSphere.Length(), 1f - 1e-5f, 1f + 1e-5f);
            Assert.InRange(EngineRandom.RotationUniform.Length(), 1f - 1e-5f, 1f + 1e-5f);
        }
        // Spread over the whole interval, not bunched at one end.
        Assert.True(lowest < 0.001f && highest > 0.999f, $"{lowest}..{highest}");
    }
}
