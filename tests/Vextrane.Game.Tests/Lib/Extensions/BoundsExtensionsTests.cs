/*
 * Tests the box helpers, first on plain Bounds and then on 2D colliders through their bounds. Two
 * relations must be kept apart: overlaps asks for a corner of one box inside the other, while
 * intersects also accepts boxes that cross without holding a corner. The collider versions take
 * single colliders or arrays, and a flag that makes them leave out disabled colliders. Collider
 * tests create a TestGame before they build any object.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.BoundsExtensions;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class BoundsExtensionsTests
{
    /// <summary>
    /// Takes the centre and full sizes, not a corner. With the default depth of 2 the box spans z
    /// from -1 to 1.
    /// </summary>
    private static Bounds box(float x, float y, float w, float h, float z = 0f, float d = 2f)
        => new(new Vector3(x, y, z), new Vector3(w, h, d));

    /// <summary>
    /// The half extents are (1, 2, 1) around (1, 3, 3), so x is 0 or 2, y is 1 or 5 and z is 2 or
    /// 4. Back is the side with the lower z.
    /// </summary>
    [Theory]
    [InlineData(eBoundCorner.LeftBottomBack, 0f, 1f, 2f)]
    [InlineData(eBoundCorner.RightTopBack, 2f, 5f, 2f)]
    [InlineData(eBoundCorner.RightTopFront, 2f, 5f, 4f)]
    [InlineData(eBoundCorner.LeftTopFront, 0f, 5f, 4f)]
    public void CornersAreCentrePlusSignedHalfExtents(eBoundCorner corner, float x, float y, float z)
        => Assert.Equal(new Vector3(x, y, z), new Bounds(new Vector3(1, 3, 3), new Vector3(2, 4, 2)).getBoundsCorner(corner));

    [Fact]
    public void ContainsIsInclusiveAndTheFlatTestIgnoresZ()
    {
        var b = box(0, 0, 2, 2);
        Assert.True(b.contains2D(new Vector3(1, -1, 50)));
        Assert.False(b.contains(new Vector3(1, -1, 50)));
        Assert.True(b.contains(new Vector3(1, -1, 1)));
        Assert.False(b.contains2D(new Vector3(1.01f, 0, 0)));
    }

    /// <summary>
    /// Containment is listed both ways round, since the corners of the large box lie outside the
    /// small one and only the small box's corners can decide.
    /// </summary>
    public static TheoryData<Bounds, Bounds, bool> OverlapCases => new()
    {
        // a plus shape holds no corner of either box
        { box(0, 0, 0.2f, 4), box(0, 0, 4, 0.2f), false },
        // sharing an edge only
        { box(0, 0, 2, 2), box(2, 0, 2, 2), true },
        { box(0, 0, 2, 2), box(3, 0, 2, 2.5f), false },
        { box(0, 0, 4, 4), box(0.5f, 0.5f, 1, 1), true },
        { box(0.5f, 0.5f, 1, 1), box(0, 0, 4, 4), true },
        { box(0, 0, 2, 2), box(1.5f, 1.5f, 2, 2), true },
        { box(0, 0, 2, 2), box(5, 5, 1, 1), false },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Overlaps2DNeedsACornerOfOneBoxInTheOther(Bounds left, Bounds right, bool expected)
        => Assert.Equal(expected, left.overlaps2D(right));

    [Fact]
    public void OverlapsInThreeDimensionsAlsoNeedsZ()
    {
        // The second box spans z from 0 to 2 and meets -1 to 1. Centred at 5 it spans 4 to 6,
        // which only the flat test ignores.
        Assert.True(box(0, 0, 2, 2).overlaps(box(1, 1, 2, 2, 1)));
        Assert.False(box(0, 0, 2, 2).overlaps(box(1, 1, 2, 2, 5)));
        Assert.True(box(0, 0, 2, 2).overlaps2D(box(1, 1, 2, 2, 5)));
    }

    private static BoxCollider2D collider(string name, float x, float y, float w, float h, bool enabled = true)
    {
        var c = new GameObject(name).AddComponent<BoxCollider2D>();
        c.Transform.Position = new Vector3(x, y, 0);
        c.Size = new Vector2(w, h);
        c.Enabled = enabled;
        return c;
    }

    [Fact]
    public void ColliderOverlapsPickTheFirstInOrderAndSkipDisabledOnes()
    {
        using var game = TestGame.Create();
        var probe = collider("probe", 0, 0, 2, 2);
        var off = collider("off", 0.5f, 0, 1, 1, enabled: false);
        var far = collider("far", 9, 9, 1, 1);
        var near = collider("near", 1.5f, 0, 1, 1);
        var plus = collider("plus", 0, 0, 0.2f, 6);
        var list = new Collider2D[] { off, far, near };

        // With the flag off the disabled collider counts and comes first in the list; with it on,
        // the search goes past it and past the distant one.
        Assert.Same(off, probe.boundsOverlaps(list, false));
        Assert.Same(near, probe.boundsOverlaps(list, true));
        // The flag also applies to the collider that asks: it is disabled itself, so it finds
        // nothing.
        Assert.Null(off.boundsOverlaps(new Collider2D[] { probe }, true));
        Assert.True(probe.boundsOverlaps(near));
        Assert.False(probe.boundsOverlaps(plus));

        // Probe appears twice because both near and off overlap it; repeats are kept, and far adds
        // no entry.
        Assert.Equal(new Collider2D[] { probe, probe }, new Collider2D[] { probe, near }.boundsOverlaps(new Collider2D[] { far, near, off }, false));
        Assert.True(new Collider2D[] { far, probe }.boundsOverlapsCheck(new Collider2D[] { near }, true));
        Assert.False(new Collider2D[] { far, off }.boundsOverlapsCheck(new Collider2D[] { probe }, true));
    }

    [Fact]
    public void ColliderIntersectionsCountTouchingBoxesAndReportThePair()
    {
        using var game = TestGame.Create();
        var a = collider("a", 0, 0, 2, 2);
        var touching = collider("touching", 2, 0, 2, 2);
        var plus = collider("plus", 0, 0, 0.2f, 6);
        var far = collider("far", 9, 9, 1, 1);

        Assert.Same(touching, a.boundsIntersects(new Collider2D[] { far, touching }, true));
        // The same crossing shape that overlaps rejects counts as an intersection here.
        Assert.Same(plus, a.boundsIntersects(new Collider2D[] { plus }, true));

        Assert.True(new Collider2D[] { far, a }.boundsIntersects(new Collider2D[] { touching }, out var from, out var to, true));
        Assert.Same(a, from);
        Assert.Same(touching, to);

        touching.Enabled = false;
        // The variables still hold the pair from the call above, so the nulls show that a failed
        // search clears both.
        Assert.False(new Collider2D[] { a }.boundsIntersects(new Collider2D[] { touching, far }, out from, out to, true));
        Assert.Null(from);
        Assert.Null(to);
        Assert.True(new Collider2D[] { a }.boundsIntersects(new Collider2D[] { touching }, false));
    }
}
