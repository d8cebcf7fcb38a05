/*
 * Checks AnimationCurve by itself, without a game: the values it evaluates to, the upkeep of its
 * keys, and the copying of the key array it hands out. Evaluations supplies curves with times and
 * expected values to one theory, while the two facts build their own curves.
 */
using System.Collections.Generic;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

public sealed class AnimationCurveTests
{
    public static IEnumerable<object[]> Evaluations()
    {
        var linear = AnimationCurve.Linear(0, 0, 1, 1);
        foreach (var (t, v) in new[] { (0f, 0f), (0.25f, 0.25f), (0.5f, 0.5f), (1f, 1f), (-1f, 0f), (2f, 1f) })
            yield return new object[] { "linear", linear, t, v };

        // An eased segment follows 3u² - 2u³, so a quarter of the way gives 0.1875 - 0.03125 =
        // 0.15625. Times outside the keys return the nearest end's value.
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        foreach (var (t, v) in new[] { (0f, 0f), (0.25f, 0.15625f), (0.5f, 0.5f), (1f, 1f), (-3f, 0f), (5f, 1f) })
            yield return new object[] { "ease", ease, t, v };

        // Slopes scale with the segment: out 1 and in -1 over [0, 2] bulge to 0.5 in the middle.
        var tangents = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 0, -1, 0));
        yield return new object[] { "tangents", tangents, 1f, 0.5f };
        yield return new object[] { "tangents", tangents, 0.5f, 0.375f };

        // An infinite tangent on either side of a segment, of either sign, makes it a step: the
        // left value holds up to the right key, and the right value starts exactly on it.
        var stepped = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 3), new Keyframe(2, 5, float.NegativeInfinity, 0));
        yield return new object[] { "stepped", stepped, 0.5f, 1f };
        yield return new object[] { "stepped", stepped, 1f, 3f };
        yield return new object[] { "stepped", stepped, 1.99f, 3f };
        yield return new object[] { "stepped", stepped, 2f, 5f };

        // Keys given out of order; flat tangents make each segment a smoothstep between its keys.
        var three = new AnimationCurve(new Keyframe(3, 10), new Keyframe(0, 0), new Keyframe(1, 10));
        yield return new object[] { "three", three, 0.5f, 5f };
        yield return new object[] { "three", three, 2f, 10f };
        yield return new object[] { "three", three, 4f, 10f };

        // The last rows cover few keys: a single key gives its value at a time before it too, and
        // a curve without keys gives 0.
        yield return new object[] { "constant", AnimationCurve.Constant(0, 1, 5), 0.3f, 5f };
        yield return new object[] { "single", new AnimationCurve(new Keyframe(1, 7)), -2f, 7f };
        yield return new object[] { "empty", new AnimationCurve(), 0.5f, 0f };
    }

    [Theory]
    [MemberData(nameof(Evaluations))]
    public void EvaluateFollowsHermiteSegmentsAndHoldsTheEnds(string curve, AnimationCurve c, float time, float expected)
    {
        Assert.True(System.MathF.Abs(c.Evaluate(time) - expected) < 1e-5f, $"{curve} at {time}: {c.Evaluate(time)} instead of {expected}");
    }

    /// <summary>
    /// AddKey and MoveKey return the index where the key ends up, and AddKey returns -1 when the
    /// time is taken. The edits leave times 1, 2, 3, 5; the key at 1 then takes the value 10 but
    /// not the time 2, and removing index 1 drops the key at 2.
    /// </summary>
    [Fact]
    public void KeyEditsKeepTimeOrderAndRefuseASecondKeyAtTheSameTime()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(2, 2));
        Assert.Equal(1, curve.AddKey(1, 1));
        Assert.Equal(-1, curve.AddKey(new Keyframe(1, 9)));
        Assert.Equal(3, curve.AddKey(3, 3));

        // Moving key 0 past the others puts it last; onto an occupied time it keeps its own time.
        Assert.Equal(3, curve.MoveKey(0, new Keyframe(5, 50)));
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2, 10)));
        curve.RemoveKey(1);

        Assert.Equal(new[] { new Keyframe(1, 10), new Keyframe(3, 3), new Keyframe(5, 50) }, curve.Keys);
        // Length counts keys; it is not the curve's duration, which runs from 1 to 5 here.
        Assert.Equal(3, curve.Length);
    }

    [Fact]
    public void KeysHandedOutAreCopies()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        var keys = curve.Keys;
        // Writing to the array must not reach the curve. Changing its keys takes an assignment to
        // Keys or one of the edit methods.
        keys[0] = new Keyframe(0, 100);
        Assert.Equal(0f, curve.Evaluate(0));
    }
}
