/*
 * Casts 2D rays with extreme lengths and directions and checks that hits stay finite and correct.
 * Each test places colliders through Shapes and then queries Physics2D, which finds them through
 * the running game without being handed them. xUnit makes a new instance for each case, so the
 * game in _game is created before the case and disposed after it.
 */
using System;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Physics;

/// <summary>Rays of unlimited length and directions of any size, as a cannon's beam casts them.</summary>
public sealed class UnboundedRayTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    public void UnlimitedRayReachesAFarColliderWithFiniteValues(string shape)
    {
        var far = Shapes.Make(shape, "far");
        Shapes.Pose(far, 100_000, 0, 0, 1, 1, 0, 0);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);

        Assert.Equal(far, hit.Collider);
        // Box and circle both reach 0.5 from their centre, so one number serves both: 100000 - 0.5
        // = 99999.5. Floats near 100000 lie about 0.008 apart, hence the wide tolerance.
        Assert.Equal(99_999.5f, hit.Distance, 0.01f);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);
        Assert.Equal(0f, hit.Fraction);
        Assert.True(float.IsFinite(hit.Point.X) && float.IsFinite(hit.Point.Y));
        // Passing 0.1 beside it, a miss however far away it is.
        Assert.False(Physics2D.Raycast(new Vector2(0, 0.6f), Vector2.UnitX));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1e30f)]
    [InlineData(1e-30f)]
    [InlineData(3.4e38f)]
    public void DirectionOfAnyLengthCastsTheSameRay(float length)
    {
        Shapes.Circle("target", 3, 4);

        // (0.6, 0.8) has length 1 and points at the centre 5 away, so the hit is at 5 - 0.5 = 4.5.
        // Squaring 1e30 overflows a float and squaring 1e-30 gives zero, so a plain length
        // calculation would lose the direction.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(0.6f, 0.8f) * length);

        Assert.True(hit);
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
        ColliderShapeTests.AssertClose(new Vector2(2.7f, 3.6f), hit.Point);
    }

    [Theory]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, 0f)]
    public void DirectionWithoutAWayIsAPointCast(float dx, float dy)
    {
        Shapes.Box("around", 0, 0, 2, 2);
        Shapes.Box("ahead", 5, 0);

        // The 2 by 2 box holds the origin, so the point cast finds it. From (-3, 0) no box holds
        // the start, and neither may be reached.
        Assert.Equal("around", Physics2D.Raycast(Vector2.Zero, new Vector2(dx, dy)).Collider!.Name);
        Assert.False(Physics2D.Raycast(new Vector2(-3, 0), new Vector2(dx, dy)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void RayWithoutLengthOnlyHitsWhatHoldsTheOrigin(float distance)
    {
        Shapes.Box("ahead", 2, 0);
        Shapes.Circle("around", 0, 0, 0.5f);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, distance);

        Assert.Equal("around", Shapes.Names(all));
        Assert.Equal(0f, all[0].Distance);
    }

    [Fact]
    public void NearestOfShapesAlongADiagonalWinsWhateverTheirKind()
    {
        var circle = Shapes.Circle("circle", 6, 6, 1f);
        var box = Shapes.Box("box", 3, 3);
        var trigger = Shapes.Box("trigger", 9, 9);
        trigger.IsTrigger = true;
        // The disabled box is the nearest on the diagonal, so it would come first if it were not
        // skipped; the trigger still counts as a hit.
        box.Enabled = false;

        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.One);

        Assert.Equal(circle, Physics2D.Raycast(Vector2.Zero, Vector2.One).Collider);
        Assert.Equal("circle,trigger", Shapes.Names(hits));
        Assert.Equal(6f * MathF.Sqrt(2) - 1f, hits[0].Distance, 1e-4f);
    }
}
