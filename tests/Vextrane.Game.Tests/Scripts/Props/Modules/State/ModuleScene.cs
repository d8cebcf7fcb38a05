using System.Collections.Generic;
using Vextrane.Game.Tests.Scripts.Condition;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.State;

/// <summary>Scene text for the module tests: props under "(level)" and the states each one is in, frame by frame.</summary>
public static class ModuleScene
{
    /// <summary>The props (YAML list items at the indentation of children of "(level)") under the root.</summary>
    public static string Level(params string[] props) => "objects:\n  - name: \"(level)\"\n    children:\n" + string.Concat(props);

    /// <summary>A prop with its states; each state is (name, its component list in flow style, e.g. "[{ type: RecModule }]").</summary>
    public static string Prop(string name, params (string State, string Components)[] states)
    {
        var text = "      - name: " + name + "\n        components: [{ type: PropBase }]\n        children:\n";
        foreach (var (state, components) in states)
            text += "          - name: " + state + "\n" + (components.Length > 0 ? "            components: " + components + "\n" : "");
        return text;
    }

    /// <summary>A state that only records its launch and then waits.</summary>
    public static (string, string) Resting(string state) => (state, "[{ type: RecModule, label: " + state.Replace("state-", "") + ", polls: -1 }]");

    /// <summary>Steps the frames and writes, after each, every prop's current state ("-" for none), as "door:open lamp:-".</summary>
    public static List<string> Trace(PropFixture level, int frames, params string[] props)
    {
        var lines = new List<string>();
        for (int f = 0; f < frames; f++)
        {
            level.game.Step();
            var line = "";
            foreach (var name in props)
            {
                var prop = level.Prop(name);
                var current = prop.getCurrentState();
                line += (line.Length > 0 ? " " : "") + name.Replace("prop-", "") + ":" + (current is null ? "-" : current.name.Replace("state-", ""));
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// The lamp's default state runs the module, then "after" (which waits); "cond" is a condition of
    /// the given value, "other" one of value 1; the door rests in "idle" and can open or shut.
    /// </summary>
    public static PropFixture ConditionLamp(string module, float value, string more = "")
    {
        var level = new PropFixture(Level(
            "      - name: cond\n        components: [{ type: FixedCondition }]\n      - name: other\n        components: [{ type: FixedCondition, value: 1 }]\n",
            Prop("prop-door", Resting("state-idle"), Resting("state-open"), Resting("state-shut")),
            Prop("prop-lamp", ("state-off", "[" + module + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-on"), Resting("state-broken")),
            more));
        level.game.Find("cond")!.GetComponent<FixedCondition>()!.value = value;
        return level;
    }

    /// <summary>The module, first in the lamp's default state, queues its branch at launch: the switch shows a frame later, and "after" was launched.</summary>
    public static void AssertBranchesAtLaunch(string module, float value, string switched)
    {
        using var level = ConditionLamp("{ type: " + module + " }", value);

        var states = Trace(level, 2, "prop-door", "prop-lamp");

        Assert.Equal("door:idle lamp:off", states[0]);
        Assert.Equal(switched, states[1]);
        Assert.Contains("1 after launch", level.Journal());
        Assert.Empty(level.game.Errors);
    }
}
