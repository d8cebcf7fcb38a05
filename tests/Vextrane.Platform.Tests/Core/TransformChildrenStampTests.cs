/*
 * Checks which changes move a transform's ChildrenStamp, a number to compare with an earlier
 * reading to learn whether something about the direct children changed. Each case builds the same
 * small hierarchy in a fresh TestGame, remembers the parent's stamp, makes the one change its row
 * names and compares the two stamps. Only a difference is tested, not how far the stamp moved.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Core;

public sealed class TransformChildrenStampTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    // parent > child (with a sprite renderer) > grandchild, and a stranger; one change; whether the parent's stamp moved on.
    [Theory]
    [InlineData("move child", true)]
    [InlineData("turn child", true)]
    [InlineData("scale child", true)]
    [InlineData("child's world position", true)]
    [InlineData("child's sorting order", true)]
    [InlineData("child's sorting layer", true)]
    [InlineData("child to the stranger", true)]
    [InlineData("stranger added", true)]
    [InlineData("child reordered", true)]
    [InlineData("move parent", false)]
    [InlineData("move grandchild", false)]
    [InlineData("child's sprite", false)]
    [InlineData("read child's pose", false)]
    public void TheStampMovesOnForAChangeOfADirectChildOnly(string change, bool moved)
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        // With a second child present, sending the first one to the end really alters the order.
        new GameObject("sibling").Transform.SetParent(parent, false);
        var render = child.GameObject.AddComponent<SpriteRenderer>();
        var grandchild = new GameObject("grandchild").Transform;
        grandchild.SetParent(child, false);
        var stranger = new GameObject("stranger").Transform;
        // Taken after the setup, whose own attachments would otherwise count as changes.
        long before = parent.ChildrenStamp;

        // The text of a row must equal one of these labels, as an unmatched one changes nothing.
        switch (change)
        {
            case "move child": child.LocalPosition = new Vector3(1f, 0f, 0f); break;
            case "turn child": child.LocalEulerAngles = new Vector3(0f, 0f, 30f); break;
            case "scale child": child.LocalScale = new Vector3(2f, 2f, 1f); break;
            // The parent sits at the origin, so a world position of (0, 4, 0) changes the child's
            // local position as well.
            case "child's world position": child.Position = new Vector3(0f, 4f, 0f); break;
            case "child's sorting order": render.SortingOrder = 3; break;
            case "child's sorting layer": render.SortingLayerName = "Default"; break;
            case "child to the stranger": child.SetParent(stranger, false); break;
            case "stranger added": stranger.SetParent(parent, false); break;
            case "child reordered": child.SetAsLastSibling(); break;
            // The child moves in the world with its parent, but its local values stay the same, so
            // the stamp must too.
            case "move parent": parent.LocalPosition = new Vector3(0f, 2f, 0f); break;
            case "move grandchild": grandchild.LocalPosition = new Vector3(3f, 0f, 0f); break;
            case "child's sprite": render.Sprite = null; break;
            case "read child's pose": _ = child.Position + child.Up; break;
        }

        Assert.Equal(moved, parent.ChildrenStamp != before);
    }
}
