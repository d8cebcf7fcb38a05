using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// The advances of a line of text through <see cref="Font.TryGetGlyph"/> (a Chinese character is
/// missed by Noto Sans and found in Droid Sans Fallback), as the window's layout and the text fitting
/// read them every frame, against a bare dictionary of ready advances: the least any per-character
/// lookup costs.
/// </summary>
[MemoryDiagnoser]
public class GlyphMetricsBench
{
    private Font _font = null!;
    private string _text = "";
    private readonly Dictionary<int, float> _cached = new();

    [Params("latin", "cyrillic", "cjk")]
    public string Script { get; set; } = "latin";

    [Params(16, 256)]
    public int Length { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _font = new Font(File.ReadAllBytes(FontFile("NotoSans-Regular.ttf")), [new Font(File.ReadAllBytes(FontFile("DroidSansFallback.ttf")))]);
        string sample = Script switch
        {
            "cyrillic" => "Съешь же ещё этих мягких французских булок. ",
            "cjk" => "一款触控解谜游戏。触摸、拖动、解开谜题。",
            _ => "The quick brown fox jumps over the lazy dog. ",
        };
        var text = new System.Text.StringBuilder();
        while (text.Length < Length) text.Append(sample);
        _text = text.ToString(0, Length);
        foreach (char c in _text)
        {
            if (_font.TryGetGlyph(c, 24f, out var glyph)) _cached[c] = glyph.Advance;
        }
    }

    [Benchmark(Baseline = true)]
    public float CachedAdvances()
    {
        float sum = 0;
        foreach (char c in _text)
        {
            if (_cached.TryGetValue(c, out float advance)) sum += advance;
        }
        return sum;
    }

    [Benchmark]
    public float FontAdvances()
    {
        float sum = 0;
        foreach (char c in _text)
        {
            if (_font.TryGetGlyph(c, 24f, out var glyph)) sum += glyph.Advance;
        }
        return sum;
    }

    private static string FontFile(string name) => Path.Combine(DocsPages.Root(), "content", "Resources", "fonts", name);
}
