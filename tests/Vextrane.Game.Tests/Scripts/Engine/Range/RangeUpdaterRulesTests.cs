/*
 * Runs range updaters inside small live scenes and checks what they leave in the ranges they
 * drive. Each test writes its scene as YAML, brings it up with Live, steps some frames, then reads
 * aims, progress, warnings or recorded hooks. The updater comes last in each scene, after the
 * ranges it reads, so an expected value depends on that order as well as on the number of frames
 * stepped. Tests about a change first step with the range at rest, then set its progress and step
 * again.
 */
using System.Globalization;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Engine.Range.RangeFixture;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

/// <summary>The updaters' rules in one scene: ranges a 0.25, b 0.9, c 0.2, d 0.3, zero 0 and out 0.5, then the updater, walked after them.</summary>
public class RangeUpdaterRulesTests
{
    /// <summary>
    /// The updater text lands right after a list dash, so it has to be a one-line YAML mapping. The
    /// updater is a sibling of the ranges, which is why its paths take the form ../a.
    /// </summary>
    private static string Scene(string updater)
        => RangeObject("a", 0.25f) + RangeObject("b", 0.9f) + RangeObject("c", 0.2f) + RangeObject("d", 0.3f)
         + RangeObject("zero", 0f) + RangeObject("out", 0.5f)
         + "      - name: updater\n        components:\n          - " + updater + "\n";

