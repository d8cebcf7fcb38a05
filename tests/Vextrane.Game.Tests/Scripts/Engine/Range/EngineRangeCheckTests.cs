/*
 * Checks EngineRangeCheck, which compares the progress of a range with a fixed value, and the
 * average taken over several checks. A check gets its range either directly or by name, and a name
 * is resolved by setup(), which therefore has to run before check(). The scene text below holds
 * four checks that cover an empty slot, a name, a name with a comparison, and a range given
 * together with a name.
 */
using System.Collections.Generic;
using Xunit;
using static Vextrane.Game.MathTools;
using static Vextrane.Game.Tests.Scripts.Engine.Range.RangeFixture;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

public class EngineRangeCheckTests
{
    /// <summary>
    /// With left at 0.5 and right at 0.25, the four checks come out as false, false, true, true.
    /// The short names "left" and "right" stand for the objects gauge-left and gauge-right.
    /// </summary>
    private const string Prop = """
              - name: prop-panel
                components:
                  - type: PropBase
                children:
                  - name: state-idle
                  - name: gauge-left
                    components:
                      - type: EngineRange
                        startAt: 0.5
                  - name: gauge-right
                    components:
                      - type: EngineRange
                        startAt: 0.25
                  - name: holder
                    components:
                      - type: RangeCheckHolder
                        checks:
                          - {}
                          - { engineRangeName: right }
                          - { engineRangeName: left, comparisonType: GreaterEqual, value: 0.5 }
                          - { engineRange: "../gauge-left", engineRangeName: right, comparisonType: Lower, value: 0.75 }

        """;

    /// <summary>
    /// The range stands on the left of the comparison and rests at 0.5. Lower with 0.6 reads 0.5
    /// &lt; 0.6 and holds, while Greater with 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(eComparisonType.Lower, 0.4f, false)]
    [InlineData(eComparisonType.Lower, 0.5f, false)]
    [InlineData(eComparisonType.Lower, 0.6f, true)]
    [InlineData(eComparisonType.LowerEqual, 0.4f, false)]
    [InlineData(eComparisonType.LowerEqual, 0.5f, true)]
    [InlineData(eComparisonType.LowerEqual, 0.6f, true)]
    [InlineData(eComparisonType.Equal, 0.4f, false)]
    [InlineData(eComparisonType.Equal, 0.5f, true)]
    [InlineData(eComparisonType.Equal, 0.6f, false)]
    [InlineData(eComparisonType.GreaterEqual, 0.4f, true)]
    [InlineData(eComparisonType.GreaterEqual, 0.5f, true)]
    [InlineData(eComparisonType.GreaterEqual, 0.6f, false)]
    [InlineData(eComparisonType.Greater, 0.4f, true)]
    [InlineData(eComparisonType.Greater, 0.5f, false)]
    [InlineData(eComparisonType.Greater, 0.6f, false)]
    public void CheckComparesTheRangesValueWithItsValue(eComparisonType type, float value, bool holds)
    {
        using var game = Live(RangeObject("gauge", 0.5f));
        var check = new EngineRangeCheck { engineRange = Get<EngineRange>("gauge"), comparisonType = type, value = value };

        Assert.Equal(holds, check.check());
    }

    [Fact]
    public void NamesAreResolvedBelowThePropAndASetRangeWinsOverTheName()
    {
        using var game = Live(Prop);
        var holder = Get<RangeCheckHolder>("holder");
        // The names are looked up from the holder that is passed in, so setup needs an object
        // inside the prop.
        foreach (var check in holder.checks) check.setup(holder);

        Assert.Same(Get<EngineRange>("gauge-right"), holder.checks[1].engineRange);
        Assert.Same(Get<EngineRange>("gauge-left"), holder.checks[2].engineRange);
        // This check names the right gauge but already has the left one as its range, and setup
        // must not replace it.
        Assert.Same(Get<EngineRange>("gauge-left"), holder.checks[3].engineRange);
        // The second check fails because 0.25 is not the default 1. The third holds on the
        // boundary, 0.5 >= 0.5, and the fourth because 0.5 < 0.75.
        Assert.Equal(new[] { false, false, true, true }, System.Array.ConvertAll(holder.checks, c => c.check()));
    }

    [Fact]
    public void AnEmptyDefaultSlotIsNoRangeAndNeverHolds()
    {
        // Its defaults (Equal to 1) would hold for any full range, had the empty name found one.
        using var game = Live(Prop);
        var holder = Get<RangeCheckHolder>("holder");
        // Forces a gauge to 1, so that a range found by mistake would satisfy the default
        // comparison and make the test fail.
        Get<EngineRange>("gauge-left").setProgress(1f, true);
        var empty = holder.checks[0];
        empty.setup(holder);

        // An empty name is a normal case: no range, no match and no error in the log.
        Assert.Null(empty.engineRange);
        Assert.False(empty.check());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AverageIsTheShareOfChecksThatHold()
    {
        using var game = Live(Prop);
        var holder = Get<RangeCheckHolder>("holder");
        foreach (var check in holder.checks) check.setup(holder);

        // Two of the four checks hold. The null added below does not hold but still counts in the
        // total, which gives 2 / 5 = 0.4.
        Assert.Equal(0.5f, EngineRangeCheck.averageChecks(holder.checks));
        Assert.Equal(0.4f, EngineRangeCheck.averageChecks(new List<EngineRangeCheck?>(holder.checks) { null }));
    }

    /// <summary>
    /// An empty list gives 0 / 0, which is NaN in floating point. Every ordered or equality
    /// comparison with NaN is false, so callers see "does not hold" for each type.
    /// </summary>
    [Theory]
    [InlineData(eComparisonType.Lower)]
    [InlineData(eComparisonType.LowerEqual)]
    [InlineData(eComparisonType.Equal)]
    [InlineData(eComparisonType.GreaterEqual)]
    [InlineData(eComparisonType.Greater)]
    public void AverageOfNoChecksIsNotANumberAndPassesNoComparison(eComparisonType type)
    {
        float share = EngineRangeCheck.averageChecks(new EngineRangeCheck[0]);

        Assert.True(float.IsNaN(share));
        Assert.False(comparisonCheck(share, type, 0.5f));
    }
}
