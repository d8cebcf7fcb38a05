using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// For the material demo scene only: scrolls the renderer's own material and swings its "_Fade" from
/// 0 to 1 and back, on the engine's frame delta, so both can be watched in the window.
/// </summary>
public sealed class DemoMaterialMotion : Behaviour
{
    /// <summary>Main texture offset added per second, in texture widths and heights.</summary>
    public Vector2 scroll;

    /// <summary>Seconds for "_Fade" to close and open again; 0 leaves it alone.</summary>
    public float fadePeriod;

    private Material? _material;
    private float _time;

    protected override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer != null) _material = renderer.Material;
    }

    protected override void Update()
    {
        if (_material == null) return;
        float delta = Time.UnscaledDeltaTime;
        _time += delta;
        var offset = _material.MainTextureOffset + scroll * delta;
        // Kept within one texture: the drawing wraps anyway, and float precision stays.
        _material.MainTextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        if (fadePeriod > 0) _material.SetFloat(Shader.FadeAmount, 0.5f - 0.5f * MathF.Cos(_time / fadePeriod * 2f * MathF.PI));
    }
}
