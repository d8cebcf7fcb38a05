using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A particle flow's trackers as flat arrays, one entry a slot: the frame walks these in step instead
/// of one object per particle. <see cref="ParticleSystemFlow.ParticleTracker"/> is a view of one entry.
/// </summary>
internal sealed class FlowSlots
{
    public static readonly FlowSlots Empty = new(0);

    public readonly Particle[] particles;
    public readonly float[] startLifetime;
    public readonly float[] remainingLifetime;
    public readonly float[] speed;
    public readonly float[] distance;
    public readonly float[] rotation;
    public readonly float[] pathProgression;
    public readonly bool[] destroyed;
    // The angle the cosine and sine were read for: NaN until read.
    public readonly float[] turnOf;
    public readonly float[] cos;
    public readonly float[] sin;

    public FlowSlots(int count)
    {
        particles = new Particle[count];
        startLifetime = new float[count];
        remainingLifetime = new float[count];
        speed = new float[count];
        distance = new float[count];
        rotation = new float[count];
        pathProgression = new float[count];
        destroyed = new bool[count];
        turnOf = new float[count];
        cos = new float[count];
        sin = new float[count];
        Array.Fill(turnOf, float.NaN);
        Array.Fill(cos, 1f);
    }

    public int Count => particles.Length;
}
