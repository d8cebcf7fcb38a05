using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Lib.Input;

/// <summary>What the probes saw, as "frame object what", frames counted from <see cref="Start"/> (1 is the first frame stepped after it).</summary>
public static class InputJournal
{
    public static readonly List<string> entries = new();
    private static int _frame0;

    public static void Start()
    {
        entries.Clear();
        _frame0 = Time.FrameCount;
    }

    public static int Frame => Time.FrameCount - _frame0;

    public static void Add(Component who, string what)
        => entries.Add(Frame.ToString(CultureInfo.InvariantCulture) + " " + who.Name + " " + what);

    /// <summary>A child of "(level)" as scene text: an object at (x, y) with a 2 × 2 box and one component with its fields.</summary>
    public static string Piece(string name, float x, float y, string type, string fields = "", string layer = "Default", string more = "")
    {
        var sb = new StringBuilder();
        sb.Append("      - name: ").Append(name).Append('\n')
            .Append("        layer: ").Append(layer).Append('\n')
            .Append("        transform: { position: [").Append(x.ToString(CultureInfo.InvariantCulture)).Append(", ")
            .Append(y.ToString(CultureInfo.InvariantCulture)).Append("] }\n")
            .Append("        components:\n")
            .Append("          - type: BoxCollider2D\n            size: [2, 2]\n")
            .Append("          - type: ").Append(type).Append('\n');
        foreach (var field in fields.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            sb.Append("            ").Append(field).Append('\n');
        sb.Append(more);
        return sb.ToString();
    }

    /// <summary>The root "(level)" holding the pieces, as extra objects of the touch fixture.</summary>
    public static string Level(params string[] pieces) => "  - name: \"(level)\"\n    children:\n" + string.Concat(pieces);

    /// <summary>A live touch fixture with the pieces under "(level)", the journal started.</summary>
    public static TouchFixture Live(RuntimePlatform platform, params string[] pieces)
    {
        var fx = TouchFixture.CreateLive(Level(pieces), platform);
        Start();
        return fx;
    }
}
