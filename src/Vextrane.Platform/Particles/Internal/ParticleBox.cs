using System;
using System.Numerics;

namespace Vextrane.Platform.Internal;

/// <summary>The corners of the box around some particle positions, and the largest size among them.</summary>
internal struct ParticleBox
{
    public Vector3 Min;
    public Vector3 Max;
    public float Biggest;

    /// <summary>No particle yet: any position added becomes both corners.</summary>
    public static ParticleBox Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

    public void Add(Vector3 position, float size)
    {
        Min = Vector3.Min(Min, position);
        Max = Vector3.Max(Max, position);
        Biggest = MathF.Max(Biggest, MathF.Abs(size));
    }
}
