using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vextrane.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Draws text glyph by glyph along the platform's <see cref="TextLayout"/> (so the game measures what is
/// drawn), &lt;color=..&gt; runs in their colour. Walks the characters in place, so nothing is allocated.
/// </summary>
internal sealed unsafe class TextDrawer(FontCache fonts)
{
    private const int MaxColorDepth = 16;

    private readonly RlColor[] _colorStack = new RlColor[MaxColorDepth];

    private RlFont _font;
    private Font? _face;
    private int _chain;
    private int _raster;
    private bool _snap;
    private float _scale;
    private float _spacing;
    private float _size;
    private RlColor _baseColor;
    private RlColor _color;
    private int _depth;

    public void Draw(in DrawCommand command)
    {
        var text = command.Chars.Span;
        if (text.IsEmpty) return;
        _size = command.FontSize > 0 ? command.FontSize : 16f;
        _chain = fonts.Chain(command.Font);
        _face = command.Font;
        if (_chain < 0)
        {
            _font = fonts.Default();
            _scale = _size / _font.BaseSize;
            // The built-in font is a 10 px bitmap font that needs a gap between glyphs, as Raylib's DrawText does.
            _spacing = _size / 10f;
        }
        else
        {
            // Glyphs are rasterised at (about) the size drawn, never blown up from a small bitmap.
            _raster = GlyphSizes.RasterSize(_size);
            _scale = _size / _raster;
            _spacing = 0f;
        }
        // Unrotated glyphs land on whole pixels, where a glyph drawn at its raster size stays sharp.
        _snap = command.Rotation == 0;
        _baseColor = RaylibConvert.ToRaylib(command.Color);
        _color = _baseColor;
        _depth = 0;
        // Origin anchors the measured text box: (0, 0) puts its top-left at Position, (0.5, 0.5) its centre.
        var measure = new Sink(this, draw: false, Vector2.Zero);
        var box = TextLayout.Walk(text, _size, command.WrapWidth, command.RichText, ref measure);
        var offset = -command.Origin * box;
        if (command.Rotation == 0)
        {
            var sink = new Sink(this, draw: true, command.Position + offset);
            TextLayout.Walk(text, _size, command.WrapWidth, command.RichText, ref sink);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Translatef(command.Position.X, command.Position.Y, 0);
        Rlgl.Rotatef(command.Rotation, 0, 0, 1);
        var turned = new Sink(this, draw: true, offset);
        TextLayout.Walk(text, _size, command.WrapWidth, command.RichText, ref turned);
        Rlgl.PopMatrix();
    }

    // The layout is the platform's, shared with measuring; only advances of the built-in font and
    // of faces without metrics come from the raster here.
    private readonly struct Sink(TextDrawer drawer, bool draw, Vector2 at) : ITextLayoutSink
    {
        public float Advance(int codepoint) => drawer.Advance(codepoint);

        public void Glyph(int codepoint, Vector2 pen)
        {
            if (draw) drawer.DrawGlyph(codepoint, at + pen, drawer._color);
        }

        public void Tag(TextTag tag, ReadOnlySpan<char> value)
        {
            if (draw) drawer.OnTag(tag, value);
        }
    }

    private void OnTag(TextTag tag, ReadOnlySpan<char> value)
    {
        if (tag == TextTag.ColorOpen)
        {
            if (_depth < MaxColorDepth) _colorStack[_depth++] = _color;
            if (TryParseColor(value, out var tagColor))
                _color = new RlColor(tagColor.R, tagColor.G, tagColor.B, (byte)(tagColor.A * _baseColor.A / 255));
        }
        else if (tag == TextTag.ColorClose && _depth > 0)
        {
            _color = _colorStack[--_depth];
        }
    }

    private void DrawGlyph(int codepoint, Vector2 pen, RlColor color)
    {
        if (_chain < 0)
        {
            Rl.DrawTextCodepoint(_font, codepoint, pen, _size, color);
            return;
        }
        var glyph = fonts.Atlas.Get(_chain, _raster, codepoint);
        if (glyph.Width == 0) return;
        var at = pen + new Vector2(glyph.OffsetX, glyph.OffsetY) * _scale;
        if (_snap) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
        var target = new Rectangle(at.X, at.Y, glyph.Width * _scale, glyph.Height * _scale);
        Rl.DrawTexturePro(fonts.Page(glyph.Page), source, target, Vector2.Zero, 0f, color);
    }

    private float Advance(int codepoint)
    {
        if (_chain >= 0)
        {
            // The platform's own metrics, not the raster's: the game fits and breaks lines with them headless.
            if (_face!.TryGetAdvance(codepoint, _size, out float advance)) return advance;
            return fonts.Atlas.Get(_chain, _raster, codepoint).Advance * _scale;
        }
        int index = Rl.GetGlyphIndex(_font, codepoint);
        float bitmap = _font.Glyphs[index].AdvanceX;
        if (bitmap == 0) bitmap = _font.Recs[index].Width;
        return bitmap * _scale + _spacing;
    }

    private static readonly (string Name, RlColor Color)[] NamedColors =
    [
        ("black", new RlColor(0, 0, 0, 255)), ("white", new RlColor(255, 255, 255, 255)),
        ("red", new RlColor(255, 0, 0, 255)), ("green", new RlColor(0, 128, 0, 255)),
        ("blue", new RlColor(0, 0, 255, 255)), ("yellow", new RlColor(255, 255, 0, 255)),
        ("cyan", new RlColor(0, 255, 255, 255)), ("magenta", new RlColor(255, 0, 255, 255)),
        ("orange", new RlColor(255, 165, 0, 255)), ("grey", new RlColor(128, 128, 128, 255)),
        ("gray", new RlColor(128, 128, 128, 255)), ("lime", new RlColor(0, 255, 0, 255)),
        ("purple", new RlColor(128, 0, 128, 255)), ("brown", new RlColor(165, 42, 42, 255)),
    ];

    private static bool TryParseColor(ReadOnlySpan<char> value, out RlColor color)
    {
        color = default;
        value = value.Trim().Trim('"');
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
                return false;
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = new RlColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        foreach (var (name, named) in NamedColors)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            color = named;
            return true;
        }
        return false;
    }
}
