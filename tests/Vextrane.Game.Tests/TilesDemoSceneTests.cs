/*
 * Plays the shipped tile scene in a test game and checks what its three parts do over twelve
 * sampled seconds. The scene's sprites and fonts are copied into the game's content first, then
 * the fixture loads the scene and the game is stepped. The grid is sampled on every step, the belt
 * and the tank once per thirty steps, and the samples are compared as whole sequences.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>The tile grids shipped as content/Scenes/demo-tiles.scene.yaml, watched for a few seconds.</summary>
public class TilesDemoSceneTests
{
    [Fact]
    public void TheGridPulsesTheBeltRunsBothWaysAndTheTankFillsBandByBandThenDrains()
    {
        string file = DocsExample.RepoFile("content", "Scenes", "demo-tiles.scene.yaml");
        var game = TestGame.Create(("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive]"));
        var resources = Path.Combine(DocsPages.Root(), "content", "Resources");
        foreach (var path in Directory.GetFiles(Path.Combine(resources, "sprites", "tiles")))
            game.Content.Add("Resources/sprites/tiles/" + Path.GetFileName(path), File.ReadAllBytes(path));
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            game.Content.Add("Resources/fonts/" + name, File.ReadAllBytes(Path.Combine(resources, "fonts", name)));
        GameTime.get();
        using var level = new PropFixture(game, file);

        var grid = game.Find("grid")!.GetComponent<Game.Tiler>()!;
        var belt = game.Find("belt")!.GetComponent<TilerBorder>()!;
        var tank = game.Find("tank")!.GetComponent<Cuve>()!;
        var gridFrames = new HashSet<string>();
        var bands = new List<int>();
        var beltWays = new List<string>();
        for (int second = 0; second < 12; second++)
        {
            for (int i = 0; i < 30; i++)
            {
                game.Step();
                // A set keeps which sprites tile 5 showed, not their order or how long each
                // stayed.
                gridFrames.Add(grid.tiles[5].render!.Sprite!.Name);
            }
            bands.Add(tank.tiles.Count(t => t.isVisible()));
            beltWays.Add(belt.timeBetweenFrame > 0f ? ">" : "<");
        }

        Assert.Equal(["grid-0", "grid-1", "grid-2", "grid-3"], gridFrames.Order());
        // The sign of the frame time gives the belt's direction, so the run must turn round every
        // three samples.
        Assert.Equal(">>><<<>>><<<", string.Join("", beltWays));
        // Up at 0.2 a second to full, a second's rest, down at 0.4 a second, half a second empty, up again.
        Assert.Equal("1 2 3 4 4 4 3 2 0 1 2 3", string.Join(" ", bands));
        // A scene that moves correctly but logs an error still fails.
        Assert.Empty(game.Errors);
    }
}
