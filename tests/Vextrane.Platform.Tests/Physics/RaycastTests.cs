/*
 * Checks what a 2D raycast reports about a hit and how several hits are ordered, cut off and
 * counted. One theory covers distance, point, normal and fraction for a single target; the other
 * tests place several colliders and compare the returned names. Colliders are often created out of
 * distance order, so that sorting cannot pass by accident.
 */
using System;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Distance is in world units whatever the direction's length, and fraction is distance over
    /// ray length: direction (0, -2) with length 9 gives 4.5 and 0.5. An infinite length gives
    /// fraction 0. For the circle at height 0.3, the entry is at x = -0.4, so the distance is 4.6
    /// and the normal (-0.4, 0.3) / 0.5 = (-0.8, 0.6). A ray that starts inside hits at distance 0
    /// with a normal pointing back along the ray.
    /// </summary>
    [Theory]
    // shape, z rotation, ray origin, direction, length, expected distance (-1: no hit), normal, fraction
    [InlineData("box", 0, -5, 0, 1, 0, 100, 4.5f, -1, 0, 0.045f)]
    [InlineData("box", 0, 0, 5, 0, -2, 9, 4.5f, 0, 1, 0.5f)]
    [InlineData("box", 45, -5, 0.2f, 1, 0, float.PositiveInfinity, 4.49289f, -0.70711f, 0.70711f, 0f)]
    [InlineData("box", 0, 0.1f, 0, 1, 0, 10, 0f, -1, 0, 0f)]
    [InlineData("box", 0, -5, 2, 1, 0, 100, -1f, 0, 0, 0f)]
    [InlineData("box", 0, -5, 0, 1, 0, 4, -1f, 0, 0, 0f)]
    [InlineData("box", 0, -5, 0, -1, 0, 100, -1f, 0, 0, 0f)]
    [InlineData("circle", 0, -5, 0, 1, 0, 100, 4.5f, -1, 0, 0.045f)]
    [InlineData("circle", 0, -5, 0.3f, 1, 0, 100, 4.6f, -0.8f, 0.6f, 0.046f)]
    [InlineData("circle", 0, 3, 4, -3, -4, 10, 4.5f, 0.6f, 0.8f, 0.45f)]
    [InlineData("circle", 0, 0, 0.2f, 0, 1, 10, 0f, 0, -1, 0f)]
    [InlineData("circle", 0, -5, 0.6f, 1, 0, 100, -1f, 0, 0, 0f)]
    [InlineData("circle", 0, 5, 0, 1, 0, 100, -1f, 0, 0, 0f)]
    public void RayHitReportsDistancePointNormalAndFraction(string shape, float rotation, float ox, float oy, float dx, float dy,
        float length, float distance, float nx, float ny, float fraction)
    {
        var collider = Shapes.Make(shape, "target");
        Shapes.Pose(collider, 0, 0, rotation, 1, 1, 0, 0);
        var origin = new Vector2(ox, oy);
        var direction = new Vector2(dx, dy);

        var hit = Physics2D.Raycast(origin, direction, length);

        // A miss is marked by -1 in the row; the hit must then be false and carry no collider.
        if (distance < 0)
        {
            Assert.False(hit);
            Assert.Null(hit.Collider);
            return;
        }
        Assert.True(hit);
        Assert.Equal(collider, hit.Collider);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        ColliderShapeTests.AssertClose(new Vector2(nx, ny), hit.Normal);
        // The direction is normalised because rows such as (-3, -4) are not unit length, and the
        // distance would otherwise be multiplied by 5.
        ColliderShapeTests.AssertClose(origin + Vector2.Normalize(direction) * distance, hit.Point);
        Assert.Equal(fraction, hit.Fraction, 1e-4f);
    }

    [Fact]
    public void RaycastReturnsTheNearestAndRaycastAllSortsByDistance()
    {
        // Each near side lies 0.5 before the centre, giving 5.5, 1.5 and 3.5. The box called
        // "aside" is 5 units up and never meets the ray.
        Shapes.Circle("far", 6, 0);
        Shapes.Box("near", 2, 0);
        Shapes.Box("middle", 4, 0, width: 1, height: 4);
        Shapes.Box("aside", 3, 5);

        var nearest = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX);

        Assert.Equal("near", nearest.Collider!.Name);
        Assert.Equal(1.5f, nearest.Distance, 1e-5f);
        Assert.Equal("near,middle,far", Shapes.Names(all));
        // Rounded because the array comparison is exact and the distances may carry float error.
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f }, Array.ConvertAll(all, h => MathF.Round(h.Distance, 4)));
        // The limit of 4 lets through 1.5 and 3.5 but not 5.5.
        Assert.Equal("near,middle", Shapes.Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 4f)));
    }

    [Fact]
    public void NonAllocFormsFillTheGivenArrayNearestFirstAndReturnTheCount()
    {
        // The near sides are at 2.5, 0.5 and 1.75. The farthest box is created first, so a short
        // array filled in creation order would wrongly hold it.
        Shapes.Box("c", 3, 0);
        Shapes.Box("a", 1, 0);
        Shapes.Box("b", 2, 0, width: 0.5f);
        var small = new RaycastHit2D[2];
        var large = new RaycastHit2D[5];
        var overlaps = new Collider2D?[3];

        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, small));
        Assert.Equal("a,b", Shapes.Names(small));
        Assert.Equal(3, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, large));
        Assert.Equal("a,b,c", Shapes.Names(large[..3]));
        // Slots past the returned count are untouched here, and a default hit converts to false.
        Assert.False(large[3]);
        // Nothing lies to the left, so the count is 0; callers must go by the count and not by
        // what the array holds.
        Assert.Equal(0, Physics2D.RaycastNonAlloc(Vector2.Zero, -Vector2.UnitX, large));
        Assert.Equal(1, Physics2D.OverlapPointNonAlloc(new Vector2(2, 0), overlaps));
        Assert.Equal("b", overlaps[0]!.Name);
        Assert.Equal(0, Physics2D.OverlapPointNonAlloc(new Vector2(9, 9), overlaps));
    }

    [Fact]
    public void ZeroDirectionIsAPointCastAtDistanceZero()
    {
        var box = Shapes.Box("box");
        var circle = Shapes.Circle("circle", 0.5f, 0);
        Shapes.Box("elsewhere", 5, 5);

        // The box covers x from -0.5 to 0.5 and the circle from 0 to 1, so 0.3 is in both and 0.9
        // only in the circle. Each hit reports the queried point itself, not a point on an edge.
        var hits = Physics2D.RaycastAll(new Vector2(0.3f, 0), Vector2.Zero);

        Assert.Equal("box,circle", Shapes.Names(hits));
        Assert.All(hits, h => Assert.Equal((0f, new Vector2(0.3f, 0)), (h.Distance, h.Point)));
        Assert.Equal(box, Physics2D.Raycast(new Vector2(0.3f, 0), Vector2.Zero).Collider);
        Assert.Equal(circle, Physics2D.Raycast(new Vector2(0.9f, 0), Vector2.Zero).Collider);
        Assert.False(Physics2D.Raycast(new Vector2(3, 0), Vector2.Zero));
    }

    [Fact]
    public void HitOfADestroyedColliderCountsAsNoHit()
    {
        var box = Shapes.Box("box");
        var hit = Physics2D.Raycast(new Vector2(-3, 0), Vector2.UnitX);
        Vextrane.Platform.Object.DestroyImmediate(box.GameObject);

        // The hit was taken while the box was alive, so its truth value depends on the collider's
        // state when asked and not on the cast. A stored hit has to be tested again before its
        // collider is used.
        Assert.False(hit);
    }
}
