namespace Vextrane.Platform;

/// <summary>Which of a window's two passes is running; see <see cref="Gui.Window"/>.</summary>
public enum GuiPass
{
    /// <summary>Outside any window: fixed-rectangle controls handle input and draw at once.</summary>
    None,

    /// <summary>Layout calls only record their sizes; nothing draws, controls return the values given.</summary>
    Layout,

    /// <summary>Layout calls get their rectangles, handle the mouse and draw.</summary>
    Event,
}
