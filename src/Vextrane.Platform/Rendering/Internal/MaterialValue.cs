using System.Numerics;

namespace Vextrane.Platform.Internal;

/// <summary>One named colour, float or vector of a material, as its file writes it: { name: _Fade, value: 0.5 }.</summary>
internal sealed class MaterialValue<T> where T : struct
{
    public string name = "";
    public T value;

    public MaterialValue() { }

    public MaterialValue(string name, T value)
    {
        this.name = name;
        this.value = value;
    }
}

/// <summary>A named texture of a material besides its main one, with its tiling and offset.</summary>
internal sealed class MaterialTexture
{
    public string name = "";
    public Texture2D? texture;
    public Vector2 scale = Vector2.One;
    public Vector2 offset;

    public MaterialTexture Copy() => new() { name = name, texture = texture, scale = scale, offset = offset };
}
