/*
 * Pins down the rules that 2D overlap and ray queries share: which colliders can be hit, in what
 * order they are returned, and that the forms without a returned array do not allocate. Colliders
 * are mostly stacked on the origin, so that a point query there and a ray from the left both meet
 * all of them. Order then depends on creation alone, because their distances tie.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Physics;

public sealed class QueryRuleTests : IDisposable
{
    private static readonly Vector2 Centre = Vector2.Zero;
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(-1, "L0,L4,L8")]
    [InlineData(1 << 4, "L4")]
    [InlineData((1 << 0) | (1 << 8), "L0,L8")]
    [InlineData(1 << 3, "")]
    [InlineData(0, "")]
    public void LayerMaskPicksTheCollidersOnItsLayers(int mask, string expected)
    {
        // All three shapes start at x = -0.5, so the ray meets them at the same distance of 4.5
        // and they are listed in creation order, as in the overlap query.
        Shapes.Box("L0", layer: 0);
        Shapes.Circle("L4", layer: 4);
        Shapes.Box("L8", layer: 8);
        var ray = Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 10, mask);

        Assert.Equal(expected, Shapes.Names(Physics2D.OverlapPointAll(Centre, mask)));
        Assert.Equal(expected, Shapes.Names(ray));
        Assert.Equal(expected.Length > 0, (bool)Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 10, mask));
        // Splitting an empty text gives one empty string, so rows that expect no collider compare
        // "" with "".
        Assert.Equal(expected.Split(',')[0], Physics2D.OverlapPoint(Centre, mask) is { } first ? first.Name : "");
    }

    /// <summary>
    /// Each text must match a case label in the test below word for word; one that matched none
    /// would leave the box live and fail the assertions.
    /// </summary>
    public static TheoryData<string> WaysToLoseACollider => new()
    {
        "disable the collider", "deactivate its object", "deactivate its parent",
        "destroy the collider", "destroy its object", "destroy it immediately", "add it to an inactive object",
    };

    [Theory]
    [MemberData(nameof(WaysToLoseACollider))]
    public void ColliderThatIsNotLiveIsNeverHit(string how)
    {
        var parent = new GameObject("parent");
        var box = Shapes.Box("box");
        box.Transform.SetParent(parent.Transform);
        // Each case must leave no live collider behind, whether through the component, its object,
        // its parent or destruction.
        switch (how)
        {
            case "disable the collider": box.Enabled = false; break;
            case "deactivate its object": box.GameObject.SetActive(false); break;
            case "deactivate its parent": parent.SetActive(false); break;
            case "destroy the collider": DestroyAtEndOfFrame(box); break;
            case "destroy its object": DestroyAtEndOfFrame(box.GameObject); break;
            case "destroy it immediately": Vextrane.Platform.Object.DestroyImmediate(box.GameObject); break;
            case "add it to an inactive object":
                // The first box has to go, or it would still be hit. From here on the variable
                // refers to a collider that has never been live.
                Vextrane.Platform.Object.DestroyImmediate(box.GameObject);
                var go = new GameObject("off");
                go.SetActive(false);
                box = go.AddComponent<BoxCollider2D>();
                break;
        }
        var hits = new RaycastHit2D[4];
        var found = new Collider2D?[4];

        Assert.Null(Physics2D.OverlapPoint(Centre));
        Assert.Empty(Physics2D.OverlapPointAll(Centre));
        Assert.Equal(0, Physics2D.OverlapPointNonAlloc(Centre, found));
        Assert.False(Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX));
        Assert.Equal(0, Physics2D.RaycastNonAlloc(new Vector2(-5, 0), Vector2.UnitX, hits));
        // Asking the collider itself must also give false, even after it has been destroyed.
        Assert.False(box.OverlapPoint(Centre));
        // A collider that is not live is taken out of the physics world altogether, not just
        // skipped by the queries.
        Assert.Equal(0, _game.Engine.Physics.ColliderCount);
    }

    // Destroy takes effect at the end of the frame; until then the collider still answers.
    private void DestroyAtEndOfFrame(Vextrane.Platform.Object target)
    {
        // The overlap check before the step proves that the collider was hittable, so the misses
        // asserted later are due to the destruction.
        Vextrane.Platform.Object.Destroy(target);
        Assert.NotNull(Physics2D.OverlapPoint(Centre));
        _game.Step();
    }

    [Fact]
    public void ColliderEnabledAgainIsHitAgain()
    {
        var box = Shapes.Box("box");
        box.Enabled = false;
        box.GameObject.SetActive(false);
        // Enabling the component is not enough while its object is inactive; the collider is live
        // only when both are on.
        box.Enabled = true;
        Assert.Null(Physics2D.OverlapPoint(Centre));
        box.GameObject.SetActive(true);
        Assert.Equal(box, Physics2D.OverlapPoint(Centre));
    }

    [Fact]
    public void TriggersAreHitByEveryQuery()
    {
        var trigger = Shapes.Circle("trigger");
        trigger.IsTrigger = true;

        Assert.Equal(trigger, Physics2D.OverlapPoint(Centre));
        Assert.Equal(trigger, Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX).Collider);
        Assert.Single(Physics2D.RaycastAll(new Vector2(0, 5), -Vector2.UnitY));
    }

    [Fact]
    public void OverlappingCollidersComeInCreationOrderWhateverTheirRegistrationOrder()
    {
        var a = Shapes.Box("a");
        var b = Shapes.Circle("b");
        var c = Shapes.Box("c");
        // Re-registering a and b puts them after c in the world's bookkeeping; creation order still rules.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        a.Enabled = true;
        // Has room for two of the three, so it shows that a short array receives the first ones in
        // creation order.
        var results = new Collider2D?[2];

        Assert.Equal("a,b,c", Shapes.Names(Physics2D.OverlapPointAll(Centre)));
        Assert.Equal(a, Physics2D.OverlapPoint(Centre));
        Assert.Equal(2, Physics2D.OverlapPointNonAlloc(Centre, results));
        Assert.Equal(new Collider2D?[] { a, b }, results);
        // The left edges of the box a, the circle b and the box c are all at x = -0.5: a tie.
        Assert.Equal(a, Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX).Collider);
        Assert.Equal("a,b,c", Shapes.Names(Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX)));
        // With no direction every hit has distance 0, which is again a tie settled by creation
        // order.
        Assert.Equal("a,b,c", Shapes.Names(Physics2D.RaycastAll(Centre, Vector2.Zero)));
    }

    [Fact]
    public void QueriesThatReturnNoArrayAllocateNothing()
    {
        // The row of boxes runs along x and the circles run up y. The ray at y = 0.05 crosses all
        // 20 boxes, so the 8-slot array overflows and that path is measured too.
        for (int i = 0; i < 20; i++) Shapes.Box("b" + i, i * 0.1f, 0);
        for (int i = 0; i < 20; i++) Shapes.Circle("c" + i, 0, i * 0.1f);
        var hits = new RaycastHit2D[8];
        var found = new Collider2D?[8];
        int total = 0;
        // A first run outside the measurement takes the one-time costs, such as compiling the
        // methods and growing internal buffers.
        RunQueries();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) RunQueries();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: queries that found nothing might also allocate nothing.
        Assert.True(total > 0);

        // Called directly and never turned into a delegate, so capturing the arrays and the total
        // puts no closure on the heap.
        void RunQueries()
        {
            total += Physics2D.Raycast(new Vector2(-5, 0.05f), Vector2.UnitX) ? 1 : 0;
            total += Physics2D.RaycastNonAlloc(new Vector2(-5, 0.05f), Vector2.UnitX, hits, 100f, Physics2D.AllLayers);
            total += Physics2D.OverlapPoint(new Vector2(0.3f, 0.3f)) is null ? 0 : 1;
            total += Physics2D.OverlapPointNonAlloc(new Vector2(0.3f, 0.3f), found);
        }
    }
}
