using System;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vextrane.Platform.Internal;

/// <summary>
/// A system's colour over lifetime read once for a pass over its particles: each particle's colour
/// is then its own values and the gradient, with nothing of the system looked up again.
/// </summary>
internal readonly struct ParticleTint
{
    private readonly bool _enabled;
    private readonly MinMaxGradient _color;
    // One gradient over the age, the usual setting, is read straight from the gradient.
    private readonly GradientKeys _gradient;
    private readonly bool _oneGradient;
    private readonly bool _twoBounds;

    public ParticleTint(ParticleSystem system)
    {
        var overLife = system.ColorOverLifetime;
        _enabled = overLife.Enabled;
        _color = overLife.Color;
        var mode = _color.Mode;
        var gradient = _color.Gradient;
        _oneGradient = mode == ParticleSystemGradientMode.Gradient && gradient is not null;
        if (_oneGradient) _gradient = gradient!.Keys;
        _twoBounds = mode is not (ParticleSystemGradientMode.Color or ParticleSystemGradientMode.Gradient);
    }

    /// <summary>The particle's start colour, tinted by the colour at its age when colour over lifetime is on.</summary>
    public Color Of(in Particle p) => Color.FromVector(Rgba(in p));

    /// <summary><see cref="Of"/> as a vector, R first: what a drawn command takes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector128<float> Rgba(in Particle p)
    {
        // Read from the particle in one load.
        var start = Unsafe.BitCast<Color, Vector128<float>>(p.StartColor);
        if (!_enabled) return start;
        float age = p.StartLifetime > 0f ? 1f - p.RemainingLifetime / p.StartLifetime : 1f;
        age = Math.Clamp(age, 0f, 1f);
        if (_oneGradient) return _gradient.Tint(start, age);
        // The particle's own factor for two-bound modes, fixed by its seed; the others never read it.
        float factor = _twoBounds ? (p.RandomSeed & 0xFFFFFFu) / (float)0xFFFFFF : 1f;
        return (p.StartColor * _color.Evaluate(age, factor)).AsVector();
    }
}
