using System.Numerics;

namespace Vextrane.Platform.Rendering;

/// <summary>
/// One thing to draw. All positions are window pixels, origin top-left, y down (the GUI's space and
/// the window's); the renderer has already projected world positions through the camera.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Color Color;

    /// <summary>Sprite: the texture and the source rectangle in its pixels (origin top-left).</summary>
    public Texture2D? Texture;
    public Rect Source;

    /// <summary>Sprite and filled rect: where the pivot lands, the drawn size (negative flips), the pivot inside the size, and the clockwise rotation in degrees.</summary>
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;

    /// <summary>Text: the string, its pixel size, and the wrap width (0 for none). <see cref="Position"/> is its top-left corner.</summary>
    public string? Text;
    public float FontSize;
    public float WrapWidth;
    public Font? Font;

    /// <summary>Line and triangle corners.</summary>
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
    public float Thickness;

    /// <summary>What asked for this command (a renderer, a camera or a GUI owner); for tests and debugging.</summary>
    public Object? Owner;
}
