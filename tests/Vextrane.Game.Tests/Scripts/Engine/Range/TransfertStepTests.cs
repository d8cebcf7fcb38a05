using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

public sealed class TransfertStepTests
{
    // From 0.2 toward 1 at power 4 over a quarter second (a step of 1 for MoveToward, a share of 1 for Lerp)
    // and over a twentieth (0.2); Accelerate starts from an acceleration of 2.
    [Theory]
    [InlineData(eTransfertType.Instant, 0.25f, true, 1f, 2f)]
    [InlineData(eTransfertType.Lerp, 0.05f, true, 0.36f, 2f)]
    [InlineData(eTransfertType.Lerp, 0.25f, true, 1f, 2f)]
    [InlineData(eTransfertType.MoveToward, 0.05f, true, 0.4f, 2f)]
    [InlineData(eTransfertType.MoveToward, 0.25f, true, 1f, 2f)]
    [InlineData(eTransfertType.Accelerate, 0.05f, true, 0.31f, 2.2f)]
    [InlineData(eTransfertType.Curve, 0.05f, false, 0.2f, 2f)]
    [InlineData((eTransfertType)9, 0.05f, false, 0.2f, 2f)]
    public void OneStepMovesTheValueByItsTypeOrSaysItCannot(eTransfertType type, float deltaTime, bool handled, float expected, float accelerationAfter)
    {
        float acceleration = 2f;
        Assert.Equal(handled, TransfertStep.move(type, 0.2f, 1f, 4f, deltaTime, ref acceleration, out float next));
        Assert.Equal(expected, next, 5);
        Assert.Equal(accelerationAfter, acceleration, 5);

        // Without an acceleration to keep, Accelerate is not handled; the other types step the same.
        bool plain = TransfertStep.move(type, 0.2f, 1f, 4f, deltaTime, out float plainNext);
        Assert.Equal(handled && type != eTransfertType.Accelerate, plain);
        Assert.Equal(plain ? expected : 0.2f, plainNext, 5);

        // A position steps the same way along the line to its target.
        bool moved = TransfertStep.move(type, new Vector3(0.2f, 0f, 0f), new Vector3(1f, 0f, 0f), 4f, deltaTime, out var position);
        Assert.Equal(plain, moved);
        Assert.Equal(plain ? expected : 0.2f, position.X, 5);
        Assert.Equal(0f, position.Y);
    }

    // From no turn toward 90 degrees about z at power 60 over a quarter second: 15 degrees for
    // MoveToward, a share of 1 (all the way) for Lerp; over a twentieth, 3 degrees and a share of 0.1.
    [Theory]
    [InlineData(eTransfertType.Instant, 0.05f, true, 90f)]
    [InlineData(eTransfertType.MoveToward, 0.25f, true, 15f)]
    [InlineData(eTransfertType.MoveToward, 0.05f, true, 3f)]
    [InlineData(eTransfertType.Lerp, 0.25f, true, 90f)]
    [InlineData(eTransfertType.Accelerate, 0.05f, false, 0f)]
    [InlineData(eTransfertType.Curve, 0.05f, false, 0f)]
    public void ARotationStepsByItsTypeOrSaysItCannot(eTransfertType type, float deltaTime, bool handled, float expectedZ)
    {
        var target = Vextrane.Platform.MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 90f));

        Assert.Equal(handled, TransfertStep.move(type, Quaternion.Identity, target, 60f, deltaTime, out var next));
        Assert.Equal(expectedZ, Vextrane.Platform.MathUtil.ToEulerDegrees(next).Z, 3);
    }

    [Fact]
    public void ARotationLerpIsNormalisedAndTakesTheShortWay()
    {
        var target = Vextrane.Platform.MathUtil.FromEulerDegrees(new Vector3(0f, 0f, 90f));
        // The same orientation written with the opposite sign: the lerp still turns the short way.
        TransfertStep.move(eTransfertType.Lerp, Quaternion.Identity, -target, 2f, 0.25f, out var half);

        Assert.Equal(1f, half.Length(), 5);
        Assert.Equal(45f, Vextrane.Platform.MathUtil.ToEulerDegrees(half).Z, 3);
    }

    [Fact]
    public void ATypeAUserDoesNotHandleWarnsInItsOneForm()
    {
        using var game = TestGame.Create();
        TransfertStep.warnUnsupported(eTransfertType.Curve, "PropSomething", null);
        Assert.Equal(new[] { "Type de Transfert (Curve) pas implémenté dans PropSomething" }, game.Warnings);
    }
}
