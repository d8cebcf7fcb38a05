using System;
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Vextrane.Platform;
using Vextrane.Platform.Raylib;
using Vextrane.Platform.Rendering;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Vextrane.Bench;

/// <summary>
/// Drawing a frame of 1,000 or 10,000 still sprites in a real window (run it under Xvfb): the engine's
/// render step (culling, sorting, the draw list, the Raylib backend executing it) against the raw
/// Raylib loop of the same draw commands on the same uploaded textures, worked out once beforehand.
/// The scene is <see cref="SpriteScene"/>: four textures or one, three sorting layers, several sorting orders.
/// </summary>
[MemoryDiagnoser]
public class DrawBench
{
    private WindowEngine _window = null!;
    private RaylibRenderer _renderer = null!;
    private Engine _engine = null!;
    private RawCommand[] _raw = [];

    [Params(1_000, 10_000)]
    public int SpriteCount { get; set; }

    /// <summary>Four textures switch between neighbouring sprites (a batch each); with one, the whole frame is one batch and the engine's own share shows most.</summary>
    [Params(1, 4)]
    public int Textures { get; set; } = 4;

    private struct RawCommand
    {
        public bool Clear;
        public RlTexture Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public RlColor Color;
    }

    [GlobalSetup]
    public void Setup()
    {
        _window = new WindowEngine("draw bench", new MemoryContentSource().Add(ProjectSettings.FileName, SpriteScene.Settings));
        _renderer = _window.Renderer;
        _engine = _window.Engine;
        SpriteScene.Build(SpriteCount, Textures);
        // First frames: textures uploaded, buffers grown.
        for (int i = 0; i < 3; i++) _engine.Step(1f / 30f);
        int sprites = 0;
        foreach (ref readonly var c in _engine.Rendering.Frame.Commands)
            if (c.Kind == DrawKind.Sprite) sprites++;
        if (sprites != SpriteCount) throw new InvalidOperationException($"{sprites} sprites drawn of {SpriteCount}");
        PrepareRaw(_engine.Rendering.Frame);
        // Both paths warmed the same way in every process: under Xvfb the raw loop alone stays about
        // three times slower at 1,000 sprites until some engine frames have been drawn (cause unknown).
        for (int i = 0; i < 60; i++)
        {
            EngineRender();
            RawLoop();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();

    /// <summary>The same commands straight to Raylib: what drawing costs with no engine in between.</summary>
    [Benchmark(Baseline = true)]
    public void RawLoop()
    {
        var raw = _raw;
        Rl.BeginDrawing();
        Rl.ClearBackground(new RlColor(0, 0, 0, 255));
        for (int i = 0; i < raw.Length; i++)
        {
            ref readonly var c = ref raw[i];
            if (c.Clear) Rl.ClearBackground(c.Color);
            else Rl.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color);
        }
        Rl.EndDrawing();
    }

    /// <summary>The engine's render step: cameras, culling, sorting, the draw list, the backend.</summary>
    [Benchmark]
    public void EngineRender() => _engine.Rendering.RenderFrame();

    private void PrepareRaw(DrawList frame)
    {
        var raw = new List<RawCommand>();
        foreach (ref readonly var c in frame.Commands)
        {
            var color = new RlColor(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
            if (c.Kind == DrawKind.Clear)
            {
                raw.Add(new RawCommand { Clear = true, Color = color });
                continue;
            }
            if (c.Kind != DrawKind.Sprite || c.Texture is null) continue;
            // The very textures the backend draws with: same upload, same filter.
            if (!_renderer.TryGetUploaded(c.Texture, out var gpu)) throw new InvalidOperationException($"texture of {c.Owner?.Name} not uploaded");
            raw.Add(new RawCommand
            {
                Texture = gpu,
                Source = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height),
                Dest = new Rectangle(c.Position, new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y))),
                Origin = c.Origin,
                Rotation = c.Rotation,
                Color = color,
            });
        }
        _raw = raw.ToArray();
    }
}
