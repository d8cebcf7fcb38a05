using System;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with a grid of 100, 1,000 or 10,000 animated tiles, all in view of one camera and
/// drawn: a <see cref="Tiler"/> stepping a four-frame loop every 0.1 s of game time (`Tiles`), against
/// a behaviour written for the purpose that shows the same frames in the same cells at the same
/// instants (`HandWritten`, the baseline: one timer, one kept index, the renderers written on a step),
/// and against the same loop keeping the grid's own rules (`HandWrittenPerTile`: a timer and an index
/// per tile, a hidden tile holding its frame). The goal is at most 1.2x the baseline, 0 bytes a frame,
/// and a cost linear in the count.
/// </summary>
[MemoryDiagnoser]
public class TilerBench
{
    public const float Interval = 0.1f;

    private TestGame _game = null!;

    [Params(100, 1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(tiler: false);

    [GlobalSetup(Target = nameof(HandWrittenPerTile))]
    public void SetupHandWrittenPerTile() => Build(tiler: false, perTile: true);

    [GlobalSetup(Target = nameof(Tiles))]
    public void SetupTiles() => Build(tiler: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void HandWrittenPerTile() => _game.Step();

    [Benchmark]
    public void Tiles() => _game.Step();

    /// <summary>Columns of the grid: square at 100 and 10,000, 25 rows of 40 at 1,000.</summary>
    public static int Columns(int count) => count switch { 100 => 10, 1_000 => 40, _ => 100 };

    /// <summary>Four frames cut from one texture, 4 pixels at 100 a unit: 10,000 tiles cover 4 x 4 units.</summary>
    public static Sprite[] Frames()
    {
        var texture = SpriteFactory.getTexture2d(16, 4, Color.White)!;
        var frames = new Sprite[4];
        for (int i = 0; i < 4; i++) frames[i] = new Sprite(texture, new Rect(4 * i, 0, 4, 4), Vector2.Zero) { Name = "frame-" + i };
        return frames;
    }

    public void Build(bool tiler, bool perTile = false)
    {
        _game = CameraGame.Create();
        var root = new GameObject(LiveObjects.RootName);
        var grid = new GameObject("grid");
        grid.Transform.SetParent(root.Transform, false);
        grid.Transform.LocalPosition = new Vector3(-4.5f, -4.5f, 0f);
        int cols = Columns(Count);
        var frames = Frames();
        if (tiler)
        {
            var tiles = grid.AddComponent<Tiler>();
            tiles.rows = Count / cols;
            tiles.cols = cols;
            tiles.frames = frames;
            tiles.timeBetweenFrame = Interval;
            LiveObjects.MakeLive(_game, [tiles]);
            if (tiles.tiles.Count != Count) throw new InvalidOperationException(tiles.tiles.Count + " tiles for " + Count);
        }
        else
        {
            var loop = grid.AddComponent<TilerBenchHandWritten>();
            loop.perTile = perTile;
            loop.Build(Count, cols, frames, Interval);
            _game.Step();
        }
        // Every frame of the loop shown at least once, every list grown to its size.
        _game.Step(20);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        int drawn = _game.DrawList.Commands.ToArray().Count(c => c.Kind == Platform.Rendering.DrawKind.Sprite);
        if (drawn != Count) throw new InvalidOperationException($"{drawn} sprites drawn for {Count} tiles");
    }
}
