using System;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// The engine's own part of drawing, headless: the render step building the draw list of the same
/// still sprite scene as <see cref="DrawBench"/> (culling, sorting, one command per sprite), with no
/// window to execute it. What is left per sprite is the cost the engine adds to the raw loop.
/// </summary>
[MemoryDiagnoser]
public class RenderListBench
{
    private TestGame _game = null!;

    [Params(1_000, 10_000)]
    public int SpriteCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create(("ProjectSettings.yaml", SpriteScene.Settings));
        SpriteScene.Build(SpriteCount);
        _game.Step(3);
        int sprites = 0;
        foreach (ref readonly var c in _game.DrawList.Commands)
            if (c.Kind == DrawKind.Sprite) sprites++;
        if (sprites != SpriteCount) throw new InvalidOperationException($"{sprites} sprites drawn of {SpriteCount}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void RenderStep() => _game.Engine.Rendering.RenderFrame();
}
