using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// The screen-space UI: lays the canvases out and draws them after the cameras (step 10), and hands the
/// pointer to the buttons (step 2) by what the latest frame drew. Allocates nothing in steady state.
/// </summary>
internal sealed class UiSystem
{
    private static readonly Comparison<Canvas> CanvasOrder = CompareCanvases;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Button> _buttons = new();
    private Canvas[] _walk = new Canvas[4];
    // The pointer targets of the latest frame in drawing order: the last one containing a point is on top.
    private Graphic[] _targets = new Graphic[32];
    private int _targetCount;
    private Rect _screen;
    private Button? _pressed;
    private int _pressedFinger = -1;
    // Where the pointer was at step 2: what the buttons' highlight is judged by.
    private Vector2 _pointer;
    private bool _hasPointer;

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddButton(Button button)
    {
        if (!_buttons.Contains(button)) _buttons.Add(button);
    }

    internal void RemoveButton(Button button) => _buttons.Remove(button);

    /// <summary>Draws every live canvas into <paramref name="list"/>, lowest sorting order first.</summary>
    internal void Render(DrawList list, int width, int height, float unscaledDelta)
    {
        UpdateTransitions(unscaledDelta);
        Array.Clear(_targets, 0, _targetCount);
        _targetCount = 0;
        if (_canvases.Count == 0) return;
        CollectionsMarshal.AsSpan(_canvases).Sort(CanvasOrder);
        int count = _canvases.Count;
        if (_walk.Length < count) _walk = new Canvas[Math.Max(count, _walk.Length * 2)];
        _canvases.CopyTo(_walk);
        var screen = new Rect(0, 0, width, height);
        _screen = screen;
        for (int i = 0; i < count; i++)
        {
            var canvas = _walk[i];
            if (!canvas.Live) continue;
            float scale = canvas.PixelsPerUnitAt(width, height);
            var rt = canvas.GetComponent<RectTransform>();
            // The canvas rect is the window in canvas units, so its children's RectTransform.Rect reads true.
            if (rt is not null) rt.SizeDelta = new Vector2(width / scale, height / scale);
            DrawNode(canvas.Transform, in screen, list, height, scale);
            Walk(canvas.Transform, in screen, scale, list, height);
        }
        Array.Clear(_walk, 0, count);
    }

    /// <summary>
    /// Each live button's state and tint, before the layout draws them: highlighted under the pointer (by the
    /// latest frame's targets, as presses are), pressed while its press is held over it. Walked by index:
    /// nothing here enables or disables a button.
    /// </summary>
    private void UpdateTransitions(float unscaledDelta)
    {
        if (_buttons.Count == 0) return;
        var hovered = _hasPointer ? ButtonAt(_pointer, out _) : null;
        var pressed = _pressed;
        for (int i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            bool otherPressed = pressed is not null && !ReferenceEquals(pressed, button);
            button.UpdateTransition(ReferenceEquals(hovered, button), otherPressed, unscaledDelta);
        }
    }

    /// <summary>The screen rect (pixels, origin bottom-left) of a child laid out in its parent's.</summary>
    internal static Rect Layout(RectTransform rt, in Rect parent, float scale)
    {
        var anchorMin = rt.AnchorMin;
        var anchorMax = rt.AnchorMax;
        var pivot = rt.Pivot;
        var parentSize = parent.Size;
        var size = (anchorMax - anchorMin) * parentSize + rt.SizeDelta * scale;
        var cornerMin = parent.Position + anchorMin * parentSize;
        var cornerMax = parent.Position + anchorMax * parentSize;
        var pivotAt = cornerMin + (cornerMax - cornerMin) * pivot + rt.AnchoredPosition * scale;
        var min = pivotAt - pivot * size;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private void Walk(Transform parent, in Rect parentRect, float scale, DrawList list, int height)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.GameObject;
            if (!go.ActiveSelf || go.GetComponent<Canvas>() is not null) continue;
            var rt = go.GetComponent<RectTransform>();
            var rect = rt is null ? parentRect : Layout(rt, in parentRect, scale);
            DrawNode(child, in rect, list, height, scale);
            Walk(child, in rect, scale, list, height);
        }
    }

    private void DrawNode(Transform node, in Rect rect, DrawList list, int height, float scale)
    {
        var components = node.GameObject.ComponentList;
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is not Graphic graphic || !graphic.Live) continue;
            graphic.ScreenRect = rect;
            // Hidden elements are moved far off screen: nothing to draw, nothing to press.
            if (!rect.Overlaps(_screen)) continue;
            var pixels = new Rect(rect.X, height - rect.YMax, rect.Width, rect.Height);
            graphic.Draw(in pixels, scale, list);
            if (!graphic.RaycastTarget) continue;
            if (_targetCount == _targets.Length) Array.Resize(ref _targets, _targets.Length * 2);
            _targets[_targetCount++] = graphic;
        }
    }

    /// <summary>
    /// Step 2, after polling: a press that begins over a pointer target goes to the button on it or above
    /// it; released over the same button, it clicks. The first touch on a phone, else the left mouse button.
    /// </summary>
    internal void ProcessPointer(InputSystem input)
    {
        var current = input.Current;
        bool down, up, canceled = false;
        Vector2 position;
        if (current.TouchCount > 0)
        {
            var touch = current.Touches[0];
            if (_pressedFinger >= 0 && touch.FingerId != _pressedFinger) { _hasPointer = false; Release(); return; }
            position = touch.Position;
            down = touch.Phase == TouchPhase.Began;
            up = touch.Phase == TouchPhase.Ended || touch.Phase == TouchPhase.Canceled;
            canceled = touch.Phase == TouchPhase.Canceled;
            if (down) _pressedFinger = touch.FingerId;
            _pointer = position;
            _hasPointer = !canceled;
        }
        else
        {
            position = current.MousePosition;
            bool held = input.Held(0);
            down = held && !input.WasHeld(0);
            up = !held && input.WasHeld(0);
            // On a phone a lifted finger leaves nothing over the buttons; the mouse always points somewhere.
            _pointer = position;
            _hasPointer = !input.TouchSupported;
            // A finger lifted between two polls leaves no touch: its press ends without a click.
            if (_pressedFinger >= 0) { Release(); return; }
        }

        if (down)
        {
            Release();
            var button = ButtonAt(position, out bool blocked);
            if (button is not null && !blocked)
            {
                _pressed = button;
                button.IsPressed = true;
            }
        }
        if (!up) return;
        var pressed = _pressed;
        Release();
        if (pressed is null || canceled || !pressed.Live) return;
        if (ReferenceEquals(ButtonAt(position, out bool stillBlocked), pressed) && !stillBlocked) pressed.Click();
    }

    private void Release()
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = null;
        _pressedFinger = -1;
    }

    /// <summary>The button of the topmost live pointer target under the point; blocked when that button cannot click.</summary>
    private Button? ButtonAt(Vector2 position, out bool blocked)
    {
        blocked = false;
        for (int i = _targetCount - 1; i >= 0; i--)
        {
            var graphic = _targets[i];
            if (!graphic.Live || !graphic.RaycastTarget || !graphic.ScreenRect.Contains(position)) continue;
            var button = graphic.GetComponentInParent<Button>();
            if (button is null) return null;
            blocked = !button.Live || !button.Interactable;
            return button;
        }
        return null;
    }

    private static int CompareCanvases(Canvas x, Canvas y)
    {
        int c = x.SortingOrder.CompareTo(y.SortingOrder);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }
}
