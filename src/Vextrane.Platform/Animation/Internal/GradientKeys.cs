using System.Runtime.CompilerServices;

namespace Vextrane.Platform.Internal;

/// <summary>
/// A gradient's keys as they were when read: what its evaluation needs, held in a value so a pass over
/// many particles evaluates them inline with nothing of the gradient read again.
/// </summary>
internal readonly struct GradientKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas, bool blend, bool sameTimes)
{
    /// <summary>The colour at a time, as <see cref="Gradient.Evaluate"/> gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Color Evaluate(float time)
    {
        int a = Locate(colors, time, blend, out int b, out float t);
        // Color.Lerp's sums, its clamp left out: the fraction is already in [0, 1] (or NaN, which it keeps).
        var from = colors[a].Color;
        var to = colors[b].Color;
        int alphaFrom = a, alphaTo = b;
        float alphaT = t;
        // Alpha keys at the colour keys' times (the usual gradient) sit where the colour's were found.
        if (!sameTimes) alphaFrom = Locate(alphas, time, blend, out alphaTo, out alphaT);
        return new Color(Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(alphas[alphaFrom].Alpha, alphas[alphaTo].Alpha, alphaT));
    }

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
