using System.Text;

namespace Vextrane.Game.Tests.Scripts.Props.Modules;

/// <summary>
/// One module under test, first in the default state "state-run" of "prop-probe", before a module
/// that records its launch ("after") and waits; "state-rest" only records. Blocks of YAML are written
/// from column 0 and placed at their depth.
/// </summary>
public static class ProbeScene
{
    /// <param name="beside">Objects beside the probe, under "(level)".</param>
    /// <param name="probe">More keys of the probe object (a transform, its components after PropBase).</param>
    /// <param name="below">Objects below the probe, before its states (found by name from the module).</param>
    /// <param name="game">A game made by the caller (with content of its own); none: a fresh one.</param>
    public static PropFixture Probe(string module, string beside = "", string probe = "components: [{ type: PropBase }]", string below = "", Vextrane.Testing.TestGame? game = null)
    {
        var text = new StringBuilder("objects:\n  - name: \"(level)\"\n    children:\n");
        Indent(text, beside, 6);
        text.Append("      - name: prop-probe\n");
        Indent(text, probe, 8);
        text.Append("        children:\n");
        Indent(text, below, 10);
        text.Append("          - name: state-run\n            components:\n              - ").Append(module).Append('\n')
            .Append("              - { type: RecModule, label: after, polls: -1 }\n")
            .Append("          - name: state-rest\n            components: [{ type: RecModule, label: rest, polls: -1 }]\n");
        return game == null ? new PropFixture(text.ToString()) : new PropFixture(game, text.ToString());
    }

    /// <summary>The frame (from the props' start) the module after the probed one was launched, or "never".</summary>
    public static string AfterLaunch(PropFixture level) => level.Journal().Find(l => l.EndsWith("after launch")) ?? "never";

    private static void Indent(StringBuilder text, string block, int spaces)
    {
        foreach (var line in block.Split('\n'))
            if (line.Trim().Length > 0) text.Append(' ', spaces).Append(line.TrimEnd('\r')).Append('\n');
    }
}
