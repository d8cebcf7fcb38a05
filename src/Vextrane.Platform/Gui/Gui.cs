namespace Vextrane.Platform;

/// <summary>
/// Immediate-mode GUI for debug overlays, usable only inside OnGUI. Rectangles are window pixels,
/// origin top-left, y down.
/// </summary>
public static class Gui
{
    /// <summary>Draws text in the rectangle with the style.</summary>
    public static void Label(Rect position, string text, GuiStyle style) { _ = position; _ = text; _ = style; }

    /// <summary>Draws a button; true in the frame the left button is released over it after being pressed over it.</summary>
    public static bool Button(Rect position, string text) { _ = position; _ = text; return false; }
}
