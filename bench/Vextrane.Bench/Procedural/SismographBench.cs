using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with one pen circling (so its trail always changes) whose trail holds about
/// <see cref="Points"/> points, drawn by its line renderer in the view of a camera:
/// <see cref="DynamicSismograph"/> against <see cref="SismographBenchHandWritten"/> doing the same work.
/// </summary>
[MemoryDiagnoser]
public class SismographBench
{
    private TestGame _game = null!;

    [Params(16, 256, 4_096)]
    public int Points { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(pen: false);

    [GlobalSetup(Target = nameof(Sismograph))]
    public void SetupSismograph() => Build(pen: true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Sismograph() => _game.Step();

    private void Build(bool pen)
    {
        _game = TestGame.Create();
        GameTime.get();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var trail = new GameObject("pen");
        trail.SetActive(false);
        trail.AddComponent<LineRenderer>().StartWidth = 0.05f;
        trail.AddComponent<RopeBenchSwing>().centre = Vector3.Zero;
        // A frame scrolls |speed| × length / 30: the trail keeps about 30 / |speed| points.
        var speed = new Vector3(30f / Points, 0f, 0f);
        if (pen)
        {
            var s = trail.AddComponent<DynamicSismograph>();
            s.scrollingSpeed = speed;
            s.length = 4f;
        }
        else
        {
            var h = trail.AddComponent<SismographBenchHandWritten>();
            h.speed = speed;
            h.length = 4f;
        }
        trail.SetActive(true);
        _game.Step(Points + 60);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
    }
}
