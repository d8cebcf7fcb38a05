/*
 * Checks when sprite masks are written to the draw list and which sprites they clip. The renderer
 * clears the mask area and writes the masks just before the first sprite that needs them, and does
 * so again only when the set of masks that applies changes. The helpers build masks and masked
 * sprites, and Masking reduces the frame to short strings, so a test can compare the whole
 * sequence. Sprites that interact with masks are needed in nearly every scene here, since without
 * one no mask command is drawn.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class SpriteMaskTests
{
    /// <summary>The draw list as "MaskClear", "Mask:name" and "name/Inside" (a sprite and how masks clip it); the camera clear left out.</summary>
    private static List<string> Masking(DrawList list)
    {
        var result = new List<string>();
        foreach (var c in list.Commands)
        {
            // Other kinds, such as the camera's clear, match no case and are left out.
            switch (c.Kind)
            {
                case DrawKind.MaskClear: result.Add("MaskClear"); break;
                case DrawKind.Mask: result.Add("Mask:" + c.Owner!.Name); break;
                case DrawKind.Sprite:
                    // A sprite without interaction gets no suffix, so "plain" stands for one that
                    // masks do not touch.
                    string clip = c.MaskInteraction switch
                    {
                        SpriteMaskInteraction.VisibleInsideMask => "/Inside",
                        SpriteMaskInteraction.VisibleOutsideMask => "/Outside",
                        _ => "",
                    };
                    result.Add(c.Owner!.Name + clip);
                    break;
            }
        }
        return result;
    }

    private static SpriteMask AddMask(string name, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var mask = go.AddComponent<SpriteMask>();
        mask.Sprite = UnitSprite();
        return mask;
    }

    /// <summary>
    /// The order and layer matter as much as the interaction: they decide where in the sequence the
    /// mask commands appear and whether a ranged mask covers the sprite.
    /// </summary>
    private static SpriteRenderer AddMasked(string name, SpriteMaskInteraction interaction, int order = 0, string layer = "Default")
    {
        var sprite = AddSprite(name);
        sprite.MaskInteraction = interaction;
        sprite.SortingOrder = order;
        sprite.SortingLayerName = layer;
        return sprite;
    }

    [Fact]
    public void TheMaskAreaIsWrittenOnceBeforeTheFirstMaskedSpriteAndEachSpriteCarriesItsInteraction()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        AddMask("round");
        AddMask("square", new Vector3(2, 0, 0));
        AddMasked("plain", SpriteMaskInteraction.None, order: 0);
        AddMasked("inside", SpriteMaskInteraction.VisibleInsideMask, order: 1);
        AddMasked("outside", SpriteMaskInteraction.VisibleOutsideMask, order: 2);
        game.Step();

        // The plain sprite has the lowest order and is drawn before any mask is written. The
        // inside and outside sprites then share one mask area, since the same two masks apply to
        // both.
        Assert.Equal(["plain", "MaskClear", "Mask:round", "Mask:square", "inside/Inside", "outside/Outside"], Masking(game.DrawList));
    }

    [Fact]
    public void WithoutMaskedSpritesNoMaskCommandIsDrawnAndWithoutMasksTheAreaIsOnlyCleared()
    {
        using var game = TestGame.Create();
        AddCamera();
        var mask = AddMask("round");
        AddSprite("plain");
        game.Step();
        // The mask is enabled but no sprite uses it, so it costs no command.
        Assert.Equal(["plain"], Masking(game.DrawList));

        // A disabled mask clips nothing: a sprite visible inside shows nowhere, one outside everywhere.
        mask.Enabled = false;
        AddMasked("inside", SpriteMaskInteraction.VisibleInsideMask, order: 1);
        game.Step();
        // The clear is still needed without masks: it leaves an empty area, against which the
        // inside sprite is clipped away entirely.
        Assert.Equal(["plain", "MaskClear", "inside/Inside"], Masking(game.DrawList));
    }

    [Fact]
    public void MasksWithACustomRangeCoverOnlySortingPositionsAfterTheBackUpToTheFront()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        AddMask("everywhere");
        var ranged = AddMask("default-only");
        // The back edge is excluded and the front edge included: on Default the mask covers orders
        // 1 to 5 but not 0. Background sorts before the range and Foreground after it, whatever
        // their orders.
        ranged.IsCustomRangeActive = true;
        ranged.BackSortingLayerName = "Default";
        ranged.BackSortingOrder = 0;
        ranged.FrontSortingLayerName = "Default";
        ranged.FrontSortingOrder = 5;
        AddMasked("back", SpriteMaskInteraction.VisibleInsideMask, order: 0, layer: "Background");
        AddMasked("at-back-edge", SpriteMaskInteraction.VisibleInsideMask, order: 0);
        AddMasked("in-range", SpriteMaskInteraction.VisibleInsideMask, order: 1);
        AddMasked("at-front-edge", SpriteMaskInteraction.VisibleOutsideMask, order: 5);
        AddMasked("front", SpriteMaskInteraction.VisibleInsideMask, order: 0, layer: "Foreground");
        game.Step();

        // The set of masks changes twice along the sorting order, on entering the range and on
        // leaving it, and each change clears and rewrites the area. Sprites in between share it,
        // so "at-back-edge" needs no rewrite after "back", nor "at-front-edge" after "in-range".
        Assert.Equal(
        [
            "MaskClear", "Mask:everywhere", "back/Inside", "at-back-edge/Inside",
            "MaskClear", "Mask:everywhere", "Mask:default-only", "in-range/Inside", "at-front-edge/Outside",
            "MaskClear", "Mask:everywhere", "front/Inside",
        ], Masking(game.DrawList));
    }

    [Fact]
    public void EachCameraWritesTheMasksOfItsOwnLayers()
    {
        // A layer's number is its place in this list, and the empty entry counts too, which makes
        // Interactive layer 6.
        using var game = TestGame.Create(("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive]\n"));
        var main = AddCamera("main");
        var overlay = AddCamera("overlay", depth: 1);
        main.CullingMask = 1 << 0;
        overlay.CullingMask = 1 << 6;
        overlay.ClearFlags = CameraClearFlags.Nothing;
        AddMask("main-mask");
        AddMask("overlay-mask").GameObject.Layer = 6;
        AddMasked("main-sprite", SpriteMaskInteraction.VisibleInsideMask);
        AddMasked("overlay-sprite", SpriteMaskInteraction.VisibleInsideMask).GameObject.Layer = 6;
        game.Step();

        // Both cameras draw to the same screen, but the overlay rewrites the area with the mask it
        // can see. Otherwise its sprite would be clipped by the main camera's mask.
        Assert.Equal(["MaskClear", "Mask:main-mask", "main-sprite/Inside", "MaskClear", "Mask:overlay-mask", "overlay-sprite/Inside"], Masking(game.DrawList));
    }

    [Fact]
    public void AMaskIsItsSpritesQuadWithItsCutoffAndFollowsItsTransform()
    {
        using var game = TestGame.Create();
        AddCamera();
        var mask = AddMask("round", new Vector3(1, 0, 0));
        mask.AlphaCutoff = 0.5f;
        // A sprite with the same picture and place as the mask, to compare quads with. Its
        // interaction is also what causes the mask to be written at all.
        var twin = AddSprite("twin", new Vector3(1, 0, 0));
        twin.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        game.Step();
        // Both move after a first frame, so a mask quad kept from that frame would show up as a
        // wrong position.
        mask.Transform.Position = new Vector3(2, 0, 0);
        twin.Transform.Position = new Vector3(2, 0, 0);
        game.Step();

        // If no mask command is found this stays at its default, whose cutoff of 0 fails the first
        // check below.
        DrawCommand written = default;
        foreach (var c in game.DrawList.Commands)
            if (c.Kind == DrawKind.Mask) written = c;
        var drawn = SpriteOf(game.DrawList, twin);
        Assert.Equal(0.5f, written.AlphaCutoff);
        // Position, size, origin and source rectangle together fix the quad, so equal values mean
        // the mask covers exactly the pixels of the sprite.
        Assert.Equal((drawn.Position, drawn.Size, drawn.Origin, drawn.Source), (written.Position, written.Size, written.Origin, written.Source));
        Assert.Same(mask.Sprite!.Texture, written.Texture);
    }

    [Fact]
    public void ASceneFileSetsMasksAndMaskInteractions()
    {
        using var game = TestGame.Create();
        // Added before the scene is loaded because the scene refers to it, as "sprites/round": the
        // path below Resources without its extension.
        game.Content.Add("Resources/sprites/round.png", PngWriter.Solid(4, 4, Color.White));
        game.LoadScene("masks", """
            objects:
              - name: cam
                transform: { position: [0, 0, -10] }
                components: [{ type: Camera }]
              - name: hole
                components:
                  - { type: SpriteMask, sprite: sprites/round, alphaCutoff: 0.3, isCustomRangeActive: false }
              - name: shown
                components:
                  - { type: SpriteRenderer, sprite: sprites/round, maskInteraction: VisibleOutsideMask }
            """);
        game.Step();

        Assert.Empty(game.Errors);
        // The mask interaction has to come through from the scene, or the mask commands would be
        // missing altogether.
        Assert.Equal(["MaskClear", "Mask:hole", "shown/Outside"], Masking(game.DrawList));
        Assert.Equal(0.3f, game.Find("hole")!.GetComponent<SpriteMask>()!.AlphaCutoff);
    }
}
