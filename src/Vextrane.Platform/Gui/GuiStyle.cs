namespace Vextrane.Platform;

/// <summary>How an immediate-mode GUI label draws its text.</summary>
public sealed class GuiStyle
{
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Pixel height of the text; 0 uses the GUI's default size.</summary>
    public int FontSize { get; set; }

    public bool WordWrap { get; set; }

    /// <summary>When on, &lt;b&gt;, &lt;color=..&gt; and the other known tags shape the text instead of showing.</summary>
    public bool RichText { get; set; } = true;

    public Font? Font { get; set; }
}
