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

    [Fact]
    public void ATypeAUserDoesNotHandleWarnsInItsOneForm()
    {
        using var game = TestGame.Create();
        TransfertStep.warnUnsupported(eTransfertType.Curve, "PropSomething", null);
        Assert.Equal(new[] { "Type de Transfert (Curve) pas implémenté dans PropSomething" }, game.Warnings);
    }
}
