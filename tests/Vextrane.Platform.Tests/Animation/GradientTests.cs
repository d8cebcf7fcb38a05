/*
 * Checks that a Gradient blends its colour keys and its alpha keys separately, sorts them, limits
 * their number and takes new ones after it has been evaluated. Most cases build a small red to
 * blue gradient and read single points of it.
 */
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

public sealed class GradientTests
{
    /// <summary>
    /// The colour keys are passed in reverse order on purpose for the sorting test, and the alpha
    /// ends at 0.5 while the colour runs on to 1, so mixing up the two key lists gives wrong
    /// numbers.
    /// </summary>
    private static Gradient RedToBlueFadingOut(GradientMode mode = GradientMode.Blend) => new(
        new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f) },
        new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) },
        mode);

    /// <summary>
    /// At 0.25 the colour is a quarter of the way to blue, but the alpha is halfway to its last
    /// key, hence 0.5. Times outside the keys take the nearest end. Fixed does not blend: it takes
    /// the next key at or after the time, so 0.25 is already full blue with alpha 0.
    /// </summary>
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
        // The game is needed to collect the warning, which the constructor raises, so it must
        // exist before the gradient.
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
        // The evaluation above came first on purpose: the new keys must take effect on a gradient
        // already in use. Alpha at 0.25 drops from 0.75 to 0.5 while the colour stays.
        gradient.AlphaKeys = new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) };
        Assert.Equal(new Color(0.75f, 0f, 0.25f, 0.5f), gradient.Evaluate(0.25f));
        gradient.ColorKeys = new[] { new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.5f) };
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), gradient.Evaluate(0.25f));
    }
}
