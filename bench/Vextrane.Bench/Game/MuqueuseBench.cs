using System;
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with 1, 10 or 100 strips of mucosa (eight pieces each, drawn), drifting and
/// wrapping: <see cref="MuqueuseGenerator"/> (`Strips`) against a behaviour written for the purpose
/// that lays the same pieces edge to edge from a falling offset and wraps the first piece round
/// (`HandWritten`, the baseline, its piece widths read once). The goal is at most 1.2x the baseline,
/// 0 bytes a frame, and a cost linear in the count.
/// </summary>
[MemoryDiagnoser]
public class MuqueuseBench
{
    private TestGame _game = null!;

    [Params(1, 10, 100)]
    public int Count { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(generator: false);

    [GlobalSetup(Target = nameof(Strips))]
    public void SetupStrips() => Build(generator: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Strips() => _game.Step();

    public void Build(bool generator)
    {
        _game = CameraGame.Create();
        var membrane = Sprite(400, 100);
        var geyser = Sprite(200, 140);
        var root = new GameObject(LiveObjects.RootName);
        var engineObjects = new List<EngineObject>();
        for (int s = 0; s < Count; s++)
        {
            var strip = new GameObject("strip-" + s);
            strip.Transform.SetParent(root.Transform, false);
            strip.Transform.LocalPosition = new Vector3(-9f, -4.4f + 0.05f * s, 0f);
            if (generator)
            {
                var first = Piece(strip, "membrane", membrane);
                var second = Piece(strip, "geyser", geyser);
                var made = strip.AddComponent<MuqueuseGenerator>();
                made.prefab_muqueuse = first;
                made.prefab_geyser = second;
                engineObjects.Add(made);
            }
            else
            {
                var pieces = new List<Transform>();
                for (int p = 0; p < 4; p++)
                {
                    pieces.Add(Piece(strip, "membrane" + p, membrane).Transform);
                    pieces.Add(Piece(strip, "geyser" + p, geyser).Transform);
                }
                strip.AddComponent<MuqueuseBenchHandWritten>().pieces = pieces;
            }
        }
        _game.Step();
        if (generator)
        {
            SceneStartuper.onNewData.Invoke();
            SceneStartuper.onNewDataComplete.Invoke();
        }
        // Past the first wraps: every list at its size.
        _game.Step(90);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
        int drawn = 0;
        foreach (var command in _game.DrawList.Commands.ToArray())
            if (command.Kind == Platform.Rendering.DrawKind.Sprite) drawn++;
        if (drawn < Count * 6) throw new InvalidOperationException($"{drawn} sprites drawn for {Count} strips");
    }

    private static Sprite Sprite(int width, int height)
        => new(SpriteFactory.getTexture2d(width, height, Color.White)!, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f));

    private static GameObject Piece(GameObject strip, string name, Sprite sprite)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(strip.Transform, false);
        var body = new GameObject("body");
        body.Transform.SetParent(piece.Transform, false);
        body.AddComponent<SpriteRenderer>().Sprite = sprite;
        return piece;
    }
}
