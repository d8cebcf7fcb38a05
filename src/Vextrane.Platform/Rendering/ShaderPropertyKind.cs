namespace Vextrane.Platform;

/// <summary>What a shader property holds, and so which material calls read and write it.</summary>
public enum ShaderPropertyKind : byte
{
    Texture,
    Color,
    Float,
    Vector,
}
