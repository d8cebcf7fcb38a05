/*
 * Tests four sprite components that work apart from the tile grids. UpdateSortingOrder and
 * SpriteUpdateMaterial do their work as the game steps, so their tests run the fixture's set-up
 * and then count frames. VeinsCreator and TilerTool build children when Create or build is called,
 * so theirs inspect the carrier's children after each call. Several tests build twice, to show
 * that a new result replaces the old one.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Tiler;

/// <summary>The small sprite components beside the tile grids: sorting from numbers, scrolling materials, veins, the line-laying tool.</summary>
public sealed class TilerSpriteToolsTests
{
    /// <summary>
    /// Puts a visible sprite named "lamp" under the root and gives it the sorting component. Both
    /// numbers are floats, as the component takes them.
    /// </summary>
    private static SpriteRenderer Sorted(TilerFixture f, float layer, float order)
    {
        var render = SpriteFixture.Shown("lamp", SpriteFixture.Sprite("dot"), f.root);
        var sorting = render.GameObject.AddComponent<UpdateSortingOrder>();
        sorting.sortingLayerID = layer;
        sorting.order = order;
        return render;
    }

    /// <summary>
    /// With four layers the index is held between 0 and 3, so 7.9 is stored as 3 and -2 as 0.
    /// Within the range the fraction stays in the field but is cut for the lookup: 1.99 picks index
    /// 1, "Default".
    /// </summary>
    [Theory]
    [InlineData(7.9f, 3f, "Top")]
    [InlineData(1.99f, 1.99f, "Default")]
    [InlineData(-2f, 0f, "Back")]
    public void SortingFollowsTheNumberFieldsTheLayerIndexClampedAndStoredBack(float id, float stored, string layer)
    {
        using var f = new TilerFixture(("ProjectSettings.yaml", "sortingLayers: [Back, Default, Front, Top]"));
        // The order of 5.7 is cut to 5, not rounded to 6.
        var render = Sorted(f, id, 5.7f);
        f.SetUp();
        f.game.Step();

        var sorting = render.GetComponent<UpdateSortingOrder>()!;
        Assert.Equal(stored, sorting.sortingLayerID);
        Assert.Equal((layer, 5), (render.SortingLayerName, render.SortingOrder));
        Assert.Equal(["Back", "Default", "Front", "Top"], sorting.sortingLayersName);
    }

    [Fact]
    public void WithoutSortingLayersTheRendererKeepsItsSortingAndOneErrorSaysWhy()
    {
        using var f = new TilerFixture(("ProjectSettings.yaml", "sortingLayers: []"));
        var render = Sorted(f, 2f, 9f);
        // Differs from the 9 the component asks for, so the check below shows that the renderer
        // was left alone.
        render.SortingOrder = 3;
        f.SetUp();
        // More frames after the set-up, to show that the error is not repeated.
        f.game.Step(5);

        Assert.Equal(3, render.SortingOrder);
        Assert.Equal(2f, render.GetComponent<UpdateSortingOrder>()!.sortingLayerID);
        Assert.Single(f.game.Errors);
        Assert.Contains("lamp", f.game.Errors.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void SortingWithoutARendererReportsEveryFrame()
    {
        using var f = new TilerFixture();
        var go = new GameObject("bare");
        go.Transform.SetParent(f.root.Transform);
        go.AddComponent<UpdateSortingOrder>();
        f.SetUp();
        f.game.Step(3);

        // Looks at the last three errors, one for each step, and leaves out whatever the set-up
        // reported before them.
        Assert.Equal(Enumerable.Repeat("No renderer on bare", 3), f.game.Errors.TakeLast(3));
    }

    [Fact]
    public void AScrollingMaterialMovesItsOffsetOnTheEnginesDeltaAFrameLate()
    {
        using var f = new TilerFixture();
        var render = SpriteFixture.Shown("strip", SpriteFixture.Sprite("dot"), f.root);
        // A tiling that differs by axis shows that x is used for both: 0.5 x 2 x 0.25 x 0.3 gives
        // 0.075 for y, where its own tiling of 1 would give half that.
        render.Material.MainTextureScale = new Vector2(2f, 1f);
        var scroll = render.GameObject.AddComponent<SpriteUpdateMaterial>();
        scroll.animationSpeed = new Vector2(1f, 0.5f);
        f.SetUp();
        // Stops the game clock, so any movement must come from the engine's own delta.
        GameTime.toggleTimeScale();

        f.game.StepWith(0.25f);
        Assert.Equal(Vector2.Zero, render.Material.MainTextureOffset);
        f.game.StepWith(0.25f);
        // speed x tiling.x x delta x 0.3, the game clock's scale of 0 notwithstanding.
        Assert.Equal(new Vector2(0.15f, 0.075f), render.Material.MainTextureOffset);
        Assert.Equal(new Vector2(2f, 1f), render.Material.MainTextureScale);
    }

    [Fact]
    public void VeinsJoinThePathsPointsNodeToNodeStretchedAndTurnedAlongEachSegment()
    {
        using var f = new TilerFixture();
        var pathObject = new GameObject("path");
        // Moved off the origin to show that the points are relative to the path: (2, 0) lies at
        // (3, 1) in the world and (2, 2) at (3, 3).
        pathObject.Transform.Position = new Vector3(1, 1, 0);
        var path = pathObject.AddComponent<InteractorPathDrag>();
        path.pts = [new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2)];
        var carrier = new GameObject("veins");
        var veins = carrier.AddComponent<VeinsCreator>();
        veins.path = path;
        veins.vein = SpriteFixture.Sprite("vein");
        veins.node = SpriteFixture.Sprite("node");
        veins.orderInLayer = 4;
        veins.veinSize = 0.1f;

        // Without the create flag the call builds nothing.
        veins.Create();
        Assert.Equal(0, carrier.Transform.ChildCount);
        veins.create = true;
        veins.Create();
        // The flag is spent by each build and must be set again. Five children after this second
        // one, not ten, show that the first set was replaced.
        veins.create = true;
        veins.Create();

        Assert.False(veins.create);
        var children = Enumerable.Range(0, carrier.Transform.ChildCount).Select(i => carrier.Transform.GetChild(i)).ToArray();
        Assert.Equal("Node Vein Node Vein Node", string.Join(" ", children.Select(c => c.Name)));
        var secondVein = children[3];
        // Nodes and veins alternate, so index 3 is the second vein. It sits midway between (3, 1)
        // and (3, 3) and is turned 90 degrees, as that segment goes straight up.
        Assert.Equal(new Vector3(3, 2, 0), secondVein.Position);
        // The vein sprite is 0.04 wide (4 pixels at 100 a unit): a 2-unit segment needs 50 of it.
        Assert.Equal(50f, secondVein.LocalScale.X, 3);
        Assert.Equal(0.1f, secondVein.LocalScale.Y, 5);
        Assert.Equal(90f, secondVein.EulerAngles.Z, 3);
        // Nodes take the given order of 4 and veins one less, so the nodes cover the joints.
        Assert.Equal((4, 3), (children[0].GetComponent<SpriteRenderer>()!.SortingOrder, secondVein.GetComponent<SpriteRenderer>()!.SortingOrder));
        Assert.Equal(new Vector3(3, 3, 0), children[4].Position);
    }

    [Fact]
    public void VeinsWithoutAPathOrAVeinSpriteChangeNothing()
    {
        using var f = new TilerFixture();
        var carrier = new GameObject("veins");
        new GameObject("old").Transform.SetParent(carrier.Transform);
        var veins = carrier.AddComponent<VeinsCreator>();
        // Lets Create go on without the create flag, as far as its check for missing references.
        veins.createOnUpdate = true;

        veins.Create();

        Assert.Equal(["Missing ref"], f.game.Errors);
        // The child that was there before survives, so the check comes before the old children are
        // cleared.
        Assert.Equal(1, carrier.Transform.ChildCount);
    }

    [Fact]
    public void TheLineToolLaysCopiesAlongItsLengthEndingExactlyThereThenLeavesTheRunningGame()
    {
        using var f = new TilerFixture();
        var original = SpriteFixture.Shown("brick", TilerFixture.Frames(1)[0], f.root);
        var carrier = new GameObject("wall");
        var tool = carrier.AddComponent<TilerTool>();
        tool.originalClone = original;
        // Tiles are 1 unit wide, so a fourth at 3 would stick out by half a unit; it is drawn back
        // to 2.5 and overlaps the third.
        tool.lenght = 3.5f;
        tool.firstTileSortingOrder = 2;
        tool.sortingOrderEvolution = TilerTool.layerModif.decreasing;

        tool.build();
        // Copied, so that the first set can still be examined after the second build.
        var laid = tool.tiles.ToArray();
        Assert.Equal("0 1 2 2.5", string.Join(" ", laid.Select(t => t.LocalPosition.X.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal("2 1 0 -1", string.Join(" ", laid.Select(t => t.GetComponent<SpriteRenderer>()!.SortingOrder)));

        tool.build();
        // The variables still hold references; a destroyed object compares equal to null.
        Assert.All(laid, t => Assert.True(t == null));
        Assert.Equal(4, carrier.Transform.ChildCount);

        f.game.Step();
        // The tool removes itself once the game runs, while the four tiles it laid stay.
        Assert.True(tool == null);
        Assert.Equal(4, carrier.Transform.ChildCount);
    }
}
