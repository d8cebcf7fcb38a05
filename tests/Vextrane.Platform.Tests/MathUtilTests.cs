/*
 * Checks the maths helpers at their edges: clamping, interpolation, stepping toward a target,
 * rotations, approximate equality and the packing of colours into bytes. Most cases are rows of
 * theory data, and the rest compare vectors, quaternions or colours directly. Many comparisons are
 * exact on purpose, since landing on an end value or matching the library to the bit is the
 * behaviour under test.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Vextrane.Platform.Tests;

/// <summary>
/// The helpers in FloatCases run while xunit gathers the data, so one that throws there spoils the
/// data of the whole theory rather than failing a single row.
/// </summary>
public sealed class MathUtilTests
{
    // (what, value, expected): the float motion set at its edges.
    public static TheoryData<string, float, float> FloatCases => new()
    {
        { "clamp01 below", MathUtil.Clamp01(-0.5f), 0f },
        { "clamp01 inside", MathUtil.Clamp01(0.25f), 0.25f },
        { "clamp01 above", MathUtil.Clamp01(3f), 1f },
        { "clamp01 NaN", MathUtil.Clamp01(float.NaN), float.NaN },
        { "lerp share", MathUtil.Lerp(2f, 4f, 0.25f), 2.5f },
        { "lerp share held at 1", MathUtil.Lerp(2f, 4f, 7f), 4f },
        { "lerp share held at 0", MathUtil.Lerp(2f, 4f, -1f), 2f },
        { "inverse lerp inside", MathUtil.InverseLerp(2f, 4f, 2.5f), 0.25f },
        { "inverse lerp held at 1", MathUtil.InverseLerp(2f, 4f, 9f), 1f },
        { "inverse lerp held at 0", MathUtil.InverseLerp(2f, 4f, 0f), 0f },
        { "inverse lerp of a falling span", MathUtil.InverseLerp(4f, 2f, 3.5f), 0.25f },
        { "inverse lerp of an empty span is 0", MathUtil.InverseLerp(3f, 3f, 5f), 0f },
        // 0.3 + (0.1 - 0.3) rounds to 0.099999994: a lerp at its end must give the end itself.
        { "lerp lands on the end exactly", MathUtil.Lerp(0.3f, 0.1f, 1f), 0.1f },
        { "lerp past the end lands on it exactly", MathUtil.Lerp(0.7f, 0.15f, 1e30f), 0.15f },
        { "move toward up", MathUtil.MoveTowards(0f, 1f, 0.25f), 0.25f },
        { "move toward down", MathUtil.MoveTowards(1f, 0f, 0.25f), 0.75f },
        { "move toward lands on the target", MathUtil.MoveTowards(0.9f, 1f, 0.25f), 1f },
        { "move toward with no step stays", MathUtil.MoveTowards(0.5f, 1f, 0f), 0.5f },
        { "move toward with a negative step moves away", MathUtil.MoveTowards(0.5f, 1f, -0.25f), 0.25f },
        { "move toward a NaN target does not throw", MathUtil.MoveTowards(0.5f, float.NaN, 0.25f), 0.25f },
        { "approach up", MathUtil.Approach(0f, 1f, 0.25f), 0.25f },
        { "approach stops at the end", MathUtil.Approach(1f, 0.9f, 0.25f), 0.9f },
        { "clamp inside", MathUtil.Clamp(0.5f, -1f, 1f), 0.5f },
        { "clamp below", MathUtil.Clamp(-3f, -1f, 1f), -1f },
        { "clamp above", MathUtil.Clamp(3f, -1f, 1f), 1f },
        { "clamp with crossed bounds does not throw", MathUtil.Clamp(0f, 1f, -1f), 1f },
    };

    /// <summary>
    /// Uses float.Equals because it takes NaN as equal to NaN, which == does not, and it allows no
    /// tolerance. Among the edges, crossed bounds give the lower-bound argument (1 for bounds 1 and
    /// -1), and a falling span still measures from its start: (3.5 - 4) / (2 - 4) = 0.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(FloatCases))]
    public void TheMotionSetGivesTheUsualValues(string what, float value, float expected)
        => Assert.True(value.Equals(expected), $"{what}: {value}, expected {expected}");

    [Fact]
    public void VectorsMoveInAStraightLineOrApproachAxisByAxis()
    {
        // The distance is 5, so a step of 1 covers a fifth of it: (0.6, 0.8, 0).
        Assert.Equal(new Vector3(3f, 4f, 0f) * 0.2f, MathUtil.MoveTowards(Vector3.Zero, new Vector3(3f, 4f, 0f), 1f));
        // Only 0.5 is left, less than the step, so the result is the target itself.
        Assert.Equal(new Vector2(3f, 4f), MathUtil.MoveTowards(new Vector2(3f, 3.5f), new Vector2(3f, 4f), 1f));
        // At distance zero there is no direction to divide out; the point must come back unchanged
        // and not as NaN.
        Assert.Equal(Vector2.One, MathUtil.MoveTowards(Vector2.One, Vector2.One, 0f));
        // Unlike MoveTowards, each axis takes its own step of 1: x and y reach 1, and z stops at
        // its target of 0.5.
        Assert.Equal(new Vector3(1f, 1f, 0.5f), MathUtil.Approach(Vector3.Zero, new Vector3(3f, 4f, 0.5f), 1f));
        Assert.Equal(new Vector2(1.5f, 2f), MathUtil.Lerp(Vector2.Zero, new Vector2(3f, 4f), 0.5f));
        // A share of 2 is held at 1.
        Assert.Equal(new Vector3(3f, 4f, 0f), MathUtil.Lerp(Vector3.Zero, new Vector3(3f, 4f, 0f), 2f));
    }

    private static Quaternion AboutZ(float degrees) => MathUtil.FromEulerDegrees(new Vector3(0f, 0f, degrees));

    /// <summary>
    /// The tolerance of two decimals still tells 0.12 from 0, so the third row passes only if the
    /// small turn is really reported as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, 90f)]       // the short way round
    [InlineData(10f, 10.12f, 0f)]     // within the resolution: equal
    [InlineData(10f, 10.2f, 0.2f)]
    public void TheAngleBetweenRotationsIsTheShortTurnAndZeroWithinTheResolution(float from, float to, float expected)
        => Assert.Equal(expected, MathUtil.Angle(AboutZ(from), AboutZ(to)), 2);

    [Fact]
    public void RotationsTurnTowardByAtMostTheirStepAndArriveExactly()
    {
        Assert.Equal(30f, MathUtil.ToEulerDegrees(MathUtil.RotateTowards(AboutZ(0f), AboutZ(90f), 30f)).Z, 3);
        // Ten degrees remain and the step is 30, so the target is returned without overshoot; this
        // compares the quaternions themselves, not their angles.
        Assert.Equal(AboutZ(90f), MathUtil.RotateTowards(AboutZ(80f), AboutZ(90f), 30f));
        Assert.Equal(AboutZ(90f), MathUtil.RotateTowards(AboutZ(90f), AboutZ(90f), 0f));
        // A negative step turns away from the target: 10 degrees below 0 reads back as 350.
        Assert.Equal(350f, MathUtil.ToEulerDegrees(MathUtil.RotateTowards(AboutZ(0f), AboutZ(90f), -10f)).Z, 3);
        Assert.Equal(45f, MathUtil.ToEulerDegrees(MathUtil.Lerp(AboutZ(0f), AboutZ(90f), 0.5f)).Z, 3);
        // A share of 5 is held at 1, so no angle is left to the end.
        Assert.Equal(0f, MathUtil.Angle(AboutZ(90f), MathUtil.Lerp(AboutZ(0f), AboutZ(90f), 5f)));
    }

    [Fact]
    public void AColourLerpHeldAtItsEndGivesTheEndColourChannelForChannel()
    {
        var from = new Color(0.3f, 0.7f, 0.2f, 0.7f);
        var to = new Color(0.1f, 0.15f, 0.01f, 0.2f);
        // The channel values are chosen so that start plus difference can miss the end by a
        // rounding step.
        Assert.Equal(to, Color.Lerp(from, to, 1f));
        // Shares beyond 0 to 1 are held at the nearer end, however large they are.
        Assert.Equal(to, Color.Lerp(from, to, float.MaxValue));
        Assert.Equal(from, Color.Lerp(from, to, -3f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.5000002f, true)]           // a rounding hair: a millionth of the magnitude
    [InlineData(0.5f, 0.50001f, false)]
    [InlineData(1000f, 1000.0005f, true)]
    [InlineData(0f, 1e-44f, true)]                   // near 0: a few of the smallest steps
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-1f, 1f, false)]
    public void FloatsAreApproximatelyEqualButForRounding(float a, float b, bool equal)
    {
        // For 0.5 the allowance is about 0.0000005, so a difference of 0.0000002 passes and
        // 0.00001 does not.
        Assert.Equal(equal, MathUtil.Approximately(a, b));
        // The answer must not depend on the order of the arguments.
        Assert.Equal(equal, MathUtil.Approximately(b, a));
    }

    [Fact]
    public void TurnsFromAnglesAreTheLibrarysQuaternionsToTheBit()
    {
        // Scene files, curves and tweens set turns from angles: the result must not move by a rounding step.
        var angles = new List<Vector3> { Vector3.Zero, new(-0f, -0f, -0f), new(0f, 0f, 90f), new(0f, 0f, 180f), new(0f, 0f, 360f),
            new(90f, 0f, 0f), new(0f, 270f, 0f), new(-45f, 30f, 720f), new(1e6f, -1e6f, 3e4f), new(89.999f, 0.001f, -0.001f) };
        // A fixed seed gives the same 2000 turns on each run, every angle between -720 and 720, so
        // a failure can be repeated.
        var random = new System.Random(7);
        for (int i = 0; i < 2000; i++)
            angles.Add(new Vector3(random.NextSingle() * 1440f - 720f, random.NextSingle() * 1440f - 720f, random.NextSingle() * 1440f - 720f));
        foreach (var euler in angles)
        {
            var ours = MathUtil.FromEulerDegrees(euler);
            // The library takes yaw, pitch and roll, which are y, x and z here, in radians.
            var library = Quaternion.CreateFromYawPitchRoll(euler.Y * MathUtil.Deg2Rad, euler.X * MathUtil.Deg2Rad, euler.Z * MathUtil.Deg2Rad);
            Assert.True(Bits(ours) == Bits(library), $"{euler}: {ours} against {library}");
        }
    }

    /// <summary>
    /// Comparing bits tells -0 from 0, which == on floats would treat as equal.
    /// </summary>
    private static (int, int, int, int) Bits(Quaternion q)
        => (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));

    // Each channel alone and the four together: the packed bytes of a drawn sprite are its channels' bytes.
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(0.5f / 255f)]       // a tie: to even, 0
    [InlineData(1.5f / 255f)]       // a tie: to even, 2
    [InlineData(254.5f / 255f)]
    [InlineData(0.2f)]
    [InlineData(0.99999f)]
    [InlineData(-0.3f)]
    [InlineData(1.7f)]
    [InlineData(1e30f)]
    [InlineData(-1e30f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void AColoursPackedBytesAreItsChannelsBytes(float value)
    {
        // The value visits each channel in turn while the others hold different fixed values, so
        // swapped channels would show; then it fills all four.
        foreach (var color in (Color[])[new(value, 0.25f, 0.5f, 1f), new(0.25f, value, 0.5f, 1f), new(0.25f, 0.5f, value, 1f), new(0.25f, 0.5f, 1f, value), new(value, value, value, value), new(-0f, -0f, -0f, -0f)])
        {
            uint packed = Color.Bytes(color.AsVector());
            // Red is the lowest byte and alpha the highest; the casts drop the bits above. The two
            // conversions are compared with each other, not with a fixed number, so infinities and
            // NaN need only agree.
            Assert.Equal((color.R8, color.G8, color.B8, color.A8), ((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24)));
        }
    }
}
