using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

public sealed class GradientTests
{
    private static Gradient RedToBlueFadingOut(GradientMode mode = GradientMode.Blend) => new(
        new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f) },
        new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) },
        mode);

    [Theory]
    [InlineData(GradientMode.Blend, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 0.25f, 0.75f, 0f, 0.25f, 0.5f)]
    [InlineData(GradientMode.Blend, 0.5f, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(GradientMode.Blend, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 0.25f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Fixed, 0.5f, 0f, 0f, 1f, 0f)]
    public void EvaluateBlendsColourAndAlphaKeysApart(GradientMode mode, float time, float r, float g, float b, float a)
    {
        var c = RedToBlueFadingOut(mode).Evaluate(time);
        Assert.Equal(new[] { r, g, b, a }, new[] { c.R, c.G, c.B, c.A }, (x, y) => System.MathF.Abs(x - y) < 1e-5f);
    }

    [Fact]
    public void ANewGradientIsOpaqueWhiteAndKeysComeBackSorted()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        Assert.Equal(new[] { 0f, 1f }, RedToBlueFadingOut().ColorKeys.Select(k => k.Time));
    }

    [Fact]
    public void KeysPastTheEighthAreDroppedWithAWarning()
    {
        using var game = TestGame.Create();
        var colours = Enumerable.Range(0, 10).Select(i => new GradientColorKey(Color.Red, i / 9f)).ToArray();
        var gradient = new Gradient(colours, new[] { new GradientAlphaKey(1, 0) });
        Assert.Equal(8, gradient.ColorKeys.Length);
        Assert.Equal("a gradient holds at most 8 ColorKeys; 2 dropped", Assert.Single(game.Warnings));
    }

    [Fact]
    public void AlphaFollowsItsOwnKeysOnceTheyNoLongerShareTheColourTimes()
    {
        var gradient = new Gradient(
            new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        Assert.Equal(new Color(0.75f, 0f, 0.25f, 0.75f), gradient.Evaluate(0.25f));
        gradient.AlphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) };
        Assert.Equal(new Color(0.75f, 0f, 0.25f, 0.5f), gradient.Evaluate(0.25f));
        gradient.ColorKeys = new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.5f) };
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), gradient.Evaluate(0.25f));
    }

    [Fact]
    public void AFadeBetweenKeysAtTheEndsGivesTheSameBitsAsTheKeyByKeyBlend()
    {
        // The usual fade (one colour and one alpha key at each end) takes a shortcut; it must give
        // exactly what blending key by key gives: from + (to - from) * t, each channel on its own.
        var from = new Color(0.1f, 0.7f, 0.33f, 0.9f);
        var to = new Color(0.8f, 0.05f, 0.61f, 0.2f);
        var fade = new Gradient(
            new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
            new[] { new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f) });
        static float Blend(float a, float b, float t) => a + (b - a) * t;
        for (int i = -3; i <= 1003; i++)
        {
            float t = i / 1000f;
            float k = System.Math.Clamp(t, 0f, 1f);
            var expected = k is 0f or 1f
                ? (k == 0f ? from : to)
                : new Color(Blend(from.R, to.R, t), Blend(from.G, to.G, t), Blend(from.B, to.B, t), Blend(from.A, to.A, t));
            var c = fade.Evaluate(t);
            Assert.Equal(Bits(expected), Bits(c));
        }
        Assert.True(float.IsNaN(fade.Evaluate(float.NaN).R));
        // Fixed mode, or alpha keys elsewhere, take the key-by-key path as before.
        fade.Mode = GradientMode.Fixed;
        Assert.Equal(to, fade.Evaluate(0.5f));
    }

    private static (int, int, int, int) Bits(Color c)
        => (System.BitConverter.SingleToInt32Bits(c.R), System.BitConverter.SingleToInt32Bits(c.G), System.BitConverter.SingleToInt32Bits(c.B), System.BitConverter.SingleToInt32Bits(c.A));
}
