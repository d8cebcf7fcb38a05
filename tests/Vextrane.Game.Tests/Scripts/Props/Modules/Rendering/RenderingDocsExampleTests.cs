/*
 * Runs the lamp example taken from the documentation page as a real scene and checks what the lamp
 * and its glow show before and after the state "on". An edit to the page's example can therefore
 * fail this test.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

/// <summary>The lamp that lights of docs/presentation.md, read from the page itself, under a camera.</summary>
public class RenderingDocsExampleTests
{
    [Fact]
    public void TheLampShowsDarkThenLitAndItsGlowReachesTheWarmColourInHalfASecond()
    {
        var game = TestGame.Create();
        game.Content.Add("Resources/sprites/lamp.png", PngWriter.Solid(4, 4, Color.Gray));
        game.Content.Add("Resources/sprites/lamp-lit.png", PngWriter.Solid(4, 4, Color.Yellow));
        // Puts the camera in as the first object, since the glow is later looked up among the
        // drawn commands. The block's empty last line supplies the break before the page's own
        // first object.
        string scene = DocsExample.Scene("# example: lamp that lights").Replace("objects:\n", """
            objects:
              - name: "Main Camera"
                transform: { position: [0, 0, -10] }
                components: [{ type: Camera, orthographicSize: 5 }]

            """);
        using var level = new PropFixture(game, scene);
        level.game.Step(2);
        var lamp = level.game.Find("prop-lamp")!.GetComponent<SpriteRenderer>()!;
        var glow = level.game.Find("glow")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal((true, "lamp", false), (lamp.Enabled, lamp.Sprite!.Name, glow.Enabled));

        level.Prop("prop-lamp").queueState("on");
        level.game.Step();
        Assert.Equal((true, "lamp-lit", true), (lamp.Enabled, lamp.Sprite!.Name, glow.Enabled));
        // Half a second is 15 frames after the launching one: the glow must still be short of its
        // colour after 14 and exactly on it after one more.
        level.game.Step(14);
        Assert.NotEqual(Color.FromBytes(0xFF, 0xD0, 0x40, 0x80), glow.Color);
        level.game.Step();

        Assert.Equal(Color.FromBytes(0xFF, 0xD0, 0x40, 0x80), glow.Color);
        Assert.Equal(Color.FromBytes(0xFF, 0xD0, 0x40, 0x80), RenderScene.CommandOf(level.game, "glow").Color);
        Assert.Empty(level.game.Errors);
    }
}
