using System;

namespace Vextrane.Platform;

/// <summary>
/// A value that may vary over a normalised time and between two bounds: a constant, a curve, two
/// constants or two curves. The random factor picks a point between the bounds.
/// </summary>
public struct MinMaxCurve
{
    // Serialized fields rather than auto-properties, so Instantiate copies the curves instead of sharing them.
    [SerializeField] private ParticleSystemCurveMode _mode;
    [SerializeField] private float _constant;
    [SerializeField] private float _constantMin;
    [SerializeField] private float _constantMax;
    [SerializeField] private AnimationCurve? _curveMin;
    [SerializeField] private AnimationCurve? _curveMax;
    [SerializeField] private float _curveMultiplier;

    /// <summary>A constant value (the implicit conversion from float does the same).</summary>
    public MinMaxCurve(float constant)
    {
        _mode = ParticleSystemCurveMode.Constant;
        _constant = constant;
        _curveMultiplier = 1f;
    }

    /// <summary>A value between two constants.</summary>
    public MinMaxCurve(float min, float max)
    {
        _mode = ParticleSystemCurveMode.TwoConstants;
        _constantMin = min;
        _constantMax = max;
        _curveMultiplier = 1f;
    }

    /// <summary>A curve scaled by a multiplier.</summary>
    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        _mode = ParticleSystemCurveMode.Curve;
        _curveMultiplier = multiplier;
        _curveMax = curve;
    }

    /// <summary>A value between two curves, scaled by a multiplier.</summary>
    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
    {
        _mode = ParticleSystemCurveMode.TwoCurves;
        _curveMultiplier = multiplier;
        _curveMin = min;
        _curveMax = max;
    }

    public ParticleSystemCurveMode Mode { readonly get => _mode; set => _mode = value; }
    public float Constant { readonly get => _constant; set => _constant = value; }
    public float ConstantMin { readonly get => _constantMin; set => _constantMin = value; }
    public float ConstantMax { readonly get => _constantMax; set => _constantMax = value; }

    /// <summary>The curve of <see cref="ParticleSystemCurveMode.Curve"/> mode (the same object as <see cref="CurveMax"/>).</summary>
    public AnimationCurve? Curve { readonly get => _curveMax; set => _curveMax = value; }

    public AnimationCurve? CurveMin { readonly get => _curveMin; set => _curveMin = value; }
    public AnimationCurve? CurveMax { readonly get => _curveMax; set => _curveMax = value; }

    /// <summary>Scales the curve modes only; constants are used as they are.</summary>
    public float CurveMultiplier { readonly get => _curveMultiplier; set => _curveMultiplier = value; }

    /// <summary>The value at a normalised time with the random factor at 1 (the maximum bound).</summary>
    public readonly float Evaluate(float time) => Evaluate(time, 1f);

    /// <summary>The value at a normalised time; <paramref name="lerpFactor"/> in [0, 1] goes from the minimum bound to the maximum.</summary>
    public readonly float Evaluate(float time, float lerpFactor)
    {
        lerpFactor = Math.Clamp(lerpFactor, 0f, 1f);
        switch (Mode)
        {
            case ParticleSystemCurveMode.TwoConstants:
                return ConstantMin + (ConstantMax - ConstantMin) * lerpFactor;
            case ParticleSystemCurveMode.Curve:
                return (CurveMax?.Evaluate(time) ?? 0f) * CurveMultiplier;
            case ParticleSystemCurveMode.TwoCurves:
                float min = CurveMin?.Evaluate(time) ?? 0f;
                float max = CurveMax?.Evaluate(time) ?? 0f;
                return (min + (max - min) * lerpFactor) * CurveMultiplier;
            default:
                return Constant;
        }
    }

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
