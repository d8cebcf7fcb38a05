using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// The engine's immediate-mode GUI bookkeeping: where the pass draws, the mouse in GUI space, and
/// which button the left press started on. Buttons are told apart by their call order in the frame.
/// </summary>
internal sealed class GuiState
{
    public const float DefaultFontSize = 16f;

    private static readonly Color ButtonColor = new(0.22f, 0.22f, 0.22f, 0.85f);
    private static readonly Color ButtonHoverColor = new(0.32f, 0.32f, 0.32f, 0.9f);
    private static readonly Color ButtonPressedColor = new(0.12f, 0.12f, 0.12f, 0.95f);
    private static readonly Color BoxColor = new(0f, 0f, 0f, 0.6f);

    private bool _mouseDown;
    private bool _mouseUp;
    private bool _mouseHeld;
    private int _nextControlId;
    private int _pressedControlId = -1;
    private bool _warnedOutside;

    /// <summary>Where the commands go; null outside the GUI pass.</summary>
    public DrawList? Target { get; private set; }

    /// <summary>The left mouse button's position this frame, origin top-left, y down.</summary>
    public Vector2 Mouse { get; private set; }

    public void BeginPass(DrawList target, Engine engine)
    {
        Target = target;
        _nextControlId = 0;
        var input = engine.Input;
        var position = input.Current.MousePosition;
        Mouse = new Vector2(position.X, engine.Window.Height - position.Y);
        _mouseHeld = input.Held(0);
        _mouseDown = _mouseHeld && !input.WasHeld(0);
        _mouseUp = !_mouseHeld && input.WasHeld(0);
    }

    public void EndPass()
    {
        // A press released anywhere ends; released off every button it clicks nothing.
        if (_mouseUp || !_mouseHeld) _pressedControlId = -1;
        Target = null;
    }

    /// <summary>The pass's state, or null (with one warning per engine) when called outside OnGUI.</summary>
    public static GuiState? Begin(string what)
    {
        var engine = Engine.CurrentOrNull;
        if (engine is null) return null;
        var gui = engine.Rendering.Gui;
        if (gui.Target is not null) return gui;
        if (!gui._warnedOutside)
        {
            gui._warnedOutside = true;
            EngineLog.Warning($"Gui.{what} was called outside OnGUI; nothing is drawn");
        }
        return null;
    }

    public void Label(Rect position, string? text, GuiStyle style)
    {
        Target!.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Color = style.TextColor,
            Text = text ?? "",
            FontSize = style.FontSize > 0 ? style.FontSize : DefaultFontSize,
            WrapWidth = style.WordWrap ? position.Width : 0f,
            Font = Object.IsAlive(style.Font) ? style.Font : null,
            RichText = style.RichText,
            Position = position.Position,
        });
    }

    public bool Button(Rect position, string? text)
    {
        int id = _nextControlId++;
        bool inside = position.Contains(Mouse);
        if (_mouseDown && inside) _pressedControlId = id;
        bool pressedHere = _pressedControlId == id;
        bool clicked = _mouseUp && pressedHere && inside;
        var color = pressedHere && _mouseHeld ? ButtonPressedColor : inside ? ButtonHoverColor : ButtonColor;
        Fill(position, color);
        ControlText(position.Center, new Vector2(0.5f, 0.5f), text);
        return clicked;
    }

    public void Box(Rect position, string? text)
    {
        Fill(position, BoxColor);
        ControlText(new Vector2(position.Center.X, position.Y + 2f), new Vector2(0.5f, 0f), text);
    }

    private void Fill(Rect position, Color color)
        => Target!.Add(new DrawCommand { Kind = DrawKind.FilledRect, Color = color, Position = position.Position, Size = position.Size });

    /// <summary>A control's caption in the default look; <paramref name="anchor"/> is the fraction of the text box at <paramref name="position"/>.</summary>
    private void ControlText(Vector2 position, Vector2 anchor, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Target!.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Color = Color.White,
            Text = text,
            FontSize = DefaultFontSize,
            RichText = true,
            Position = position,
            Origin = anchor,
        });
    }
}
