/*
 * Checks conditions that measure something in the scene: box overlaps, world positions, or the
 * progress of EngineRange objects. Pieces from Box, RangeFixture.RangeObject and the With helper
 * of ConditionLogicTests are joined into one live scene, where a condition names its targets by
 * ../name or by rangeName. checkCondition then has to give 1 when the comparison holds and 0 when
 * it does not. Two tests step the game first, so that frames pass before the condition is asked.
 */
using System.Globalization;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Condition.ConditionLogicTests;

namespace Vextrane.Game.Tests.Scripts.Condition;

/// <summary>The conditions that read ranges, positions and collider overlaps.</summary>
public class ConditionMeasureTests
{
    /// <summary>
    /// Thresholds and positions pass through here, so 1.5 never turns into "1,5", which inside [x,
    /// 0] would read as two numbers.
    /// </summary>
    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A box of size 2 centred at x spans x - 1 to x + 1, so two boxes overlap when their centres
    /// are less than 2 apart. The flag is spelled out because a C# bool would print as "True".
    /// </summary>
    private static string Box(string name, float x, bool enabled = true)
        => $"      - name: {name}\n        transform: {{ position: [{Num(x)}, 0] }}\n        components:\n"
         + $"          - type: BoxCollider2D\n            size: [2, 2]\n            enabled: {(enabled ? "true" : "false")}\n";

    /// <summary>
    /// The logic box spans -1 to 1. A prop at 1 spans 0 to 2 and overlaps it; a prop at 3 spans 2
    /// to 4 and does not. Turning needColStart off swaps the answer, so two disabled boxes, which
    /// give no overlap, are met in the last row.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true, true, 1f)]      // overlapping
    [InlineData(3f, true, true, true, 0f)]      // apart
    [InlineData(1f, false, true, true, 0f)]     // needColStart off: met without overlap
    [InlineData(3f, false, true, true, 1f)]
    [InlineData(1f, true, false, true, 0f)]     // a disabled collider never counts
    [InlineData(1f, true, true, false, 0f)]
    [InlineData(1f, false, false, false, 1f)]
    public void CollisionIsMetOnOverlapOfEnabledColliders(float propX, bool needColStart, bool logicOn, bool propOn, float expected)
    {
        // The box "other" spans 4 to 6 and never touches the logic box. It stands first in
        // propColliders, so an overlap is found only if the search goes on to the second entry.
        using var game = RangeFixture.Live(Box("logic", 0f, logicOn) + Box("other", 5f) + Box("prop", propX, propOn)
            + With("touching", "ConditionCollision", $"logicColliders: [../logic]; propColliders: [../other, ../prop]; needColStart: {(needColStart ? "true" : "false")}"));

        Assert.Equal(expected, RangeFixture.Get<ConditionCollision>("touching").checkCondition());
    }

    /// <summary>
    /// With both lists left out there is no pair to test: unmet when an overlap is needed, met when
    /// its absence is.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void CollisionOverEmptyListsFindsNoOverlap(bool needColStart, float expected)
    {
        using var game = RangeFixture.Live(With("touching", "ConditionCollision", "needColStart: " + (needColStart ? "true" : "false")));

        Assert.Equal(expected, RangeFixture.Get<ConditionCollision>("touching").checkCondition());
    }

    /// <summary>
    /// The mover stands at x 1.5 and y 4. GreaterEqual passes at exactly 4, and axis "1" must be
    /// the vertical one, since 4 equals 4 while 1.5 does not.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", "Lower", 2f, 1f)]       // x 1.5 < 2
    [InlineData("Horizontal", "Greater", 2f, 0f)]
    [InlineData("Vertical", "Lower", 2f, 0f)]         // y 4 < 2 fails
    [InlineData("Vertical", "GreaterEqual", 4f, 1f)]
    [InlineData("1", "Equal", 4f, 1f)]                // the axis by its number
    [InlineData("Horizontal", "9", 2f, 0f)]           // a comparison outside the five never passes
    public void ComparePositionReadsTheWorldAxis(string axe, string type, float threshold, float expected)
    {
        using var game = RangeFixture.Live("      - name: mover\n        transform: { position: [1.5, 4] }\n"
            + With("where", "ConditionComparePosition", $"Axe: {axe}; compareType: {type}; targetComparaison: {Num(threshold)}; targetToCompare: ../mover"));

        // The last row expects 0, which a condition that failed to load might also give, so the
        // load is checked first.
        Assert.Empty(game.Errors);
        Assert.Equal(expected, RangeFixture.Get<ConditionComparePosition>("where").checkCondition());
    }

