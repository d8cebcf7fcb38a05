using System;
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// The headless render step of <see cref="RenderListBench"/>'s sprite scene with masks and materials:
/// <c>Plain</c> as it is; <c>Masked</c> with four sprite masks and every sprite of two sorting layers
/// of three clipped (inside or outside); <c>Materials</c> with every sprite on a material of its own
/// whose texture offset scrolls each frame. Both must stay at 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class MaskMaterialBench
{
    public enum Scene { Plain, Masked, Materials }

    private TestGame _game = null!;
    private readonly List<Material> _materials = new();
    private float _offset;

    [Params(1_000, 10_000)]
    public int SpriteCount { get; set; }

    [Params(Scene.Plain, Scene.Masked, Scene.Materials)]
    public Scene Case { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create(("ProjectSettings.yaml", SpriteScene.Settings));
        Build(SpriteCount, Case, _materials);
        _game.Step(3);
    }

    /// <summary>The sprite scene of the case; the sprites' own materials, for the materials case, in <paramref name="materials"/>.</summary>
    internal static void Build(int spriteCount, Scene scene, List<Material> materials)
    {
        SpriteScene.Build(spriteCount);
        if (scene == Scene.Masked) AddMasks();
        if (scene == Scene.Materials)
            foreach (var renderer in All<SpriteRenderer>())
                materials.Add(renderer.Material);
    }

    /// <summary>What a scrolling component does each frame, on every material.</summary>
    internal static void Scroll(List<Material> materials, ref float offset)
    {
        offset += 0.01f;
        var moved = new Vector2(offset, 0);
        for (int i = 0; i < materials.Count; i++) materials[i].MainTextureOffset = moved;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void RenderStep()
    {
        Scroll(_materials, ref _offset);
        _game.Engine.Rendering.RenderFrame();
    }

    private static void AddMasks()
    {
        var texture = new Texture2D(32, 32);
        var sprite = Sprite.Create(texture, 20f);
        for (int m = 0; m < 4; m++)
        {
            var go = new GameObject("mask-" + m);
            go.Transform.Position = new Vector3(-6f + 4f * m, 0, 0);
            go.AddComponent<SpriteMask>().Sprite = sprite;
        }
        int i = 0;
        foreach (var renderer in All<SpriteRenderer>())
        {
            int kind = i++ % 3;
            if (kind == 1) renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            else if (kind == 2) renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        }
    }

    private static T[] All<T>() where T : Component => Platform.Object.FindObjectsOfType<T>();
}
