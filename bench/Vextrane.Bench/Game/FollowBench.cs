using System;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// 100, 1,000 or 10,000 objects each following its own target with a running <see cref="PropFollow"/>
/// (position). The targets are children of one carrier that turns a little every frame, so every
/// target's world position changes and every follower moves in every measured frame. The baseline is
/// a loop written for the purpose doing the same visible work: the carrier's turn, then each follower
/// set to its target's world position. The goal is at most 1.2x the loop and 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class FollowBench
{
    private const float TurnPerFrame = 0.5f * MathUtil.Deg2Rad;

    private TestGame _game = null!;
    private BenchEngineManager _manager = null!;
    private Transform _carrier = null!;
    private Transform[] _followers = Array.Empty<Transform>();
    private Transform[] _targets = Array.Empty<Transform>();
    private float _angle;

    [Params(100, 1_000, 10_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        GameTime.get();
        var host = new GameObject("[engine]");
        _manager = host.AddComponent<BenchEngineManager>();
        if (!ReferenceEquals(EngineManager.get(), _manager)) throw new InvalidOperationException("the bench manager is not the one engine objects use");
        // The manager's start-up routine looks for the game's timeline, which the bench has none of.
        _game.Step(4);
        int startErrors = _game.Errors.Count();

        _carrier = new GameObject("(carrier)").Transform;
        _followers = new Transform[Count];
        _targets = new Transform[Count];
        var objects = LiveObjects.Spawn(Count, (go, i) =>
        {
            var target = new GameObject("target-" + i).Transform;
            target.SetParent(_carrier, false);
            target.LocalPosition = new Vector3(i % 100 * 0.2f + 1f, i / 100 * 0.2f, 0f);
            _targets[i] = target;
            _followers[i] = go.Transform;
        }, _ => typeof(PropFollow));

        // Modules join the update list when launched, not at set-up: the set-up protocol brings them
        // to life, then each is launched as its state's chain would launch it.
        _game.Step();
        SceneStartuper.onNewData.Invoke();
        SceneStartuper.onNewDataComplete.Invoke();
        for (int i = 0; i < Count; i++)
        {
            var follow = (PropFollow)objects[i];
            follow.followType = PropFollow.FollowType.Position;
            follow.target = _targets[i];
            follow.parent = _followers[i];
            follow.callLaunch();
        }
        _game.Step(2);
        if (_manager.list.Count != Count) throw new InvalidOperationException(_manager.list.Count + " of " + Count + " followers on the update list");
        for (int i = 0; i < Count; i++)
            if (!((PropFollow)objects[i]).isChecking()) throw new InvalidOperationException("follower " + i + " is not running");
        if (_followers[Count - 1].Position != _targets[Count - 1].Position) throw new InvalidOperationException("the last follower is not on its target");
        foreach (var error in _game.Errors.Skip(startErrors)) throw new InvalidOperationException("the bench scene has an error: " + error);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    private void turnCarrier()
    {
        _angle += TurnPerFrame;
        _carrier.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle);
    }

    [Benchmark(Baseline = true)]
    public void HandWritten()
    {
        turnCarrier();
        var followers = _followers;
        var targets = _targets;
        for (int i = 0; i < followers.Length; i++)
        {
            var target = targets[i];
            if (target == null) continue;
            followers[i].Position = target.Position;
        }
    }

    /// <summary>The carrier's turn, then the manager's walk over the running followers.</summary>
    [Benchmark]
    public void Modules()
    {
        turnCarrier();
        _manager.Walk();
    }

    /// <summary>The carrier's turn, then one whole engine frame with the followers running.</summary>
    [Benchmark]
    public void Frame()
    {
        turnCarrier();
        _game.Step();
    }
}
