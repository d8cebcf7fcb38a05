/*
 * Checks how a font picks up its fallback fonts from a .font.yaml file beside it. The constructor
 * puts five tiny fonts and a text file into the content of a fresh TestGame, a test then adds font
 * files, and only after that loads a font, because the load reads them. A bad entry costs one
 * error line and the font itself still loads.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Resources;

using Resources = Vextrane.Platform.Resources;

public sealed class FontFallbackTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public FontFallbackTests()
    {
        // The last byte is the letter of the font's name, so the bytes of one font can be told
        // from those of another.
        foreach (var name in new[] { "a", "b", "c", "d", "x" })
            _game.Content.Add($"Resources/fonts/{name}.ttf", [0, 1, 0, 0, (byte)name[0]]);
        // Gives the path fonts/notes a file that is not a font, for the error that lists what is
        // there instead.
        _game.Content.Add("Resources/fonts/notes.txt", "not a font");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheFontFileListsFallbacksInOrderAndEachBringsItsOwnAfterIt()
    {
        _game.Content.Add("Resources/fonts/a.font.yaml", "# latin first\nfallbacks: [fonts/b, fonts/d]\n");
        _game.Content.Add("Resources/fonts/b.font.yaml", "fallbacks: [fonts/c]\n");
        _game.Content.Add("Resources/fonts/d.font.yaml", "fallbacks: [fonts/c, fonts/a]\n");

        var a = Resources.Load<Font>("fonts/a")!;

        // a lists b and d. b brings c right after itself, and d brings c again, which is not
        // repeated, so the order is b, c, d.
        Assert.Equal(["b", "c", "d"], a.Fallbacks.Select(f => f.Name));
        Assert.Same(Resources.Load<Font>("fonts/b"), a.Fallbacks[0]);
        Assert.Empty(Resources.Load<Font>("fonts/c")!.Fallbacks);
        // d names a while a is being read: that entry is refused, the rest of d stands.
        Assert.Equal(["c"], a.Fallbacks[2].Fallbacks.Select(f => f.Name));
        Assert.Equal(["Resources/fonts/d.font.yaml:1: fallback font \"fonts/a\" is left out: font \"fonts/a\" falls back on itself"], _game.Errors);
    }

    [Theory]
    [InlineData("fallbacks: [fonts/none, fonts/b]", "Resources/fonts/x.font.yaml:1: fallback font \"fonts/none\" is left out: resource \"fonts/none\" (Font) not found under Resources/")]
    [InlineData("fallbacks: [fonts/notes, fonts/b]", "Resources/fonts/x.font.yaml:1: fallback font \"fonts/notes\" is left out: resource \"fonts/notes\" (Font) not found under Resources/: there is only notes.txt")]
    [InlineData("fallbacks: [fonts/x, fonts/b]", "Resources/fonts/x.font.yaml:1: fallback font \"fonts/x\" is left out: font \"fonts/x\" falls back on itself")]
    [InlineData("fallbacks: [[fonts/c], fonts/b]", "Resources/fonts/x.font.yaml:1: fallbacks: expected a font path, got a list")]
    [InlineData("fallbacks: [fonts/b]\nfallback: [fonts/c]", "Resources/fonts/x.font.yaml:2: font file: unknown key \"fallback\" (allowed: fallbacks)")]
    [InlineData("fallbacks: fonts/c\n", "Resources/fonts/x.font.yaml:1: fallbacks: expected a list of font paths, got \"fonts/c\"")]
    public void ABadFallbackIsReportedWithItsLineAndTheFontStillLoads(string fontFile, string errors)
    {
        _game.Content.Add("Resources/fonts/x.font.yaml", fontFile);

        var x = Resources.Load<Font>("fonts/x")!;

        Assert.Equal([0, 1, 0, 0, (byte)'x'], x.Data);
        // The expected list follows from the row: b must survive beside a bad entry, and the row
        // without fonts/b gives an empty list.
        Assert.Equal(fontFile.Contains("fonts/b") ? ["b"] : Array.Empty<string>(), x.Fallbacks.Select(f => f.Name));
        // A row could hold several errors joined by a bar; without a bar, Split gives one item, so
        // exactly one error is expected.
        Assert.Equal(errors.Split('|'), _game.Errors);
    }
}
