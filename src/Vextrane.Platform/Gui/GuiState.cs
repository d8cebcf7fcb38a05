using System;
using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// The engine's immediate-mode GUI bookkeeping: where the pass draws, the mouse in GUI space, and
/// which control the left press started on. Controls are told apart by their call order in the
/// frame; a window's layout pass takes no ids, so the event pass numbers them as a window-less call would.
/// </summary>
internal sealed class GuiState
{
    public const float DefaultFontSize = 16f;
    public const float SliderThumbWidth = 10f;
    public const float ToggleBoxSize = 14f;
    public const float TitleHeight = 22f;
    public const float Padding = 6f;

    private static readonly Color ButtonColor = new(0.22f, 0.22f, 0.22f, 0.85f);
    private static readonly Color ButtonHoverColor = new(0.32f, 0.32f, 0.32f, 0.9f);
    private static readonly Color ButtonPressedColor = new(0.12f, 0.12f, 0.12f, 0.95f);
    private static readonly Color SelectedColor = new(0.2f, 0.4f, 0.7f, 0.95f);
    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color TrackColor = new(0.1f, 0.1f, 0.1f, 0.9f);
    private static readonly Color ThumbColor = new(0.75f, 0.75f, 0.75f, 1f);

    private bool _mouseDown;
    private bool _mouseUp;
    private bool _mouseHeld;
    private int _nextControlId;
    private int _pressedControlId = -1;
    private bool _warnedOutside;
    private bool _warnedOutsideWindow;

    /// <summary>Where the commands go; null outside the GUI pass.</summary>
    public DrawList? Target { get; private set; }

    /// <summary>The left mouse button's position this frame, origin top-left, y down.</summary>
    public Vector2 Mouse { get; private set; }

    public GuiSkin Skin { get; } = new();

    public GuiLayoutState Layout { get; } = new();

    public GuiPass Pass => Layout.Pass;

    /// <summary>Set by a control whose value the mouse changed; cleared at the start of every pass.</summary>
    public bool Changed { get; set; }

    public void BeginPass(DrawList target, Engine engine)
    {
        Target = target;
        _nextControlId = 0;
        Changed = false;
        var input = engine.Input;
        var position = input.Current.MousePosition;
        Mouse = new Vector2(position.X, engine.Window.Height - position.Y);
        _mouseHeld = input.Held(0);
        _mouseDown = _mouseHeld && !input.WasHeld(0);
        _mouseUp = !_mouseHeld && input.WasHeld(0);
    }

    public void EndPass()
    {
        // A press released anywhere ends; released off every control it clicks nothing.
        if (_mouseUp || !_mouseHeld) _pressedControlId = -1;
        Layout.Reset();
        Target = null;
    }

    /// <summary>The pass's state, or null (with one warning per engine) when called outside OnGUI.</summary>
    public static GuiState? Begin(string what) => Begin("Gui", what);

    /// <summary>As <see cref="Begin(string)"/>, the warning naming <paramref name="owner"/>'s member.</summary>
    public static GuiState? Begin(string owner, string what)
    {
        var engine = Engine.CurrentOrNull;
        if (engine is null) return null;
        var gui = engine.Rendering.Gui;
        if (gui.Target is not null) return gui;
        if (!gui._warnedOutside)
        {
            gui._warnedOutside = true;
            EngineLog.Warning($"{owner}.{what} was called outside OnGUI; nothing is drawn");
        }
        return null;
    }

    /// <summary>One warning per engine for a layout call made outside a window's content.</summary>
    public void WarnOutsideWindow(string what)
    {
        if (_warnedOutsideWindow) return;
        _warnedOutsideWindow = true;
        EngineLog.Warning($"GuiLayout.{what} was called outside a Gui.Window's content; nothing is drawn");
    }

    public void Label(Rect position, string? text, GuiStyle style) => Text(position, text, style);

    public bool Button(Rect position, string? text, GuiStyle style)
    {
        bool clicked = Clickable(position, out var color);
        Fill(position, color);
        Text(position, text, style);
        return clicked;
    }

    public void Box(Rect position, string? text, GuiStyle style)
    {
        Fill(position, BoxColor);
        Text(position with { Y = position.Y + 2f }, text, style);
    }

    public void WindowFrame(Rect position, string? title)
    {
        Fill(position, BoxColor);
        Text(new Rect(position.X, position.Y + 3f, position.Width, TitleHeight), title, Skin.Window);
    }

