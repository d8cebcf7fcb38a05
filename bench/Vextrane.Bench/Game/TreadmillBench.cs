using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One running <see cref="PropSpriteTreadmill"/> of about 50 or 500 sprites (0.2 units each, the box
/// holding half of them), its range moved every frame, so each frame slides the strip, tests every
/// sprite against the box and stretches every sprite by its distance. The baseline is a loop written
/// for the purpose doing the same visible work on the same renderers. The goal: 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class TreadmillBench
{
    private const float SpriteLength = 0.2f;

    private TestGame _game = null!;
    private BenchEngineManager _manager = null!;
    private PropSpriteTreadmill _treadmill = null!;
    private EngineRange _range = null!;
    private float _progress;

    // The baseline's own view of the same strip.
    private Transform _pivot = null!;
    private Transform _here = null!;
    private SpriteRenderer[] _rends = Array.Empty<SpriteRenderer>();
    private Transform[] _transforms = Array.Empty<Transform>();
    private float _pattern;
    private float _halfBox;
    private AnimationCurve _curve = null!;

    [Params(50, 500)]
    public int Count { get; set; }

    /// <summary>The strip's renderers, as laid (a few past the count, to reach beyond the box).</summary>
    public int Laid => _rends.Length;

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        GameTime.get();
        _manager = new GameObject("[engine]").AddComponent<BenchEngineManager>();
        if (!ReferenceEquals(EngineManager.get(), _manager)) throw new InvalidOperationException("the bench manager is not the one engine objects use");
        _game.Step(4);
        int startErrors = _game.Errors.Count();

        var root = new GameObject(LiveObjects.RootName);
        var rangeHost = new GameObject("range");
        rangeHost.Transform.SetParent(root.Transform, false);
        _range = rangeHost.AddComponent<EngineRange>();
        var host = new GameObject("treadmill");
        host.Transform.SetParent(root.Transform, false);
        _treadmill = host.AddComponent<PropSpriteTreadmill>();
        var texture = new Texture2D(20, 10);
        _treadmill.sprites = new Sprite?[] { Sprite.Create(texture), new Sprite(texture, new Rect(0, 0, 20, 10), new Vector2(0.5f, 0.5f)) };
        _treadmill.size = new Vector2(Count * SpriteLength / 2f, 1f);
        _treadmill.rangeTarget = _range;
        _treadmill.scaleByDistance = AnimationCurve.Linear(0f, 0.5f, Count * SpriteLength, 1.5f);
        // Brought to life by the set-up protocol, then launched as its state's chain would launch it
        // (modules join the update list at launch, not at set-up).
        _game.Step();
        SceneStartuper.onNewData.Invoke();
        SceneStartuper.onNewDataComplete.Invoke();
        // The range is set by the bench itself each frame: off the walk, so only the strip is measured.
        _range.setActivity(false);
        _treadmill.callLaunch();
        _game.Step(2);
        if (!_treadmill.isChecking() || _manager.list.Count != 1) throw new InvalidOperationException("the treadmill is not running alone on the update list");
        foreach (var error in _game.Errors.Skip(startErrors)) throw new InvalidOperationException("the bench scene has an error: " + error);

        _rends = _treadmill.getRenderers().ToArray();
        _transforms = _rends.Select(r => r.Transform).ToArray();
        _pivot = _transforms[0].Parent!;
        _here = host.Transform;
        _pattern = _treadmill.getPatternLength();
        _halfBox = _treadmill.size.X / 2f;
        _curve = _treadmill.scaleByDistance;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    private float nextProgress()
    {
        _progress += 0.013f;
        if (_progress > 1f) _progress -= 1f;
        return _progress;
    }

    /// <summary>The same work by hand: the slide, each sprite's edges against the box, each one's stretch.</summary>
    [Benchmark(Baseline = true)]
    public void HandWritten()
    {
        float offset = nextProgress() * _pattern;
        _pivot.LocalPosition = new Vector3(offset, 0f, 0f);
        var transforms = _transforms;
        var rends = _rends;
        float half = _halfBox;
        for (int i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            float x = offset + t.LocalPosition.X;
            float reach = SpriteLength / 2f * t.LocalScale.X;
            rends[i].Enabled = !(x - reach > half || x + reach < -half);
        }
        var here = _here.Position;
        for (int i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            t.LocalScale = new Vector3(_curve.Evaluate(Vector3.Distance(t.Position, here)), 1f, 1f);
        }
    }

    /// <summary>The manager's walk over the one running treadmill, its range set first.</summary>
    [Benchmark]
    public void Module()
    {
        _range.setProgress(nextProgress(), true);
        _manager.Walk();
    }

    /// <summary>The renderers the hand-written loop and the module show, for a check that both do the same.</summary>
    public List<bool> Shown() => _rends.Select(r => r.Enabled).ToList();
}
