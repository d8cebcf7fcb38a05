using System;
using System.Numerics;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>One particle as <see cref="ParticleSystem.GetParticles(Particle[])"/> hands it out: plain values, edited in place and set back.</summary>
public record struct Particle
{
    public Vector3 Position { get; set; }
    public Vector3 Velocity { get; set; }
    /// <summary>Seconds the particle lives in all.</summary>
    public float StartLifetime { get; set; }
    /// <summary>Seconds left; the particle is gone at 0.</summary>
    public float RemainingLifetime { get; set; }
    public float StartSize { get; set; }
    public Color StartColor { get; set; }
    /// <summary>Degrees about z.</summary>
    public float Rotation { get; set; }
    /// <summary>Fixed for the particle's life; per-particle random choices derive from it.</summary>
    public uint RandomSeed { get; set; }

    /// <summary>The colour it is drawn in now: its start colour, tinted by the system's colour over lifetime when that is on.</summary>
    public readonly Color GetCurrentColor(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        return new ParticleTint(system).Of(in this);
    }
}