    public float HorizontalSlider(Rect position, float value, float min, float max)
    {
        int id = _nextControlId++;
        if (_mouseDown && position.Contains(Mouse)) _pressedControlId = id;
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float result = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_pressedControlId == id && (_mouseHeld || _mouseUp))
        {
            float travel = Math.Max(position.Width - SliderThumbWidth, 1f);
            float t = Math.Clamp((Mouse.X - position.X - SliderThumbWidth / 2f) / travel, 0f, 1f);
            float dragged = min + t * (max - min);
            if (dragged != result)
            {
                result = dragged;
                Changed = true;
            }
        }
        float fraction = max == min ? 0f : Math.Clamp((result - min) / (max - min), 0f, 1f);
        float trackHeight = Math.Min(6f, position.Height);
        Fill(new Rect(position.X, position.Center.Y - trackHeight / 2f, position.Width, trackHeight), TrackColor);
        Fill(new Rect(position.X + fraction * (position.Width - SliderThumbWidth), position.Y, SliderThumbWidth, position.Height), ThumbColor);
        return result;
    }

    public bool Toggle(Rect position, bool value, string? text, GuiStyle style)
    {
        bool result = value;
        if (Clickable(position, out var color))
        {
            result = !value;
            Changed = true;
        }
        float box = Math.Min(ToggleBoxSize, position.Height);
        var boxRect = new Rect(position.X, position.Center.Y - box / 2f, box, box);
        Fill(boxRect, color);
        if (result) Fill(new Rect(boxRect.X + 3f, boxRect.Y + 3f, box - 6f, box - 6f), ThumbColor);
        Text(new Rect(position.X + box + 4f, position.Y, Math.Max(position.Width - box - 4f, 0f), position.Height), text, style);
        return result;
    }

    public int SelectionGrid(Rect position, int selected, string[] texts, int xCount, GuiStyle style)
    {
        if (texts.Length == 0) return selected;
        int columns = Math.Max(xCount, 1);
        int rows = (texts.Length + columns - 1) / columns;
        float cellWidth = (position.Width - (columns - 1) * GuiLayoutState.Spacing) / columns;
        float cellHeight = (position.Height - (rows - 1) * GuiLayoutState.Spacing) / rows;
        int result = selected;
        for (int i = 0; i < texts.Length; i++)
        {
            var cell = new Rect(
                position.X + i % columns * (cellWidth + GuiLayoutState.Spacing),
                position.Y + i / columns * (cellHeight + GuiLayoutState.Spacing),
                cellWidth, cellHeight);
            if (Clickable(cell, out var color) && i != result)
            {
                result = i;
                Changed = true;
            }
            Fill(cell, i == result ? SelectedColor : color);
            Text(cell, texts[i], style);
        }
        return result;
    }

    /// <summary>Takes the next control id; true in the frame the press that started inside is released inside.</summary>
    private bool Clickable(Rect position, out Color color)
    {
        int id = _nextControlId++;
        bool inside = position.Contains(Mouse);
        if (_mouseDown && inside) _pressedControlId = id;
        bool pressedHere = _pressedControlId == id;
        color = pressedHere && _mouseHeld ? ButtonPressedColor : inside ? ButtonHoverColor : ButtonColor;
        return _mouseUp && pressedHere && inside;
    }

    private void Fill(Rect position, Color color)
        => Target!.Add(new DrawCommand { Kind = DrawKind.FilledRect, Color = color, Position = position.Position, Size = position.Size });

    /// <summary>The text placed in the rectangle by the style's alignment; bold draws it again a pixel to the right.</summary>
    private void Text(Rect position, string? text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        var anchor = AnchorOf(style.Alignment);
        var command = new DrawCommand
        {
            Kind = DrawKind.Text,
            Color = style.TextColor,
            Text = text,
            FontSize = SizeOf(style),
            WrapWidth = style.WordWrap ? position.Width : 0f,
            Font = Object.IsAlive(style.Font) ? style.Font : null,
            RichText = style.RichText,
            Position = position.Position + anchor * position.Size,
            Origin = anchor,
        };
        Target!.Add(command);
        if (!style.Bold) return;
        command.Position.X += 1f;
        Target.Add(command);
    }

    public static float SizeOf(GuiStyle style) => style.FontSize > 0 ? style.FontSize : DefaultFontSize;

    private static Vector2 AnchorOf(TextAnchor alignment)
    {
        int index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