    // After two frames: the aim of the named range.
    [Theory]
    [InlineData("{ type: DezeziInverse, rangeTarget: ../a, rangeToModify: ../out }", "out", 0.75f)]
    [InlineData("{ type: DezeziOperation, rangeTarget: ../out, rangeCompare: ../c, otherValue: 0.9, operationType: dist }", "out", 0.7f)]
    [InlineData("{ type: DezeziOperation, rangeTarget: ../out, rangeCompare: ../c, rangeValue: ../d, operationType: multiply }", "out", 0.06f)]
    [InlineData("{ type: DezeziOperation, rangeTarget: ../out, rangeCompare: ../a, otherValue: 0, operationType: divide }", "out", 1f)]
    [InlineData("{ type: DezeziOperation, rangeTarget: ../out, rangeCompare: ../zero, otherValue: 0, operationType: divide }", "out", 0.5f)]   // 0 / 0: the aim stays
    [InlineData("{ type: DezeziUpdateCompare, rangeTarget: ../out, operation: Substract, ranges: [../b, ../c, ../d] }", "out", 0.4f)]
    [InlineData("{ type: DezeziUpdateCompare, rangeTarget: ../out, operation: Min, ranges: [../c, ../d] }", "out", 0.2f)]
    [InlineData("{ type: DezeziUpdateCompare, rangeTarget: ../out, operation: Average, ranges: [../c, ../d] }", "out", 0.25f)]
    [InlineData("{ type: DezeziUpdateCompare, rangeTarget: ../out, operation: Sum, ranges: [] }", "out", 0.5f)]        // no ranges: nothing
    [InlineData("{ type: DezeziUpdateCompare, rangeTarget: ../out, operation: Average, ranges: [../c, null, ../d] }", "out", 0.25f)]   // an empty slot takes no part
    [InlineData("{ type: DezeziUpdateCompare, rangeTarget: ../out, operation: Min, ranges: [null] }", "out", 0.5f)]
    [InlineData("{ type: DezeziUpdateRangesDelta, rangeTarget: ../out, rangeStart: ../a, rangeEnd: ../b }", "out", 0.6625f)]
    [InlineData("{ type: DezeziUpdateRangesDelta, rangeTarget: ../out, rangeStart: ../c, rangeEnd: ../c }", "out", 0.5f)]
    [InlineData("{ type: DezeziDividedTransfert, rangeTarget: ../out, rangesToTransfer: [{ range: ../a, impact: 0.5 }, { range: ../b, impact: 0.5 }] }", "out", 0.575f)]
    [InlineData("{ type: DezeziDividedTransfert, rangeTarget: ../out, invertValues: true, rangesToTransfer: [{ range: ../a, impact: 0.5 }, { range: ../b, impact: 0.5 }] }", "out", 0.425f)]
    [InlineData("{ type: DezeziUpdateTransfert, rangeTarget: ../out, rangeOrigin: ../b, transfertType: Instant }", "out", 0.9f)]
    [InlineData("{ type: DezeziUpdateTransfert, rangeTarget: ../out, rangeOrigin: ../b, transfertType: Instant, addedValue: 0.3 }", "out", 0.2f)]
    [InlineData("{ type: DezeziProgressive, rangeTarget: ../out }", "out", 2f / 30f)]
    [InlineData("{ type: DezeziCopy, rangeTarget: ../a, secondRangeTarget: ../out }", "a", 0.5f)]      // only the second differs from the start: the target follows it
    [InlineData("{ type: DezeziClampProgressive, rangeTarget: ../b, clampValue: [0.2, 0.8] }", "b", 0.9f - 2f / 30f)]
    public void EachUpdaterSetsItsAimFromTheRangesAsTheWalkLeftThem(string updater, string range, float expected)
    {
        // Some cases worked through: dist gives |0.2 - 0.9| = 0.7; Substract takes the later
        // ranges from the first, 0.9 - 0.2 - 0.3 = 0.4; an addedValue of 0.3 carries 0.9 to 1.2,
        // which wraps to 0.2; the inverted divided transfer sums 0.75 × 0.5 and 0.1 × 0.5 to
        // 0.425.
        using var game = Live(Scene(updater));

        // The count matters to the cases that move with time: at a thirtieth of a second a frame,
        // two frames give the 2/30 that DezeziProgressive reaches and that the clamp takes off
        // 0.9. Change it and those expected values change too.
        game.Step(2);

        Assert.Equal(expected, Get<EngineRange>(range).getAim(), 4);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AMoveCountsTheShorterWayAcrossTheSeamWhenLooped()
    {
        using var game = Live(RangeObject("dial", 0.98f) + RangeObject("result", 0.98f)
            + "      - name: updater\n        components:\n          - { type: DezeziUpdateDeltaIncrementToRange, rangeTarget: ../dial, engineRangeResult: ../result, loop: true }\n");
        // Lets the updater run with the dial at rest on 0.98, so the move below is measured from
        // there. Taken straight, that move would be 0.02 - 0.98 = -0.96; across the seam it is
        // +0.04.
        game.Step(2);

        Get<EngineRange>("dial").setProgress(0.02f, false);
        game.Step();

        Assert.Equal(0.02f, Get<EngineRange>("result").getAim(), 4);    // 0.98 + 0.04, wrapped
    }

    [Fact]
    public void AFrameOfNoGameTimeGivesNoSpeedToCarry()
    {
        using var game = Live(RangeObject("dial", 0f) + RangeObject("speed", 0f)
            + "      - name: updater\n        components:\n          - { type: DezeziUpdateDeltaToRange, rangeTarget: ../dial, range: ../speed, deltaPerSecond: true, deltaMultiplier: 0.0333333, transfertType: Instant }\n");
        // One frame with the dial at 0 gives the updater a starting point, so the jump to 0.5
        // counts as a move of 0.5 within the next frame.
        game.Step();
        var speed = Get<EngineRange>("speed");

        Get<EngineRange>("dial").setProgress(0.5f, false);
        game.Step();
        // Kept as a plain number, since the range is read again after the frozen frame and must
        // still hold exactly this.
        float moved = speed.getProgress();
        Get<EngineRange>("dial").setProgress(0.7f, false);
        game.StepWith(0f);        // a frozen clock: the dial stays, and its 0 / 0 must not reach the range

        Assert.Equal(0.5f, moved, 3);     // half a unit in a thirtieth of a second, times a thirtieth: forced, so there at once
        Assert.Equal(moved, speed.getProgress());
        // The aim is checked as well as the progress, because a bad value could sit in the aim
        // before the progress shows it.
        Assert.Equal(moved, speed.getAim());
    }

    [Theory]
    [InlineData(eTransfertType.Accelerate)]
    [InlineData(eTransfertType.Curve)]
    public void AnUnsupportedTransferWarnsEveryFrameAndMovesNothing(eTransfertType type)
    {
        // Origin at 1 and out at 0 are as far apart as these ranges get, so even a small transfer
        // would show in the aim.
        using var game = Live(RangeObject("origin", 1f) + RangeObject("out", 0f)
            + "      - name: updater\n        components:\n          - { type: DezeziUpdateTransfert, rangeTarget: ../out, rangeOrigin: ../origin, transfertType: " + type + " }\n");

        game.Step(3);

        Assert.Equal(0f, Get<EngineRange>("out").getAim());
        // Exactly three warnings for three stepped frames means one a frame, and also that the
        // set-up frames run by Live added none.
        Assert.Equal(3, System.Linq.Enumerable.Count(game.Warnings, w => w == "Type de Transfert (" + type + ") pas implémenté dans DezeziUpdateTransfert"));
    }

    [Fact]
    public void AThresholdCrossedDownwardPulsesAnOffBehaviourOnAndOffOnceAndRisingBackDoesNothing()
    {
        using var game = Live(RangeObject("lever", 0.6f)
            + "      - name: bulb\n        components:\n          - { type: EnableRecorder, enabled: false }\n"
            + "      - name: updater\n        components:\n          - { type: DezeziUpdateThresholdEnableBehaviour, rangeTarget: ../lever, behaviourTarget: ../bulb, thresholds: [{ threshold: 0.5 }] }\n");
        // The updater must see the lever above 0.5 before it falls, or there would be no crossing
        // to detect.
        game.Step(2);
        var bulb = Get<Vextrane.Game.Tests.Lib.System.EnableRecorder>("bulb");
        // Drops the hooks recorded while the scene came up, leaving only those caused by the
        // lever.
        bulb.calls.Clear();

        Get<EngineRange>("lever").setProgress(0.4f, false);
        game.Step(2);
        // Turned into text now, because the recorder's list goes on growing. The last assertion
        // reads the whole list again, so an equal result there proves that the rise from 0.4 to
        // 0.6 added nothing.
        var afterFall = Hooks(bulb);
        Get<EngineRange>("lever").setProgress(0.6f, false);
        game.Step(2);

        Assert.Equal("on off", afterFall);
        Assert.Equal("on off", Hooks(bulb));
    }

    /// <summary>
    /// Keeps what stands before the @ in each recorded call and joins the parts in order, so the
    /// text compares which hooks ran and in what order, not the detail after the @.
    /// </summary>
    private static string Hooks(Vextrane.Game.Tests.Lib.System.EnableRecorder bulb)
        => string.Join(" ", System.Linq.Enumerable.Select(bulb.calls, c => c.Split('@')[0]));
}
