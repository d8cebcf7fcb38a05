/*
 * Exercises the hierarchy helpers: searches down and up by name, paths, depth, listings and
 * ancestry. Most tests build the same small tree with Tree(), pick a start node with Named() and
 * compare the name of the result through NameOf(), where null stands for "nothing found". The tree
 * has near-duplicate names at different depths, so the expected name also reveals the search
 * order. Warnings are checked along with results, because several helpers report a failed search
 * in the log.
 */
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game.Tests.Lib.Tools;

/// <summary>
/// Sibling order below is the order of the Node calls, and the expected search results depend on
/// it: moving alpha after target-top, for instance, would change which "target" a recursive search
/// meets first.
/// </summary>
public class ToolsTransformTests
{
    // root
    //   alpha
    //     target-deep
    //     door-x          (a door one level too deep: heads are matched on direct children only)
    //   door-a
    //     knob
    //   door-b            (inactive)
    //     panel
    //       lever-1
    //   target-top
    //   MySprite
    private static Transform Tree()
    {
        var root = Node("root", null);
        var alpha = Node("alpha", root);
        Node("target-deep", alpha);
        Node("door-x", alpha);
        var doorA = Node("door-a", root);
        Node("knob", doorA);
        var doorB = Node("door-b", root);
        var panel = Node("panel", doorB);
        Node("lever-1", panel);
        // Switched off only after its branch is built; the searches that expect lever-1 or panel
        // thereby also prove that inactive objects are visited.
        doorB.GameObject.SetActive(false);
        Node("target-top", root);
        Node("MySprite", root);
        return root;
    }

