using System;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// Colour over a time in [0, 1]: up to <see cref="MaxKeys"/> colour keys and as many alpha keys, read
/// separately and joined into one colour. Flat before the first key and after the last.
/// </summary>
public sealed class Gradient
{
    public const int MaxKeys = 8;

    // Serialized so Instantiate copies a gradient's keys; the arrays are replaced, never changed in place.
    [SerializeField] private GradientColorKey[] _colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    [SerializeField] private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };
    [SerializeField] private GradientMode _mode;
    // Whether the alpha keys have the colour keys' times, and for which arrays that was found.
    private GradientColorKey[]? _timesOfColors;
    private GradientAlphaKey[]? _timesOfAlphas;
    private bool _sameTimes;

    /// <summary>White and opaque throughout, until keys are set.</summary>
    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys, GradientMode mode = GradientMode.Blend)
    {
        SetKeys(colorKeys, alphaKeys);
        Mode = mode;
    }

    public GradientMode Mode { get => _mode; set => _mode = value; }

    /// <summary>A copy of the colour keys in time order; assigning replaces them (see <see cref="SetKeys"/>).</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = Prepare(value, nameof(ColorKeys), new GradientColorKey(Color.White, 0f));
    }

    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = Prepare(value, nameof(AlphaKeys), new GradientAlphaKey(1f, 0f));
    }

    /// <summary>Replaces both key lists. Keys past the eighth are dropped with a warning; an empty list reads white / opaque.</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at a time; times outside [0, 1] read as the nearest end key.</summary>
    public Color Evaluate(float time)
    {
        var keys = Keys;
        return keys.Evaluate(time);
    }

    /// <summary>The keys as they are now, for reading many times in one pass (a particle system's frame).</summary>
    internal GradientKeys Keys
    {
        get
        {
            var colors = _colorKeys;
            var alphas = _alphaKeys;
            if (!ReferenceEquals(colors, _timesOfColors) || !ReferenceEquals(alphas, _timesOfAlphas)) CompareTimes(colors, alphas);
            return new GradientKeys(colors, alphas, _mode != GradientMode.Fixed, _sameTimes);
        }
    }

    // The key arrays are replaced, never changed in place: the answer holds while both are the same arrays.
    private void CompareTimes(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        bool same = colors.Length == alphas.Length;
        for (int i = 0; same && i < colors.Length; i++) same = colors[i].Time.Equals(alphas[i].Time);
        (_timesOfColors, _timesOfAlphas, _sameTimes) = (colors, alphas, same);
    }

    /// <summary>A deep copy: changing one gradient's keys never changes the other's.</summary>
    public Gradient Clone() => new() { _colorKeys = _colorKeys, _alphaKeys = _alphaKeys, _mode = _mode };

    private static T[] Prepare<T>(T[]? keys, string what, T fallback) where T : struct, IGradientKey
    {
        if (keys is null || keys.Length == 0) return new[] { fallback };
        var copy = (T[])keys.Clone();
        if (copy.Length > MaxKeys)
        {
            EngineLog.Warning($"a gradient holds at most {MaxKeys} {what}; {copy.Length - MaxKeys} dropped");
            Array.Resize(ref copy, MaxKeys);
        }
        // Insertion sort keeps keys at equal times in the order given.
        for (int i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > key.Time) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = key;
        }
        return copy;
    }
}
