using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// The manager's per-frame walk over 10,000 live engine objects with an empty update, against a plain
/// loop making the same virtual call on the same objects. The walk is the manager's Update hook, so
/// it is measured twice: called directly (through a subclass) and inside a whole engine frame, with
/// an empty frame as the second baseline. WalkGuardedOutside is the same rule with the try/catch moved
/// out of the per-entry path, kept here as the measure behind docs/benchmarks.md's advice.
/// </summary>
[MemoryDiagnoser]
public class UpdateWalkBench
{
    private const int ObjectCount = 10_000;
    private TestGame _game = null!;
    private BenchEngineManager _manager = null!;
    private List<EngineObject> _objects = new();

    [GlobalSetup(Targets = new[] { nameof(PlainLoop), nameof(PlainLoopWithCheck), nameof(ManagerWalk), nameof(WalkGuardedOutside), nameof(Frame) })]
    public void SetupLive()
    {
        _game = TestGame.Create();
        _manager = CreateManager();
        _objects = LiveObjects.Spawn(ObjectCount);
        LiveObjects.MakeLive(_game, _objects);
        // The manager's own Start and the objects' first listed frame happen here, not in the measure.
        _game.Step(2);
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _game = TestGame.Create();
        _manager = CreateManager();
        _game.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var objects = _objects;
        for (int i = 0; i < objects.Count; i++) objects[i].updateEngine();
    }

    /// <summary>The plain loop plus the walk's per-entry canUpdate() test: what is left of the walk is its own bookkeeping.</summary>
    [Benchmark]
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

    /// <summary>The walk's rule with one try/catch around the run, resumed after a throwing entry (a proposed shape).</summary>
    [Benchmark]
    public void WalkGuardedOutside() => _manager.WalkGuardedOutside();

    /// <summary>One engine frame with the 10,000 objects listed: the walk plus the frame's fixed cost.</summary>
    [Benchmark]
    public void Frame() => _game.Step();

    /// <summary>One engine frame with the manager and an empty list: the fixed cost to subtract.</summary>
    [Benchmark]
    public void EmptyFrame() => _game.Step();

    private static BenchEngineManager CreateManager()
    {
        var host = new GameObject("[engine]");
        var manager = host.AddComponent<BenchEngineManager>();
        if (!ReferenceEquals(EngineManager.get(), manager)) throw new System.InvalidOperationException("the bench manager is not the one engine objects use");
        return manager;
    }
}
