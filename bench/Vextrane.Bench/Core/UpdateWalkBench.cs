using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// The manager's per-frame walk over 100, 1,000 and 10,000 live engine objects of eight classes mixed
/// (<see cref="BenchEngineKinds"/>), against two loops over the same objects: one making the
/// updateEngine call alone, and the baseline making the walk's two calls (canUpdate, then
/// updateEngine). The walk is the manager's Update hook, so it is measured called directly (through a
/// subclass) and inside a whole engine frame.
/// </summary>
[MemoryDiagnoser]
public class UpdateWalkBench
{
    private TestGame _game = null!;
    private BenchEngineManager _manager = null!;
    private List<EngineObject> _objects = new();

    [Params(100, 1_000, 10_000)]
    public int ObjectCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        _manager = CreateManager();
        _objects = LiveObjects.Spawn(ObjectCount, kind: BenchEngineKinds.At);
        LiveObjects.MakeLive(_game, _objects);
        // The manager's own Start and the objects' first listed frame happen here, not in the measure.
        _game.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void PlainLoop()
    {
        var objects = _objects;
        for (int i = 0; i < objects.Count; i++) objects[i].updateEngine();
    }

    /// <summary>The plain loop plus the walk's per-entry canUpdate() test: what is left of the walk is its own bookkeeping.</summary>
    [Benchmark(Baseline = true)]
    public void PlainLoopWithCheck()
    {
        var objects = _objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.canUpdate()) o.updateEngine();
        }
    }

    [Benchmark]
    public void ManagerWalk() => _manager.Walk();

    /// <summary>One engine frame with the objects listed: the walk plus the frame's fixed cost.</summary>
    [Benchmark]
    public void Frame() => _game.Step();

    private static BenchEngineManager CreateManager()
    {
        var host = new GameObject("[engine]");
        var manager = host.AddComponent<BenchEngineManager>();
        if (!ReferenceEquals(EngineManager.get(), manager)) throw new System.InvalidOperationException("the bench manager is not the one engine objects use");
        return manager;
    }
}
