namespace Vextrane.Platform.Rendering;

public enum DrawKind : byte
{
    /// <summary>Fill the whole target with <see cref="DrawCommand.Color"/>.</summary>
    Clear,
    /// <summary>A textured quad: source rectangle of the texture to a rotated destination.</summary>
    Sprite,
    /// <summary>A filled rectangle (no texture), rotated like a sprite.</summary>
    FilledRect,
    /// <summary>Text at a position, in a font and size, optionally wrapped to a width.</summary>
    Text,
    Line,
    Triangle,
    /// <summary>A mesh's triangles through <see cref="DrawCommand.Transform"/>, textured and vertex-coloured.</summary>
    Mesh,
    /// <summary>Empties the mask area: sprites drawn inside a mask show nowhere until a <see cref="Mask"/> follows.</summary>
    MaskClear,
    /// <summary>Adds a sprite mask's quad to the mask area (pixels whose alpha is at least <see cref="DrawCommand.AlphaCutoff"/>); draws nothing visible.</summary>
    Mask,

    /// <summary>
    /// From here on only pixels inside <see cref="DrawCommand.Position"/> and <see cref="DrawCommand.Size"/> draw;
    /// a zero size draws everywhere again. A GUI window clips its content so.
    /// </summary>
    Clip,
}
