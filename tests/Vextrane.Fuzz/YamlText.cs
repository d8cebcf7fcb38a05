/*
 * Makes YAML texts for the fuzz targets in two ways: Generate writes a random tree, and Mutate
 * edits a given text. In the first, WriteMapping and WriteSequence call WriteEntry, which writes
 * one line or goes back to them one level deeper, until the depth runs out. The results need not
 * be valid YAML. The class keeps no state of its own beyond fixed tables, and its choices come
 * from the Random passed in, so a Random in the same state gives the same text again.
 */
using System;
using System.Text;

namespace Vextrane.Fuzz;

/// <summary>
/// Seeded texts for the readers: block YAML generated from a random tree, and mutations of valid
/// files. Both lean on what breaks readers: indicators, line breaks YAML knows beyond "\n"
/// (U+0085, U+2028, U+2029, a lone "\r"), document markers, anchors, aliases, deep brackets.
/// </summary>
public static class YamlText
{
    /// <summary>
    /// Three of the eight entries are "\n". Line draws from here one time in six, so about one line
    /// in ten (5 of 48) ends in another break.
    /// </summary>
    private static readonly string[] Breaks = ["\n", "\n", "\n", "\r\n", "\r", "\u0085", "\u2028", "\u2029"];

    private static readonly string[] Scalars =
    [
        "a", "name", "x y", "12", "-3", "1.5", "1e400", ".inf", "-.inf", ".nan", "NaN", "true", "~", "null", "''", "\"\"",
        "\"quoted: text\"", "'single'", "'it''s'", "\"esc\\n\"", "a#b", "a #c", "a:b", "-x", "- x", "?", ":", "x:", "...", "... x",
        "---", "--- x", "a\u2028b", "a\u2029", "\u0085x", "a\tb", "é", "\u00A0", "[a, b]", "[]", "{}", "{a: 1}", "[a, [b]]",
        "&a x", "*a", "!!str 1", "!x y", "|", ">", "%x", "@x", "`x", "\"open", "'open", "[open", "{open", "a,b", "#",
        "fuzz-input", "fuzz-asset", "fuzz-prefab", "{ prefab: fuzz-input }", "{ prefab: fuzz-prefab }", "timelines/fuzz-input",
    ];

    private static readonly string[] Keys = ["a", "b", "name", "type", "objects", "object", "children", "components", "x y", "\"q\"", "...", "- a", "?", "k\u2028", "events", "buses", "steps", "scenes"];

    private static readonly string[] Tokens =
    [
        "[", "]", "{", "}", ":", ": ", ",", "-", "- ", "#", " #", "&a ", "*a", "!", "|", ">", "'", "\"", "%", "@", "?", "\t", " ",
        "...", "---", "... ", "\n...\n", "\n---\n", "\u2028", "\u2029", "\u0085", "\r", "\r\n", "\uFEFF", "\0", "\\", ".inf", ".nan",
        "1e400", "-0", "~", "[a, b]", "{a: 1}", "&x [*x]", "\n  ", "\n- ", "\n    - ",
    ];

    /// <summary>A random block YAML text, often valid, always of the shapes content is written in.</summary>
    public static string Generate(Random random)
    {
        var sb = new StringBuilder();
        // The upper bound is exclusive, so the tree may nest one to three levels below the top
        // mapping.
        WriteMapping(random, sb, 0, random.Next(1, 4));
        return sb.ToString();
    }

    private static void WriteMapping(Random r, StringBuilder sb, int indent, int depth)
    {
        int count = r.Next(1, 5);
        for (int i = 0; i < count; i++)
        {
            if (r.Next(8) == 0) Line(r, sb, indent, r.Next(2) == 0 ? "# note" : "");
            // Keys are drawn without regard to earlier ones, so a mapping may hold the same key
            // twice. One time in six the loop index is added, as in "name2".
            string key = Pick(r, Keys) + (r.Next(6) == 0 ? i.ToString() : "");
            WriteEntry(r, sb, indent, key + ":", depth);
        }
    }

    private static void WriteSequence(Random r, StringBuilder sb, int indent, int depth)
    {
        int count = r.Next(1, 4);
        for (int i = 0; i < count; i++)
        {
            if (depth > 0 && r.Next(3) == 0)
            {
                // "- key: value" and the rest of that mapping two columns in
                var inner = new StringBuilder();
                WriteMapping(r, inner, indent + 2, depth - 1);
                string text = inner.ToString();
                // The inner mapping is written two columns deeper, then the spaces before its
                // first line are cut and replaced by the dash. With indent 2, "    a: 1" and "
                // b: 2" become "  - a: 1" and "    b: 2", so both keys stay in column 4.
                sb.Append(' ', indent).Append("- ").Append(text.AsSpan(Math.Min(text.Length, indent + 2)));
            }
            else WriteEntry(r, sb, indent, "-", depth);
        }
    }

