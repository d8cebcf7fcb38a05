using System.Globalization;
using System.Text;

namespace Vextrane.Bench;

/// <summary>Scene text made in code, so the load benchmark needs no file on disk.</summary>
public static class SceneYaml
{
    /// <summary>
    /// <paramref name="count"/> objects under one framework root, each with a transform and one or two
    /// components carrying a few fields of the common kinds (number, string, bool, enum, vector).
    /// With <paramref name="ticking"/>, every object also carries a <see cref="BenchTicker"/> (Update and LateUpdate).
    /// </summary>
    public static string Generate(int count, bool ticking = false)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(count * 300);
        sb.Append("objects:\n");
        sb.Append("  - name: \"(bench)\"\n");
        sb.Append("    children:\n");
        for (int i = 0; i < count; i++)
        {
            sb.Append("      - name: item-").Append(i.ToString(inv)).Append('\n');
            sb.Append("        transform:\n");
            sb.Append("          position: [").Append((i % 100 * 0.5f).ToString(inv)).Append(", ")
              .Append((i / 100 * 0.5f).ToString(inv)).Append(", 0]\n");
            sb.Append("        components:\n");
            sb.Append("          - type: BenchProp\n");
            sb.Append("            speed: ").Append((1.5f + i % 7).ToString(inv)).Append('\n');
            sb.Append("            count: ").Append((i % 13).ToString(inv)).Append('\n');
            sb.Append("            label: \"prop ").Append(i.ToString(inv)).Append("\"\n");
            sb.Append("            looping: ").Append(i % 2 == 0 ? "true" : "false").Append('\n');
            if (i % 2 == 0)
            {
                sb.Append("          - type: BenchMarker\n");
                sb.Append("            kind: ").Append(((BenchKind)(i % 3)).ToString()).Append('\n');
                sb.Append("            offset: [0.25, -0.5, 0]\n");
            }
            if (ticking) sb.Append("          - type: BenchTicker\n");
        }
        return sb.ToString();
    }
}
