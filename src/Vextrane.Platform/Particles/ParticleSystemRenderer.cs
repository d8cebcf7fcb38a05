using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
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
            if (system.Main.SimulationSpace == ParticleSystemSimulationSpace.Local)
            {
                var m = Transform.LocalToWorldMatrix;
                // Moved only (the usual): every corner shifts alike, which the eight turned corners come to as well.
                if (IsTranslation(in m))
                {
                    var shift = m.Translation;
                    min += shift;
                    max += shift;
                }
                else WorldBox(in m, ref min, ref max);
            }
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
        var particles = system.LiveParticles;
        // A system moved but not turned or scaled (the usual) only adds its position; world particles nothing.
        if (!local) AddShifted(list, particles, in tint, kind, texture, source, in view, Vector3.Zero, turn);
        else if (IsTranslation(in m)) AddShifted(list, particles, in tint, kind, texture, source, in view, m.Translation, turn);
        else AddTransformed(list, particles, in tint, kind, texture, source, in view, in m, turn);
    }

    // Each pass over the particles is a method of its own: with all of them in one, the compiler ran
    // out of room to inline and every particle paid calls for its colour and its pixel.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddShifted(DrawList list, ReadOnlySpan<Particle> particles, in ParticleTint tint, DrawKind kind, Texture2D? texture, Rect source,
        in CameraView view, Vector3 shift, float turn)
    {
        float pixels = view.PixelsPerUnit;
        foreach (ref readonly var p in particles)
            Add(list, kind, tint.Rgba(in p), texture, source, view.WorldToPixel(p.Position + shift), p.StartSize * pixels, ScreenRotation(p.Rotation + turn, in view));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddTransformed(DrawList list, ReadOnlySpan<Particle> particles, in ParticleTint tint, DrawKind kind, Texture2D? texture, Rect source,
        in CameraView view, in Matrix4x4 m, float turn)
    {
        float pixels = view.PixelsPerUnit;
        foreach (ref readonly var p in particles)
            Add(list, kind, tint.Rgba(in p), texture, source, view.WorldToPixel(Vector3.Transform(p.Position, m)), p.StartSize * pixels, ScreenRotation(p.Rotation + turn, in view));
    }

    private static bool IsTranslation(in Matrix4x4 m)
        => m.M11 == 1f && m.M12 == 0f && m.M13 == 0f && m.M21 == 0f && m.M22 == 1f && m.M23 == 0f && m.M31 == 0f && m.M32 == 0f && m.M33 == 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(DrawList list, DrawKind kind, Vector128<float> color, Texture2D? texture, Rect source, Vector2 position, float side, float rotation)
        => list.AddSprite(kind, color, texture, source, position, new Vector2(side, side), new Vector2(side * 0.5f, side * 0.5f), rotation, this);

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
