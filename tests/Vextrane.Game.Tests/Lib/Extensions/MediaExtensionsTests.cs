/*
 * Checks the helpers for line renderers, audio sources, particle values and rect transforms
 * against small objects built in a fresh TestGame. The game has to exist before an object is made,
 * and it is disposed when the test ends. Line tests compare points found by distance, and audio
 * tests step one source through its playback states. Particle tests seed the shared random
 * generator first, because a sample without a given blend draws from it.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class MediaExtensionsTests
{
    /// <summary>
    /// Makes a line from the given points, down to none. Call it after TestGame.Create, as its
    /// callers do.
    /// </summary>
    private static LineRenderer line(params Vector3[] points)
    {
        var lr = new GameObject("line").AddComponent<LineRenderer>();
        lr.PositionCount = points.Length;
        lr.SetPositions(points);
        return lr;
    }

    /// <summary>
    /// The segments are 1 and 2 long, 3 in total. Progress 0.5 means 1.5 units along: the first
    /// segment uses up 1, and the remaining 0.5 is a quarter of the second, so x is 1.5. Progress
    /// above 1 stops at the end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f / 3f, 1f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 3f)]
    [InlineData(1.2f, 3f)]
    public void PositionAtProgressWalksTheSegmentsByLength(float progress, float x)
    {
        using var game = TestGame.Create();
        var lr = line(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(3, 0, 0));

        var p = lr.getPositionAtProgress(progress);

        Assert.Equal(x, p.X, 5);
        Assert.Equal(0f, p.Y);
        Assert.Equal(3f, lr.getLenght());
    }

    [Fact]
    public void DegenerateLinesGiveTheirLastPoint()
    {
        using var game = TestGame.Create();
        // A total length of zero leaves nothing to divide by, so the last point is the answer;
        // with no points at all it is the zero vector, and no error is logged.
        Assert.Equal(new Vector3(2, 2, 0), line(new Vector3(2, 2, 0), new Vector3(2, 2, 0)).getPositionAtProgress(0.5f));
        Assert.Equal(new Vector3(4, 1, 0), line(new Vector3(4, 1, 0)).getPositionAtProgress(0.3f));
        Assert.Equal(Vector3.Zero, line().getPositionAtProgress(0.3f));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(0f, 0f)]       // the start of a line whose first two points coincide is that point, not NaN
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    public void ASegmentOfNoLengthIsPassedOver(float progress, float x)
    {
        using var game = TestGame.Create();
        // The empty first segment adds nothing to the total of 2, so progress 0.5 still lands on x
        // = 1.
        var p = line(new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 0, 0)).getPositionAtProgress(progress);
        Assert.Equal(new Vector3(x, 0, 0), p);
    }

    [Fact]
    public void NormalizedTimeAndPauseFollowThePlayback()
    {
        using var game = TestGame.Create();
        var source = new GameObject("audio").AddComponent<AudioSource>();
        // Without a clip there is no length to divide by, and the result is 0.
        Assert.Equal(0f, source.getNormalizedTime());
        Assert.False(source.isPaused());

        source.Clip = AudioClip.Create("tone", 2f);
        source.Play();
        source.Time = 0.5f;
        Assert.Equal(0.25f, source.getNormalizedTime(), 4);
        Assert.False(source.isPaused());

        source.Pause();
        // Paused is more than not playing: the source also isn't playing before Play and after
        // Stop, and both of those answer false.
        Assert.True(source.isPaused());

        source.Stop();
        Assert.False(source.isPaused());
    }

    [Fact]
    public void MinMaxValuesSampleByTheirMode()
    {
        using var game = TestGame.Create();
        Assert.Equal(4f, new MinMaxCurve(4f).sample(0.3f, 0.9f));
        // The first argument is the time and the second the blend between the two constants. Left
        // out, the blend is 0.5, which gives 2.5 whatever the time; a blend of 7 is clamped to 1
        // and gives the upper constant, 3.
        Assert.Equal(2.5f, new MinMaxCurve(2f, 3f).sample(0.3f));
        Assert.Equal(3f, new MinMaxCurve(2f, 3f).sample(0.3f, 7f));
        // The constant scales the curve: 2 times the curve's 0.5 at time 0.5 is 1.
        Assert.Equal(1f, new MinMaxCurve(2f, AnimationCurve.Linear(0, 0, 1, 1)).sample(0.5f), 4);

        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        Assert.Equal(red, new MinMaxGradient(red).sample(0.5f, 0f));
        // The 0.9 is again the time, so the colors mix at the default blend of one half.
        Assert.Equal(new Color(0.5f, 0, 0.5f), new MinMaxGradient(red, blue).sample(0.9f));
    }

    [Fact]
    public void ParticleSampleUsesOneBlendForEveryStartValueByDefault()
    {
        using var game = TestGame.Create();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Main.StartSize = new MinMaxCurve(0f, 10f);
        ps.Main.StartSpeed = new MinMaxCurve(100f, 200f);
        ps.Main.StartLifetime = new MinMaxCurve(1f, 3f);
        ps.Main.StartRotation = 45f;
        Vextrane.Platform.Random.InitState(5);

        var p = ps.sample(0.5f);

        // The random blend isn't visible from outside, so it is worked back from the size, whose
        // range starts at 0. Speed and lifetime must then give the same fraction of their own
        // ranges; separate draws would differ.
        float fraction = p.StartSize / 10f;
        Assert.InRange(fraction, 0f, 1f);
        Assert.Equal(fraction, (p.Velocity.Length() - 100f) / 100f, 3);
        Assert.Equal(fraction, (p.StartLifetime - 1f) / 2f, 4);
        Assert.Equal(p.StartLifetime, p.RemainingLifetime);
        Assert.Equal(45f, p.Rotation);
        Assert.Equal(Color.White, p.StartColor);
        Assert.Equal(Vector3.Zero, p.Position);
    }

    [Fact]
    public void ParticleSampleKeepsFieldsItDoesNotSetAndRepeatsForASeed()
    {
        using var game = TestGame.Create();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Main.StartSize = new MinMaxCurve(0f, 10f);
        var p = new Particle { Position = new Vector3(1, 2, 3), RandomSeed = 9 };

        Vextrane.Platform.Random.InitState(8);
        ps.sample(ref p, 0f, -1f, false);
        var first = p;
        // Seeding again makes the second call draw the same numbers as the first, so the two
        // particles can be compared whole.
        Vextrane.Platform.Random.InitState(8);
        ps.sample(ref p, 0f, -1f, false);

        Assert.Equal(first, p);
        Assert.Equal(new Vector3(1, 2, 3), p.Position);
        Assert.Equal(9u, p.RandomSeed);
        // A given blend needs no seed: halfway from 0 to 10 is 5.
        Assert.Equal(5f, ps.sample(0f, 0.5f).StartSize);
    }

    [Fact]
    public void CopyRectTransformCopiesPoseAndLayout()
    {
        using var game = TestGame.Create();
        var genuine = new GameObject("a").AddComponent<RectTransform>();
        genuine.Transform.LocalPosition = new Vector3(1, 2, 3);
        genuine.Transform.LocalScale = new Vector3(2, 2, 2);
        genuine.AnchorMin = new Vector2(0, 0.1f);
        genuine.AnchorMax = new Vector2(1, 0.9f);
        genuine.Pivot = new Vector2(0, 1);
        genuine.SizeDelta = new Vector2(30, 40);
        genuine.AnchoredPosition = new Vector2(5, 6);
        var copy = new GameObject("b").AddComponent<RectTransform>();

        copy.copyRectTransform(genuine);

        Assert.Equal(genuine.Transform.LocalPosition, copy.Transform.LocalPosition);
        Assert.Equal(genuine.Transform.LocalScale, copy.Transform.LocalScale);
        // The expected values are read back from the source object, since setting one layout value
        // may shift another. The two offsets are never set above, yet they must match as well.
        Assert.Equal((genuine.AnchorMin, genuine.AnchorMax, genuine.Pivot, genuine.SizeDelta, genuine.AnchoredPosition, genuine.OffsetMin, genuine.OffsetMax),
            (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.SizeDelta, copy.AnchoredPosition, copy.OffsetMin, copy.OffsetMax));
    }
}
