using System;
using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// World-space text placed on its transform by its <see cref="Anchor"/>; the size is in world units and
/// follows the object's y scale. Its measure (<see cref="Measure()"/>, <see cref="Bounds"/>) is the box
/// the window draws, from the same glyph advances. The text can grow a letter at a time
/// (<see cref="Append(char)"/>) without a new string per letter.
/// </summary>
public sealed class TextRenderer : Renderer
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 1f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Font? _font;
    [SerializeField] private bool _richText = true;
    [SerializeField] private TextAnchor _anchor = TextAnchor.MiddleCenter;

    // While _buffered, the text is _chars[.._length] and _text is made from it only when read.
    private char[] _chars = Array.Empty<char>();
    private int _length;
    private bool _buffered;
    private bool _textStale;

    // The measure in local units at _fontSize, kept until the text or what shapes it changes.
    private int _version;
    private int _measuredVersion = -1;
    private Font? _measuredFont;
    private float _measuredSize;
    private bool _measuredRich;
    private Vector2 _measured;

    /// <summary>The text; reading it after <see cref="Append(char)"/> makes the string once, setting it replaces the whole text.</summary>
    public string Text
    {
        get
        {
            if (_buffered && _textStale)
            {
                _text = new string(_chars, 0, _length);
                _textStale = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _buffered = false;
            _textStale = false;
            _version++;
        }
    }

    /// <summary>The number of characters of the text.</summary>
    public int Length => _buffered ? _length : _text.Length;

    /// <summary>The characters of the text, valid until it next changes; reading them makes no string.</summary>
    public ReadOnlyMemory<char> Chars => _buffered ? _chars.AsMemory(0, _length) : _text.AsMemory();

    /// <summary>Height of a line in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Null draws with the backend's default font (a debug font whose measure is a guess).</summary>
    public Font? Font
    {
        get => _font;
        set => _font = value;
    }

    public bool RichText
    {
        get => _richText;
        set => _richText = value;
    }

    /// <summary>The point of the text's box that sits on the transform: <see cref="TextAnchor.MiddleCenter"/> (the default) or a corner or side, such as <see cref="TextAnchor.UpperLeft"/>.</summary>
    public TextAnchor Anchor
    {
        get => _anchor;
        set => _anchor = value;
    }

    /// <summary>Empties the text; the buffer is kept, so writing it again allocates nothing.</summary>
    public void Clear()
    {
        _length = 0;
        _buffered = true;
        _text = "";
        _textStale = false;
        _version++;
    }

    /// <summary>Adds one character at the end; allocates only when the buffer must grow (it doubles).</summary>
    public void Append(char c)
    {
        Reserve(1);
        _chars[_length++] = c;
        Changed();
    }

    /// <summary>Adds characters at the end; allocates only when the buffer must grow.</summary>
    public void Append(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
        Reserve(text.Length);
        text.CopyTo(_chars.AsSpan(_length));
        _length += text.Length;
        Changed();
    }

    /// <summary>The size of the text's box in world units (width, height), as the window draws it: the glyph advances of its font at its world size.</summary>
    public Vector2 Measure()
    {
        var font = Object.IsAlive(_font) ? _font : null;
        if (_measuredVersion != _version || !ReferenceEquals(_measuredFont, font) || _measuredSize != _fontSize || _measuredRich != _richText)
        {
            _measured = TextLayout.Measure(Chars.Span, font, _fontSize, 0f, _richText);
            _measuredVersion = _version;
            _measuredFont = font;
            _measuredSize = _fontSize;
            _measuredRich = _richText;
        }
        return _measured * MathF.Abs(Transform.LossyScale.Y);
    }

    /// <summary>The size in world units that <paramref name="text"/> would take in this renderer (its font, size, scale and rich-text switch); the renderer's own text is untouched.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text) => Measurer().Measure(text);

    /// <summary>This renderer's font, size, rich-text switch and world scale as they are now, to measure many texts with (a word wrap's pieces).</summary>
    public TextMeasurer Measurer() => new(Object.IsAlive(_font) ? _font : null, _fontSize, MathF.Abs(Transform.LossyScale.Y), _richText);

    /// <summary>The anchor as a fraction of the box from its top-left corner: (0, 0) top-left, (0.5, 0.5) centre.</summary>
    public static Vector2 AnchorFraction(TextAnchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);

    public override Bounds Bounds
    {
        get
        {
            Measure();
            var size = _measured;
            // The window sizes text by the y scale alone; the transform below scales x by its own.
            var scale = Transform.LossyScale;
            if (scale.X != 0) size.X *= MathF.Abs(scale.Y / scale.X);
            var origin = AnchorFraction(_anchor);
            var min = new Vector2(-origin.X * size.X, -(1 - origin.Y) * size.Y);
            var max = new Vector2((1 - origin.X) * size.X, origin.Y * size.Y);
            return LocalRectBounds(min, max);
        }
    }

    internal override bool HasContent => Length > 0 && _fontSize > 0;

    internal override void Draw(in CameraView view, DrawList list)
    {
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Color = _color,
            Chars = Chars,
            FontSize = _fontSize * MathF.Abs(Transform.LossyScale.Y) * view.PixelsPerUnit,
            Font = Object.IsAlive(_font) ? _font : null,
            RichText = _richText,
            Position = view.WorldToPixel(Transform.Position),
            Origin = AnchorFraction(_anchor),
            Rotation = ScreenRotation(view),
            Owner = this,
        });
    }

    private void Reserve(int more)
    {
        if (!_buffered)
        {
            // The first growth copies the string text into the buffer.
            _length = 0;
            _buffered = true;
            var start = _text;
            EnsureCapacity(start.Length + more);
            start.AsSpan().CopyTo(_chars);
            _length = start.Length;
            return;
        }
        EnsureCapacity(_length + more);
    }

    private void EnsureCapacity(int needed)
    {
        if (_chars.Length >= needed) return;
        var grown = new char[Math.Max(needed, Math.Max(16, _chars.Length * 2))];
        _chars.AsSpan(0, _length).CopyTo(grown);
        _chars = grown;
    }

    private void Changed()
    {
        _textStale = true;
        _version++;
    }
}
