using System;
using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// The seismograph's pen written plainly: two flat arrays grown by doubling, shifted one place each frame
/// to take the newest point and its step at the front, moved by the frame's step, trimmed at the tail
/// while the steps add up to more than the length, every point given to the line renderer.
/// </summary>
public sealed class SismographBenchHandWritten : Behaviour
{
    public Vector3 speed;
    public float length;

    private Vector3[] _points = new Vector3[16];
    private float[] _steps = new float[16];
    private int _count;
    private LineRenderer _line = null!;

    protected internal override void Awake() => _line = GetComponent<LineRenderer>()!;

    protected internal override void Update()
    {
        var move = speed * length * GameTime.deltaTime;
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _steps, _count * 2);
        }
        for (int i = _count; i > 0; i--)
        {
            _points[i] = _points[i - 1] + move;
            _steps[i] = _steps[i - 1];
        }
        _points[0] = Transform.Position;
        _steps[0] = move.Length();
        _count++;
        float sum = 0f;
        for (int i = 0; i < _count; i++) sum += _steps[i];
        while (sum > length && _count > 0) sum -= _steps[--_count];
        _line.PositionCount = _count;
        for (int i = 0; i < _count; i++) _line.SetPosition(i, _points[i]);
    }
}
