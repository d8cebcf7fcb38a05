namespace Vextrane.Platform;

/// <summary>
/// How an immediate-mode GUI text draws: colour, size, weight and place in its rectangle. A style is
/// a plain object the caller owns; <c>new GuiStyle(Gui.Skin.Label)</c> makes an independent copy to change.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy of <paramref name="other"/>: changing one later leaves the other as it was.</summary>
    public GuiStyle(GuiStyle other)
    {
        TextColor = other.TextColor;
        FontSize = other.FontSize;
        WordWrap = other.WordWrap;
        RichText = other.RichText;
        Font = other.Font;
        Bold = other.Bold;
        Alignment = other.Alignment;
    }

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Pixel height of the text; 0 uses the GUI's default size.</summary>
    public int FontSize { get; set; }

    public bool WordWrap { get; set; }

    /// <summary>When on, &lt;b&gt;, &lt;color=..&gt; and the other known tags shape the text instead of showing.</summary>
    public bool RichText { get; set; } = true;

    public Font? Font { get; set; }

    /// <summary>Heavier text: drawn a second time one pixel to the right.</summary>
    public bool Bold { get; set; }

    /// <summary>Where the text sits in the control's rectangle; upper left unless set.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
}
