using System;
using System.Linq;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// The eye puzzle's after-image: a running <see cref="PropEyePalinopsia"/> over 3 or 10 sprites, one
/// render target each, refreshed every other frame (its time step shorter than a frame). The baseline
/// is a loop written for the purpose doing the same visible work on its own chain of targets: every
/// other call, the last target moved to the front, the camera pointed at it and each material given
/// its target. The goal is close to the loop and 0 bytes a frame; the whole frame (the camera drawing
/// into the front target) is measured beside them.
/// </summary>
[MemoryDiagnoser]
public class AfterImageBench
{
    private TestGame _game = null!;
    private BenchEngineManager _manager = null!;
    private Camera _camera = null!;
    private Camera _handCamera = null!;
    private Material[] _handMaterials = Array.Empty<Material>();
    private RenderTexture[] _handTargets = Array.Empty<RenderTexture>();
    private bool _handDue = true;

    [Params(3, 10)]
    public int Targets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        GameTime.get();
        var host = new GameObject("[engine]");
        _manager = host.AddComponent<BenchEngineManager>();
        if (!ReferenceEquals(EngineManager.get(), _manager)) throw new InvalidOperationException("the bench manager is not the one engine objects use");
        _game.Step(4);
        int startErrors = _game.Errors.Count();

        _camera = new GameObject("eye-cam").AddComponent<Camera>();
        _handCamera = new GameObject("hand-cam").AddComponent<Camera>();
        var renderers = new Renderer[Targets];
        _handMaterials = new Material[Targets];
        _handTargets = new RenderTexture[Targets];
        for (int i = 0; i < Targets; i++)
        {
            renderers[i] = new GameObject("screen-" + i).AddComponent<SpriteRenderer>();
            var hand = new GameObject("hand-screen-" + i).AddComponent<SpriteRenderer>();
            _handMaterials[i] = hand.Material;
            _handTargets[i] = new RenderTexture(128, 160) { Name = "hand-rt-" + i };
            _handMaterials[i].MainTexture = _handTargets[i];
        }
        var objects = LiveObjects.Spawn(1, null, _ => typeof(PropEyePalinopsia));
        _game.Step();
        SceneStartuper.onNewData.Invoke();
        SceneStartuper.onNewDataComplete.Invoke();
        var eye = (PropEyePalinopsia)objects[0];
        eye.cameraRenderTexture = _camera;
        eye.renderers = renderers;
        eye.timeStep = 0.001f;
        eye.refreshAtLaunch = true;
        eye.callLaunch();
        _game.Step(4);
        if (!eye.isChecking()) throw new InvalidOperationException("the after-image is not running");
        if (eye.renderTextures.Length != Targets) throw new InvalidOperationException(eye.renderTextures.Length + " of " + Targets + " targets made");
        foreach (var error in _game.Errors.Skip(startErrors)) throw new InvalidOperationException("the bench scene has an error: " + error);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWritten()
    {
        _handDue = !_handDue;
        if (!_handDue) return;
        var targets = _handTargets;
        var last = targets[^1];
        for (int i = targets.Length - 1; i > 0; i--) targets[i] = targets[i - 1];
        targets[0] = last;
        _handCamera.TargetTexture = targets[0];
        for (int i = 0; i < _handMaterials.Length; i++) _handMaterials[i].MainTexture = targets[i];
    }

    /// <summary>The manager's walk over the running module.</summary>
    [Benchmark]
    public void Module() => _manager.Walk();

    /// <summary>One whole engine frame with the module running and its camera drawing.</summary>
    [Benchmark]
    public void Frame() => _game.Step();
}
