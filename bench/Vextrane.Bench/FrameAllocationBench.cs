using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// Managed bytes allocated by one engine frame in steady state: 1,000 live objects, each a sprite in
/// the camera's view and an engine object on the update list. The goal is 0 (the Allocated column).
/// </summary>
[MemoryDiagnoser]
public class FrameAllocationBench
{
    private const int ObjectCount = 1_000;
    private const int Columns = 40;
    private TestGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var texture = new Texture2D(16, 16);
        var sprite = Sprite.Create(texture);
        var objects = LiveObjects.Spawn(ObjectCount, (go, i) =>
        {
            // A 40 x 25 grid, 8 x 5 world units around the origin: all inside the default view.
            go.Transform.LocalPosition = new Vector3(-4f + (i % Columns) * 0.2f, -2.5f + (i / Columns) * 0.2f, 0);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
        });
        LiveObjects.MakeLive(_game, objects);
        // Warm-up: the manager's Start, the first walk, draw-list growth.
        _game.Step(3);
        int drawn = _game.DrawList.Count;
        if (drawn < ObjectCount) throw new InvalidOperationException($"only {drawn} draw commands for {ObjectCount} sprites");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Step();
}
