using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;

namespace Vextrane.Game.Tests.Scripts.Machine.Heart;

/// <summary>Scene pieces of the heart tests: props whose states stay, or record their launch and go back to the first.</summary>
internal static class HeartScene
{
    /// <summary>State objects "state-" + name under a prop at the given indentation; the first stays, the others record "label name" and return to it when <paramref name="record"/>.</summary>
    public static string States(string label, int indent, bool record, params string[] names)
    {
        var pad = new string(' ', indent);
        var yaml = "";
        for (int i = 0; i < names.Length; i++)
        {
            yaml += pad + "- name: state-" + names[i] + "\n";
            yaml += i == 0 || !record
                ? pad + "  components: [{ type: PropStayActive }]\n"
                : pad + "  components: [{ type: RecModule, label: \"" + label + " " + names[i] + "\", polls: 0 }, { type: PropChangeStateLocal, stateName: " + names[0] + " }]\n";
        }
        return yaml.TrimEnd('\n');
    }

    /// <summary>The recorded launches, "label state", in order.</summary>
    public static List<string> Launches() => RecModule.entries.Where(e => e.Text.EndsWith(" launch", StringComparison.Ordinal))
        .Select(e => e.Text[..^" launch".Length]).ToList();
}
