using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The touch-driven jaw: held, it closes from P0 to P1, then grinds between P2 and P3 for as long
/// as the finger stays; released, it opens back toward P0, and the motion is over once fully open.
/// </summary>
internal sealed class ChewPhase
{
    private float _t;

    private float _u;

    public bool running { get; private set; }

    public ChewPhase() => restart();

    /// <summary>Back to the start of a round: open, and the grinding to start half-way between P2 and P3.</summary>
    public void restart()
    {
        _t = 0f;
        _u = MathF.PI / 2f;
        running = true;
    }

    public void step(Transform? obj, Vector3[] points, bool touched, float delta)
    {
        if (touched && _t < MathF.PI)
        {
            _t += delta;
            place(obj, ProceduralSwing.at(points[0], points[1], _t));
        }
        else if (touched)
        {
            _u += delta;
            place(obj, ProceduralSwing.at(points[2], points[3], _u));
        }
        else
        {
            _t -= delta;
            if (_t >= 0f) place(obj, ProceduralSwing.at(points[0], points[1], _t));
            else running = false;
        }
    }

    private static void place(Transform? obj, Vector3 position)
    {
        if (obj != null) obj.Position = position;
    }
}
