using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// <see cref="MaskMaterialBench"/>'s three cases drawn in a real window (run it under Xvfb): what the
/// window adds for a masked sprite (the mask area read by a shader) and for a sprite on a material of
/// its own (one shader and flush each), against the plain scene in Raylib's batch. 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class MaskMaterialDrawBench
{
    private WindowEngine _window = null!;
    private readonly List<Material> _materials = new();
    private float _offset;

    [Params(1_000)]
    public int SpriteCount { get; set; }

    [Params(MaskMaterialBench.Scene.Plain, MaskMaterialBench.Scene.Masked, MaskMaterialBench.Scene.Materials)]
    public MaskMaterialBench.Scene Case { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _window = new WindowEngine("mask and material draw bench", new MemoryContentSource().Add(ProjectSettings.FileName, SpriteScene.Settings));
        MaskMaterialBench.Build(SpriteCount, Case, _materials);
        // First frames: textures and programs uploaded, buffers grown.
        for (int i = 0; i < 10; i++) _window.Engine.Step(1f / 30f);
    }

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();

    [Benchmark]
    public void EngineRender()
    {
        MaskMaterialBench.Scroll(_materials, ref _offset);
        _window.Engine.Rendering.RenderFrame();
    }
}
