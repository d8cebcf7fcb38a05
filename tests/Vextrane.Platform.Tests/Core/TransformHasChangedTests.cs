/*
 * Checks when a transform's HasChanged flag goes up and that it stays up until code clears it.
 * Chain supplies a root > mid > leaf hierarchy with the world poses read once and the flags
 * cleared, so a flag seen later comes from the change under test. The test of a new transform
 * skips Chain, because there the flag has to be up from the start.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

public sealed class TransformHasChangedTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    // root > mid > leaf, every flag cleared; then one change; the flags of root, mid and leaf after it.
    [Theory]
    [InlineData("move mid", false, true, true)]
    [InlineData("turn mid", false, true, true)]
    [InlineData("scale mid", false, true, true)]
    [InlineData("move root", true, true, true)]
    [InlineData("move leaf", false, false, true)]
    [InlineData("reparent leaf", false, false, true)]
    [InlineData("read world pose", false, false, false)]
    public void AChangeSetsTheFlagOfItsTransformAndEveryOneBelow(string change, bool root, bool mid, bool leaf)
    {
        var (r, m, l) = Chain();
        switch (change)
        {
            case "move mid": m.LocalPosition = new Vector3(1f, 0f, 0f); break;
            case "turn mid": m.LocalEulerAngles = new Vector3(0f, 0f, 30f); break;
            case "scale mid": m.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "move root": r.Position = new Vector3(0f, 3f, 0f); break;
            case "move leaf": l.Position = new Vector3(5f, 5f, 0f); break;
            // The leaf keeps its world position but gets a new parent, which is enough to flag it;
            // mid, which loses a child, isn't flagged.
            case "reparent leaf": l.SetParent(r); break;
            // Working out a pose on demand must not count as a change.
            case "read world pose": _ = l.Position + m.Up; _ = r.LocalToWorldMatrix; break;
        }

        Assert.Equal((root, mid, leaf), (r.HasChanged, m.HasChanged, l.HasChanged));
    }

    [Fact]
    public void ANewTransformHasChangedAndOnlyItsReaderClearsTheFlag()
    {
        var t = new GameObject("fresh").Transform;
        Assert.True(t.HasChanged);
        _game.Step(3);
        Assert.True(t.HasChanged);   // frames go by: nothing but a reader clears it

        t.HasChanged = false;
        _game.Step();
        Assert.False(t.HasChanged);

        t.HasChanged = true;
        Assert.True(t.HasChanged);
    }

    [Fact]
    public void AParentMovingAgainBeforeAnyoneReadsTheWorldPoseStillMarksTheClearedChild()
    {
        var (_, m, l) = Chain();
        m.LocalPosition = new Vector3(1f, 0f, 0f);     // the subtree's world pose is stale now, and stays so
        // Nothing has read the leaf's pose since the first move. If the second move stopped at a
        // subtree already known to be stale, this cleared flag would stay down.
        l.HasChanged = false;
        m.LocalPosition = new Vector3(2f, 0f, 0f);

        Assert.True(l.HasChanged);
        Assert.Equal(new Vector3(2f, 0f, 0f), l.Position);
    }

    private static (Transform Root, Transform Mid, Transform Leaf) Chain()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid").Transform;
        var leaf = new GameObject("leaf").Transform;
        mid.SetParent(root);
        leaf.SetParent(mid);
        // Reading the leaf brings the chain's world poses up to date, so the tests don't begin
        // with stale ones.
        _ = leaf.Position;
        // This comes last, because new transforms start flagged and SetParent raises the flag too.
        root.HasChanged = mid.HasChanged = leaf.HasChanged = false;
        return (root, mid, leaf);
    }
}
