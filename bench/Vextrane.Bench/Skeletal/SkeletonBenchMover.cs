using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>The baseline's hand-made animation: every part moved a little and turned each frame, as a clip would.</summary>
public sealed class SkeletonBenchMover : Behaviour
{
    public Transform[] Parts = [];

    protected internal override void Update()
    {
        float t = Time.FrameCount * 0.1f;
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            float wave = MathF.Sin(t + i);
            var p = part.LocalPosition;
            part.LocalPosition = new Vector3(p.X, p.Y + wave * 0.001f, 0);
            part.LocalEulerAngles = new Vector3(0, 0, wave * 20f);
        }
    }
}
