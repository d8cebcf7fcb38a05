/*
 * Checks where each emitter shape places particles and which way it sends them. Emitted builds a
 * system with the shape under test, releases 200 particles at speed 2 and returns them without
 * stepping the game, so positions and velocities are those at birth. Placement is random, so the
 * tests assert ranges and relations that hold for each particle instead of exact spots.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Particles.ParticleFixture;

namespace Vextrane.Platform.Tests.Particles;

public sealed class ParticleShapeTests : IDisposable
{
    private const float Eps = 1e-4f;
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Still switches the shape off, so it is switched on before the callback runs. That order lets
    /// a callback turn it off again, as the last test does.
    /// </summary>
    private static Particle[] Emitted(Action<ParticleSystemShapeModule> shape)
    {
        var system = Still(ps =>
        {
            ps.Shape.Enabled = true;
            ps.Main.StartSpeed = 2f;
            shape(ps.Shape);
        });
        system.Emit(200);
        return LiveOf(system);
    }

    [Fact]
    public void APointEmitsFromTheCentreInEveryDirectionOfItsArc()
    {
        var particles = Emitted(s =>
        {
            s.ShapeType = ParticleSystemShapeType.Point;
            s.Arc = 90f;
        });
        Assert.All(particles, p =>
        {
            Assert.Equal(Vector3.Zero, p.Position);
            Assert.InRange(p.Velocity.Length(), 2f - Eps, 2f + Eps);
            // A 90 degree arc covers the quarter between +x and +y, so neither component may be
            // negative beyond rounding.
            Assert.True(p.Velocity.X >= -Eps && p.Velocity.Y >= -Eps, "inside the first quarter");
        });
    }

    /// <summary>
    /// The inner radius is radius * (1 - thickness): thickness 0.5 on radius 2 gives 1, and
    /// thickness 0 leaves just the rim.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 2f)]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0.5f, 1f, 2f)]
    public void ACircleEmitsBetweenItsInnerRadiusAndItsRimFlyingOutward(float thickness, float inner, float outer)
    {
        var particles = Emitted(s =>
        {
            s.ShapeType = ParticleSystemShapeType.Circle;
            s.Radius = 2f;
            s.RadiusThickness = thickness;
        });
        Assert.All(particles, p =>
        {
            Assert.InRange(p.Position.Length(), inner - Eps, outer + Eps);
            // A particle at the very centre has no outward direction, and normalising a zero
            // vector would give NaN, so it is skipped.
            if (p.Position.Length() > Eps) Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(p.Position), Vector3.Normalize(p.Velocity)), 3);
        });
    }

    [Fact]
    public void AConeEmitsAlongItsBaseUpAndLeansOutToItsAngleAtTheEnds()
    {
        var particles = Emitted(s =>
        {
            s.ShapeType = ParticleSystemShapeType.Cone;
            s.Radius = 0.5f;
            s.Angle = 30f;
        });
        Assert.All(particles, p =>
        {
            Assert.Equal(0f, p.Position.Y, 4);
            Assert.InRange(p.Position.X, -0.5f - Eps, 0.5f + Eps);
            // The lean grows with the distance from the middle: x / radius of the angle, to the same side.
            float lean = MathF.Atan2(p.Velocity.X, p.Velocity.Y) * MathUtil.Rad2Deg;
            // Atan2 takes x first here, so the angle is measured from straight up. A particle at x
            // = 0.25 leans 0.25 / 0.5 * 30 = 15 degrees.
            Assert.Equal(p.Position.X / 0.5f * 30f, lean, 2);
        });
    }

    [Fact]
    public void ABoxAndAnEdgeEmitInsideTheirExtentFlyingUpAndTheShapesTransformMovesAndTurnsThem()
    {
        Assert.All(Emitted(s =>
        {
            s.ShapeType = ParticleSystemShapeType.Box;
            s.Scale = new Vector3(2f, 4f, 1f);
        }), p =>
        {
            // Scale is the full size of the box, so 2 by 4 reaches 1 and 2 from the centre.
            Assert.InRange(p.Position.X, -1f, 1f);
            Assert.InRange(p.Position.Y, -2f, 2f);
            Assert.Equal("0,2", Format(p.Velocity));
        });
        Assert.All(Emitted(s =>
        {
            s.ShapeType = ParticleSystemShapeType.Edge;
            s.Radius = 3f;
            s.Position = new Vector3(0f, 1f, 0f);
            s.Rotation = 90f;
        }), p =>
        {
            // Turned a quarter counter-clockwise: the edge stands on the y axis and emits toward -x.
            Assert.Equal(0f, p.Position.X, 4);
            // Radius is half the edge's length: 3 either way from the centre at y = 1 gives -2 to
            // 4.
            Assert.InRange(p.Position.Y, -2f - Eps, 4f + Eps);
            Assert.Equal("-2,0", Format(p.Velocity));
        });
    }

    [Fact]
    public void ASwitchedOffShapeEmitsFromTheCentreStraightUp()
    {
        var particles = Emitted(s => s.Enabled = false);
        Assert.All(particles, p => Assert.Equal(("0,0", "0,2"), (Format(p.Position), Format(p.Velocity))));
    }
}
