using System;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Vextrane.Platform.Rendering;

/// <summary>
/// One thing to draw. All positions are window pixels, origin top-left, y down (the GUI's space and
/// the window's); the renderer has already projected world positions through the camera.
/// docs/rendering.md says what each kind reads.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Color Color;

    /// <summary>Sprite: the texture and the source rectangle in its pixels (origin top-left).</summary>
    public Texture2D? Texture;
    public Rect Source;

    /// <summary>
    /// Sprite and filled rect: where the pivot lands, the drawn size (a negative axis mirrors the image
    /// about the pivot), the pivot measured from the top-left of the drawn image, and the clockwise
    /// rotation in degrees about the pivot. Text: Origin is the anchor as a fraction of the measured
    /// text box ((0, 0): Position is the top-left corner; (0.5, 0.5): Position is the centre).
    /// </summary>
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;

    /// <summary>Text: the characters drawn (a string, or a renderer's growing buffer as it is this frame), their pixel size, and the wrap width (0 for none).</summary>
    public ReadOnlyMemory<char> Chars;
    public float FontSize;
    public float WrapWidth;
    public Font? Font;

    /// <summary>Text: when true the known tags (&lt;b&gt;, &lt;color=..&gt;, ...) shape the text; otherwise they show as written.</summary>
    public bool RichText;

    /// <summary>Line and triangle corners.</summary>
    public Vector2 A;
    public Vector2 B;
    public Vector2 C;
    public float Thickness;

    /// <summary>What asked for this command (a renderer, a camera or a GUI owner); for tests and debugging.</summary>
    public Object? Owner;

    /// <summary>
    /// Mesh: the mesh (read when the backend draws), the matrix taking its vertices' x, y to target
    /// pixels, and the material's tiling and offset applied to its uvs (uv * scale + offset). Texture
    /// is the material's main texture or null (untextured); Color tints it.
    /// </summary>
    public Mesh? Mesh;
    public Matrix3x2 Transform;

    /// <summary>Sprite and mesh: the material drawn with, none for "Sprites/Default".</summary>
    public Material? Material;

    /// <summary>Sprite: whether the mask area (the masks since the latest <see cref="DrawKind.MaskClear"/>) clips it.</summary>
    public SpriteMaskInteraction MaskInteraction;

    // A sprite or a mask has no corners or thickness: what only they carry is kept there, so the
    // command, copied once per sprite per frame, does not grow.

    /// <summary>Text: the characters as a string; made (allocated) only when they are not a whole string already.</summary>
    public string? Text
    {
        readonly get
        {
            if (MemoryMarshal.TryGetString(Chars, out var whole, out int start, out int length) && start == 0 && length == whole.Length) return whole;
            return Chars.IsEmpty ? null : new string(Chars.Span);
        }
        set => Chars = value.AsMemory();
    }

    /// <summary>Sprite: the material's main texture tiling as it was at this frame (in <see cref="A"/>).</summary>
    public Vector2 TextureScale
    {
        readonly get => A;
        set => A = value;
    }

    /// <summary>Sprite: the material's main texture offset as it was at this frame (in <see cref="B"/>).</summary>
    public Vector2 TextureOffset
    {
        readonly get => B;
        set => B = value;
    }

    /// <summary>Sprite and mesh: the material's "_CenterPosition" in pixels, for a shader that reads it as a world point, the fade (in <see cref="C"/>).</summary>
    public Vector2 MaterialPoint
    {
        readonly get => C;
        set => C = value;
    }

    /// <summary>Mask: the sprite's alpha below which a pixel is not part of the mask (in <see cref="Thickness"/>).</summary>
    public float AlphaCutoff
    {
        readonly get => Thickness;
        set => Thickness = value;
    }
}
