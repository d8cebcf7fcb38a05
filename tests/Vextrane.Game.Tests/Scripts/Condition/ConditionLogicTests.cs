/*
 * Joins small pieces of scene text into one scene, loads it through RangeFixture.Live and checks
 * the float that checkCondition gives for conditions that combine, invert or average others. The
 * pieces carry the same indentation, so they become siblings and reach each other as ../name.
 * Tests look components up by object name once the scene is live. The reads counter of
 * FixedCondition shows how many members a combiner asked, so it is looked at after checkCondition
 * has run.
 */
using System.Globalization;
using System.Linq;
using System.Text;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Condition;

/// <summary>The conditions that combine and invert others, written as scene files over fixed conditions.</summary>
public class ConditionLogicTests
{
    /// <summary>
    /// The invariant culture writes 0.5 as "0.5" even on a machine whose culture uses a decimal
    /// comma, so the scene text is the same everywhere.
    /// </summary>
    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The indentation and the closing line break are part of the result: without them the next
    /// piece joined on would not parse as a sibling.
    /// </summary>
    internal static string Fixed(string name, float value)
        => $"      - name: {name}\n        components:\n          - type: FixedCondition\n            value: {Num(value)}\n";

    /// <summary>A child of "(root)" with one component; fields separated by ";".</summary>
    internal static string With(string name, string type, string fields)
        => $"      - name: {name}\n        components:\n          - type: {type}\n" + string.Concat(fields.Split(';').Select(f => "            " + f.Trim() + "\n"));

    /// <summary>
    /// The empty list needs its own branch because "".Split(' ') gives one empty string, on which
    /// float.Parse throws. "1 0 0.5" gives three values.
    /// </summary>
    private static float[] Values(string list)
        => list.Length == 0 ? new float[0] : list.Split(' ').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    private static string FixedList(float[] values)
    {
        var scene = new StringBuilder();
        // The names c0, c1 and so on follow the index; callers build their references and lookups
        // from the same pattern.
        for (int i = 0; i < values.Length; i++) scene.Append(Fixed("c" + i, values[i]));
        return scene.ToString();
    }

    /// <summary>
    /// With no members, "and" gives 1 and "or" gives 0, and "nand" and "nor" give the opposite. The
    /// two readings of truth carry over to the inverted forms: 0.5 is true for "nand", so "1 0.5"
    /// gives 0, but not for "nor", so "0.5 0" gives 1.
    /// </summary>
    [Theory]
    [InlineData("and", "0.5 1", 1f)]      // for and, anything but 0 is true
    [InlineData("and", "1 0 1", 0f)]
    [InlineData("or", "0.5 1", 1f)]       // for or, only exactly 1 is
    [InlineData("or", "0.5", 0f)]
    [InlineData("nand", "1 0", 1f)]
    [InlineData("nand", "1 0.5", 0f)]
    [InlineData("nor", "0.5 1", 0f)]
    [InlineData("nor", "0.5 0", 1f)]
    [InlineData("and", "", 1f)]
    [InlineData("or", "", 0f)]
    [InlineData("nand", "", 0f)]
    [InlineData("nor", "", 1f)]
    [InlineData("7", "0 0", 1f)]          // an operator outside the four
    public void CombinesJoinsItsMembersByItsOperator(string op, string members, float expected)
    {
        var values = Values(members);
        // Two values give "../c0, ../c1". None gives an empty text, so the field is written as an
        // empty list and not left out. The commas are harmless because With splits its fields at
        // ";".
        string list = string.Join(", ", Enumerable.Range(0, values.Length).Select(i => "../c" + i));
        using var game = RangeFixture.Live(FixedList(values) + With("all", "ConditionCombines", $"conditions: [{list}]; Operator: {op}"));

        // Operator 7 has to load without an error too, so the value compared next comes from the
        // condition and not from a failed load.
        Assert.Empty(game.Errors);
        Assert.Equal(expected, RangeFixture.Get<ConditionCombines>("all").checkCondition());
    }

    /// <summary>
    /// The members are 0.5, 0, 1, 0. "and" goes past 0.5 and ends at b, two reads; "or" goes past
    /// 0.5 and 0 and ends at c, three reads.
    /// </summary>
    [Theory]
    [InlineData("and", 2)]   // stops at the 0
    [InlineData("or", 3)]    // stops at the 1
    public void CombinesStopsAtTheFirstMemberThatDecides(string op, int readsExpected)
    {
        using var game = RangeFixture.Live(Fixed("a", 0.5f) + Fixed("b", 0f) + Fixed("c", 1f) + Fixed("d", 0f)
            + With("all", "ConditionCombines", $"conditions: [../a, ../b, ../c, ../d]; Operator: {op}"));

        RangeFixture.Get<ConditionCombines>("all").checkCondition();

        int reads = new[] { "a", "b", "c", "d" }.Sum(n => RangeFixture.Get<FixedCondition>(n).reads);
        Assert.Equal(readsExpected, reads);
    }

