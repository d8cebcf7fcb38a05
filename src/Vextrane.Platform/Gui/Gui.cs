namespace Vextrane.Platform;

/// <summary>
/// Immediate-mode GUI for debug overlays, usable only inside OnGUI. Rectangles are window pixels,
/// origin top-left, y down. Outside the GUI pass a call draws nothing (one warning per engine).
/// Controls return their value every call: the value given, or what the mouse made of it this frame.
/// </summary>
public static class Gui
{
    /// <summary>Draws text in the rectangle with the style (the skin's label style when null), placed by its alignment, wrapped to the rectangle's width when it wraps.</summary>
    public static void Label(Rect position, string text, GuiStyle? style = null)
    {
        var gui = GuiState.Begin(nameof(Label));
        if (gui is not null && gui.Pass != GuiPass.Layout) gui.Label(position, text, style ?? gui.Skin.Label);
    }

    /// <summary>Draws a button; true in the frame the left button is released over it after being pressed over it.</summary>
    public static bool Button(Rect position, string text, GuiStyle? style = null)
    {
        var gui = GuiState.Begin(nameof(Button));
        return gui is not null && gui.Pass != GuiPass.Layout && gui.Button(position, text, style ?? gui.Skin.Button);
    }

    /// <summary>Draws a dark panel with its title centred at the top.</summary>
    public static void Box(Rect position, string text, GuiStyle? style = null)
    {
        var gui = GuiState.Begin(nameof(Box));
        if (gui is not null && gui.Pass != GuiPass.Layout) gui.Box(position, text, style ?? gui.Skin.Box);
    }

    /// <summary>
    /// A horizontal slider from <paramref name="min"/> (left) to <paramref name="max"/> (right). Returns the
    /// value brought into the range, or, while the left button pressed on it is held, the value under the mouse
    /// (which sets <see cref="Changed"/>).
    /// </summary>
    public static float HorizontalSlider(Rect position, float value, float min, float max)
    {
        var gui = GuiState.Begin(nameof(HorizontalSlider));
        return gui is null || gui.Pass == GuiPass.Layout ? value : gui.HorizontalSlider(position, value, min, max);
    }

    /// <summary>A check box with its text at the right; a click (pressed and released over it) flips the value and sets <see cref="Changed"/>.</summary>
    public static bool Toggle(Rect position, bool value, string text, GuiStyle? style = null)
    {
        var gui = GuiState.Begin(nameof(Toggle));
        return gui is null || gui.Pass == GuiPass.Layout ? value : gui.Toggle(position, value, text, style ?? gui.Skin.Toggle);
    }

    /// <summary>
    /// A grid of buttons, <paramref name="xCount"/> per row, filling the rectangle; the selected one is highlighted.
    /// Returns the index clicked this frame (setting <see cref="Changed"/> when it differs), else <paramref name="selected"/>.
    /// </summary>
    public static int SelectionGrid(Rect position, int selected, string[] texts, int xCount, GuiStyle? style = null)
    {
        var gui = GuiState.Begin(nameof(SelectionGrid));
        return gui is null || gui.Pass == GuiPass.Layout ? selected : gui.SelectionGrid(position, selected, texts, xCount, style ?? gui.Skin.Button);
    }

    /// <summary>
    /// A window: a dark panel at <paramref name="position"/> with <paramref name="title"/> at the top, and
    /// <paramref name="content"/> called twice this pass with <paramref name="id"/>: first the layout pass, where
    /// <see cref="GuiLayout"/> calls only record their sizes, then the event pass, where they get their rectangles
    /// (a column below the title), handle the mouse and draw. Returns the window's rectangle. The content must make
    /// the same layout calls in both passes; keep the delegate in a field so drawing allocates nothing.
    /// </summary>
    public static Rect Window(int id, Rect position, GuiWindowFunction content, string title)
    {
        var gui = GuiState.Begin(nameof(Window));
        if (gui is null) return position;
        if (gui.Layout.WindowDepth > 0)
        {
            EngineLog.Error("Gui.Window was called inside a window's content; windows do not nest");
            return position;
        }
        gui.WindowFrame(position, title);
        var layout = gui.Layout;
        layout.BeginLayout(new Rect(
            position.X + GuiState.Padding, position.Y + GuiState.TitleHeight,
            System.Math.Max(position.Width - 2f * GuiState.Padding, 0f), System.Math.Max(position.Height - GuiState.TitleHeight - GuiState.Padding, 0f)));
        try
        {
            content(id);
            layout.BeginEvent();
            content(id);
        }
        finally { layout.EndWindow(); }
        return position;
    }

    /// <summary>The pass of the window being drawn; <see cref="GuiPass.None"/> outside a window's content.</summary>
    public static GuiPass Pass
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            return engine is null ? GuiPass.None : engine.Rendering.Gui.Pass;
        }
    }

    /// <summary>
    /// True once a control's value was changed by the mouse in this GUI pass. Cleared at the start of every
    /// frame's pass; clear it yourself before a control to learn whether that one changed.
    /// </summary>
    public static bool Changed
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            return engine is not null && engine.Rendering.Gui.Changed;
        }
        set
        {
            var engine = Engine.CurrentOrNull;
            if (engine is not null) engine.Rendering.Gui.Changed = value;
        }
    }

    /// <summary>The engine's default styles (shared: copy one before changing it). Without an engine, a fresh skin.</summary>
    public static GuiSkin Skin
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            return engine is null ? new GuiSkin() : engine.Rendering.Gui.Skin;
        }
    }
}