    private static void WriteEntry(Random r, StringBuilder sb, int indent, string head, int depth)
    {
        // At depth 0 only kinds 0 to 2 can be drawn, and these write a single line. Nested calls
        // pass depth - 1, so the recursion ends.
        int kind = depth > 0 ? r.Next(6) : r.Next(3);
        switch (kind)
        {
            case 0 or 1:
                Line(r, sb, indent, head + " " + Pick(r, Scalars));
                break;
            case 2:
                Line(r, sb, indent, head + " [" + Pick(r, Scalars) + ", " + Pick(r, Scalars) + "]");
                break;
            case 3 or 4:
                Line(r, sb, indent, head);
                WriteMapping(r, sb, indent + r.Next(1, 4), depth - 1);
                break;
            default:
                Line(r, sb, indent, head);
                // YAML lets a sequence under a key start in the key's own column, hence an offset
                // of 0 to 2. Under a dash it must be deeper, or its items would join the outer
                // sequence.
                WriteSequence(r, sb, indent + (head == "-" ? 2 : r.Next(0, 3)), depth - 1);
                break;
        }
    }

    private static void Line(Random r, StringBuilder sb, int indent, string body)
    {
        sb.Append(' ', indent).Append(body);
        if (r.Next(10) == 0) sb.Append(' ');
        sb.Append(r.Next(6) == 0 ? Pick(r, Breaks) : "\n");
    }

    /// <summary>One to four edits of <paramref name="text"/>: tokens put in, text cut, lines doubled or moved, indentation changed, a deep or aliased part.</summary>
    public static string Mutate(Random r, string text)
    {
        var sb = new StringBuilder(text);
        int edits = r.Next(1, 5);
        for (int e = 0; e < edits; e++)
        {
            // Drawn anew for each edit because the length changes. It may equal the length, which
            // means inserting at the very end.
            int at = sb.Length == 0 ? 0 : r.Next(sb.Length + 1);
            switch (r.Next(10))
            {
                case 0 or 1 or 2:
                    sb.Insert(at, Pick(r, Tokens));
                    break;
                case 3:
                    // A position at the end is pulled back to the last character, and the count of
                    // 1 to 11 is limited to what remains. With length 10 and at 10, exactly one
                    // character goes, at index 9.
                    if (sb.Length > 0) sb.Remove(Math.Min(at, sb.Length - 1), Math.Min(r.Next(1, 12), sb.Length - Math.Min(at, sb.Length - 1)));
                    break;
                case 4:
                    sb.Insert(at, Pick(r, Scalars));
                    break;
                case 5:
                {
                    var lines = sb.ToString().Split('\n');
                    int i = r.Next(lines.Length), j = r.Next(lines.Length);
                    // Either swaps two lines or puts a copy of line j before line i. When i equals
                    // j the swap changes nothing and the copy doubles the line.
                    if (r.Next(2) == 0) (lines[i], lines[j]) = (lines[j], lines[i]);
                    else lines[i] = lines[j] + "\n" + lines[i];
                    sb.Clear().Append(string.Join('\n', lines));
                    break;
                }
                case 6:
                {
                    var lines = sb.ToString().Split('\n');
                    int i = r.Next(lines.Length);
                    // Either indents the line by one to three columns or moves it to column zero,
                    // which can change its parent.
                    lines[i] = r.Next(2) == 0 ? new string(' ', r.Next(1, 4)) + lines[i] : lines[i].TrimStart();
                    sb.Clear().Append(string.Join('\n', lines));
                    break;
                }
                case 7:
                    // Cuts off the rest of the text. A cut at 0 leaves it empty, which later edits
                    // allow for.
                    sb.Length = Math.Min(sb.Length, at);
                    break;
                case 8:
                    // The range ends at U+2FFF, below the surrogates, so the character can be
                    // encoded as UTF-8 by itself.
                    sb.Insert(at, (char)r.Next(1, 0x3000));
                    break;
                default:
                    // Aims at nesting and aliases: 100 to 2999 open brackets, a list of eight
                    // aliases to "a", or eight sequences opened on one line.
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

    private static string Pick(Random r, string[] from) => from[r.Next(from.Length)];
}
