using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>Moves its object round a small circle in Update: the rope's second anchor, so the rope never rests.</summary>
public sealed class RopeBenchSwing : Behaviour
{
    public Vector3 centre;

    protected internal override void Update()
    {
        float t = Time.TimeSinceStart * 3f;
        Transform.Position = centre + new Vector3(MathF.Cos(t), MathF.Sin(t), 0f) * 0.5f;
    }
}
