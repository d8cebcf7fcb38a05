using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A film strip drawn as a vertically tiled texture, scrolled every frame on game time by its speed
/// class <see cref="_rotation"/>: too slow and too fast slide it, OK hunts around the nearest frame
/// line and jitters there, off and immobile leave it as it is.
/// </summary>
public class TileSpriteRenderer : Behaviour
{
    public SpeedValue[] presets = [];
    public Renderer? _renderer;
    private System.Numerics.Vector2 offset;

    /// <summary>The speed class (<see cref="roationSpeed"/>), set by the scene or an animation.</summary>
    public float _rotation;

    // Bad set-ups are said once: the strip is updated every frame.
    private bool _reportedPresets;
    private bool _reportedTiling;

    public System.Numerics.Vector2 getOffset() => offset;

    protected override void Update() => updateStrip(GameTime.deltaTime);

    /// <summary>One frame of the strip, <paramref name="delta"/> seconds of game time long.</summary>
    public void updateStrip(float delta)
    {
        if (_renderer == null || _rotation < 2f || _rotation > 4.4f) return;
        // Each class 2..4 reads its own preset: fewer than three cannot serve them all.
        if (presets == null || presets.Length < 3)
        {
            if (!_reportedPresets) EngineLog.Error("the film strip " + Name + " needs three speed presets (too slow, OK, too fast), it has " + (presets == null ? 0 : presets.Length), GameObject);
            _reportedPresets = true;
            return;
        }
        int n = (int)MathF.Round(_rotation, MidpointRounding.ToEven);
        var p = presets[n - 2];
        if (p == null) return;
        var mat = _renderer.Material;
        float c = mat.MainTextureScale.Y;
        // The frame line is found modulo the tiling: a tiling of 0 has none.
        if (c == 0f || float.IsNaN(c))
        {
            if (!_reportedTiling) EngineLog.Error("the film strip " + Name + " has a vertical texture tiling of " + c + ": it cannot scroll", GameObject);
            _reportedTiling = true;
            return;
        }
        float r = Platform.Random.Range(-p.random, p.random);
        if (!_renderer.Enabled) _renderer.Enabled = true;
        float speed;
        if ((int)MathF.Floor(_rotation) == 3)
        {
            float d = offset.Y + 0.5f * r;
            // Floored: between 0 and c whatever the signs.
            float e = d - c * MathF.Floor(d / c);
            float half = c / 2f;
            float g = (half - MathF.Abs(half - e)) / half * p.baseSpeed + p.random;
            offset.Y = e < half ? d - g : d + g;
            speed = 0f;
        }
        else speed = p.baseSpeed + r;
        float y = offset.Y + c + speed * delta;
        offset.Y = MathUtil.Clamp01(y - MathF.Floor(y));
        mat.MainTextureOffset = new System.Numerics.Vector2(offset.X, offset.Y);
    }
}
