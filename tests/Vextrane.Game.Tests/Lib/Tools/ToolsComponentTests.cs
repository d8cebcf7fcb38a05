/*
 * Tests the helpers that search a transform hierarchy for components, downwards to a given depth
 * or upwards to the nearest match, and the one that strips an object of its contents. Each test
 * builds a small hierarchy inside its own TestGame, since GameObjects are created in the running
 * game. Marker components carry labels, so a search result can be compared as a string that shows
 * both content and order.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Lib.Tools;

public class Marker : Behaviour
{
    public string label = "";
}

public class ToolsComponentTests
{
    // top [t]
    //   c1 [c1a, c1b]
    //     g1 [g1] (inactive)
    //   c2 [c2]
    private static Transform Tree()
    {
        var top = WithMarkers("top", null, "t");
        var c1 = WithMarkers("c1", top, "c1a", "c1b");
        // Deactivated so that the unlimited search proves inactive objects are visited as well.
        WithMarkers("g1", c1, "g1").GameObject.SetActive(false);
        WithMarkers("c2", top, "c2");
        return top;
    }

    private static Transform WithMarkers(string name, Transform? parent, params string[] labels)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent);
        foreach (var label in labels) go.AddComponent<Marker>().label = label;
        return go.Transform;
    }

    /// <summary>
    /// Depth 0 is the object itself, 1 adds its children and -1 has no limit. Results run parent
    /// first, one branch to its end before the next, so g1 comes before c2. Filtering top removes
    /// its own "t" but still descends into its children.
    /// </summary>
    [Theory]
    [InlineData(0, false, "t")]
    [InlineData(0, true, "")]
    [InlineData(1, false, "t c1a c1b c2")]
    [InlineData(1, true, "c1a c1b c2")]
    [InlineData(-1, false, "t c1a c1b g1 c2")]
    [InlineData(-1, true, "c1a c1b g1 c2")]
    public void FetchAllComponentsGathersTheSubtreeToADepthSkippingFilteredObjects(int depth, bool filterSelf, string expected)
    {
        using var game = TestGame.Create();
        var top = Tree();
        var filter = filterSelf ? new[] { top } : Array.Empty<Transform>();

        var typed = ToolsComponent.fetchAllComponents<Marker>(top, depth, filter);
        var untyped = ToolsComponent.fetchAllComponents(top, typeof(Marker), depth, filter);

        Assert.Equal(expected, string.Join(" ", typed.Select(m => m.label)));
        // The untyped overload must find the same instances in the same order, not merely as many.
        Assert.Equal(typed, untyped.Cast<Marker>());
    }

    [Fact]
    public void FetchSpriteRendererInParentTakesTheNearestOneUpTheParents()
    {
        using var game = TestGame.Create();
        var top = new GameObject("top");
        var topSprite = top.AddComponent<SpriteRenderer>();
        var mid = new GameObject("mid");
        mid.Transform.SetParent(top.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var lone = new GameObject("lone");

        Assert.Same(topSprite, ToolsComponent.fetchSpriteRendererInParent(leaf.Transform));
        var midSprite = mid.AddComponent<SpriteRenderer>();
        Assert.Same(midSprite, ToolsComponent.fetchSpriteRendererInParent(leaf.Transform));
        // The search starts at the given transform, so a component on that object counts as the
        // nearest.
        Assert.Same(midSprite, ToolsComponent.fetchSpriteRendererInParent(mid.Transform));
        Assert.Null(ToolsComponent.fetchSpriteRendererInParent(lone.Transform));
    }

    // Each lookup with the component it looks for on "top" and, nearer, on "mid".
    public static TheoryData<string> InParentLookups => new() { "mesh renderer", "capsule collider", "any collider" };

    /// <summary>
    /// Gives each kind its own way to add the near and far component and the matching search. The
    /// default arm uses a box near and a sphere far, so a search tied to one shape would miss one
    /// of them.
    /// </summary>
    private static (Func<GameObject, Component> near, Func<GameObject, Component> far, Func<Transform?, Component?> fetch) Lookup(string kind) => kind switch
    {
        "mesh renderer" => (g => g.AddComponent<MeshRenderer>(), g => g.AddComponent<MeshRenderer>(), t => ToolsComponent.fetchMeshRendererInParent(t)),
        "capsule collider" => (g => g.AddComponent<CapsuleCollider>(), g => g.AddComponent<CapsuleCollider>(), t => ToolsColliders.fetchCapsuleColliderInParent(t)),
        _ => (g => g.AddComponent<BoxCollider>(), g => g.AddComponent<SphereCollider>(), t => ToolsColliders.fetchColliderInParent(t)),
    };

    [Theory]
    [MemberData(nameof(InParentLookups))]
    public void TheMeshAndColliderLookupsTakeTheNearestOneUpTheParents(string kind)
    {
        using var game = TestGame.Create();
        var (near, far, fetch) = Lookup(kind);
        var top = new GameObject("top");
        var mid = new GameObject("mid");
        mid.Transform.SetParent(top.Transform);
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        // A capsule lookup passes over other shapes.
        if (kind == "capsule collider") mid.AddComponent<BoxCollider>();

        // mid may already carry a box here, so for the capsule search this shows that another
        // collider type does not count as a match.
        Assert.Null(fetch(leaf.Transform));
        var topOne = far(top);
        Assert.Same(topOne, fetch(leaf.Transform));
        var midOne = near(mid);
        Assert.Same(midOne, fetch(leaf.Transform));
        Assert.Same(midOne, fetch(mid.Transform));

        // Immediate destruction takes effect in this frame, so the search must fall back to top
        // without a Step in between.
        Object.DestroyImmediate(midOne);
        Assert.Same(topOne, fetch(leaf.Transform));
        Assert.Null(fetch(null));
    }

    [Fact]
    public void CleanTransformDestroysChildrenEngineObjectsSpritesAnd3DCollidersAtOnce()
    {
        using var game = TestGame.Create();
        var target = new GameObject("target");
        var engineObject = target.AddComponent<EngineObject>();
        var sprite = target.AddComponent<SpriteRenderer>();
        var kept = target.AddComponent<Marker>();
        // Three different 3D shapes show that removal goes by the common collider kind; the 2D
        // collider added next belongs to another family and must stay.
        var colliders = new Component[] { target.AddComponent<BoxCollider>(), target.AddComponent<CapsuleCollider>(), target.AddComponent<MeshCollider>() };
        var flat = target.AddComponent<BoxCollider2D>();
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("child" + i)).ToArray();
        // Three children matter: a loop that removes children while counting upwards by index
        // would skip some of them.
        foreach (var child in children) child.Transform.SetParent(target.Transform);

        ToolsComponent.cleanTransform(target.Transform);

        Assert.Contains("cleaning target", game.LogLines);
        Assert.Equal(0, target.Transform.ChildCount);
        // Checked without stepping the game, so a destruction deferred to the end of the frame
        // would fail.
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.True(engineObject.IsDestroyed);
        Assert.True(sprite.IsDestroyed);
        Assert.All(colliders, c => Assert.True(c.IsDestroyed));
        Assert.False(kept.IsDestroyed);
        // The transform belongs to the object and remains, followed by the two survivors in the
        // order they were added.
        Assert.Equal(new Component[] { target.Transform, kept, flat }, target.Components);

        ToolsComponent.cleanTransform(null);
        Object.DestroyImmediate(target);
        ToolsComponent.cleanTransform(target.Transform);
        // The calls with null and with a destroyed transform must return before logging, so the
        // one line left is from the first call.
        Assert.Single(game.LogLines, l => l.StartsWith("cleaning", StringComparison.Ordinal));
    }
}
