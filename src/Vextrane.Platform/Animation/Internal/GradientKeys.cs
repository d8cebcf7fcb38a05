using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vextrane.Platform.Internal;

/// <summary>
/// A gradient's keys as they were when read: what its evaluation needs, held in a value so a pass over
/// many particles evaluates them inline with nothing of the gradient read again.
/// </summary>
internal readonly struct GradientKeys
{
    private readonly GradientColorKey[] _colors;
    private readonly GradientAlphaKey[] _alphas;
    private readonly bool _blend;
    private readonly bool _sameTimes;
    // One colour and one alpha key at 0 and one of each at 1, blended (the usual fade): the colour is
    // one blend of the two ends, worked out as the general path does, so the results are the same bits.
    private readonly bool _unitPair;
    private readonly Vector4 _from;
    private readonly Vector4 _step;
    private readonly Vector4 _atStart;
    private readonly Vector4 _atEnd;

    public GradientKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas, bool blend, bool sameTimes)
    {
        _colors = colors;
        _alphas = alphas;
        _blend = blend;
        _sameTimes = sameTimes;
        _unitPair = blend && sameTimes && colors.Length == 2 && colors[0].Time == 0f && colors[1].Time == 1f;
        if (!_unitPair) return;
        var from = Pack(colors[0].Color, alphas[0].Alpha);
        var to = Pack(colors[1].Color, alphas[1].Alpha);
        _from = from;
        _step = to - from;
        // At the ends the general path blends a key with itself by nothing.
        _atStart = from + (from - from) * 0f;
        _atEnd = to + (to - to) * 0f;
    }

    /// <summary>The colour at a time, as <see cref="Gradient.Evaluate"/> gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color Evaluate(float time)
    {
        if (_unitPair) return Unpack(UnitPairAt(time));
        var colors = _colors;
        var alphas = _alphas;
        int a = Locate(colors, time, _blend, out int b, out float t);
        // Color.Lerp's sums, its clamp left out: the fraction is already in [0, 1] (or NaN, which it keeps).
        var from = colors[a].Color;
        var to = colors[b].Color;
        int alphaFrom = a, alphaTo = b;
        float alphaT = t;
        // Alpha keys at the colour keys' times (the usual gradient) sit where the colour's were found.
        if (!_sameTimes) alphaFrom = Locate(alphas, time, _blend, out alphaTo, out alphaT);
        return new Color(Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(alphas[alphaFrom].Alpha, alphas[alphaTo].Alpha, alphaT));
    }

    /// <summary>
    /// <paramref name="tint"/> times the colour at a time, the same bits as <c>tint * Evaluate(time)</c>,
    /// as a vector: for the usual fade the blend never leaves it, where taking it apart into four floats
    /// went through memory.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector128<float> Tint(Vector128<float> tint, float time)
    {
        if (!_unitPair) return tint * Evaluate(time).AsVector();
        return tint * UnitPairAt(time).AsVector128();
    }

    // Between keys one unit apart the fraction is the time itself (NaN stays NaN, as in the general path).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector4 UnitPairAt(float time) => time <= 0f ? _atStart : time >= 1f ? _atEnd : _from + _step * time;

    private static Vector4 Pack(Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color Unpack(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Mix(float from, float to, float t) => from + (to - from) * t;

    /// <summary>The two keys around a time and the fraction between them; Fixed mode and the ends give one key twice.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Locate<TKey>(TKey[] keys, float time, bool blend, out int next, out float t) where TKey : struct, IGradientKey
    {
        t = 0f;
        if (time <= keys[0].Time)
        {
            next = 0;
            return 0;
        }
        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            next = last;
            return last;
        }
        int i = 0;
        while (keys[i + 1].Time < time) i++;
        next = i + 1;
        float span = keys[i + 1].Time - keys[i].Time;
        if (!blend || span <= 0f) return i + 1;
        // Over one whole unit (keys at 0 and 1) the division would change nothing.
        float into = time - keys[i].Time;
        t = span == 1f ? into : into / span;
        return i;
    }
}
