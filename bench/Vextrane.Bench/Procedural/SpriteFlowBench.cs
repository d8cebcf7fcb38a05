using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Random = Vextrane.Platform.Random;

namespace Vextrane.Bench;

/// <summary>
/// A sprite flow's frame: <see cref="SpriteCount"/> pooled sprites gliding along a wave path at one
/// speed, one reaching its end and one starting a frame (a flow starts one a frame at most, so the
/// speed is what makes the path hold the count). The baseline is a
/// hand-written loop over as many sprites doing what shows: each one moved along the same curve,
/// placed in the tube, turned to face its way, and started again at the beginning past the end.
/// Both run in one engine, called directly (no render step), on the same fixed game delta.
/// </summary>
[MemoryDiagnoser]
public class SpriteFlowBench
{
    private const float Rate = 30f;

    private TestGame _game = null!;
    private BenchSpriteFlow _flow = null!;
    private FlowRoute _route = null!;
    private Transform[] _sprites = [];
    private float[] _progress = [];
    private float[] _cos = [];
    private float[] _sin = [];
    private float[] _radial = [];
    private float _speed;

    [Params(250, 1_000, 5_000)]
    public int SpriteCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        GameTime.get();
        _route = new FlowRoute();
        var sprite = Sprite.Create(new Texture2D(16, 16));
        var container = new GameObject("sprites");
        var go = FlowRoute.Build("flow");
        _flow = go.AddComponent<BenchSpriteFlow>();
        _flow.container = container;
        _flow.targetToCopy = sprite;
        _speed = _route.Length * Rate / SpriteCount;
        _flow.startSpeed = _speed;
        _flow.speedVariance = 0f;
        _flow.emissionRate = Rate;
        _flow.prewarm = true;
        go.SetActive(true);
        // The flow's own late call is the engine's; the bench calls it itself.
        _flow.Enabled = false;
        _game.Step();
        GameTime.deltaTime = TestGame.FrameDelta;
        for (int i = 0; i < 60; i++) _flow.Frame();
        int live = 0;
        foreach (var tracker in _flow.particleTrackers) if (tracker.enabled) live++;
        if (_flow.particleTrackers.Count != SpriteCount || live < SpriteCount * 0.97f)
            throw new InvalidOperationException($"the flow holds {live} live sprites of {_flow.particleTrackers.Count}, not {SpriteCount}");

        var hand = new GameObject("hand-sprites");
        _sprites = new Transform[SpriteCount];
        _progress = new float[SpriteCount];
        _cos = new float[SpriteCount];
        _sin = new float[SpriteCount];
        _radial = new float[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            var one = new GameObject();
            one.Transform.SetParent(hand.Transform, false);
            one.AddComponent<SpriteRenderer>().Sprite = sprite;
            one.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            _sprites[i] = one.Transform;
            _progress[i] = (float)i / SpriteCount;
            (_sin[i], _cos[i]) = MathF.SinCos(Random.Range(0f, 360f) * MathUtil.Deg2Rad);
            _radial[i] = Random.Value;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Flow() => _flow.Frame();

    [Benchmark(Baseline = true)]
    public void HandWritten()
    {
        float step = GameTime.deltaTime * _speed / _route.Length;
        for (int i = 0; i < _sprites.Length; i++)
        {
            float p = _progress[i] + step;
            if (p >= 1f) p -= 1f;
            _progress[i] = p;
            _route.Place(p, _cos[i], _sin[i], _radial[i], out var at, out var forward);
            var t = _sprites[i];
            t.LocalPosition = at;
            t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(forward.Y, forward.X));
        }
    }

    /// <summary>The flow with its late call open to the bench.</summary>
    public sealed class BenchSpriteFlow : TransformSystemFlow
    {
        public void Frame() => LateUpdate();
    }
}
