using System.Globalization;
using System.Linq;
using System.Text;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine;

public class MachineSelectorOrderTests
{
    private static readonly float[] Slots = [0f, 0.5f, 1f];

    /// <summary>
    /// Selectors "a", "b", ... on the slots 0, 0.5, 1, each a range started at its given value and a prop
    /// whose state "slot-i" records itself and sets its range to slot i's value.
    /// </summary>
    private static SwitchboardFixture Row(params float[] starts)
    {
        var yaml = new StringBuilder();
        var entries = new StringBuilder();
        for (int s = 0; s < starts.Length; s++)
        {
            string name = ((char)('a' + s)).ToString();
            yaml.Append("      - name: range-").Append(name).Append("\n        components: [{ type: EngineRange, startAt: ")
                .Append(starts[s].ToString("R", CultureInfo.InvariantCulture)).Append(" }]\n");
            yaml.Append("      - name: prop-sel-").Append(name).Append("\n        components: [{ type: PropBase }]\n        children:\n")
                .Append("          - name: state-rest\n            components: [{ type: PropStayActive }]\n");
            for (int i = 0; i < Slots.Length; i++)
                yaml.Append("          - name: state-slot-").Append(i).Append("\n            components:\n")
                    .Append("              - { type: RecModule, label: \"").Append(name).Append(" to ").Append(i).Append("\", polls: 0 }\n")
                    .Append("              - { type: PropEngineRangeSetProgress, engineRange: /(level)/range-").Append(name)
                    .Append(", rangeValueTarget: ").Append(Slots[i].ToString(CultureInfo.InvariantCulture)).Append(" }\n")
                    .Append("              - { type: PropChangeStateLocal, stateName: rest }\n");
            entries.Append("              - name: ").Append(name).Append("\n                range: ../range-").Append(name)
                .Append("\n                stateOrders: [")
                .Append(string.Join(", ", Enumerable.Range(0, Slots.Length).Select(i => "{ propName: prop-sel-" + name + ", stateName: slot-" + i + " }")))
                .Append("]\n");
        }
        yaml.Append("      - name: prop-row\n        components:\n          - { type: PropBase }\n          - type: MachineSelectorOrder\n")
            .Append("            engineRangeTargets: [0, 0.5, 1]\n            selectorOrderParameters:\n").Append(entries)
            .Append("        children:\n          - name: state-play\n            components: [{ type: PropStayActive }]\n");
        var row = new SwitchboardFixture(yaml.ToString());
        row.fx.game.Step(2);
        return row;
    }

    /// <summary>The selector takes the next slot and the one standing there takes its slot; the last goes to the first.</summary>
    [Theory]
    [InlineData("a", "a to 1|b to 0")]
    [InlineData("b", "b to 2|c to 1")]
    [InlineData("c", "a to 2|c to 0")]
    public void ASelectorSwapsWithTheOneOnTheNextSlotCyclically(string moved, string states)
    {
        using var row = Row(0f, 0.5f, 1f);
        row.Send("prop-row", moved);
        Assert.Equal(states.Split('|'), row.States());
        Assert.Empty(row.Errors());
    }

    [Fact]
    public void TheMovedSelectorMustStandExactlyOnASlotTheDisplacedOneOnlyApproximately()
    {
        float nearlyHalf = 0.5f + 2e-7f;                 // a rounding hair off the slot
        using (var row = Row(0f, nearlyHalf, 1f))
        {
            row.Send("prop-row", "a");
            Assert.Equal(new[] { "a to 1", "b to 0" }, row.States());
            row.Send("prop-row", "a");                      // a now stands exactly on 0.5
            Assert.Equal(new[] { "a to 2", "c to 1" }, row.States());
        }
        using (var row = Row(0f, nearlyHalf, 1f))
        {
            row.Send("prop-row", "b");                      // b stands between slots: it cannot move, nor move a
            Assert.Empty(row.States());
        }
    }

    [Fact]
    public void AnEventNamingNoSelectorMovesNothing()
    {
        using var row = Row(0f, 0.5f, 1f);
        row.Send("prop-row", "z");
        Assert.Empty(row.States());
    }

    /// <summary>With no selector on the next slot the move has no partner: it moves alone.</summary>
    [Fact]
    public void ASelectorWithNoPartnerOnTheNextSlotMovesAlone()
    {
        using var row = Row(0f, 0.5f);
        row.Send("prop-row", "b");
        Assert.Equal(new[] { "b to 2" }, row.States());
        row.Send("prop-row", "b");                          // from the last slot to the first, where a stands
        Assert.Equal(new[] { "a to 2", "b to 0" }, row.States());
        Assert.Empty(row.Errors());
    }
}
