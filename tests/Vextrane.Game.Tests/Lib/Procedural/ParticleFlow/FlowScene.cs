/*
 * Builds the scene text shared by the particle flow tests and hands it to RangeFixture, which
 * makes it live. Callers write their YAML from column zero, and Indent shifts each block to the
 * depth where it is inserted, so only the relative indentation inside a block matters.
 */
using System.Globalization;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;

/// <summary>
/// A straight path "flow" along x from 0 to <c>length</c> (three points, tube radius <c>radius</c>)
/// carrying the components given, beside an empty "sprites" container, live under "(root)".
/// </summary>
public static class FlowScene
{
    /// <summary>
    /// pathFirst decides whether the path is listed before or after the given components on the
    /// same object. The radius goes into the y scale of all three points.
    /// </summary>
    public static TestGame Live(string components, float length = 10f, float radius = 0f, string beside = "", bool pathFirst = true)
    {
        // Invariant formatting keeps a decimal point on machines that use a comma, which would
        // split the value inside a YAML list.
        string l = length.ToString(CultureInfo.InvariantCulture);
        string half = (length / 2f).ToString(CultureInfo.InvariantCulture);
        string r = radius.ToString(CultureInfo.InvariantCulture);
        string path = "          - { type: PathCatmullRom, isStatic: false }\n";
        // Ten spaces make these entries of flow's component list; beside gets six, which makes it
        // a sibling of flow.
        string rest = Indent(components, 10);
        return RangeFixture.Live(
            "      - name: sprites\n"
            + "      - name: flow\n        components:\n"
            + (pathFirst ? path + rest : rest + path)
            + "        children:\n"
            + $"          - {{ name: p-0, transform: {{ position: [0, 0, 0], scale: [1, {r}, 1] }} }}\n"
            + $"          - {{ name: p-1, transform: {{ position: [{half}, 0, 0], scale: [1, {r}, 1] }} }}\n"
            + $"          - {{ name: p-2, transform: {{ position: [{l}, 0, 0], scale: [1, {r}, 1] }} }}\n"
            + Indent(beside, 6));
    }

    public static T Get<T>(string name) where T : Component => RangeFixture.Get<T>(name);

    /// <summary>
    /// Shifts each line by the same amount and drops blank ones. An empty block gives an empty
    /// string, so the default for beside adds nothing.
    /// </summary>
    private static string Indent(string block, int spaces)
    {
        var text = new global::System.Text.StringBuilder();
        foreach (var line in block.Replace("\r\n", "\n").Split('\n'))
            if (line.Trim().Length > 0) text.Append(' ', spaces).Append(line).Append('\n');
        return text.ToString();
    }
}
