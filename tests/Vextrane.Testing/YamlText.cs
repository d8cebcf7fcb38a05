/*
 * Turns a caller's Random into YAML-like text in two ways. Generate walks a random tree: in the
 * nested Writer, Mapping, Sequence and Entry call one another with a falling depth, and Line
 * writes out the text they settle on. Mutate takes a finished text and applies a few edits in a
 * row, each working on what the one before left. Nothing is kept between calls, so the same Random
 * state gives the same text, and an added draw or table entry changes what a seed yields. Neither
 * checks that the result is valid YAML.
 */
using System;
using System.Text;

namespace Vextrane.Testing;

/// <summary>
/// Seeded texts for the readers: block YAML generated from a random tree, and mutations of valid
/// files. Both lean on what breaks readers: indicators, line breaks YAML knows beyond "\n"
/// (U+0085, U+2028, U+2029, a lone "\r"), document markers, anchors, aliases, deep brackets.
/// </summary>
public static class YamlText
{
    /// <summary>
    /// Picked evenly, so the repeats of "\n" are weights: three picks in eight give the plain
    /// break.
    /// </summary>
    private static readonly string[] Breaks = ["\n", "\n", "\n", "\r\n", "\r", "\u0085", "\u2028", "\u2029"];

    /// <summary>
    /// Written raw, without quoting, so an entry can change the structure around it: "a,b" in a
    /// flow list makes two items, and "a #c" there comments out the closing bracket.
    /// </summary>
    private static readonly string[] Scalars =
    [
        "a", "name", "x y", "12", "-3", "1.5", "1e400", ".inf", "-.inf", ".nan", "NaN", "true", "~", "null", "''", "\"\"",
        "\"quoted: text\"", "'single'", "'it''s'", "\"esc\\n\"", "a#b", "a #c", "a:b", "-x", "- x", "?", ":", "x:", "...", "... x",
        "---", "--- x", "a\u2028b", "a\u2029", "\u0085x", "a\tb", "é", "\u00A0", "[a, b]", "[]", "{}", "{a: 1}", "[a, [b]]",
        "&a x", "*a", "!!str 1", "!x y", "|", ">", "%x", "@x", "`x", "\"open", "'open", "[open", "{open", "a,b", "#",
        "fuzz-input", "fuzz-asset", "fuzz-prefab", "{ prefab: fuzz-input }", "{ prefab: fuzz-prefab }", "timelines/fuzz-input",
    ];

    // What content is mostly written with: the fast reader's ground, where agreement matters most.
    private static readonly string[] TameScalars =
        ["a", "name", "x y", "12", "-3", "1.5", "1e400", ".inf", "true", "~", "\"quoted: text\"", "'single'", "é", "[a, b]", "[]", "a:b", "-x", "a#b", "x-y.z", "\"#RRGGBB\""];

    private static readonly string[] TameKeys = ["a", "b", "name", "type", "objects", "children", "components", "x y", "events", "_speed"];

    private static readonly string[] Keys = ["a", "b", "name", "type", "objects", "object", "children", "components", "x y", "\"q\"", "...", "- a", "?", "k\u2028", "events", "buses", "steps", "scenes"];

