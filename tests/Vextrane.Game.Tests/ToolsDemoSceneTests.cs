/*
 * Plays the shipped tools scene for six hundred steps and checks that its props did their work
 * without a player. Sprites, meshes and fonts go into the game's content before the fixture loads
 * the scene. Passing events, the beam's hit and the throw, are caught during the loop, while
 * lasting results, the lamps and screen textures, are read after it.
 */
using System.IO;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>The tools demo shipped as content/Scenes/demo-tools.scene.yaml, watched for twenty seconds.</summary>
public class ToolsDemoSceneTests
{
    [Fact]
    public void TheBrushAndTheFileFinishTheBallIsThrownTheBeamHitsAndTheScreensLag()
    {
        string file = DocsExample.RepoFile("content", "Scenes", "demo-tools.scene.yaml");
        var game = TestGame.Create(("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive]"));
        var resources = Path.Combine(DocsPages.Root(), "content", "Resources");
        // GetFiles does not look into subfolders, so sprites/tiles is listed beside sprites; the
        // separator is turned to a forward slash so the content names are alike on Windows.
        foreach (var folder in new[] { "sprites", Path.Combine("sprites", "tiles"), "meshes", Path.Combine("test", "fun") })
            foreach (var path in Directory.GetFiles(Path.Combine(resources, folder)))
                game.Content.Add("Resources/" + folder.Replace('\\', '/') + "/" + Path.GetFileName(path), File.ReadAllBytes(path));
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            game.Content.Add("Resources/fonts/" + name, File.ReadAllBytes(Path.Combine(resources, "fonts", name)));
        GameTime.get();
        using var level = new PropFixture(game, file);
        var shoot = game.Find("prop-shoot")!.Transform.GetChild(0).GameObject.GetComponent<PropShoot>()!;
        var ball = game.Find("prop-ball")!.Transform;
        var hand = game.Find("hand")!.Transform.Position;
        bool hit = false, thrown = false;
        for (int i = 0; i < 600; i++)
        {
            game.Step();
            // Both flags latch with |=, because the beam may have left the wall and the ball may
            // have fallen by the last step.
            hit |= shoot.hit.Collider != null && shoot.hit.Collider.GameObject.Name.StartsWith("wall-", System.StringComparison.Ordinal);
            thrown |= ball.Position.Y > hand.Y + 1.5f;
        }

        var brush = game.Find("prop-brush")!.Transform.GetChild(0).GameObject.GetComponent<PropBrush>()!;
        // The message is built even when the check passes, so prop-brush-food must still be found
        // at the end.
        Assert.True(Lamp(game, "brush-lamp-on"), "the brush never finished " + brush.overAllProgressMax + " " + brush.getModuleStateToString() + " " + game.Find("prop-brush-food")!.Transform.Position);
        Assert.True(Lamp(game, "file-lamp-on"), "the file never finished");
        Assert.True(hit, "the beam never met a wall");
        Assert.True(thrown, "the ball was never thrown");
        var screens = new Texture2D?[3];
        for (int i = 0; i < 3; i++) screens[i] = game.Find("screen-" + (i + 1))!.GetComponent<MeshRenderer>()!.Material.MainTexture;
        Assert.Same(game.Find("[eye-camera]")!.GetComponent<Camera>()!.TargetTexture!.Texture, screens[0]);
        // Null counts as one value in the set, so two screens without a texture would fail here.
        Assert.Equal(3, new System.Collections.Generic.HashSet<Texture2D?>(screens).Count);
        Assert.Empty(game.Errors);
    }

    private static bool Lamp(TestGame game, string name) => game.Find(name) != null;
}
