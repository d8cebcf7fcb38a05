using System.Numerics;

namespace Vextrane.Platform.Internal;

/// <summary>
/// A plain sprite's command (no material, no mask) as the window draws it, in 64 bytes beside the
/// full command: a frame of ten thousand sprites reads these and not the 184-byte commands. The colour
/// is already in bytes, as the window takes it.
/// </summary>
internal struct SpriteQuad
{
    /// <summary>Null when the command is anything else than a plain sprite: the full command is read instead.</summary>
    public Texture2D? Texture;
    public Rect Source;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    // The colour's bytes, red lowest: written in one store.
    public uint Rgba;

    public readonly byte R => (byte)Rgba;
    public readonly byte G => (byte)(Rgba >> 8);
    public readonly byte B => (byte)(Rgba >> 16);
    public readonly byte A => (byte)(Rgba >> 24);
}
