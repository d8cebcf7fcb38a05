using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The rope's work written plainly for one stretch: the two ends on their anchors, the free points
/// integrated at the same 0.02 s sub-step and relaxed six times toward the same rest length, the frame's
/// motion summed, and the same line renderer given every point in LateUpdate.
/// </summary>
public sealed class RopeBenchHandWritten : Behaviour
{
    public Transform? from;
    public Transform? to;
    public int points;
    public float length;

    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private Vector3[] _frameStart = Array.Empty<Vector3>();
    private float _rest;
    private float _remainder;
    private LineRenderer? _line;

    /// <summary>The summed motion of the last frame, kept so the work cannot be dropped.</summary>
    public float Motion { get; private set; }

    protected internal override void Start()
    {
        _position = new Vector3[points];
        _velocity = new Vector3[points];
        _frameStart = new Vector3[points];
        _rest = length / (points - 2);
        var a = from!.Position;
        var b = to!.Position;
        for (int i = 0; i < points; i++) _position[i] = Vector3.Lerp(a, b, (float)i / (points - 1));
        _line = GetComponent<LineRenderer>();
        _line!.PositionCount = points;
    }

    protected internal override void LateUpdate()
    {
        int last = points - 1;
        _position[0] = from!.Position;
        _position[last] = to!.Position;
        _velocity[0] = _velocity[last] = Vector3.Zero;
        Array.Copy(_position, _frameStart, points);
        var fall = Physics.Gravity * (0.02f * 0.02f);
        _remainder += Time.DeltaTime;
        while (_remainder > 0.02f)
        {
            for (int i = 1; i < last; i++)
            {
                var old = _position[i];
                _position[i] = old + fall + _velocity[i];
                _velocity[i] = _position[i] - old;
            }
            for (int pass = 0; pass < 6; pass++)
            {
                for (int i = 0; i < last; i++)
                {
                    var d = _position[i + 1] - _position[i];
                    float dist = MathF.Max(d.Length(), float.Epsilon);
                    var c = d * (dist - _rest) / dist * 0.5f;
                    if (i > 0) { _position[i] += c; _velocity[i] = c; }
                    if (i + 1 < last) { _position[i + 1] -= c; _velocity[i + 1] = -c; }
                }
            }
            _remainder -= 0.02f;
        }
        var total = Vector3.Zero;
        for (int i = 0; i < points; i++) total += _position[i] - _frameStart[i];
        Motion = total.Length();
        var line = _line!;
        for (int i = 0; i < points; i++) line.SetPosition(i, _position[i]);
    }
}
