using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Random = Vextrane.Platform.Random;

namespace Vextrane.Bench;

/// <summary>
/// Particles simulated and drawn, headless: <see cref="ParticleCount"/> live particles shared by
/// <see cref="SystemCount"/> looping systems (a cone each, gravity, colour over lifetime, a sprite),
/// their pools always full, so every frame some die and as many are born. <see cref="EngineFrame"/>
/// is one whole engine frame (the simulation at step 7, the draw list at step 10); the baseline is
/// a hand-written loop doing the same work on one array, a slice for each system drawn around its
/// place: age, pull, move, and one command each.
/// </summary>
[MemoryDiagnoser]
public class ParticleBench
{
    private const float Lifetime = 2f;

    private TestGame _game = null!;
    private CameraView _view;
    private Particle[] _raw = Array.Empty<Particle>();
    // Each system's place: its particles are drawn around it.
    private Vector3[] _shifts = Array.Empty<Vector3>();
    private readonly DrawList _rawList = new();
    private Texture2D _texture = null!;

    [Params(500, 5_000, 20_000)]
    public int ParticleCount { get; set; }

    [Params(1, 10)]
    public int SystemCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        _texture = new Texture2D(16, 16);
        var sprite = Sprite.Create(_texture);
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.Red, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        int perSystem = ParticleCount / SystemCount;
        for (int i = 0; i < SystemCount; i++)
        {
            var go = new GameObject("fx " + i);
            go.SetActive(false);
            go.Transform.Position = Place(i);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Main.MaxParticles = perSystem;
            ps.Main.StartLifetime = Lifetime;
            ps.Main.StartSpeed = new MinMaxCurve(1f, 2f);
            ps.Main.StartSize = new MinMaxCurve(0.05f, 0.2f);
            ps.Main.GravityModifier = 0.1f;
            // Half again the rate that keeps the pool full: it stays full as particles die.
            ps.Emission.RateOverTime = perSystem / Lifetime * 1.5f;
            ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
            ps.ColorOverLifetime.Enabled = true;
            ps.ColorOverLifetime.Color = fade;
            go.AddComponent<ParticleSystemRenderer>().Sprite = sprite;
            go.SetActive(true);
        }
        // Warm-up past one lifetime: pools made, draw list grown, particles dying and being born.
        _game.Step(90);
        int live = 0;
        foreach (ref readonly var c in _game.DrawList.Commands)
            if (c.Kind == DrawKind.Sprite) live++;
        if (live < ParticleCount * 0.98) throw new InvalidOperationException($"only {live} particles drawn of {ParticleCount}");
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);

        _view = new CameraView(camera.Transform, 5f, 1280, 720);
        _shifts = new Vector3[SystemCount];
        for (int i = 0; i < SystemCount; i++) _shifts[i] = Place(i);
        _raw = new Particle[ParticleCount];
        for (int i = 0; i < _raw.Length; i++)
            _raw[i] = new Particle { Velocity = new Vector3(0, 1.5f, 0), StartLifetime = Lifetime, RemainingLifetime = Lifetime * i / _raw.Length + 0.01f, StartSize = 0.05f + 0.15f * i / _raw.Length, StartColor = Color.White };
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void EngineFrame() => _game.Step();

    /// <summary>
    /// The floor: the same per-particle work with nothing around it, each system's particles a slice of
    /// one array drawn around that system's place, a dead particle born again in its slot (its
    /// direction, speed and size drawn as the cone draws them).
    /// </summary>
    [Benchmark(Baseline = true)]
    public void RawLoop()
    {
        const float delta = TestGame.FrameDelta;
        var pull = new Vector3(0f, -0.981f * delta, 0f);
        _rawList.Clear();
        float pixels = _view.PixelsPerUnit;
        var raw = _raw;
        int perSystem = raw.Length / _shifts.Length;
        for (int s = 0; s < _shifts.Length; s++)
        {
            var shift = _shifts[s];
            for (int i = s * perSystem, end = i + perSystem; i < end; i++)
            {
                ref var p = ref raw[i];
                p.RemainingLifetime -= delta;
                if (p.RemainingLifetime <= 0f)
                {
                    // Born again as the systems' particles are: on the cone's base, leaning out with it
                    // (25 degrees at its ends), a speed and a size drawn.
                    float across = Random.Range(-1f, 1f);
                    float lean = across * 25f * MathUtil.Deg2Rad;
                    p.RemainingLifetime = Lifetime;
                    p.Position = new Vector3(across, 0f, 0f);
                    p.Velocity = new Vector3(MathF.Sin(lean), MathF.Cos(lean), 0f) * Random.Range(1f, 2f);
                    p.StartSize = Random.Range(0.05f, 0.2f);
                }
                p.Velocity += pull;
                p.Position += p.Velocity * delta;
                float side = p.StartSize * pixels;
                float age = 1f - p.RemainingLifetime / p.StartLifetime;
                // Written in place, as the engine writes its commands: the ratio is the engine's own work.
                _rawList.AddSprite(DrawKind.Sprite, Color.Lerp(Color.White, new Color(1f, 0f, 0f, 0f), age) * p.StartColor, _texture, new Rect(0, 0, 16, 16),
                    _view.WorldToPixel(p.Position + shift), new Vector2(side, side), new Vector2(side * 0.5f, side * 0.5f), -p.Rotation, null);
            }
        }
    }

    private static Vector3 Place(int system) => new(-4f + system * 0.8f, -2f, 0f);
}
