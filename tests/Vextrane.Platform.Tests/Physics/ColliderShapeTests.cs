/*
 * Checks where 2D box and circle colliders lie in the world once position, rotation, scale and
 * offset are applied. The main theory poses one collider per row and asks the same
 * inside-or-outside question in three ways, which must agree. The other tests cover a parent's
 * transform, the enclosing bounds and the default sizes. AssertClose is shared with the raycast
 * tests.
 */
using System;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Physics;

public sealed class ColliderShapeTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The order is scale, then rotation, then position, and the offset goes through all of it: a
    /// box with offset 1 and scale 2 is centred at x = 2 and spans 1 to 3. Edges count as inside,
    /// as the corner (0.5, -0.5) shows. A circle stays round and takes the larger absolute scale,
    /// so scale (1, 3) gives radius 1.5: (1.4, 0) is inside, while (1.1, 1.1), at distance 1.56, is
    /// not.
    /// </summary>
    [Theory]
    // shape, position, z rotation, scale, offset, probe point, inside?
    [InlineData("box", 0, 0, 0, 1, 1, 0, 0, 0.4f, 0.4f, true)]
    [InlineData("box", 0, 0, 0, 1, 1, 0, 0, 0.6f, 0f, false)]
    [InlineData("box", 0, 0, 0, 1, 1, 0, 0, 0.5f, -0.5f, true)]
    [InlineData("box", 2, 3, 0, 1, 1, 0, 0, 2.4f, 3.4f, true)]
    [InlineData("box", 2, 3, 0, 1, 1, 0, 0, 0.4f, 0.4f, false)]
    [InlineData("box", 0, 0, 45, 1, 1, 0, 0, 0.6f, 0f, true)]
    [InlineData("box", 0, 0, 45, 1, 1, 0, 0, 0.45f, 0.45f, false)]
    [InlineData("box", 0, 0, 0, 2, 1, 0, 0, 0.9f, 0f, true)]
    [InlineData("box", 0, 0, 0, 2, 1, 0, 0, 0f, 0.6f, false)]
    [InlineData("box", 0, 0, 0, -2, 1, 0, 0, 0.9f, 0f, true)]
    [InlineData("box", 0, 0, 90, 2, 1, 0, 0, 0f, 0.9f, true)]
    [InlineData("box", 0, 0, 90, 2, 1, 0, 0, 0.9f, 0f, false)]
    [InlineData("box", 0, 0, 0, 2, 2, 1, 0, 2.9f, 0f, true)]
    [InlineData("box", 0, 0, 0, 2, 2, 1, 0, 0.5f, 0f, false)]
    [InlineData("box", 0, 0, 90, 1, 1, 1, 0, 0f, 1.4f, true)]
    [InlineData("box", 0, 0, 90, 1, 1, 1, 0, 1f, 0f, false)]
    [InlineData("circle", 0, 0, 0, 1, 1, 0, 0, 0.35f, 0.35f, true)]
    [InlineData("circle", 0, 0, 0, 1, 1, 0, 0, 0.4f, 0.4f, false)]
    [InlineData("circle", 0, 0, 0, 1, 3, 0, 0, 1.4f, 0f, true)]
    [InlineData("circle", 0, 0, 0, 1, 3, 0, 0, 1.1f, 1.1f, false)]
    [InlineData("circle", 0, 0, 0, -3, 1, 0, 0, 0f, 1.4f, true)]
    [InlineData("circle", 0, 0, 0, 2, 2, 1, 0, 2.9f, 0f, true)]
    [InlineData("circle", 0, 0, 0, 2, 2, 1, 0, 0.9f, 0f, false)]
    [InlineData("circle", 0, 0, 90, 1, 1, 1, 0, 0f, 1.4f, true)]
    public void PointTestFollowsPositionRotationScaleAndOffset(string shape, float x, float y, float rotation,
        float scaleX, float scaleY, float offsetX, float offsetY, float px, float py, bool inside)
    {
        var collider = Shapes.Make(shape, "shape");
        Shapes.Pose(collider, x, y, rotation, scaleX, scaleY, offsetX, offsetY);
        var point = new Vector2(px, py);

        Assert.Equal(inside, collider.OverlapPoint(point));
        // The world holds only this row's collider, so the world query finds either it or nothing.
        Assert.Equal(inside, Physics2D.OverlapPoint(point) == collider);
        // A cast with no direction acts as a point test, so it must agree with the two overlap
        // calls and report distance 0.
        var cast = Physics2D.Raycast(point, Vector2.Zero);
        Assert.Equal(inside, (bool)cast);
        if (inside) Assert.Equal(0f, cast.Distance);
    }

    [Fact]
    public void ChildColliderUsesItsWorldPose()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var box = Shapes.Box("child", width: 1, height: 0.5f);
        // Keeps the local pose as it is, so the parent's turn and scale act on the child. Keeping
        // the world pose instead would cancel them out.
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        box.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Local (1, 0) under a parent turned 90 degrees and scaled 2 sits at world (5, 2); the
        // box is 2 wide along world y and 1 tall along world x.
        Assert.True(box.OverlapPoint(new Vector2(5, 2.9f)));
        Assert.True(box.OverlapPoint(new Vector2(5.45f, 2)));
        // The box reaches from x = 4.5 to 5.5, so 5.45 is inside and 5.6 is just past the edge.
        Assert.False(box.OverlapPoint(new Vector2(5.6f, 2)));
        // This is where the child would sit if the parent's rotation and scale were ignored: 5 + 1
        // = 6.
        Assert.False(box.OverlapPoint(new Vector2(6, 0)));
    }

    [Fact]
    public void BoundsEncloseTheTurnedAndScaledShape()
    {
        var box = Shapes.Box("box", 1, 2);
        // A unit square turned 45 degrees is as wide as its diagonal, so its bounds measure the
        // square root of 2 each way.
        Shapes.Pose(box, 1, 2, 45, 1, 1, 0, 0);
        var circle = Shapes.Circle("circle", radius: 0.5f);
        // The radius grows by the larger scale, 0.5 * 3 = 1.5, giving bounds of 3 by 3. The offset
        // is scaled per axis, so its x stays 1 * 1 = 1.
        Shapes.Pose(circle, 0, 0, 0, 1, 3, 1, 0);

        AssertClose(new Vector2(1, 2), box.Bounds.Center);
        AssertClose(new Vector2(MathF.Sqrt(2), MathF.Sqrt(2)), box.Bounds.Size);
        AssertClose(new Vector2(1, 0), circle.Bounds.Center);
        AssertClose(new Vector2(3, 3), circle.Bounds.Size);
    }

    [Fact]
    public void DefaultsAreAUnitBoxAndAHalfUnitCircle()
    {
        // Adds the components directly instead of through the Shapes helpers, so that the values
        // read are the components' own defaults.
        var box = new GameObject("b").AddComponent<BoxCollider2D>();
        var circle = new GameObject("c").AddComponent<CircleCollider2D>();
        Assert.Equal((Vector2.One, Vector2.Zero, false), (box.Size, box.Offset, box.IsTrigger));
        Assert.Equal(0.5f, circle.Radius);
        Assert.True(box.OverlapPoint(new Vector2(0.5f, 0.5f)));
        // The box's corner is 0.707 from the centre, beyond the circle's radius of 0.5.
        Assert.False(circle.OverlapPoint(new Vector2(0.5f, 0.5f)));
    }

    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    internal static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
