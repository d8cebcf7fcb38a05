using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cochlea;

public class MachineLogicHairAnimateTests
{
    private static string[] Hairs(params int[] groups) => groups.SelectMany(k => new[] { "group-" + k + "/a", "group-" + k + "/b" }).ToArray();

    // A quarter second between two hairs at eighth-of-a-second frames: the wait holds while its timer is
    // at most the gap, so each hair moves three frames after the one before it.
    [Theory]
    [InlineData("anim-range_2_5", "forward", new[] { 2, 3, 4, 5 }, false, 2, 5)]
    [InlineData("anim-range_5_2", "backward", new[] { 5, 4, 3, 2 }, true, 5, 2)]
    [InlineData("anim-range_3_3", "backward", new[] { 3 }, true, 3, 3)]
    [InlineData("anim-range_-1_99", "forward", new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, false, 0, 7)]
    [InlineData("anim-range_9_-4", "backward", new[] { 7, 6, 5, 4, 3, 2, 1, 0 }, true, 7, 0)]
    public void ARippleRunsItsGroupsOneHairAtATimeAndHandsTheClampedRangeToTheChecker(string id, string state, int[] groups, bool lastFirst, int first, int last)
    {
        using var c = new CochleaFixture();
        c.Send(id, 3 * 2 * groups.Length + 3);

        var expected = Hairs(groups);
        if (lastFirst)
            for (int i = 0; i + 1 < expected.Length; i += 2) (expected[i], expected[i + 1]) = (expected[i + 1], expected[i]);
        Assert.Equal(expected, c.moves.Select(m => m.Hair));
        Assert.All(c.moves, m => Assert.Equal(state, m.State));
        // The first trigger is set inside the event, between two frames, and seen at the next evaluation;
        // the others inside the frame whose routine step ends the wait, every three frames.
        Assert.Equal(Enumerable.Range(0, expected.Length).Select(i => i == 0 ? 1 : 3 * i), c.moves.Select(m => m.Frame));
        Assert.True(c.wires.isVerifying);
        Assert.Equal((first, last, first, first < last ? 1 : -1), (c.wires.firstValidWire, c.wires.lastValidWire, c.wires.nextValidWire, c.wires.direction));
        // Sent straight to the checker's rule: the hair machine keeps nothing of the id when asked not to, and the checker nothing.
        Assert.False(c.wires.hasProperties() || c.hair.hasProperties());
        Assert.DoesNotContain(c.fx.game.Warnings, w => w.Contains("ignored"));
    }

    [Fact]
    public void ATimePartCalmsEveryHairOnceTheLastHairsWaitAndThatTimeHavePassed()
    {
        using var c = new CochleaFixture();
        c.Send("anim-range_0_0_0.5", 20);

        // Group 0 backward: b seen at 1, a at 3; its wait ends at frame 6, then half a second is four frames.
        Assert.Equal(new[] { (1, "group-0/b", "backward"), (3, "group-0/a", "backward") }, c.moves.Take(2));
        var calm = c.moves.Skip(2).ToList();
        Assert.Equal(2 * CochleaFixture.Groups, calm.Count);
        Assert.All(calm, m => Assert.Equal((10, "calm"), (m.Frame, m.State)));
    }

    [Fact]
    public void StopCalmsEveryHairAtOnceAndTheRunningRippleGoesOn()
    {
        using var c = new CochleaFixture();
        c.Send("anim-range_0_7", 4);              // group-0 a and b have moved
        c.hair.onEvent("stop", true);
        c.Step(5);
        Assert.Equal(2 * CochleaFixture.Groups, c.moves.Count(m => m.State == "calm" && m.Frame == 5));
        Assert.Equal(new[] { (6, "group-1/a"), (9, "group-1/b") }, c.moves.Where(m => m.Frame > 5).Select(m => (m.Frame, m.Hair)));
    }

    [Theory]
    [InlineData("anim-range_a_3")]
    [InlineData("anim-range_1")]
    [InlineData("anim-range_1_2.5")]
    [InlineData("anim-range_1_2_soon")]
    public void AnIdWhosePartsDoNotReadIsOneWarningAndNothingMoves(string id)
    {
        using var c = new CochleaFixture();
        c.Send(id, 10);
        Assert.True(c.moves.Count == 0, string.Join(", ", c.moves));
        Assert.False(c.wires.isVerifying);
        Assert.Single(c.fx.game.Warnings, w => w.Contains(id) && w.Contains("ignored"));
        Assert.DoesNotContain(c.fx.game.Errors, e => e.Contains("prop-"));
    }
}
