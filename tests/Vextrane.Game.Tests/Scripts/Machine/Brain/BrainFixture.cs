using System.Linq;
using System.Text;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Machine.Brain;

/// <summary>
/// A punch-card puzzle whose props only take states: a card of 12 holes, a screen of 9 cells and lamps,
/// the brain's 9 cells, the two readers and the validator. Children are written in reverse order, so the
/// machine's lists hold only by its sort on names.
/// </summary>
internal sealed class BrainFixture : System.IDisposable
{
    public readonly PropFixture fx;

    public BrainFixture(params int[][] symbols)
    {
        var yaml = new StringBuilder();
        yaml.Append("objects:\n  - name: \"(level)\"\n    children:\n");
        Prop(yaml, "prop-validator", 6, "idle", "good", "bad");
        Prop(yaml, "prop-card-reader", 6, new[] { "idle", "start", "reset" }.Concat(Enumerable.Range(1, 11).Select(i => "position-" + i.ToString("00"))).ToArray());
        Prop(yaml, "prop-screen-reader", 6, new[] { "idle" }.Concat(Enumerable.Range(0, 9).Select(i => "position-" + i)).ToArray());
        Prop(yaml, "prop-card", 6, "idle", "valid", "invalid");
        for (int i = 11; i >= 0; i--)
            yaml.Append("          - { name: hole-").Append(i.ToString("00")).Append(", children: [{ name: range-hole, components: [{ type: EngineRange }] }] }\n");
        Prop(yaml, "prop-screen", 6, "idle");
        for (int i = 8; i >= 0; i--)
        {
            Prop(yaml, "screen-cell-" + i, 10, "off", "on");
            Prop(yaml, "screen-led-" + i, 10, "off", "on-invalid", "on-valid");
        }
        Prop(yaml, "prop-brain-symbol", 6, "idle");
        for (int i = 8; i >= 0; i--) Prop(yaml, "brain-cell-" + i, 10, "off", "on");
        yaml.Append("      - name: prop-brain\n        components:\n          - { type: PropBase }\n");
        yaml.Append("          - type: MachineLogicBrainSymbol\n            symbols:\n");
        foreach (var cells in symbols)
            yaml.Append("              - { states: [").Append(string.Join(", ", Enumerable.Range(0, 9).Select(i => cells.Contains(i) ? "true" : "false"))).Append("] }\n");
        yaml.Append("            brainSymbol: ../prop-brain-symbol\n            symbolValidator: ../prop-validator\n            punchCard: ../prop-card\n");
        yaml.Append("            cardReader: ../prop-card-reader\n            screen: ../prop-screen\n            screenReader: ../prop-screen-reader\n");
        yaml.Append("        children:\n          - { name: state-play, components: [{ type: PropStayActive }] }\n          - { name: state-done, components: [{ type: PropStayActive }] }\n");
        fx = new PropFixture(yaml.ToString());
        fx.game.Step(3);
    }

    private static void Prop(StringBuilder yaml, string name, int indent, params string[] states)
    {
        var pad = new string(' ', indent);
        yaml.Append(pad).Append("- name: ").Append(name).Append('\n');
        yaml.Append(pad).Append("  components: [{ type: PropBase }]\n");
        yaml.Append(pad).Append("  children:\n");
        foreach (var state in states) yaml.Append(pad).Append("    - { name: state-").Append(state).Append(", components: [{ type: PropStayActive }] }\n");
    }

    public MachineLogicBrainSymbol Machine => fx.game.Find("prop-brain")!.GetComponent<MachineLogicBrainSymbol>()!;

    /// <summary>The prop's current state, without its "state-" prefix.</summary>
    public string At(string prop) => fx.Prop(prop).getCurrentStateName().Replace("state-", "");

    /// <summary>The holes punched, by position.</summary>
    public void Punch(params int[] positions)
    {
        for (int i = 0; i < 12; i++)
            fx.game.Find("hole-" + i.ToString("00"))!.Transform.Find("range-hole")!.GetComponent<EngineRange>()!.setProgress(positions.Contains(i) ? 1f : 0f, true);
        fx.game.Step(1);
    }

    /// <summary>Sends an event as the scene's modules do (no property added) and lets the states it queued start.</summary>
    public void Send(string id)
    {
        Machine.onEvent(id, true);
        fx.game.Step(2);
    }

    /// <summary>The screen's cells lit, as "0.2.." (a dot for a dark cell).</summary>
    public string Screen() => new(Enumerable.Range(0, 9).Select(i => At("screen-cell-" + i) == "on" ? (char)('0' + i) : '.').ToArray());

    /// <summary>The brain's cells lit, written as <see cref="Screen"/>.</summary>
    public string Brain() => new(Enumerable.Range(0, 9).Select(i => At("brain-cell-" + i) == "on" ? (char)('0' + i) : '.').ToArray());

    public void Dispose() => fx.Dispose();
}
