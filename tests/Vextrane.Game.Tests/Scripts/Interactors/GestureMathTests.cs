using System.Numerics;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class GestureMathTests
{
    /// <summary>Degrees into (-180, 180], to compare angles shown by rotations.</summary>
    public static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, -3f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 0f)]                // a zero vector has no angle
    [InlineData(1e-9f, 0f, 0f, 1e-9f, 0f)]
    [InlineData(1e20f, 0f, 0f, 1e20f, 90f)]         // lengths whose product overflows
    public void TheAngleOfTwoVectorsIsAlwaysANumber(float ax, float ay, float bx, float by, float expected)
        => Assert.Equal(expected, GestureMath.angle(new Vector3(ax, ay, 0), new Vector3(bx, by, 0)), 2);
}
