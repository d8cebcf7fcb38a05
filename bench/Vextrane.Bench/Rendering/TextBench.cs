using System;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Platform.Raylib;

namespace Vextrane.Bench;

/// <summary>
/// Drawing text in a real window (run it under Xvfb) with the game's fonts (Noto Sans, falling back on
/// Droid Sans Fallback): a frame whose characters are all in the glyph atlas, against the same frame
/// where one character appears for the first time (rasterised and written into the atlas alone).
/// <see cref="TextFrames"/> also times the frames that open a new atlas page.
/// </summary>
[MemoryDiagnoser]
public class TextBench
{
    /// <summary>72 pixels per world unit with the default camera: 24 and 200 pixel rasters.</summary>
    private const float SmallSize = 24f / 72f;
    private const float LargeSize = 200f / 72f;
    // Ideographs the fallback face has, none of them in the shown text: each is new to the atlas once.
    private const int SmallFirst = 0x4E00;
    private const int LargeFirst = 0x7000;
    private const int PoolSize = 8000;
    private const string Shown = "The quick brown fox jumps over the lazy dog, 0123456789. Съешь же ещё этих мягких французских булок.\n";

    private WindowEngine _window = null!;
    private RaylibRenderer _renderer = null!;
    private Engine _engine = null!;
    private TextRenderer _small = null!;
    private TextRenderer _large = null!;
    private string _known = "";
    private string[] _smallTexts = [];
    private string[] _largeTexts = [];
    private int _nextSmall;
    private int _nextLarge;

    [GlobalSetup]
    public void Setup()
    {
        _window = new WindowEngine("text bench", new MemoryContentSource());
        _renderer = _window.Renderer;
        _engine = _window.Engine;
        var font = GameFont();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        _small = AddText("small", font, SmallSize, new Vector3(0, 2, 0));
        _large = AddText("large", font, LargeSize, new Vector3(0, -2, 0));

        // Every text is made here: a frame only swaps strings.
        _known = Shown + Shown + "x";
        _smallTexts = Texts(SmallFirst);
        _largeTexts = Texts(LargeFirst);
        _small.Text = _known;
        _large.Text = "x";
        for (int i = 0; i < 30; i++) KnownText();
    }

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();

    /// <summary>The atlas's open pages, to tell the frames that opened one.</summary>
    public int PageCount => _renderer.GlyphPageCount;

    /// <summary>A frame of two lines of Latin and Cyrillic whose glyphs are all in the atlas.</summary>
    [Benchmark(Baseline = true)]
    public void KnownText()
    {
        _small.Text = _known;
        _large.Text = "x";
        _engine.Rendering.RenderFrame();
    }

    /// <summary>The same frame with one ideograph the atlas has not seen at 24 pixels appended.</summary>
    [Benchmark]
    public void NewCharacter()
    {
        _small.Text = _smallTexts[Next(ref _nextSmall)];
        _large.Text = "x";
        _engine.Rendering.RenderFrame();
    }

    /// <summary>The known frame with one new ideograph at 200 pixels beside it: about 25 fill a page, so some of these open one.</summary>
    public void NewLargeCharacter()
    {
        _small.Text = _known;
        _large.Text = _largeTexts[Next(ref _nextLarge)];
        _engine.Rendering.RenderFrame();
    }

    private static int Next(ref int next)
    {
        if (next == PoolSize) throw new InvalidOperationException($"the text bench ran out of new characters after {PoolSize} frames");
        return next++;
    }

    private string[] Texts(int first)
    {
        var texts = new string[PoolSize];
        for (int i = 0; i < PoolSize; i++) texts[i] = Shown + Shown + char.ConvertFromUtf32(first + i);
        return texts;
    }

    private static TextRenderer AddText(string name, Font font, float size, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var text = go.AddComponent<TextRenderer>();
        text.Font = font;
        text.FontSize = size;
        return text;
    }

    /// <summary>The game's text font and its fallback, read from the content folder above the bench.</summary>
    private static Font GameFont()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "Resources", "fonts");
            if (!Directory.Exists(fonts)) continue;
            var fallback = new Font(File.ReadAllBytes(Path.Combine(fonts, "DroidSansFallback.ttf")));
            return new Font(File.ReadAllBytes(Path.Combine(fonts, "NotoSans-Regular.ttf")), [fallback]);
        }
        throw new InvalidOperationException("content/Resources/fonts not found above " + AppContext.BaseDirectory);
    }
}
