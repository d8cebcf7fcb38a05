/*
 * Looks for stale cached state by letting a scene stand still for a few frames, making a change
 * and checking the next frames. The two theories on single sprites compare a renderer that lived
 * through the still frames with a fresh one in the same state, using Build for both, so they need
 * no expected pixels. The other tests check renderers that share an object, a clone, a change
 * between two cameras, and the draw order against known results.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

/// <summary>What a renderer keeps from frame to frame (bounds, angle, the draw order) follows every change.</summary>
public class RenderCacheTests
{
    [Theory]
    [InlineData("move parent")]
    [InlineData("turn parent")]
    [InlineData("scale parent")]
    [InlineData("reparent")]
    [InlineData("move self")]
    [InlineData("swap sprite")]
    [InlineData("flip")]
    [InlineData("destroy sprite")]
    [InlineData("destroy texture")]
    [InlineData("turn self")]
    [InlineData("flip y")]
    [InlineData("tint")]
    [InlineData("culled layer")]
    [InlineData("disable and enable")]
    [InlineData("deactivate and activate parent")]
    public void AChangeAfterStillFramesDrawsAndBoundsAsAFreshRendererWould(string change)
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera().CullingMask = ~(1 << CulledLayer);
        // The pivot is off centre across the width, so a horizontal flip has a visible effect on
        // where the sprite lies.
        var wide = new Sprite(new Texture2D(8, 4), new Rect(0, 0, 8, 4), new Vector2(0.25f, 0.5f), 4f);
        var (kept, keptParent, keptOther) = Build("kept");
        // The still frames fill whatever the renderer keeps; without them the change would meet a
        // renderer with nothing stale to show.
        game.Step(3);

        Apply(change, kept, keptParent, keptOther, wide);
        game.Step();
        // Built only now, so the fresh renderer has never been drawn in its old state. It gets its
        // own parents, and moving those leaves the kept one alone.
        var (fresh, freshParent, freshOther) = Build("fresh");
        Apply(change, fresh, freshParent, freshOther, wide);
        game.Step();

        Assert.Equal(fresh.Bounds, kept.Bounds);
        Assert.Equal(fresh.IsVisible, kept.IsVisible);
        // A hidden renderer, such as one on the culled layer, has no sprite command to look up, so
        // the comparison ends with bounds and visibility.
        if (!fresh.IsVisible) return;
        var a = SpriteOf(game.DrawList, kept);
        var b = SpriteOf(game.DrawList, fresh);
        Assert.Equal((b.Position, b.Size, b.Origin, b.Rotation, b.Source, b.Color), (a.Position, a.Size, a.Origin, a.Rotation, a.Source, a.Color));
        // Checked against the sprite the renderer holds now, which catches a texture kept from
        // before a swap.
        Assert.Same(kept.Sprite!.Texture, a.Texture);
    }

    [Theory]
    [InlineData("move camera")]
    [InlineData("turn camera")]
    [InlineData("zoom camera")]
    [InlineData("material")]
    [InlineData("tint, then still frames")]
    public void AStillSpritesCommandFollowsItsCameraAndMaterialAsAFreshOnesWould(string change)
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        var camera = AddCamera();
        var (kept, _, _) = Build("kept");
        game.Step(3);

        var material = new Material { MainTextureOffset = new Vector2(0.25f, 0f) };
        // The camera cases change something both renderers share, so only the material and tint
        // cases are repeated for the fresh one below.
        switch (change)
        {
            case "move camera": camera.Transform.Position = new Vector3(1.5f, -0.5f, -10); break;
            case "turn camera": camera.Transform.EulerAngles = new Vector3(0, 0, 15); break;
            case "zoom camera": camera.OrthographicSize = 2.5f; break;
            case "material": kept.SharedMaterial = material; break;
            default: kept.Color = new Color(0.5f, 1, 1, 0.5f); break;
        }
        // The tint case runs three frames, so that the new colour must also survive frames in
        // which nothing changes.
        game.Step(change.EndsWith("still frames", StringComparison.Ordinal) ? 3 : 1);
        var (fresh, _, _) = Build("fresh");
        if (change == "material") fresh.SharedMaterial = material;
        else if (change.StartsWith("tint", StringComparison.Ordinal)) fresh.Color = kept.Color;
        game.Step();
        // A material's values are read at each draw: changed with nothing told, both commands show it.
        material.MainTextureOffset = new Vector2(0.5f, 0f);
        game.Step();

        var a = SpriteOf(game.DrawList, kept);
        var b = SpriteOf(game.DrawList, fresh);
        Assert.Equal((b.Position, b.Size, b.Origin, b.Rotation, b.Source, b.Color, b.TextureOffset), (a.Position, a.Size, a.Origin, a.Rotation, a.Source, a.Color, a.TextureOffset));
        // Both must end with the same material object, in the cases that never set one as well.
        Assert.Same(b.Material, a.Material);
    }

    /// <summary>
    /// The first theory's camera leaves this layer out of its mask, so moving a renderer here must
    /// hide it.
    /// </summary>
    private const int CulledLayer = 5;

    /// <summary>
    /// Makes a sprite under a moved parent, plus a second possible parent elsewhere that is turned
    /// by 30 degrees. Being deterministic, two calls give renderers in the same state, which is
    /// what makes the comparison valid.
    /// </summary>
    private static (SpriteRenderer Renderer, Transform Parent, Transform Other) Build(string name)
    {
        var parent = new GameObject(name + "-parent").Transform;
        parent.Position = new Vector3(1, 0.5f, 0);
        var other = new GameObject(name + "-other").Transform;
        other.Position = new Vector3(-2, 1, 0);
        other.EulerAngles = new Vector3(0, 0, 30);
        var renderer = AddSprite(name, new Vector3(2, 1, 0));
        renderer.Transform.SetParent(parent, true);
        return (renderer, parent, other);
    }

    /// <summary>
    /// Makes one named change, in the same way for the kept and the fresh renderer. A new
    /// InlineData name needs a case here.
    /// </summary>
    private static void Apply(string change, SpriteRenderer renderer, Transform parent, Transform other, Sprite wide)
    {
        switch (change)
        {
            case "move parent": parent.Position = new Vector3(-3, -1, 0); break;
            case "turn parent": parent.EulerAngles = new Vector3(0, 0, 45); break;
            case "scale parent": parent.LocalScale = new Vector3(2, -1, 1); break;
            case "reparent": renderer.Transform.SetParent(other, false); break;
            case "move self": renderer.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0); break;
            case "swap sprite": renderer.Sprite = wide; break;
            case "flip": renderer.Sprite = wide; renderer.FlipX = true; break;
            case "destroy sprite": Object.DestroyImmediate(renderer.Sprite); break;
            case "destroy texture": Object.DestroyImmediate(renderer.Sprite!.Texture); break;
            case "turn self": renderer.Transform.LocalEulerAngles = new Vector3(0, 0, -20); break;
            case "flip y": renderer.FlipY = true; break;
            case "tint": renderer.Color = new Color(1, 0.5f, 0.25f, 0.75f); break;
            case "culled layer": renderer.GameObject.Layer = CulledLayer; break;
            // The move happens while the renderer is disabled, so it must be noticed on the way
            // back in.
            case "disable and enable": renderer.Enabled = false; renderer.Transform.LocalPosition = new Vector3(-1, 2, 0); renderer.Enabled = true; break;
            case "deactivate and activate parent":
                parent.GameObject.SetActive(false);
                // Scaled while the child is inactive, for the same reason: activation must not
                // bring back the old bounds.
                parent.LocalScale = new Vector3(0.5f, 1.5f, 1);
                parent.GameObject.SetActive(true);
                break;
            // An unknown name fails loudly instead of comparing two unchanged renderers and
            // passing.
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void EveryLiveRendererOnAMovedObjectFollowsIt()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        var first = AddSprite("s");
        var go = first.GameObject;
        // Three renderers now hang on one transform, so a single move has to reach them all.
        var second = go.AddComponent<SpriteRenderer>();
        second.Sprite = first.Sprite;
        var third = go.AddComponent<SpriteRenderer>();
        third.Sprite = first.Sprite;
        game.Step(3);
        // The middle one leaves while the others stay.
        second.Enabled = false;
        go.Transform.Position = new Vector3(1, 0, 0);
        game.Step();

        // One unit to the right is 640 + 72 = 712, for both renderers that remain.
        Assert.Equal(["712,360", "712,360"], new[] { first, third }.Select(r => Format(SpriteOf(game.DrawList, r).Position)));
        Assert.False(second.IsVisible);
        second.Enabled = true;
        go.Transform.Position = new Vector3(-1, 0, 0);
        game.Step();
        // After coming back, the middle one must follow the next move too: 640 - 72 = 568.
        Assert.Equal(["568,360", "568,360", "568,360"], new[] { first, second, third }.Select(r => Format(SpriteOf(game.DrawList, r).Position)));
    }

    [Fact]
    public void AClonedSpriteDrawsTheFieldsItWasGivenWithoutSetters()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        var original = AddSprite("s", new Vector3(1, 1, 0), new Sprite(new Texture2D(8, 4), new Rect(0, 0, 8, 4), new Vector2(0.25f, 0.5f), 4f));
        // The values differ from the defaults, so a clone that started from default cached values
        // would draw differently.
        original.Color = new Color(0.5f, 1, 0.25f);
        original.FlipX = true;
        original.Transform.EulerAngles = new Vector3(0, 0, 15);
        game.Step(3);

        var clone = Object.Instantiate(original.GameObject).GetComponent<SpriteRenderer>()!;
        // This is the clone's first frame, while the original has already been drawn three times.
        game.Step();

        var a = SpriteOf(game.DrawList, original);
        var b = SpriteOf(game.DrawList, clone);
        Assert.Equal((a.Position, a.Size, a.Origin, a.Rotation, a.Source, a.Color, a.Texture), (b.Position, b.Size, b.Origin, b.Rotation, b.Source, b.Color, b.Texture));
    }

    [Fact]
    public void AChangeMadeInOneCamerasPostRenderShowsInTheNextCamera()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        var first = AddCamera("first");
        // The higher depth makes this camera draw second, after the handler has run for the first.
        AddCamera("second", depth: 1).ClearFlags = CameraClearFlags.Nothing;
        var sprite = AddSprite("s");
        game.Step(3);
        void Move(Camera camera)
        {
            // Without this check the handler would act again after the second camera; the change
            // belongs between the two.
            if (camera != first) return;
            sprite.Transform.Position = new Vector3(1, 0, 0);
            sprite.Color = Color.Red;
        }
        Camera.PostRender += Move;
        try { game.Step(); }
        finally { Camera.PostRender -= Move; }

        // One sprite gives two commands. The first keeps the old place and colour, so the change
        // must not reach back into what was already recorded.
        var drawn = game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite).Select(c => (Format(c.Position), c.Color)).ToArray();
        Assert.Equal([("640,360", Color.White), ("712,360", Color.Red)], drawn);
    }

    [Theory]
    // Sprites a..e created in order, all "Default:0"; after still frames one change, then the order drawn.
    [InlineData("order c -1", "c a b d e")]
    [InlineData("layer a Foreground", "b c d e a")]
    [InlineData("layer e Background, order a 2", "e b c d a")]
    [InlineData("add f, order f -5", "f a b c d e")]
    [InlineData("destroy b, order a 1", "c d e a")]
    [InlineData("hide d, order e -1", "e a b c")]
    [InlineData("hide d, order e -1, show d", "e a b c d")]
    public void AfterStillFramesTheDrawOrderFollowsEveryChange(string changes, string expected)
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        // Subtracting 'c' spreads the sprites from x = -2 for a to x = 2 for e, all within view.
        // The dictionary finds them by name.
        var sprites = "abcde".Select(n => AddSprite(n.ToString(), new Vector3(n - 'c', 0, 0))).ToDictionary(r => r.Name);
        game.Step(3);

        foreach (var change in changes.Split(", "))
        {
            var parts = change.Split(' ');
            switch (parts[0])
            {
                case "order": sprites[parts[1]].SortingOrder = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture); break;
                case "layer": sprites[parts[1]].SortingLayerName = parts[2]; break;
                case "add": sprites[parts[1]] = AddSprite(parts[1]); break;
                case "destroy": Object.DestroyImmediate(sprites[parts[1]].GameObject); break;
                // Out of the view: culled, so that camera draws only some of the renderers.
                case "hide": sprites[parts[1]].Transform.Position = new Vector3(50, 0, 0); game.Step(); break;
                case "show": sprites[parts[1]].Transform.Position = Vector3.Zero; break;
            }
        }
        game.Step();
        // The second frame has no changes, so the order read below is also one that was carried
        // over.
        game.Step();

        Assert.Equal(expected.Split(' ').Select(n => "Sprite:" + n).Prepend("Clear:Main Camera"), Describe(game.DrawList));
    }
}
