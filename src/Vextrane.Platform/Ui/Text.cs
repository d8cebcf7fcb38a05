using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>A UI text: placed in the element's rect by its alignment and wrapped to the rect's width.</summary>
public sealed class Text : Graphic
{
    [SerializeField] private string _text = "";
    [SerializeField] private Font? _font;
    [SerializeField] private float _fontSize = 24f;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _richText = true;

    public Text() => RaycastTarget = false;

    public string text { get => _text; set => _text = value ?? ""; }

    /// <summary>Null draws with the backend's default font.</summary>
    public Font? Font { get => _font; set => _font = value; }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get => _fontSize; set => _fontSize = value; }

    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }

    public bool RichText { get => _richText; set => _richText = value; }

    internal override void Draw(in Rect pixels, float pixelsPerUnit, DrawList list)
    {
        if (_text.Length == 0 || _fontSize <= 0 || DrawnColor.A <= 0) return;
        int column = (int)_alignment % 3, row = (int)_alignment / 3;
        // The anchor point in the rect and the same fraction of the measured text box (list space: y down).
        var origin = new Vector2(column * 0.5f, row * 0.5f);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Color = DrawnColor,
            Text = _text,
            Font = Object.IsAlive(_font) ? _font : null,
            FontSize = _fontSize * pixelsPerUnit,
            WrapWidth = pixels.Width > 0 ? pixels.Width : 0,
            RichText = _richText,
            Position = new Vector2(pixels.X + pixels.Width * origin.X, pixels.Y + pixels.Height * origin.Y),
            Origin = origin,
            Owner = this,
        });
    }
}
