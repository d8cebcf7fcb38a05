using System.Text;

namespace Vextrane.Platform;

/// <summary>The rich-text tags the log and GUI understand: &lt;b&gt;, &lt;i&gt;, &lt;size=..&gt;, &lt;color=..&gt;.</summary>
public static class RichText
{
    private static readonly string[] TagNames = ["b", "i", "size", "color"];

    /// <summary>The text without its known tags; unknown or unclosed '&lt;' stays as written.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out int end, out _, out _, out _))
            {
                i = end;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>Reads a known tag at <paramref name="start"/>; end is the index after '&gt;'.</summary>
    public static bool TryReadTag(string text, int start, out int end, out string name, out bool closing, out string? value)
    {
        end = start;
        name = "";
        value = null;
        closing = false;
        int close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        int p = start + 1;
        if (p < close && text[p] == '/') { closing = true; p++; }
        int eq = text.IndexOf('=', p, close - p);
        string tag = eq >= 0 ? text[p..eq] : text[p..close];
        foreach (var known in TagNames)
        {
            if (tag != known) continue;
            if (closing && eq >= 0) return false;
            name = known;
            value = eq >= 0 ? text[(eq + 1)..close] : null;
            end = close + 1;
            return true;
        }
        return false;
    }
}
