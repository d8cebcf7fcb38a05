using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with one rope of <see cref="Points"/> points between two anchors, the second
/// circling so the rope never rests, drawn by its line renderer: <see cref="PhysicalThread"/> against
/// <see cref="RopeBenchHandWritten"/> doing the same work. <see cref="Asleep"/>: the same rope with
/// still anchors, asleep: what is left is the anchor check.
/// </summary>
[MemoryDiagnoser]
public class RopeBench
{
    private TestGame _game = null!;

    [Params(16, 256, 4_096)]
    public int Points { get; set; }

    [GlobalSetup(Target = nameof(HandWritten))]
    public void SetupHandWritten() => Build(thread: false, swing: true);

    [GlobalSetup(Target = nameof(Thread))]
    public void SetupThread() => Build(thread: true, swing: true);

    [GlobalSetup(Target = nameof(Asleep))]
    public void SetupAsleep()
    {
        Build(thread: true, swing: false);
        var rope = GameObject.Find("rope")!.GetComponent<PhysicalThread>()!;
        for (int i = 0; i < 20_000 && !rope.isSleeping; i++) _game.Step();
        if (!rope.isSleeping) throw new InvalidOperationException($"the rope of {Points} points never fell asleep");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten() => _game.Step();

    [Benchmark]
    public void Thread() => _game.Step();

    [Benchmark]
    public void Asleep() => _game.Step();

    private void Build(bool thread, bool swing)
    {
        _game = TestGame.Create();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var from = new GameObject("from").Transform;
        from.Position = new Vector3(-4, 2, 0);
        var to = new GameObject("to").Transform;
        to.Position = new Vector3(4, 2, 0);
        if (swing) to.GameObject.AddComponent<RopeBenchSwing>().centre = to.Position;

        var rope = new GameObject("rope");
        rope.SetActive(false);
        rope.AddComponent<LineRenderer>().StartWidth = 0.1f;
        if (thread)
        {
            var t = rope.AddComponent<PhysicalThread>();
            t.anchorsPoint = [from, to];
            t.segmentsLength = [10f];
            t.stepPerSegments = [Points - 2];
        }
        else
        {
            var h = rope.AddComponent<RopeBenchHandWritten>();
            h.from = from;
            h.to = to;
            h.points = Points;
            h.length = 10f;
        }
        rope.SetActive(true);
        _game.Step(120);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
    }
}
