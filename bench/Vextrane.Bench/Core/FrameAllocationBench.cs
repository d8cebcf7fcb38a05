using System;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// Managed bytes allocated by one engine frame in steady state: 1,000 live objects, each a sprite in
/// the camera's view and an engine object on the update list; among them 100 playing animators, 100
/// playing particle systems and 50 playing audio sources. The goal is 0 (the Allocated column).
/// </summary>
[MemoryDiagnoser]
public class FrameAllocationBench
{
    private const int ObjectCount = 1_000;
    private const int Columns = 40;

    private const string Controller = """
        type: RuntimeAnimatorController
        parameters:
          - { name: state, type: Int }
        states:
          - { name: idle, clip: bench/cycle, loop: true }
        """;

    private TestGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create(
            ("Resources/bench/animator.asset.yaml", Controller),
            ("Resources/bench/cycle.asset.yaml", "type: AnimationClip\nlength: 0.5\n"));
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var texture = new Texture2D(16, 16);
        var sprite = Sprite.Create(texture);
        var controller = Resources.Load<RuntimeAnimatorController>("bench/animator") ?? throw new InvalidOperationException("no bench controller");
        var clip = AudioClip.Create("loop", 2f);
        var objects = LiveObjects.Spawn(ObjectCount, (go, i) =>
        {
            // A 40 x 25 grid, 8 x 5 world units around the origin: all inside the default view.
            go.Transform.LocalPosition = new Vector3(-4f + (i % Columns) * 0.2f, -2.5f + (i / Columns) * 0.2f, 0);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            if (i % 10 == 1) go.AddComponent<Animator>().Controller = controller;
            if (i % 10 == 2)
            {
                var particles = go.AddComponent<ParticleSystem>();
                particles.Main.Loop = true;
                particles.Play();
                particles.Emit(20);
            }
            if (i % 20 == 3)
            {
                var source = go.AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                source.Play();
            }
        });
        LiveObjects.MakeLive(_game, objects);
        // Warm-up: the manager's Start, the first walk, draw-list growth.
        _game.Step(3);
        int drawn = _game.DrawList.Count;
        if (drawn < ObjectCount) throw new InvalidOperationException($"only {drawn} draw commands for {ObjectCount} sprites");
        var all = objects.Select(o => o.GameObject).ToList();
        Expect(all.Count(go => go.GetComponent<Animator>() is { IsPlaying: true }), 100, "playing animators");
        Expect(all.Count(go => go.GetComponent<ParticleSystem>() is { IsPlaying: true }), 100, "playing particle systems");
        Expect(all.Count(go => go.GetComponent<AudioSource>() is { IsPlaying: true }), 50, "playing audio sources");
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Step();

    private static void Expect(int actual, int expected, string what)
    {
        if (actual != expected) throw new InvalidOperationException($"{actual} {what}, expected {expected}");
    }
}
