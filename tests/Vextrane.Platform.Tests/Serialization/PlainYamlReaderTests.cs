/*
 * Holds PlainYamlReader.TryRead against ContentTree.ParseFull on random texts. The fast reader may
 * return null to give up, but a tree it does return must match the full parser's, node by node.
 * The main test generates a text, tries both readers, and lets Difference name the first mismatch
 * and Show print the text. A second test lists inputs that must be given up.
 */
using System;
using System.Text;
using Vextrane.Testing;
using Vextrane.Platform.Serialization;
using Xunit;

namespace Vextrane.Platform.Tests.Serialization;

/// <summary>The fast reader either gives up or gives exactly the full parser's tree: values, quoting, tags and lines.</summary>
public sealed class PlainYamlReaderTests
{
    /// <summary>Texts per run; VEXTRANE_DIFF_ITERATIONS (and VEXTRANE_DIFF_SEED) run it longer or elsewhere.</summary>
    private static int Iterations => int.TryParse(Environment.GetEnvironmentVariable("VEXTRANE_DIFF_ITERATIONS"), out int n) ? n : 4_000;

    /// <summary>
    /// The fixed fallback makes a plain run repeatable; a value that is not a whole number falls
    /// back to it as well.
    /// </summary>
    private static int Seed => int.TryParse(Environment.GetEnvironmentVariable("VEXTRANE_DIFF_SEED"), out int s) ? s : 9;

    [Fact]
    public void OnGeneratedTextsTheFastReaderAgreesWithTheFullParserOrGivesUp()
    {
        // One generator feeds all rounds, so each text depends on those before it. Repeating a
        // failure takes the same seed and at least as many iterations.
        var random = new System.Random(Seed);
        int accepted = 0;
        string previous = "a: 1\n";
        for (int i = 0; i < Iterations; i++)
        {
            // The order matters: a mutation always follows a tame text and so starts from that
            // one. The text set before the loop is replaced in round 0 and never mutated.
            string text = (i % 3) switch
            {
                0 => YamlText.Generate(random, tame: true),
                1 => YamlText.Mutate(random, previous),
                _ => YamlText.Generate(random),
            };
            previous = text;
            var fast = PlainYamlReader.TryRead(text);
            // Null means the reader gave up, which is allowed and ends the round.
            if (fast is null) continue;
            // Counted for the check after the loop: with 4,000 texts, at least 401 must be
            // accepted.
            accepted++;
            var full = ContentTree.ParseFull(text);
            Assert.True(full.Error is null, $"the fast reader accepted a text the full parser refuses ({full.ErrorLine}: {full.Error}):\n{Show(text)}");
            string difference = Difference(fast, full.Root, "");
            Assert.True(difference.Length == 0, $"the readers differ at {difference}:\n{Show(text)}");
        }
        // Tame texts are mostly plain block YAML: a reader that always gave up would pass vacuously.
        Assert.True(accepted > Iterations / 10, $"the fast reader took only {accepted} of {Iterations} texts");
    }

    [Theory]
    [InlineData("a: x\u2028b: y\n")]
    [InlineData("a: x\u2029\n")]
    [InlineData("a: x\u0085b: y\n")]
    [InlineData("a: 1\rb: 2\n")]
    [InlineData("... x: 1\n")]
    [InlineData("...\na: 1\n")]
    [InlineData("a: 1\n...\n")]
    [InlineData("---\na: 1\n")]
    [InlineData("a: 1\n--- b\n")]
    public void LineBreaksBeyondNewlineAndDocumentMarkersGoToTheFullParser(string text)
        => Assert.Null(PlainYamlReader.TryRead(text));

    /// <summary>
    /// Returns an empty text when the trees match, otherwise the first difference with its path,
    /// such as ".a[1]". Two nulls match. Lines are compared before kinds, so equal values on
    /// different lines still fail.
    /// </summary>
    private static string Difference(ContentNode? a, ContentNode? b, string at)
    {
        if (a is null || b is null) return a == b ? "" : $"{at}: one side has no node";
        if (a.Line != b.Line) return $"{at}: line {a.Line} against {b.Line}";
        switch (a, b)
        {
            case (ScalarNode x, ScalarNode y):
                return x.Value == y.Value && x.Quoted == y.Quoted && x.Tagged == y.Tagged ? "" : $"{at}: \"{x.Value}\" (quoted {x.Quoted}) against \"{y.Value}\" (quoted {y.Quoted})";
            case (SequenceNode x, SequenceNode y):
                if (x.Count != y.Count) return $"{at}: {x.Count} items against {y.Count}";
                for (int i = 0; i < x.Count; i++)
                    if (Difference(x.Children[i], y.Children[i], $"{at}[{i}]") is { Length: > 0 } d) return d;
                return "";
            case (MappingNode x, MappingNode y):
                if (x.Count != y.Count) return $"{at}: {x.Count} keys against {y.Count}";
                // Entries are compared by position, so the order of keys counts. The key node is
                // checked before its value.
                for (int i = 0; i < x.Count; i++)
                {
                    if (Difference(x.Children[i].Key, y.Children[i].Key, $"{at}.key{i}") is { Length: > 0 } dk) return dk;
                    if (Difference(x.Children[i].Value, y.Children[i].Value, $"{at}.{(x.Children[i].Key as ScalarNode)?.Value}") is { Length: > 0 } dv) return dv;
                }
                return "";
            default:
                return $"{at}: {a.GetType().Name} against {b.GetType().Name}";
        }
    }

    private static string Show(string text)
    {
        var sb = new StringBuilder();
        foreach (char c in text)
            sb.Append(c is '\n' || c >= ' ' && c < '\u007F' ? c.ToString() : $"\\u{(int)c:X4}");
        return sb.ToString();
    }
}
