/*
 * Pins down the tool that lists the distinct characters of a text, then uses its output to check
 * the shipped font. The first test feeds it short strings and compares both the returned text and
 * the log. The second runs it over each shipped language file and looks up a glyph for every line
 * it returns, so it depends on the one-character-a-line format that the first one fixes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

/// <summary>The character-set tool, and the shipped fonts against the characters it lists for the shipped languages.</summary>
public class ExtractUniqAsciiTests
{
    /// <summary>
    /// The logged count includes white space, though the list leaves it out: "a b\ta" has a, space,
    /// b and tab, so 4 are counted and 2 listed. A leading space still leaves an empty first line.
    /// </summary>
    [Theory]
    [InlineData("abca", 3, "a\nb\nc")]
    [InlineData("a b\ta", 4, "a\nb")]
    [InlineData(" ab", 3, "\na\nb")]
    [InlineData("", 0, "")]
    [InlineData("누나 누", 3, "누\n나")]
    public void TheDistinctCharactersComeInOrderOfFirstAppearanceOneALineWithoutWhiteSpace(string content, int count, string expected)
    {
        using var game = TestGame.Create();

        Assert.Equal(expected, ExtractUniqAscii.extractUniqByFile(content));
        Assert.Equal(["uniq char(s) count : x" + count, expected], game.LogLines);
    }

    [Fact]
    public void EveryCharacterTheToolListsForTheShippedLanguagesHasAGlyphInTheShippedTextFont()
    {
        using var game = TestGame.Create();
        var fonts = Path.Combine(DocsPages.Root(), "content", "Resources", "fonts");
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            game.Content.Add("Resources/fonts/" + name, File.ReadAllBytes(Path.Combine(fonts, name)));
        var font = Resources.Load<Font>("fonts/NotoSans-Regular")!;

        var missing = new List<string>();
        int listed = 0;
        var files = Directory.GetFiles(Path.Combine(DocsPages.Root(), "content", "Resources", "localization"), "lang-*.txt");
        // Adding or removing a language file means changing this number.
        Assert.Equal(9, files.Length);
        foreach (var file in files)
        {
            foreach (var line in ExtractUniqAscii.extractUniqByFile(File.ReadAllText(file)).Split('\n'))
            {
                // White space at the start of a file gives an empty line, on which ConvertToUtf32
                // would throw.
                if (line.Length == 0) continue;
                listed++;
                int codepoint = char.ConvertToUtf32(line, 0);
                if (!font.TryGetGlyph(codepoint, 24f, out _)) missing.Add(Path.GetFileName(file) + " U+" + codepoint.ToString("X4"));
            }
        }

        // Guards against passing on almost no input; a character found in several files counts
        // once for each.
        Assert.True(listed > 300, $"only {listed} characters listed");
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing));
        Assert.Empty(game.Errors);
    }
}
