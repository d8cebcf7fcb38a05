namespace Vextrane.Platform;

/// <summary>Placeholder until the rendering model lands: a texture's pixel size and its encoded file.</summary>
public sealed class Texture2D : Object
{
    public int Width { get; init; }
    public int Height { get; init; }
}
