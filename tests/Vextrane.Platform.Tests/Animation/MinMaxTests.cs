/*
 * Checks the value that MinMaxCurve and MinMaxGradient give in their different modes, from a time
 * and a random factor the caller supplies. Each theory row holds the object, the time, the factor
 * and the expected result.
 */
using System.Collections.Generic;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

public sealed class MinMaxTests
{
    /// <summary>
    /// Rise is 10 × time and Flat is 2 throughout, so the expected values can be worked out by
    /// hand.
    /// </summary>
    private static readonly AnimationCurve Rise = AnimationCurve.Linear(0, 0, 1, 10);
    private static readonly AnimationCurve Flat = AnimationCurve.Constant(0, 1, 2);

    /// <summary>
    /// Two constants blend by the factor: 2 + 0.25 × (6 - 2) = 3. A curve is scaled by the first
    /// argument: 0.5 × 5 = 2.5. Two curves are read at the time, blended, then scaled: at 0.5 they
    /// give 2 and 5, halfway 3.5; at time 1 with factor 0 only Flat counts, 2 × 2 = 4.
    /// </summary>
    public static IEnumerable<object[]> Curves() => new[]
    {
        new object[] { new MinMaxCurve(4), 0.5f, 0.3f, 4f },
        new object[] { (MinMaxCurve)7f, 0f, 0f, 7f },
        new object[] { new MinMaxCurve(2, 6), 0.9f, 0.25f, 3f },
        new object[] { new MinMaxCurve(2, 6), 0f, 1f, 6f },
        new object[] { new MinMaxCurve(0.5f, Rise), 0.5f, 0f, 2.5f },
        new object[] { new MinMaxCurve(1, Flat, Rise), 0.5f, 0.5f, 3.5f },
        new object[] { new MinMaxCurve(2, Flat, Rise), 1f, 0f, 4f },
        // The random factor is clamped to [0, 1].
        new object[] { new MinMaxCurve(2, 6), 0f, 3f, 6f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void MinMaxCurveEvaluatesEachMode(MinMaxCurve curve, float time, float lerp, float expected)
        => Assert.Equal(expected, curve.Evaluate(time, lerp), 4);

    [Fact]
    public void EvaluateWithoutAFactorReadsTheMaximum()
    {
        Assert.Equal(6f, new MinMaxCurve(2, 6).Evaluate(0.5f));
        Assert.Equal(Color.Blue, new MinMaxGradient(Color.Red, Color.Blue).Evaluate(0.5f));
    }

    /// <summary>
    /// The single alpha key keeps the gradient opaque at any time, so only the colour varies.
    /// </summary>
    private static readonly Gradient RedToBlue = new(
        new[] { new GradientColorKey(Color.Red, 0), new GradientColorKey(Color.Blue, 1) },
        new[] { new GradientAlphaKey(1, 0) });

    private static readonly Gradient Black = new(new[] { new GradientColorKey(Color.Black, 0) }, new[] { new GradientAlphaKey(1, 0) });

    /// <summary>
    /// With two gradients both are read at the time first: at 0.5 they give black and (0.5, 0,
    /// 0.5), and the factor 0.5 blends these to (0.25, 0, 0.25).
    /// </summary>
    public static IEnumerable<object[]> Gradients() => new[]
    {
        new object[] { new MinMaxGradient(Color.Green), 0.5f, 0.5f, Color.Green },
        new object[] { (MinMaxGradient)Color.Green, 0.5f, 0.5f, Color.Green },
        new object[] { new MinMaxGradient(Color.Black, Color.White), 0.9f, 0.5f, new Color(0.5f, 0.5f, 0.5f) },
        new object[] { new MinMaxGradient(RedToBlue), 0.25f, 0f, new Color(0.75f, 0, 0.25f) },
        new object[] { new MinMaxGradient(Black, RedToBlue), 0.5f, 0.5f, new Color(0.25f, 0, 0.25f) },
        // Random colour: the factor, not the time, picks the point on the gradient.
        new object[] { new MinMaxGradient(RedToBlue) { Mode = ParticleSystemGradientMode.RandomColor }, 0f, 1f, Color.Blue },
    };

    [Theory]
    [MemberData(nameof(Gradients))]
    public void MinMaxGradientEvaluatesEachMode(MinMaxGradient gradient, float time, float lerp, Color expected)
    {
        var c = gradient.Evaluate(time, lerp);
        // Blending leaves small rounding errors, so the channels are compared one by one with a
        // tolerance.
        Assert.Equal(new[] { expected.R, expected.G, expected.B, expected.A }, new[] { c.R, c.G, c.B, c.A }, (x, y) => System.MathF.Abs(x - y) < 1e-5f);
    }
}