    /// <summary>
    /// Makes an object and hangs it under the parent, or leaves it at the scene root when the
    /// parent is null.
    /// </summary>
    private static Transform Node(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent);
        return go.Transform;
    }

    /// <summary>
    /// Relies on getAllTransform covering the root itself and inactive nodes. Single throws when
    /// the name is absent or occurs twice, so names looked up this way must be unique in the tree.
    /// </summary>
    private static Transform Named(Transform root, string name)
        => ToolsTransform.getAllTransform(root).Single(t => t.GameObject.Name == name);

    /// <summary>
    /// Passes null through, so a failed search can be compared with a null expectation in the
    /// theory data.
    /// </summary>
    private static string? NameOf(Transform? t) => t is null ? null : t.GameObject.Name;

    /// <summary>
    /// Each path segment matches by case-sensitive substring. "door/lever" tries door-a first,
    /// finds nothing there and goes on to door-b, where lever-1 is two levels down and so needs the
    /// recursive flag. In "/knob" the empty head matches any direct child, which leads to door-a
    /// and its knob, while an empty last segment, as in "door/" or "", finds nothing.
    /// </summary>
    [Theory]
    [InlineData("target", false, "target-top")]
    [InlineData("target", true, "target-deep")]
    [InlineData("knob", false, null)]
    [InlineData("knob", true, "knob")]
    [InlineData("door/lever", true, "lever-1")]
    [InlineData("door/lever", false, null)]
    [InlineData("door/panel/lever", false, "lever-1")]
    [InlineData("alpha/door", false, "door-x")]
    [InlineData("/knob", false, "knob")]
    [InlineData("door/", true, null)]
    [InlineData("", true, null)]
    [InlineData("Sprite", false, "MySprite")]
    [InlineData("sprite", true, null)]
    public void LooselyFindChildMatchesPathsBySubstringFirstInHierarchyOrder(string name, bool recursive, string? expected)
    {
        using var game = TestGame.Create();
        var root = Tree();

        // The failing cases pass through here too, so the empty warning list shows that `warning:
        // false` also silences the searches made for inner segments.
        Assert.Equal(expected, NameOf(ToolsTransform.looselyFindChild(root, name, recursive, warning: false)));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void LooselyFindChildWarnsForEveryCallThatFindsNothing()
    {
        using var game = TestGame.Create();
        var root = Tree();

        Assert.Null(ToolsTransform.looselyFindChild(root, "door/nothing"));
        Assert.Null(ToolsTransform.looselyFindChild(root, ""));

        // Each "door" head is searched for the tail and logs its own failure with that door as
        // context; the outer call then logs the whole path against root. The door-x under alpha
        // adds no line, since it is not a direct child of root.
        Assert.Equal(new[]
        {
            ("Can't find Transform's child with name \"nothing\"", "door-a"),
            ("Can't find Transform's child with name \"nothing\"", "door-b"),
            ("Can't find Transform's child with name \"door/nothing\"", "root"),
            ("Can't find Transform's child with name \"\"", "root"),
        }, game.Log.Where(e => e.Level == LogLevel.Warning).Select(e => (e.PlainMessage, e.Context!.Name)));
    }

    /// <summary>
    /// Lowering applies to the node's name but not to the text searched for, so "sprite" finds
    /// MySprite while "Sprite" with the same flag can't match. Strict asks for the whole name:
    /// "door" then finds nothing, where the loose search meets door-x under alpha before door-a.
    /// The start node is not a candidate, hence null for "root".
    /// </summary>
    [Theory]
    [InlineData("sprite", false, true, "MySprite")]
    [InlineData("sprite", false, false, null)]
    [InlineData("Sprite", false, true, null)]
    [InlineData("door", false, false, "door-x")]
    [InlineData("door", true, false, null)]
    [InlineData("door-a", true, false, "door-a")]
    [InlineData("lever", false, false, "lever-1")]
    [InlineData("root", false, false, null)]
    public void FetchInChildrenSearchesDescendantsDepthFirstLoweringOnlyTheirNames(string partName, bool strict, bool toLowercase, string? expected)
    {
        using var game = TestGame.Create();
        var root = Tree();

        Assert.Equal(expected, NameOf(ToolsTransform.fetchInChildren(root, partName, strict, toLowercase)));
    }

    /// <summary>
    /// The ancestors of lever-1 are panel, door-b and root, nearest first. "lever" finds none of
    /// them because the start node itself is not tested.
    /// </summary>
    [Theory]
    [InlineData("door", "door-b", false)]
    [InlineData("panel", "panel", false)]
    [InlineData("lever", null, true)]
    [InlineData("nothing", null, true)]
    [InlineData("", "panel", true)]
    public void LooselyFindParentWalksUpFromTheParent(string name, string? expected, bool warns)
    {
        using var game = TestGame.Create();
        var lever = Named(Tree(), "lever-1");

        Assert.Equal(expected, NameOf(ToolsTransform.looselyFindParent(lever, name)));
        var warnings = game.Log.Where(e => e.Level == LogLevel.Warning).ToList();
        if (!warns)
        {
            Assert.Empty(warnings);
            return;
        }
        var warning = Assert.Single(warnings);
        Assert.Equal("Can't find Transform's parent with name \"" + name + "\"", warning.PlainMessage);
        Assert.Same(lever, warning.Context);

        // The same search with warnings off gives the same result, and the log still holds just
        // the one entry from the first call.
        Assert.Equal(expected, NameOf(ToolsTransform.looselyFindParent(lever, name, warning: false)));
        Assert.Single(game.Warnings);
    }

    /// <summary>
    /// Steps count upwards as negative numbers: from lever-1, -1 is panel, -2 door-b and -3 root.
    /// Going past the root gives null without a warning, however far the step overshoots.
    /// </summary>
    [Theory]
    [InlineData(0, "lever-1")]
    [InlineData(-1, "panel")]
    [InlineData(-3, "root")]
    [InlineData(-4, null)]
    [InlineData(-5, null)]
    public void GetTransformParentClimbsThatManyLevels(int step, string? expected)
    {
        using var game = TestGame.Create();
        var lever = Named(Tree(), "lever-1");

        Assert.Equal(expected, NameOf(ToolsTransform.getTransformParent(lever, step)));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void GetTransformParentWithAPositiveStepWarnsAndGivesNone()
    {
        using var game = TestGame.Create();
        var lever = Named(Tree(), "lever-1");

        Assert.Null(ToolsTransform.getTransformParent(lever, 1));
        Assert.Equal(new[] { "reverseHierarchyStep doit toujours être inférieur ou égal à 0 !" }, game.Warnings);
    }

    [Fact]
    public void PathsAndDepthNameTheWayFromTheSceneRoot()
    {
        using var game = TestGame.Create();
        var a = Node("a", null);
        var c = Node("c", Node("b", a));

        // The object path ends in a slash and the scene path does not. Depth counts the parents
        // above the node, so c under b under a gives 2 and a root object 0.
        Assert.Equal(("a/b/c/", "a/b/c", 2), (ToolsObject.getObjectPath(c), ToolsTransform.getScenePath(c), ToolsTransform.getHierarchyDepth(c)));
        Assert.Equal(("a/", "a", 0), (ToolsObject.getObjectPath(a), ToolsTransform.getScenePath(a), ToolsTransform.getHierarchyDepth(a)));
        Assert.Equal("", ToolsObject.getObjectPath(null));
    }

    [Fact]
    public void GetAllTransformListsNodesBeforeTheirChildrenInactiveIncluded()
    {
        using var game = TestGame.Create();
        var root = Tree();
        var single = Node("single", null);

        // Depth-first order: the start node, then each child followed by its whole branch before
        // the next sibling.
        Assert.Equal(
            new[] { "root", "alpha", "target-deep", "door-x", "door-a", "knob", "door-b", "panel", "lever-1", "target-top", "MySprite" },
            ToolsTransform.getAllTransform(root).Select(t => t.GameObject.Name));
        // Given several roots, the lists are joined in the order of the array, each root followed
        // by its own descendants.
        Assert.Equal(
            new[] { "single", "door-a", "knob" },
            ToolsTransform.getAllTransform(new[] { single, Named(root, "door-a") }).Select(t => t.GameObject.Name));
    }

    /// <summary>
    /// Ancestry runs one way: lever-1 is inside door-b, but panel is not inside lever-1.
    /// </summary>
    [Theory]
    [InlineData("root", "lever-1", true)]
    [InlineData("root", "root", true)]
    [InlineData("door-b", "lever-1", true)]
    [InlineData("door-a", "lever-1", false)]
    [InlineData("lever-1", "panel", false)]
    public void IsInChildrenCountsTheParentItself(string parent, string target, bool expected)
    {
        using var game = TestGame.Create();
        var root = Tree();

        Assert.Equal(expected, ToolsTransform.isInChildren(Named(root, parent), Named(root, target)));
    }

    [Fact]
    public void ADestroyedTargetIsInNoOnesChildren()
    {
        using var game = TestGame.Create();
        var root = Tree();
        var doorB = Named(root, "door-b");
        var lever = Named(root, "lever-1");

        // The destroyed branch keeps its parent links: walking them would find door-b again.
        Object.DestroyImmediate(doorB.GameObject);

        Assert.False(ToolsTransform.isInChildren(doorB, lever));
        // Here the parent is still alive, so the false comes from the target being destroyed.
        Assert.False(ToolsTransform.isInChildren(root, lever));
    }

    [Fact]
    public void FindSameChildrenTakesAnOriginChildOncePerEquallyNamedFilterChild()
    {
        using var game = TestGame.Create();
        var origin = Node("origin", null);
        var a1 = Node("a", origin);
        Node("b", origin);
        var a2 = Node("a", origin);
        var filter = Node("filter", null);
        Node("a", filter);
        Node("c", filter);
        Node("a", filter);

        // Origin order comes first, then one entry per filter child of that name: with two filter
        // children called "a", both a1 and a2 appear twice. Neither b nor c has a partner on the
        // other side, so they drop out.
        Assert.Equal(new[] { a1, a1, a2, a2 }, ToolsTransform.findSameChildren(origin, filter));
    }
}