    /// <summary>
    /// Mutate inserts these at any offset, even inside a quoted string; an entry such as "\n...\n"
    /// brings its own breaks, so its marker stands alone on a line.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "[", "]", "{", "}", ":", ": ", ",", "-", "- ", "#", " #", "&a ", "*a", "!", "|", ">", "'", "\"", "%", "@", "?", "\t", " ",
        "...", "---", "... ", "\n...\n", "\n---\n", "\u2028", "\u2029", "\u0085", "\r", "\r\n", "\uFEFF", "\0", "\\", ".inf", ".nan",
        "1e400", "-0", "~", "[a, b]", "{a: 1}", "&x [*x]", "\n  ", "\n- ", "\n    - ",
    ];

    /// <summary>A random block YAML text of the shapes content is written in; <paramref name="tame"/>: with the names, values and line breaks content mostly has.</summary>
    public static string Generate(Random random, bool tame = false)
    {
        var sb = new StringBuilder();
        new Writer(random, tame).Mapping(sb, 0, random.Next(1, 4));
        return sb.ToString();
    }

    private sealed class Writer(Random r, bool tame)
    {
        private string Scalar() => Pick(r, tame ? TameScalars : Scalars);

        private string Key() => Pick(r, tame ? TameKeys : Keys);

        /// <summary>
        /// Line asks for this on about one line in six, so in tame mode "\r\n" ends about one line
        /// in 48.
        /// </summary>
        private string Break() => tame ? (r.Next(8) == 0 ? "\r\n" : "\n") : Pick(r, Breaks);

        public void Mapping(StringBuilder sb, int indent, int depth)
        {
            int count = r.Next(1, 5);
            for (int i = 0; i < count; i++)
            {
                if (r.Next(8) == 0) Line(sb, indent, r.Next(2) == 0 ? "# note" : "");
                // Without the index two entries can draw the same key, so duplicate keys do occur;
                // with it, "a" as the third entry becomes "a2".
                string key = Key() + (r.Next(6) == 0 ? i.ToString() : "");
                Entry(sb, indent, key + ":", depth);
            }
        }

        private void Sequence(StringBuilder sb, int indent, int depth)
        {
            int count = r.Next(1, 4);
            for (int i = 0; i < count; i++)
            {
                if (depth > 0 && r.Next(3) == 0)
                {
                    // "- key: value" and the rest of that mapping two columns in
                    var inner = new StringBuilder();
                    // Built apart at the column its keys need, then the first line's indent gives
                    // way to the dash: at indent 2, four leading spaces are cut, and two spaces
                    // plus "- " fill the same four columns.
                    Mapping(inner, indent + 2, depth - 1);
                    string text = inner.ToString();
                    sb.Append(' ', indent).Append("- ").Append(text.AsSpan(Math.Min(text.Length, indent + 2)));
                }
                else Entry(sb, indent, "-", depth);
            }
        }

        private void Entry(StringBuilder sb, int indent, string head, int depth)
        {
            // At depth 0 only kinds 0 to 2 can come up, all of them single lines, which ends the
            // recursion.
            int kind = depth > 0 ? r.Next(6) : r.Next(3);
            switch (kind)
            {
                case 0 or 1:
                    Line(sb, indent, head + " " + Scalar());
                    break;
                case 2:
                    Line(sb, indent, head + " [" + Scalar() + ", " + Scalar() + "]");
                    break;
                case 3 or 4:
                    Line(sb, indent, head);
                    Mapping(sb, indent + r.Next(1, 4), depth - 1);
                    break;
                default:
                    Line(sb, indent, head);
                    // Under a key the items may start at the key's own column, which YAML allows;
                    // under a "-" they must go deeper, or they would read as siblings of that
                    // item.
                    Sequence(sb, indent + (head == "-" ? 2 : r.Next(0, 3)), depth - 1);
                    break;
            }
        }

        private void Line(StringBuilder sb, int indent, string body)
        {
            sb.Append(' ', indent).Append(body);
            if (r.Next(10) == 0) sb.Append(' ');
            sb.Append(r.Next(6) == 0 ? Break() : "\n");
        }
    }

    /// <summary>One to four edits of <paramref name="text"/>: tokens put in, text cut, lines doubled or moved, indentation changed, a deep or aliased part.</summary>
    public static string Mutate(Random r, string text)
    {
        var sb = new StringBuilder(text);
        int edits = r.Next(1, 5);
        for (int e = 0; e < edits; e++)
        {
            int at = sb.Length == 0 ? 0 : r.Next(sb.Length + 1);
            switch (r.Next(10))
            {
                case 0 or 1 or 2:
                    sb.Insert(at, Pick(r, Tokens));
                    break;
                case 3:
                    // The start is the last character at the latest, so at least one goes: with
                    // length 10 and at 10, the start is 9 and the count is capped at 1.
                    if (sb.Length > 0) sb.Remove(Math.Min(at, sb.Length - 1), Math.Min(r.Next(1, 12), sb.Length - Math.Min(at, sb.Length - 1)));
                    break;
                case 4:
                    sb.Insert(at, Pick(r, Scalars));
                    break;
                case 5:
                {
                    var lines = sb.ToString().Split('\n');
                    // i and j may be equal: the swap then changes nothing, while the other branch
                    // still doubles the line.
                    int i = r.Next(lines.Length), j = r.Next(lines.Length);
                    if (r.Next(2) == 0) (lines[i], lines[j]) = (lines[j], lines[i]);
                    else lines[i] = lines[j] + "\n" + lines[i];
                    sb.Clear().Append(string.Join('\n', lines));
                    break;
                }
                case 6:
                {
                    var lines = sb.ToString().Split('\n');
                    int i = r.Next(lines.Length);
                    // TrimStart takes all leading white space, so tabs and U+2028 go as well as
                    // spaces.
                    lines[i] = r.Next(2) == 0 ? new string(' ', r.Next(1, 4)) + lines[i] : lines[i].TrimStart();
                    sb.Clear().Append(string.Join('\n', lines));
                    break;
                }
                case 7:
                    sb.Length = Math.Min(sb.Length, at);
                    break;
                case 8:
                    // The range ends below the surrogates, so the inserted character is never half
                    // of a pair.
                    sb.Insert(at, (char)r.Next(1, 0x3000));
                    break;
                default:
                    // This edit closes none of its deep brackets, and *a resolves only if the text
                    // has an anchor a of its own, since the one added here is b.
                    sb.Insert(at, r.Next(3) switch
                    {
                        0 => new string('[', r.Next(100, 3000)),
                        1 => "&b [" + string.Join(", ", System.Linq.Enumerable.Repeat("*a", 8)) + "]",
                        _ => "\n" + new string(' ', r.Next(0, 6)) + "- - - - - - - - x",
                    });
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The table must not be empty: Next(0) returns 0 and the index then throws.
    /// </summary>
    private static string Pick(Random r, string[] from) => from[r.Next(from.Length)];
}