    /// <summary>
    /// The named range stands at 0.5 and the decoy at 0.1. Lower than 0.5 tells them apart: 0.5
    /// gives 0, where the decoy would give 1.
    /// </summary>
    [Theory]
    [InlineData("Lower", 0.6f, 1f)]
    [InlineData("Lower", 0.5f, 0f)]
    [InlineData("LowerEqual", 0.5f, 1f)]
    [InlineData("Equal", 0.5f, 1f)]
    [InlineData("GreaterEqual", 0.5f, 1f)]
    [InlineData("Greater", 0.5f, 0f)]
    public void CompareRangeUsesTheRangeFoundByNameOverTheOneSet(string type, float target, float expected)
    {
        // range1 is set to the decoy as well as the name, so the test can see that the range found
        // by name replaces it.
        using var game = RangeFixture.Live(RangeFixture.RangeObject("prop-meter", 0.5f) + RangeFixture.RangeObject("decoy", 0.1f)
            + With("check", "ConditionCompareRange", $"rangeName: prop-meter; range1: ../decoy; compareType: {type}; target: {Num(target)}"));
        // One frame passes before range1 is read; by then it holds the named range.
        game.Step();

        var check = RangeFixture.Get<ConditionCompareRange>("check");
        Assert.Same(RangeFixture.Get<EngineRange>("prop-meter"), check.range1);
        Assert.Equal(expected, check.checkCondition());
    }

    /// <summary>
    /// The first range is the left side of the comparison: 0.3 is lower than 0.6, so swapping the
    /// two would turn both rows round.
    /// </summary>
    [Theory]
    [InlineData("Lower", 1f)]
    [InlineData("Greater", 0f)]
    public void CompareRangesComparesTheFirstProgressWithTheSecond(string type, float expected)
    {
        using var game = RangeFixture.Live(RangeFixture.RangeObject("low", 0.3f) + RangeFixture.RangeObject("high", 0.6f)
            + With("check", "ConditionCompareRanges", $"range1: ../low; compareType: {type}; range2: ../high"));

        Assert.Equal(expected, RangeFixture.Get<ConditionCompareRanges>("check").checkCondition());
    }

    [Theory]
    [InlineData(true, 1f)]       // the aim is already 1
    [InlineData(false, 0f)]      // the value is still on its way
    public void RangeCheckProgressReadsTheAimOrTheValue(bool useAim, float expected)
    {
        using var game = RangeFixture.Live(RangeFixture.RangeObject("slow", 0f, startSpeed: 0.5f)
            + With("check", "ConditionEngineRangeCheckProgress", "engineRange: ../slow; useAim: " + (useAim ? "true" : "false")));
        // The aim becomes 1 at once, while the value moves there at the speed given by startSpeed.
        RangeFixture.Get<EngineRange>("slow").setProgress(1f, false);
        // Three frames are too few for the value to arrive, so aim and value still differ. After a
        // long wait both rows would give 1.
        game.Step(3);

        Assert.Equal(expected, RangeFixture.Get<ConditionEngineRangeCheckProgress>("check").checkCondition());
    }

    /// <summary>
    /// The range "full" meets its value of 1 and "half" at 0.5 does not, so the share is 1 / 2 =
    /// 0.5. That fails the default demand but passes GreaterEqual 0.5.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]                                                     // defaults: every check must hold
    [InlineData("thresholdComparisonType: GreaterEqual; thresholdValue: 0.5", 1f)]
    public void RangesCheckProgressComparesTheShareOfHoldingChecks(string fields, float expected)
    {
        string checks = "engineRangesCheck: [{ engineRange: ../full, value: 1 }, { engineRange: ../half, value: 1 }]";
        // Extra fields are joined with ";" because With splits there; the commas inside the checks
        // stay within one field.
        using var game = RangeFixture.Live(RangeFixture.RangeObject("full", 1f) + RangeFixture.RangeObject("half", 0.5f)
            + With("check", "ConditionEngineRangesCheckProgress", fields.Length == 0 ? checks : checks + "; " + fields));

        Assert.Equal(expected, RangeFixture.Get<ConditionEngineRangesCheckProgress>("check").checkCondition());
    }

    /// <summary>
    /// LowerEqual is the telling choice for the empty list: a share counted as 0 would pass it
    /// against any threshold from 0 up, so a result of 0 shows that no share is compared.
    /// </summary>
    [Theory]
    [InlineData("")]                              // the default: one empty check, which never holds
    [InlineData("engineRangesCheck: []")]         // no check at all passes no comparison
    public void RangesCheckProgressWithoutARangeIsUnmet(string fields)
    {
        using var game = RangeFixture.Live(fields.Length == 0
            ? "      - name: check\n        components: [{ type: ConditionEngineRangesCheckProgress }]\n"
            : With("check", "ConditionEngineRangesCheckProgress", fields + "; thresholdComparisonType: LowerEqual"));

        Assert.Equal(0f, RangeFixture.Get<ConditionEngineRangesCheckProgress>("check").checkCondition());
    }
}
