using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;
using Random = Vextrane.Platform.Random;

namespace Vextrane.Bench;

/// <summary>
/// A particle flow's frame: <see cref="ParticleCount"/> particles along a wave path, their lives tied
/// to their progress, as many born at the start as die at the end, handed to their system. The
/// baseline is a hand-written loop doing what shows: each particle moved along the same curve at its
/// speed, placed in the tube, aged by its progress, born again at the start past the end, and the
/// set handed to a system of its own. Both are called directly (no simulation or render step).
/// </summary>
[MemoryDiagnoser]
public class ParticleFlowBench
{
    private const float Lifetime = 100f;

    private TestGame _game = null!;
    private BenchParticleFlow _flow = null!;
    private FlowRoute _route = null!;
    private ParticleSystem _handSystem = null!;
    private Particle[] _particles = [];
    private float[] _progress = [];
    private float[] _speed = [];
    private float[] _cos = [];
    private float[] _sin = [];
    private float[] _radial = [];

    [Params(1_000, 10_000, 50_000)]
    public int ParticleCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        GameTime.get();
        _route = new FlowRoute();
        var go = FlowRoute.Build("flow");
        var system = go.AddComponent<ParticleSystem>();
        system.Main.MaxParticles = ParticleCount;
        system.Main.StartLifetime = Lifetime;
        system.Main.StartSpeed = new MinMaxCurve(1f, 1.5f);
        system.Main.Prewarm = true;
        _flow = go.AddComponent<BenchParticleFlow>();
        // The path holds the budget at the lowest speed; faster ones leave room that fills again.
        _flow.emissionRate = ParticleCount / _route.Length;
        go.SetActive(true);
        _flow.Enabled = false;
        system.Stop();
        _game.Step();
        GameTime.deltaTime = TestGame.FrameDelta;
        for (int i = 0; i < 60; i++) _flow.Frame();
        if (_flow.particleCount < ParticleCount * 0.9f) throw new InvalidOperationException($"the flow shows {_flow.particleCount} particles, not about {ParticleCount}");

        var hand = new GameObject("hand-particles");
        _handSystem = hand.AddComponent<ParticleSystem>();
        _handSystem.Main.MaxParticles = ParticleCount;
        _handSystem.Emission.Enabled = false;
        _handSystem.Stop();
        _particles = new Particle[ParticleCount];
        _progress = new float[ParticleCount];
        _speed = new float[ParticleCount];
        _cos = new float[ParticleCount];
        _sin = new float[ParticleCount];
        _radial = new float[ParticleCount];
        for (int i = 0; i < ParticleCount; i++)
        {
            _particles[i] = new Particle { StartLifetime = Lifetime, RemainingLifetime = Lifetime, StartSize = 0.2f, StartColor = Color.White };
            _progress[i] = (float)i / ParticleCount;
            _speed[i] = Random.Range(1f, 1.5f);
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
        float step = GameTime.deltaTime / _route.Length;
        for (int i = 0; i < _particles.Length; i++)
        {
            float p = _progress[i];
            if (p >= 1f)
            {
                p = 0f;
                _speed[i] = Random.Range(1f, 1.5f);
            }
            ref var particle = ref _particles[i];
            particle.RemainingLifetime = (1f - p) * Lifetime;
            _route.Place(p, _cos[i], _sin[i], _radial[i], out var at, out var forward);
            _progress[i] = p + step * _speed[i];
            particle.Position = at;
            particle.Velocity = forward;
        }
        _handSystem.SetParticles(_particles, _particles.Length);
    }

    /// <summary>The flow with its late call open to the bench.</summary>
    public sealed class BenchParticleFlow : ParticleSystemFlow
    {
        public void Frame() => LateUpdate();
    }
}
