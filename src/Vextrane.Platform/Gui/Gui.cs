namespace Vextrane.Platform;

/// <summary>
/// Immediate-mode GUI for debug overlays, usable only inside OnGUI. Rectangles are window pixels,
/// origin top-left, y down. Outside the GUI pass a call draws nothing (one warning per engine).
/// </summary>
public static class Gui
{
    /// <summary>Draws text in the rectangle with the style: top-left aligned, wrapped to the rectangle's width when the style wraps.</summary>
    public static void Label(Rect position, string text, GuiStyle style)
        => GuiState.Begin(nameof(Label))?.Label(position, text, style ?? DefaultStyle);

    /// <summary>Draws a button; true in the frame the left button is released over it after being pressed over it.</summary>
    public static bool Button(Rect position, string text)
        => GuiState.Begin(nameof(Button))?.Button(position, text) ?? false;

    /// <summary>Draws a dark panel with its title centred at the top.</summary>
    public static void Box(Rect position, string text)
        => GuiState.Begin(nameof(Box))?.Box(position, text);

    /// <summary>The style a null style falls back to: white, default size, no wrap, rich text on.</summary>
    private static readonly GuiStyle DefaultStyle = new();
}
