using System;
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Game;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with 20 or 200 interactors on a grid, all listening to the touch bridge, of eight
/// gesture classes or of the eight rotation classes mixed. The baseline is the same frame with no
/// finger down; against it, one mouse finger held and moving round a circle across the grid, owned
/// by the interactor it went down on and passing over the others. The goal is 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class InteractorBench
{
    private static readonly Type[] Gestures =
    [
        typeof(InteractorButton), typeof(InteractorSwitch), typeof(InteractorLever), typeof(InteractorTap),
        typeof(InteractorFlick), typeof(InteractorPlug), typeof(InteractorScroll), typeof(InteractorProgress),
    ];

    private static readonly Type[] Rotations =
    [
        typeof(InteractorRotation), typeof(InteractorRotationRange), typeof(InteractorRotationLimit), typeof(InteractorRotationLock),
        typeof(InteractorRotationNotch), typeof(InteractorValve), typeof(InteractorRotationFreewheel), typeof(InteractorRotationLoop),
    ];

    private const int Columns = 20;
    private const float Spacing = 0.8f;
    private const int Path = 60;

    private TestGame _game = null!;
    private readonly Vector2[] _path = new Vector2[Path];
    private int _step;

    [Params(20, 200)]
    public int Count { get; set; }

    [Params("gestures", "rotations")]
    public string Mix { get; set; } = "gestures";

    [GlobalSetup(Target = nameof(NoFinger))]
    public void SetupIdle() => Build(false);

    [GlobalSetup(Target = nameof(MovingFinger))]
    public void SetupHeld() => Build(true);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void NoFinger() => _game.Step();

    [Benchmark]
    public void MovingFinger()
    {
        _game.MoveMouse(_path[_step]);
        _step = (_step + 1) % Path;
        _game.Step();
    }

    private void Build(bool held)
    {
        _game = TestGame.Create();
        GameTime.get();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        new GameObject("[input]").AddComponent<InputTouchBridge>();
        var kinds = Mix == "gestures" ? Gestures : Rotations;
        var objects = LiveObjects.Spawn(Count, (go, i) =>
        {
            go.Transform.LocalPosition = Grid(i);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 0.7f);
            new GameObject("knob").Transform.SetParent(go.Transform, false);
        }, i => kinds[i % kinds.Length]);
        foreach (var o in objects) ((InteractorBase)o).target = o.Transform.GetChild(0);
        LiveObjects.MakeLive(_game, objects);

        // 72 pixels a world unit around the screen's centre; the circle (radius 3) crosses the grid.
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        float pixels = Screen.Height / 10f;
        for (int i = 0; i < Path; i++)
        {
            float a = i * MathF.Tau / Path;
            _path[i] = centre + new Vector2(3f + MathF.Cos(a) * 3f, MathF.Sin(a) * 3f) * pixels;
        }
        var start = Grid(0);
        _game.MoveMouse(centre + new Vector2(start.X, start.Y) * pixels);
        if (held) _game.HoldMouse();
        // Warm-up: the press, the first moves, every list grown to its size.
        _game.Step(3);
        for (int i = 0; i < Path; i++) if (held) MovingFinger(); else NoFinger();
        var owner = ((InteractorBase)objects[0]).getFinger();
        if (held != (owner is not null)) throw new InvalidOperationException($"the first interactor {(held ? "does not own" : "owns")} the finger");
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene has an error: " + error);
    }

    private static Vector3 Grid(int i) => new(-7.6f + (i % Columns) * Spacing, -3.6f + (i / Columns) * Spacing, 0f);
}
