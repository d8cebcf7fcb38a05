using System;
using System.Numerics;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object, oldest first: each a square of
/// the particle's size turned by its rotation, showing the sprite (else the material's main texture,
/// else a filled quad), tinted by the particle's current colour. Sorted like any renderer.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;

    private ParticleSystem? _system;

    /// <summary>The image of every particle; none draws the material's main texture, or plain quads.</summary>
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>The box around every live particle, from the particles and the transform as they are now.</summary>
    public override Bounds Bounds
    {
        get
        {
            var system = System;
            if (system is null || system.ParticleCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = system.LiveBox;
            var (min, max, biggest) = (box.Min, box.Max, box.Biggest);
            // Local particles: the box of the turned corners of their own box, which holds every one of them.
            if (system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local) WorldBox(Transform.LocalToWorldMatrix, ref min, ref max);
            // Half the diagonal of the biggest square holds it at any rotation.
            float pad = biggest * 0.7072f;
            var padding = new Vector3(pad, pad, 0f);
            return Bounds.FromMinMax(min - padding, max + padding);
        }
    }

    private static void WorldBox(in Matrix4x4 m, ref Vector3 min, ref Vector3 max)
    {
        var (a, b) = (min, max);
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? a.X : b.X, (corner & 2) == 0 ? a.Y : b.Y, (corner & 4) == 0 ? a.Z : b.Z), m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    internal override bool HasContent => System is { ParticleCount: > 0 };

    internal override void Draw(in CameraView view, DrawList list)
    {
        var system = System!;
        bool local = system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        float turn = local ? ZAngleDegrees() : 0f;
        Texture2D? texture = null;
        Rect source = default;
        if (Object.IsAlive(_sprite) && Object.IsAlive(_sprite!.Texture))
        {
            texture = _sprite.Texture;
            source = _sprite.SourceTopLeft;
        }
        else if (Material.MainTexture is { } main && Object.IsAlive(main))
        {
            texture = main;
            source = new Rect(0, 0, main.Width, main.Height);
        }
        var kind = texture is null ? DrawKind.FilledRect : DrawKind.Sprite;
        var tint = new ParticleTint(system);
        foreach (ref readonly var p in system.LiveParticles)
        {
            float side = p.StartSize * view.PixelsPerUnit;
            list.Add(new DrawCommand
            {
                Kind = kind,
                Color = tint.Of(in p),
                Texture = texture,
                Source = source,
                Position = view.WorldToPixel(local ? Vector3.Transform(p.Position, m) : p.Position),
                Size = new Vector2(side, side),
                Origin = new Vector2(side * 0.5f, side * 0.5f),
                Rotation = ScreenRotation(p.Rotation + turn, in view),
                Owner = this,
            });
        }
    }

    internal override void EngineEnable()
    {
        _system = null;
        base.EngineEnable();
    }

    /// <summary>The system on this object, looked up again only when the one found is gone.</summary>
    private ParticleSystem? System
    {
        get
        {
            if (_system == null) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }
}
