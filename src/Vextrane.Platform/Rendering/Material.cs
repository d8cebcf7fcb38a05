using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// The surface settings a renderer carries: a main texture with its tiling (scale) and offset. Plain
/// data, read and written by game code; no renderer draws with it yet. Each renderer owns its own,
/// copied along with it by Instantiate.
/// </summary>
public sealed class Material
{
    [SerializeField] private Texture2D? _mainTexture;
    [SerializeField] private Vector2 _mainTextureScale = Vector2.One;
    [SerializeField] private Vector2 _mainTextureOffset;

    public Texture2D? MainTexture
    {
        get => _mainTexture;
        set => _mainTexture = value;
    }

    /// <summary>How many times the texture repeats across the surface on each axis; (1, 1) by default.</summary>
    public Vector2 MainTextureScale
    {
        get => _mainTextureScale;
        set => _mainTextureScale = value;
    }

    /// <summary>Where the texture starts, in texture widths and heights; (0, 0) by default.</summary>
    public Vector2 MainTextureOffset
    {
        get => _mainTextureOffset;
        set => _mainTextureOffset = value;
    }
}
