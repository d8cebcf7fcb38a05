/*
 * Checks that a camera shake displaces the view by its exact amount and leaves nothing behind when
 * it ends. Without a current carrier the shake moves the camera itself; with one it writes only
 * the carrier's offset. The random generator is seeded before the level is built, so the
 * directions repeat from run to run, while the assertions rely on the distance alone.
 */
using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules.CameraModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.CameraModules;

/// <summary>The camera "[cam]" (at (1, 2, -10)) shaken one unit, with and without a carrier.</summary>
public class PropCameraShakeTests
{
    private static readonly Vector3 Start = new(1f, 2f, -10f);

    private static string Shake(float time) => "{ type: PropCameraShake, shakeAmount: 1, shakeTime: " + time.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }";

    [Fact]
    public void AShakeOfNoTimeShakesOneFrameAndRestoresTheNext()
    {
        Vextrane.Platform.Random.InitState(4);
        using var level = Probe(Shake(0f));

        level.game.Step();
        var shaken = CameraAt();
        level.game.Step();

        Assert.Equal(1f, Vector2.Distance(new Vector2(shaken.X, shaken.Y), new Vector2(Start.X, Start.Y)), 4);
        Assert.Equal(Start.Z, shaken.Z);
        Assert.Equal(Start, CameraAt(), new Near());
        Assert.Equal(2, EndFrame(level));
    }

    [Fact]
    public void WithACarrierOnlyItsOffsetMovesAndTheEndClearsTheCurrentCarriersOffset()
    {
        Vextrane.Platform.Random.InitState(4);
        using var level = Probe(Shake(0f));
        var carrier = level.game.Find("carrier")!.GetComponent<CameraCarrier>()!;
        // Current but not running: it does not place the camera, so any move would be the shake's.
        CameraCarrier.setCurrentCarrier(carrier);

        // The launch frame applies the shake and the next one removes it, so offset and camera are
        // captured between the two steps.
        level.game.Step();
        var offset = carrier.shakeOffset;
        var during = CameraAt();
        level.game.Step();

        Assert.Equal(1f, offset.Length(), 4);
        Assert.Equal(Start, during);
        Assert.Equal(Vector2.Zero, carrier.shakeOffset);
        Assert.Equal(Start, CameraAt());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, -3f)]
    public void AMoveMadeDuringTheShakeOutlivesItsEnd(float moveX, float moveY)
    {
        Vextrane.Platform.Random.InitState(9);
        using var level = Probe(Shake(0.5f));
        level.game.Step(5);

        // The new position is built from the shaken one, so it still contains the current
        // displacement. The end must subtract just that displacement; going back to the position
        // saved at launch would lose the move. The zero row checks that merely setting the
        // position leaves no drift.
        CameraBase.get()!.setCameraPosition(CameraAt() + new Vector3(moveX, moveY, 0f), false);
        level.game.Step(20);

        Assert.Equal(17, EndFrame(level));
        Assert.Equal(Start + new Vector3(moveX, moveY, 0f), CameraAt(), new Near());
    }

    [Fact]
    public void EveryFrameOfTheShakeIsItsAmountFromWhereTheCameraRests()
    {
        Vextrane.Platform.Random.InitState(2);
        using var level = Probe(Shake(1f));
        for (int i = 0; i < 10; i++)
        {
            level.game.Step();
            var at = CameraAt();
            // Measured from the rest position, not from the previous frame: displacements that
            // added up would drift away from a distance of 1.
            Assert.Equal(1f, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(Start.X, Start.Y)), 4);
        }
    }

    /// <summary>Positions equal to four places.</summary>
    public sealed class Near : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Taking a displacement off again can leave a rounding error, so exact equality would be
        /// too strict after a shake.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
