using System;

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
        var c = EvaluateColor(time);
        return new Color(c.R, c.G, c.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        var (a, b, t) = Locate(keys, time);
        return Color.Lerp(keys[a].Color, keys[b].Color, t);
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        var (a, b, t) = Locate(keys, time);
        return keys[a].Alpha + (keys[b].Alpha - keys[a].Alpha) * t;
    }

    /// <summary>The two keys around a time and the fraction between them; Fixed mode and the ends give one key twice.</summary>
    private (int A, int B, float T) Locate<TKey>(TKey[] keys, float time) where TKey : struct, IGradientKey
    {
        if (time <= keys[0].Time) return (0, 0, 0f);
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return (last, last, 0f);
        int i = 0;
        while (keys[i + 1].Time < time) i++;
        float span = keys[i + 1].Time - keys[i].Time;
        if (_mode == GradientMode.Fixed || span <= 0f) return (i + 1, i + 1, 0f);
        return (i, i + 1, (time - keys[i].Time) / span);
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
