using System;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// 1,000 or 10,000 objects each moved by a running <see cref="PropTransformMove"/> (MoveToward, power
/// 8, in the world) toward a target far enough that none arrives during the run, so every module
/// checks and steps in every measured frame. The baseline is a loop written for the purpose doing the
/// same visible work: for each object the same pass test, then the same step by
/// <see cref="MathUtil.MoveTowards(Vector3, Vector3, float)"/>. The goal is at most 1.2x the loop, 0
/// bytes a frame, and a cost linear in the count.
/// </summary>
[MemoryDiagnoser]
public class TransformMoveBench
{
    // About 0.27 units a frame at 30 frames a second: a million units last far longer than any run.
    private const float Far = 1_000_000f;
    private const float Power = 8f;
    private const float Threshold = 0.01f;

    private TestGame _game = null!;
    private BenchEngineManager _manager = null!;
    private Transform[] _pivots = Array.Empty<Transform>();
    private Vector3[] _targets = Array.Empty<Vector3>();

    [Params(1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        GameTime.get();
        var host = new GameObject("[engine]");
        _manager = host.AddComponent<BenchEngineManager>();
        if (!ReferenceEquals(EngineManager.get(), _manager)) throw new InvalidOperationException("the bench manager is not the one engine objects use");
        // The manager's start-up routine runs first: it looks for the game's timeline, which the
        // bench has none of; only the errors after it count.
        _game.Step(4);
        int startErrors = _game.Errors.Count();

        _pivots = new Transform[Count];
        _targets = new Vector3[Count];
        var objects = LiveObjects.Spawn(Count, (go, i) =>
        {
            // A grid of starting points, each heading its own way.
            float angle = i * 2.39996f;
            go.Transform.LocalPosition = new Vector3(i % 100 * 0.2f, i / 100 * 0.2f, 0f);
            _pivots[i] = go.Transform;
            _targets[i] = go.Transform.LocalPosition + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * Far;
        }, _ => typeof(PropTransformMove));

        // Modules join the update list when launched, not at set-up: the set-up protocol brings them
        // to life, then each is launched as its state's chain would launch it.
        _game.Step();
        SceneStartuper.onNewData.Invoke();
        SceneStartuper.onNewDataComplete.Invoke();
        for (int i = 0; i < Count; i++)
        {
            var move = (PropTransformMove)objects[i];
            move.pivot = _pivots[i];
            move.positionTarget = _targets[i];
            move.callLaunch();
        }
        _game.Step(2);
        if (_manager.list.Count != Count) throw new InvalidOperationException(_manager.list.Count + " of " + Count + " moves on the update list");
        for (int i = 0; i < Count; i++)
            if (!((PropTransformMove)objects[i]).isChecking()) throw new InvalidOperationException("move " + i + " is not running");
        if (GameTime.deltaTime <= 0f) throw new InvalidOperationException("the game clock gives no delta");
        foreach (var error in _game.Errors.Skip(startErrors)) throw new InvalidOperationException("the bench scene has an error: " + error);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten()
    {
        var pivots = _pivots;
        var targets = _targets;
        float step = GameTime.deltaTime * Power;
        for (int i = 0; i < pivots.Length; i++)
        {
            var pivot = pivots[i];
            if (Vector3.Distance(pivot.Position, targets[i]) <= Threshold) continue;
            pivot.Position = MathUtil.MoveTowards(pivot.Position, targets[i], step);
        }
    }

    /// <summary>The manager's walk over the running modules: each one's check, then its step.</summary>
    [Benchmark]
    public void Modules() => _manager.Walk();

    /// <summary>One whole engine frame with the modules running.</summary>
    [Benchmark]
    public void Frame() => _game.Step();
}
