namespace Vextrane.Platform;

/// <summary>
/// Controls placed automatically inside a <see cref="Gui.Window"/>'s content: one below the other, or left to
/// right between <see cref="BeginHorizontal"/> and <see cref="EndHorizontal"/>. A control without a fixed width
/// fills the window's width in the column and takes its natural width in a group. In the layout pass each call
/// only records its size and returns the value it was given; in the event pass it behaves as the
/// <see cref="Gui"/> control of the same name in its rectangle. Outside a window's content they draw nothing.
/// </summary>
public static class GuiLayout
{
    private const float SliderNaturalWidth = 100f;
    private const float TextPadding = 8f;

    /// <summary>A request for a fixed width in pixels.</summary>
    public static GuiLayoutOption Width(float width) => new(width);

    /// <summary>Starts a group whose controls sit side by side on one row.</summary>
    public static void BeginHorizontal()
    {
        var layout = Layout(nameof(BeginHorizontal));
        if (layout is not null) layout.BeginHorizontal();
    }

    /// <summary>Ends the group <see cref="BeginHorizontal"/> started; the next control goes below the row.</summary>
    public static void EndHorizontal()
    {
        var layout = Layout(nameof(EndHorizontal));
        if (layout is not null) layout.EndHorizontal();
    }

    /// <summary>Empty room of <paramref name="pixels"/>: across in a horizontal group, down in the column; draws nothing.</summary>
    public static void Space(float pixels)
    {
        var layout = Layout(nameof(Space));
        if (layout is not null) layout.Space(System.Math.Max(pixels, 0f));
    }

    public static void Label(string text, GuiStyle? style = null, GuiLayoutOption option = default)
    {
        var gui = State(nameof(Label));
        if (gui is null) return;
        var used = style ?? gui.Skin.Label;
        // A label is as tall as its lines; a one-line label of fixed width needs no measuring.
        float width = 0f, height = TextHeight(used);
        if (option.AutoWidth || (text is not null && text.Contains('\n')))
        {
            var size = Measure(text, used);
            width = size.X;
            height = System.Math.Max(height, size.Y + 4f);
        }
        if (gui.Layout.Control(width, height, option, out var rect)) gui.Label(rect, text, used);
    }

    public static bool Button(string text, GuiStyle? style = null, GuiLayoutOption option = default)
    {
        var gui = State(nameof(Button));
        if (gui is null) return false;
        var used = style ?? gui.Skin.Button;
        return gui.Layout.Control(TextWidth(text, used) + TextPadding, TextHeight(used), option, out var rect) && gui.Button(rect, text, used);
    }

    /// <summary>A <see cref="Gui.Box"/>: a dark panel with its text, as wide as the text in a group.</summary>
    public static void Box(string text, GuiStyle? style = null, GuiLayoutOption option = default)
    {
        var gui = State(nameof(Box));
        if (gui is null) return;
        var used = style ?? gui.Skin.Box;
        if (gui.Layout.Control(TextWidth(text, used) + TextPadding, TextHeight(used), option, out var rect)) gui.Box(rect, text, used);
    }

    public static float HorizontalSlider(float value, float min, float max, GuiLayoutOption option = default)
    {
        var gui = State(nameof(HorizontalSlider));
        if (gui is null) return value;
        return gui.Layout.Control(SliderNaturalWidth, GuiLayoutState.ControlHeight, option, out var rect) ? gui.HorizontalSlider(rect, value, min, max) : value;
    }

    public static bool Toggle(bool value, string text, GuiStyle? style = null, GuiLayoutOption option = default)
    {
        var gui = State(nameof(Toggle));
        if (gui is null) return value;
        var used = style ?? gui.Skin.Toggle;
        return gui.Layout.Control(GuiState.ToggleBoxSize + 4f + TextWidth(text, used), TextHeight(used), option, out var rect) ? gui.Toggle(rect, value, text, used) : value;
    }

    /// <summary>A <see cref="Gui.SelectionGrid"/> of <paramref name="xCount"/> columns, one control-height per row.</summary>
    public static int SelectionGrid(int selected, string[] texts, int xCount, GuiStyle? style = null, GuiLayoutOption option = default)
    {
        var gui = State(nameof(SelectionGrid));
        if (gui is null) return selected;
        var used = style ?? gui.Skin.Button;
        int columns = System.Math.Max(xCount, 1);
        int rows = System.Math.Max((texts.Length + columns - 1) / columns, 1);
        float widest = 0f;
        for (int i = 0; i < texts.Length; i++) widest = System.Math.Max(widest, TextWidth(texts[i], used) + TextPadding);
        float height = rows * TextHeight(used) + (rows - 1) * GuiLayoutState.Spacing;
        return gui.Layout.Control(columns * widest + (columns - 1) * GuiLayoutState.Spacing, height, option, out var rect) ? gui.SelectionGrid(rect, selected, texts, xCount, used) : selected;
    }

    private static GuiLayoutState? Layout(string what)
    {
        var gui = State(what);
        return gui is null ? null : gui.Layout;
    }

    /// <summary>The GUI state inside a window's content, or null (one warning per engine) elsewhere.</summary>
    private static GuiState? State(string what)
    {
        var gui = GuiState.Begin(nameof(GuiLayout), what);
        if (gui is null) return null;
        if (gui.Pass != GuiPass.None) return gui;
        gui.WarnOutsideWindow(what);
        return null;
    }

    private static float TextWidth(string? text, GuiStyle style) => Measure(text, style).X;

    private static System.Numerics.Vector2 Measure(string? text, GuiStyle style)
        => string.IsNullOrEmpty(text) ? default : Rendering.TextLayout.Measure(text, Object.IsAlive(style.Font) ? style.Font : null, GuiState.SizeOf(style), 0f, style.RichText);

    private static float TextHeight(GuiStyle style) => System.Math.Max(GuiLayoutState.ControlHeight, GuiState.SizeOf(style) + 4f);
}
