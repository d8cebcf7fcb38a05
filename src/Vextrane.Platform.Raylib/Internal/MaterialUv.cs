using System.Numerics;
using Raylib_cs;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>A material's main texture tiling and offset applied to a source rectangle; the texture is set to wrap past its edges for it.</summary>
internal static class MaterialUv
{
    /// <summary>False for the identity, which samples the texture inside its own edges.</summary>
    public static bool Moves(Vector2 scale, Vector2 offset) => scale != Vector2.One || offset != Vector2.Zero;

    /// <summary>
    /// Texture coordinates become uv × scale + offset with v up, as materials write them; the source
    /// rectangle counts its y down, so the offset's y moves it up. Identity keeps the rectangle as it is.
    /// </summary>
    public static Rectangle Apply(Rectangle source, Vector2 scale, Vector2 offset)
    {
        if (!Moves(scale, offset)) return source;
        return new Rectangle(
            source.X + offset.X * source.Width,
            source.Y + (1f - scale.Y - offset.Y) * source.Height,
            scale.X * source.Width,
            scale.Y * source.Height);
    }
}