    /// <summary>
    /// Unlike the list form, "and" here takes 0.5 as false, so it is decided at once and b stays
    /// unread. "nand" with a first side of 1 is still open and reads b; with 0 it is already 1.
    /// </summary>
    [Theory]
    [InlineData("and", 0.5f, 1f, 0f, false)]   // a side is true only at exactly 1
    [InlineData("and", 1f, 1f, 1f, true)]
    [InlineData("or", 1f, 0f, 1f, false)]
    [InlineData("or", 0f, 1f, 1f, true)]
    [InlineData("nand", 1f, 1f, 0f, true)]
    [InlineData("nand", 0f, 1f, 1f, false)]
    [InlineData("nor", 0f, 0.5f, 1f, true)]
    [InlineData("nor", 1f, 0f, 0f, false)]
    [InlineData("5", 0f, 0f, 1f, false)]
    public void CombineOfTwoReadsTheSecondOnlyWhenTheFirstDoesNotDecide(string op, float first, float second, float expected, bool secondRead)
    {
        using var game = RangeFixture.Live(Fixed("a", first) + Fixed("b", second)
            + With("pair", "ConditionsCombine", $"condition1: ../a; Operator: {op}; condition2: ../b"));

        float value = RangeFixture.Get<ConditionsCombine>("pair").checkCondition();

        Assert.Equal(expected, value);
        Assert.Equal(secondRead, RangeFixture.Get<FixedCondition>("b").reads > 0);
    }

    /// <summary>
    /// No Operator is given, so the default applies, which shows as "and". The text prints the raw
    /// 0.5, while the result is 0 because 0.5 is not exactly 1.
    /// </summary>
    [Fact]
    public void CombineOfTwoDescribesBothSidesAndItsValue()
    {
        using var game = RangeFixture.Live(Fixed("a", 0.5f) + Fixed("b", 1f) + With("pair", "ConditionsCombine", "condition1: ../a; condition2: ../b"));

        Assert.Equal("C1 : 0.5 and C2 : 1 = 0", RangeFixture.Get<ConditionsCombine>("pair").debug());
    }

    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0f)]
    public void ReverseGivesOneMinusTheInnerValue(float inner, float expected)
    {
        using var game = RangeFixture.Live(Fixed("a", inner) + With("not", "ConditionReverse", "condition: ../a"));

        Assert.Equal(expected, RangeFixture.Get<ConditionReverse>("not").checkCondition());
    }

    /// <summary>
    /// A reverse without an inner condition gives 0, not 1 - 0 = 1, so a forgotten reference cannot
    /// pass as met.
    /// </summary>
    [Fact]
    public void MissingReferencesAreUnmet()
    {
        // This object is written out by hand because With would add a line of blanks for an empty
        // field text.
        using var game = RangeFixture.Live(Fixed("a", 1f)
            + "      - name: not\n        components: [{ type: ConditionReverse }]\n"
            + With("pair", "ConditionsCombine", "condition1: ../a"));
        var pair = RangeFixture.Get<ConditionsCombine>("pair");

        Assert.Equal(0f, RangeFixture.Get<ConditionReverse>("not").checkCondition());
        Assert.Equal(0f, pair.checkCondition());
        Assert.Equal("C1 : 1 and C2 : none = 0", pair.debug());
        Assert.Equal(0f, Vextrane.Game.Condition.checkConditions(new Vextrane.Game.Condition?[] { null, null }));
    }

    /// <summary>
    /// The middle row is (1 + 0 + 0.5) / 3 = 0.5. An empty array gives 0 and not the NaN of 0 / 0.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("1 0 0.5", 0.5f)]
    [InlineData("1 1", 1f)]
    public void CheckConditionsIsTheMean(string members, float expected)
    {
        var values = Values(members);
        // With no values the list text would be empty, so one unused child fills the scene while
        // the array under test stays empty.
        using var game = RangeFixture.Live(values.Length == 0 ? Fixed("unused", 0f) : FixedList(values));

        var conditions = Enumerable.Range(0, values.Length).Select(i => (Vextrane.Game.Condition?)RangeFixture.Get<FixedCondition>("c" + i)).ToArray();

        Assert.Equal(expected, Vextrane.Game.Condition.checkConditions(conditions));
    }
}
