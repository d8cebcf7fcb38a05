/*
 * Checks the transform helpers: hierarchy paths, descendant counts, reading and writing a pose in
 * either space, 2D aiming, and copying. Tests that need a hierarchy build the same small tree
 * inside their own TestGame, so one test can't disturb another. Parents are moved or turned on
 * purpose, because local and world results would otherwise be equal and a mix-up of the two would
 * pass. Values outside an enum's handled cases are passed as well, to fix that they change
 * nothing.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Extensions;

public class TransformExtensionsTests
{
    // scene root "(scene)" > "prop-door" > "state-open" > "lever", and "prop-door" > "hinge"
    private sealed class Tree
    {
        public readonly Transform Root = new GameObject("(scene)").Transform;
        public readonly Transform Door = new GameObject("prop-door").Transform;
        public readonly Transform State = new GameObject("state-open").Transform;
        public readonly Transform Lever = new GameObject("lever").Transform;
        public readonly Transform Hinge = new GameObject("hinge").Transform;

        /// <summary>
        /// Links the nodes from the top down. Root has no parent, which is where a path without a
        /// scope begins.
        /// </summary>
        public Tree()
        {
            Door.SetParent(Root);
            State.SetParent(Door);
            Lever.SetParent(State);
            Hinge.SetParent(Door);
        }
    }

    /// <summary>
    /// Columns are the starting node, the scope, whether the scope itself is part of the path, and
    /// the result. Nodes are given by name because the rows are made outside the test body, before
    /// its game and tree exist.
    /// </summary>
    public static TheoryData<string, string, bool, string> PathCases => new()
    {
        { "lever", "", true, "(scene)/prop-door/state-open/lever" },
        { "lever", "", false, "(scene)/prop-door/state-open/lever" },
        { "lever", "door", true, "prop-door/state-open/lever" },
        { "lever", "door", false, "state-open/lever" },
        { "lever", "state", false, "lever" },
        { "lever", "lever", true, "lever" },
        { "lever", "lever", false, "" },
        { "(scene)", "", true, "(scene)" },
        { "(scene)", "(scene)", false, "" },
        // A scope off the branch stops the walk at the first node above it.
        { "lever", "hinge", true, "prop-door/state-open/lever" },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void HierarchyPathRunsFromTheScopeOrTheSceneRoot(string from, string scope, bool includeScope, string expected)
    {
        using var game = TestGame.Create();
        var tree = new Tree();
        // An empty name falls through to null, meaning no scope; the path then starts at the scene
        // root and the include flag makes no difference.
        Transform? scopeNode = scope switch
        {
            "door" => tree.Door,
            "state" => tree.State,
            "lever" => tree.Lever,
            "hinge" => tree.Hinge,
            "(scene)" => tree.Root,
            _ => null,
        };
        // Any starting name but "lever" gives the root, so a new row that starts elsewhere needs a
        // case here.
        var node = from == "lever" ? tree.Lever : tree.Root;

        Assert.Equal(expected, node.getHierarchyPath(scopeNode, includeScope));
    }

    [Fact]
    public void ADestroyedScopeCountsAsNone()
    {
        using var game = TestGame.Create();
        var tree = new Tree();
        var scope = new GameObject("gone");
        // The C# reference outlives the object, so a plain null check on the scope would not
        // notice that it is gone. The path must come out as it does without a scope.
        Object.DestroyImmediate(scope);

        Assert.Equal("(scene)/prop-door/state-open/lever", tree.Lever.getHierarchyPath(scope.Transform, false));
    }

    [Fact]
    public void AllChildCountCountsEveryDescendant()
    {
        using var game = TestGame.Create();
        var tree = new Tree();
        // The node itself is left out: below the root are the door, the state, the lever and the
        // hinge.
        Assert.Equal(4, tree.Root.getAllChildCount());
        Assert.Equal(3, tree.Door.getAllChildCount());
        Assert.Equal(0, tree.Lever.getAllChildCount());
    }

    [Fact]
    public void PositionAndRotationFollowTheSpaceArgument()
    {
        using var game = TestGame.Create();
        var tree = new Tree();
        // Moving the parent by 10 on X keeps the two spaces apart: local (1, 2) is world (11, 2),
        // and world (0, 5) is local (-10, 5).
        tree.Door.Position = new Vector3(10, 0, 0);

        tree.State.setPosition(new Vector3(1, 2, 0), Space.Local);
        Assert.Equal(new Vector3(11, 2, 0), tree.State.getPosition(Space.World));
        tree.State.setPosition(new Vector3(0, 5, 0), Space.World);
        Assert.Equal(new Vector3(-10, 5, 0), tree.State.getPosition(Space.Local));
        // A space that is neither Local nor World is ignored, so the position set before it
        // remains.
        tree.State.setPosition(new Vector3(99, 99, 99), (Space)2);
        Assert.Equal(new Vector3(0, 5, 0), tree.State.Position);

        // With the parent at 90 degrees, local 30 reads 120 in the world, and world 100 reads 10
        // locally.
        tree.Door.setRotationEulerAngles(new Vector3(0, 0, 90), Space.World);
        tree.State.setRotationEulerAngles(new Vector3(0, 0, 30), Space.Local);
        Assert.Equal(120f, tree.State.EulerAngles.Z, 3);
        tree.State.setRotation(MathUtil.FromEulerDegrees(new Vector3(0, 0, 100)), Space.World);
        Assert.Equal(10f, tree.State.LocalEulerAngles.Z, 3);
        // For an unknown space the getter returns the identity, although the node is turned at
        // this point, and the setter leaves the 10 degrees in place.
        Assert.Equal(Quaternion.Identity, tree.State.getRotation((Space)5));
        tree.State.setRotation(Quaternion.Identity, (Space)5);
        Assert.Equal(10f, tree.State.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void LookAt2DPointsTheXAxisAtTheTarget()
    {
        using var game = TestGame.Create();
        var tree = new Tree();
        // The parent's tilt shows whether the aim is set in world space; an angle written as a
        // local one would end up 45 degrees off.
        tree.Door.LocalEulerAngles = new Vector3(0, 0, 45);
        tree.State.Position = new Vector3(1, 1, 0);

        // The target is straight above at another depth. Z is ignored, so the direction is (0, 3)
        // and the node's right axis must point up.
        tree.State.lookAt2D(new Vector3(1, 4, 7));

        Assert.Equal(0f, tree.State.Right.X, 5);
        Assert.Equal(1f, tree.State.Right.Y, 5);
    }

    [Fact]
    public void SetLocalScaleReplacesOneAxis()
    {
        using var game = TestGame.Create();
        var node = new GameObject("n").Transform;
        node.LocalScale = new Vector3(2, 3, 4);

        node.setLocalScale(TransformExtensions.eScaleAxis.YAxis, 7);
        Assert.Equal(new Vector3(2, 7, 4), node.LocalScale);
        // An axis outside the enum leaves the scale as it was.
        node.setLocalScale((TransformExtensions.eScaleAxis)9, 1);
        Assert.Equal(new Vector3(2, 7, 4), node.LocalScale);
    }

    [Fact]
    public void CopyTakesTheLocalPose()
    {
        using var game = TestGame.Create();
        var tree = new Tree();
        tree.Lever.LocalPosition = new Vector3(1, 2, 3);
        tree.Lever.LocalEulerAngles = new Vector3(0, 0, 30);
        tree.Lever.LocalScale = new Vector3(2, 2, 1);

        // The two nodes have different parents, and it is the local numbers that are carried over.
        tree.Hinge.copyTransformPositionRotationScale(tree.Lever);

        Assert.Equal(tree.Lever.LocalPosition, tree.Hinge.LocalPosition);
        Assert.Equal(tree.Lever.LocalRotation, tree.Hinge.LocalRotation);
        Assert.Equal(tree.Lever.LocalScale, tree.Hinge.LocalScale);
    }

    [Fact]
    public void CopyRectTransformEndsWithTheOriginalsLayoutOffsetsAndDepth()
    {
        using var game = TestGame.Create();
        var genuine = new GameObject("genuine").AddComponent<RectTransform>();
        // The depth of -5 matters here: the layout values set below are two-dimensional, and
        // copying them must not lose Z.
        genuine.Transform.LocalPosition = new Vector3(1, 2, -5);
        genuine.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        genuine.Pivot = new Vector2(0, 1);
        genuine.SizeDelta = new Vector2(120, 40);
        genuine.AnchoredPosition = new Vector2(7, -3);
        genuine.AnchorMin = new Vector2(0.1f, 0.2f);
        genuine.AnchorMax = new Vector2(0.9f, 0.8f);
        // A different pivot: the offsets it sets first are measured against it.
        var copy = new GameObject("copy").AddComponent<RectTransform>();
        copy.Pivot = new Vector2(0.75f, 0.25f);
        copy.SizeDelta = new Vector2(10, 10);

        copy.copyRectTransform(genuine);

        Assert.Equal(
            (genuine.Transform.LocalPosition, genuine.Transform.LocalRotation, genuine.Pivot, genuine.SizeDelta, genuine.AnchoredPosition),
            (copy.Transform.LocalPosition, copy.Transform.LocalRotation, copy.Pivot, copy.SizeDelta, copy.AnchoredPosition));
        // Offsets and the 3D anchored position were never assigned on the source. They are
        // compared as they resulted from the other settings, so an order of copying that disturbs
        // an earlier value shows up here.
        Assert.Equal(
            (genuine.AnchorMin, genuine.AnchorMax, genuine.OffsetMin, genuine.OffsetMax, genuine.AnchoredPosition3D),
            (copy.AnchorMin, copy.AnchorMax, copy.OffsetMin, copy.OffsetMax, copy.AnchoredPosition3D));
    }

    [Fact]
    public void RemoveCloneNameStripsEveryMarkOfACopyOfACopy()
    {
        using var game = TestGame.Create();
        var original = new GameObject("prop-door");
        // Each Instantiate adds its own mark, so the name becomes "prop-door(Clone)(Clone)". The
        // count below proves this setup before the removal is judged.
        var copy = Object.Instantiate(Object.Instantiate(original));
        Assert.Equal(2, copy.Name.count("(Clone)"));

        copy.removeCloneName();

        Assert.Equal("prop-door", copy.Name);
    }
}
