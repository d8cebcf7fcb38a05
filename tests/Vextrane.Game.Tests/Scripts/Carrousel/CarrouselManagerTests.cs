/*
 * Checks the authoring side of the carousel on objects built in code: laying out a strip's
 * children as rooms, and filling data entries from placed objects. No scene or frame is needed,
 * because the methods under test do their work during the call.
 */
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Carrousel;

public class CarrouselManagerTests
{
    [Fact]
    public void TheLayoutTakesTheChildrenAsRoomsARoomWidthApart()
    {
        using var game = TestGame.Create();
        var strip = new GameObject("strip");
        strip.Transform.Position = new Vector3(2f, 3f, 0f);
        for (int i = 0; i < 3; i++)
        {
            var room = new GameObject("room " + i);
            room.Transform.SetParent(strip.Transform, false);
            // The starting places are wrong on all three axes, so the layout has to overwrite each
            // of them. Each room's own child must not be counted as a room.
            room.Transform.LocalPosition = new Vector3(-7f * i, 5f, 1f);
            new GameObject("decor").Transform.SetParent(room.Transform, false);
        }
        var manager = strip.AddComponent<CarrouselManager>();
        manager.editor_update_visual();
        Assert.Equal(3, manager.rooms.Length);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("room " + i, manager.rooms[i].Name);
            // Places are local, so the strip's own (2, 3) plays no part: room 2 sits at 30.
            Assert.Equal(new Vector3(15f * i, 0f, 0f), manager.rooms[i].Transform.LocalPosition);
        }
        Assert.Equal(new Vector2(15f, 20f), CarrouselManager.roomSize);
    }

    [Fact]
    public void AnEntryTakesItsObjectsPictureOrderAndPlaceAndAnItemItsIdFromItsName()
    {
        using var game = TestGame.Create();
        game.Content.Add("Resources/sprites/lamp.png", PngWriter.Solid(4, 4, Color.White));
        var placed = new GameObject("item-lamp-2");
        placed.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var render = placed.AddComponent<SpriteRenderer>();
        render.Sprite = Resources.Load<Sprite>("sprites/lamp");
        render.SortingOrder = 4;
        var item = new CarrouselItem();
        item.setupBasic(placed);
        // The id is the middle part of "item-lamp-2", without the prefix and the number.
        Assert.Equal("lamp", item.info.id);
        Assert.Equal(4, item.info.layerOrder);
        Assert.Equal(new Vector3(1f, 2f, 0f), item.info.position);
        Assert.Same(render.Sprite, item.info.defaultVisual);

        // An object without a sprite is reported as an error, not thrown, and its entry keeps a
        // null picture.
        var bare = new CarrouselStatic();
        bare.setupBasic(new GameObject("bare"));
        Assert.Null(bare.info.defaultVisual);
        Assert.Contains(game.Errors, e => e.Contains("no sprite on bare"));
    }
}
