/*
 * Plays the shipped camera demo for 240 frames with its real sprites, mesh and fonts, and checks
 * what its director does. Content must be added before the scene is built. The loop collects what
 * happened along the way in flags and a list of camera sizes, and the assertions after it check
 * those together with the state in which the demo comes to rest.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>The camera demo shipped as content/Scenes/demo-camera.scene.yaml, watched for one round of its director and more.</summary>
public class CameraDemoSceneTests
{
    [Fact]
    public void TheDirectorShakesZoomsAndOpensTheLoupeWhilePropsOrbitGoAndFollow()
    {
        string file = DocsExample.RepoFile("content", "Scenes", "demo-camera.scene.yaml");
        // The empty name keeps index 3, which puts Water, UI and Interactive at 4, 5 and 6.
        var game = TestGame.Create(("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive]"));
        var resources = Path.Combine(DocsPages.Root(), "content", "Resources");
        foreach (var path in Directory.GetFiles(Path.Combine(resources, "sprites")))
            game.Content.Add("Resources/sprites/" + Path.GetFileName(path), File.ReadAllBytes(path));
        game.Content.Add("Resources/meshes/lens-disc.mesh.yaml", File.ReadAllBytes(Path.Combine(resources, "meshes", "lens-disc.mesh.yaml")));
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            game.Content.Add("Resources/fonts/" + name, File.ReadAllBytes(Path.Combine(resources, "fonts", name)));
        GameTime.get();
        using var level = new PropFixture(game, file);

        var camera = game.Find("[demo-camera]")!.GetComponent<Camera>()!;
        // The loupe names its camera when it builds.
        var lens = game.Find("camera-loupe")!.GetComponent<Camera>()!;
        // Taken before the first step, so it is the undisturbed position that shaking is measured
        // from and that the camera must return to.
        var rest = camera.Transform.Position;
        Vector3 Pos(string name) => (game.Find(name) ?? throw new System.InvalidOperationException("no " + name)).Transform.Position;
        var sizes = new List<float>();
        // Flags set with |= need one frame to become true, while followed starts true and a single
        // bad frame makes it false for good.
        bool shaken = false, lensOpen = false, followed = true, onSpotB = false;
        var moonStart = Pos("moon-a");
        for (int i = 0; i < 240; i++)
        {
            game.Step();
            sizes.Add(camera.OrthographicSize);
            shaken |= Vector3.Distance(camera.Transform.Position, rest) > 0.19f;
            // The loupe is open only for part of the run, so its texture is checked in just those
            // frames. It must be closed again at the end.
            if (lens.Enabled)
            {
                lensOpen = true;
                Assert.NotNull(lens.TargetTexture);
            }
            onSpotB |= Vector3.Distance(Pos("prop-food"), Pos("spot-b")) < 0.01f;
            // A follower polled before the food moves is a frame behind it at most.
            followed &= System.MathF.Abs(Pos("shadow").X - Pos("prop-food").X) < 0.25f && Vector3.Distance(Pos("rider"), Pos("prop-food")) < 0.25f;
        }

        Assert.True(shaken, "the camera never shook");
        // The smallest size shows how far the zoom went in, and the last shows that it came back
        // to 5.
        Assert.Equal(3.6f, sizes.Min(), 3);
        Assert.Equal(5f, sizes.Last(), 3);
        Assert.True(lensOpen, "the loupe never opened");
        Assert.False(lens.Enabled);
        Assert.True(onSpotB, "the food never reached its far spot");
        Assert.True(followed, "a follower lost the food");
        Assert.Equal(rest, camera.Transform.Position);
        // The moon must have moved and yet still be 1.8 from the hub, which together show an orbit
        // and not a drift.
        Assert.Equal(1.8f, Vector3.Distance(Pos("moon-a"), Pos("hub")), 3);
        Assert.NotEqual(moonStart, Pos("moon-a"));
        Assert.Empty(game.Errors);
    }
}
