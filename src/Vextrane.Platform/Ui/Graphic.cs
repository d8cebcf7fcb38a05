using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// Something a UI element draws in its rect (an <see cref="Image"/>, a <see cref="Text"/>). With
/// <see cref="RaycastTarget"/> it also takes the pointer: a press over it goes to the button on it or above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>What a button's transition multiplies <see cref="Color"/> by when drawing; white unless a live button tints it.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="TintColor"/>.</summary>
    internal Color DrawnColor => _color * TintColor;

    /// <summary>Whether the pointer stops here; a full-screen shade that must let clicks through sets it false.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Where it was drawn in the latest frame, in screen pixels (origin bottom-left, y up); empty until drawn.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Adds this element's commands for its rect, given in window pixels, origin top-left, y down.</summary>
    internal abstract void Draw(in Rect pixels, float pixelsPerUnit, DrawList list);
}
