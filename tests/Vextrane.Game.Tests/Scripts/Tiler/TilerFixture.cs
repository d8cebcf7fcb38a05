using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Scripts.Tiler;

/// <summary>
/// A headless game with a framework root "(tiles)" and loops of 1-unit frames ("f0", "f1", ...) cut
/// from one texture. Tilers are added in code, then <see cref="SetUp"/> starts them (build) and runs
/// the set-up pass, which lists them for the update walk.
/// </summary>
public sealed class TilerFixture : IDisposable
{
    public readonly TestGame game;
    public readonly GameObject root;

    public TilerFixture(params (string Path, string Text)[] files)
    {
        game = TestGame.Create(files);
        GameTime.get();
        root = new GameObject("(tiles)");
    }

    public void Dispose() => game.Dispose();

    /// <summary>A game for scene files whose tilers show "sprites/dot" (4 pixels, 0.04 units).</summary>
    public static TestGame Game()
    {
        var game = TestGame.Create();
        game.Content.Add("Resources/sprites/dot.png", PngWriter.Solid(4, 4, Color.White));
        return game;
    }

    /// <summary>Frames of <paramref name="width"/> x 1 units, named f0, f1, ...</summary>
    public static Sprite[] Frames(int count, float width = 1f)
    {
        var texture = SpriteFactory.getTexture2d(4, 4, Color.White)!;
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++)
            frames[i] = new Sprite(texture, new Rect(0, 0, 4 * width, 4), new Vector2(0.5f, 0.5f), 4f) { Name = "f" + i };
        return frames;
    }

    public T Add<T>(string name, int rows, int cols, Sprite[] frames, float interval = 1f, float scale = 1f) where T : Game.Tiler, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform);
        var tiler = go.AddComponent<T>();
        tiler.rows = rows;
        tiler.cols = cols;
        tiler.frames = frames;
        tiler.timeBetweenFrame = interval;
        tiler.scale = scale;
        return tiler;
    }

    public void SetUp()
    {
        game.Step();
        Fixture.SetupPass(game);
    }

    /// <summary>The frame each tile shows ("-" when hidden), in list order.</summary>
    public static string Shown(IReadOnlyList<TilerTile> tiles)
    {
        var parts = new string[tiles.Count];
        for (int i = 0; i < tiles.Count; i++)
            parts[i] = tiles[i].isVisible() ? tiles[i].render!.Sprite!.Name : "-";
        return string.Join(" ", parts);
    }
}
