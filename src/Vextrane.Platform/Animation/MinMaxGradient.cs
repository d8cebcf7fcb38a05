using System;

namespace Vextrane.Platform;

/// <summary>
/// A colour that may vary over a normalised time and between two bounds: a colour, a gradient, two
/// colours, two gradients, or a colour picked at random from one gradient.
/// </summary>
public struct MinMaxGradient
{
    // Serialized fields rather than auto-properties, so Instantiate copies the gradients instead of sharing them.
    [SerializeField] private ParticleSystemGradientMode _mode;
    [SerializeField] private Color _colorMin;
    [SerializeField] private Color _colorMax;
    [SerializeField] private Gradient? _gradientMin;
    [SerializeField] private Gradient? _gradientMax;

    /// <summary>One colour (the implicit conversion from <see cref="Platform.Color"/> does the same).</summary>
    public MinMaxGradient(Color color)
    {
        _mode = ParticleSystemGradientMode.Color;
        _colorMax = color;
    }

    /// <summary>A colour between two colours.</summary>
    public MinMaxGradient(Color min, Color max)
    {
        _mode = ParticleSystemGradientMode.TwoColors;
        _colorMin = min;
        _colorMax = max;
    }

    /// <summary>A colour over time from one gradient.</summary>
    public MinMaxGradient(Gradient gradient)
    {
        _mode = ParticleSystemGradientMode.Gradient;
        _gradientMax = gradient;
    }

    /// <summary>A colour between two gradients.</summary>
    public MinMaxGradient(Gradient min, Gradient max)
    {
        _mode = ParticleSystemGradientMode.TwoGradients;
        _gradientMin = min;
        _gradientMax = max;
    }

    public ParticleSystemGradientMode Mode { readonly get => _mode; set => _mode = value; }

    /// <summary>The colour of <see cref="ParticleSystemGradientMode.Color"/> mode (the same value as <see cref="ColorMax"/>).</summary>
    public Color Color { readonly get => _colorMax; set => _colorMax = value; }

    public Color ColorMin { readonly get => _colorMin; set => _colorMin = value; }
    public Color ColorMax { readonly get => _colorMax; set => _colorMax = value; }

    /// <summary>The gradient of the Gradient and RandomColor modes (the same object as <see cref="GradientMax"/>).</summary>
    public Gradient? Gradient { readonly get => _gradientMax; set => _gradientMax = value; }

    public Gradient? GradientMin { readonly get => _gradientMin; set => _gradientMin = value; }
    public Gradient? GradientMax { readonly get => _gradientMax; set => _gradientMax = value; }

    /// <summary>The colour at a normalised time with the random factor at 1 (the maximum bound).</summary>
    public readonly Color Evaluate(float time) => Evaluate(time, 1f);

    /// <summary>The colour at a normalised time; <paramref name="lerpFactor"/> in [0, 1] goes from the minimum bound to the maximum.</summary>
    public readonly Color Evaluate(float time, float lerpFactor)
    {
        lerpFactor = Math.Clamp(lerpFactor, 0f, 1f);
        switch (Mode)
        {
            case ParticleSystemGradientMode.Gradient:
                return GradientMax?.Evaluate(time) ?? Color.White;
            case ParticleSystemGradientMode.TwoColors:
                return Color.Lerp(ColorMin, ColorMax, lerpFactor);
            case ParticleSystemGradientMode.TwoGradients:
                var min = GradientMin?.Evaluate(time) ?? Color.White;
                var max = GradientMax?.Evaluate(time) ?? Color.White;
                return Color.Lerp(min, max, lerpFactor);
            case ParticleSystemGradientMode.RandomColor:
                return GradientMax?.Evaluate(lerpFactor) ?? Color.White;
            default:
                return ColorMax;
        }
    }

    public static implicit operator MinMaxGradient(Color color) => new(color);

    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);
}
