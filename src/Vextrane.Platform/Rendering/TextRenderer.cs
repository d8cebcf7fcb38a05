using System;
using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>World-space text centred on its transform; the size is in world units and follows the object's scale.</summary>
public sealed class TextRenderer : Renderer
{
    // Culling only: the backend measures the real text; a generous guess of the box is enough here.
    private const float CullCharWidth = 0.7f;

    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 1f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Font? _font;
    [SerializeField] private bool _richText = true;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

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

    /// <summary>Null draws with the backend's default font.</summary>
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

    public override Bounds Bounds
    {
        get
        {
            int lines = 1, longest = 0, current = 0;
            foreach (char ch in _text)
            {
                if (ch == '\n') { lines++; current = 0; continue; }
                if (++current > longest) longest = current;
            }
            var half = new Vector2(longest * CullCharWidth * _fontSize, lines * _fontSize) * 0.5f;
            return LocalRectBounds(-half, half);
        }
    }

    internal override bool HasContent => _text.Length > 0 && _fontSize > 0;

    internal override void Draw(in CameraView view, DrawList list)
    {
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Color = _color,
            Text = _text,
            FontSize = _fontSize * MathF.Abs(Transform.LossyScale.Y) * view.PixelsPerUnit,
            Font = Object.IsAlive(_font) ? _font : null,
            RichText = _richText,
            Position = view.WorldToPixel(Transform.Position),
            Origin = new Vector2(0.5f, 0.5f),
            Rotation = ScreenRotation(view),
            Owner = this,
        });
    }
}
