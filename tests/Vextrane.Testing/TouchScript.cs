using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Testing;

/// <summary>
/// Touch sequences frame by frame: say which fingers go down, move or lift, then <see cref="Step"/>.
/// Fingers not mentioned in a frame are reported as held still; lifted fingers are gone the frame after.
/// </summary>
public sealed class TouchScript(TestGame game)
{
    private readonly List<Touch> _touches = new();

    public TouchScript Down(int id, Vector2 position)
    {
        Remove(id);
        _touches.Add(new Touch(id, TouchPhase.Began, position, Vector2.Zero));
        return this;
    }

    public TouchScript Move(int id, Vector2 position)
    {
        int i = IndexOf(id);
        var old = _touches[i];
        _touches[i] = new Touch(id, TouchPhase.Moved, position, position - old.Position);
        return this;
    }

    public TouchScript Up(int id)
    {
        int i = IndexOf(id);
        _touches[i] = _touches[i] with { Phase = TouchPhase.Ended, DeltaPosition = Vector2.Zero };
        return this;
    }

    public TouchScript Cancel(int id)
    {
        int i = IndexOf(id);
        _touches[i] = _touches[i] with { Phase = TouchPhase.Canceled, DeltaPosition = Vector2.Zero };
        return this;
    }

    /// <summary>Reports the touches for the next frame and runs it.</summary>
    public TouchScript Step()
    {
        game.SetTouches(_touches.ToArray());
        game.Step();
        _touches.RemoveAll(t => t.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        for (int i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        return this;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == id) return i;
        throw new KeyNotFoundException($"finger {id} is not down");
    }

    private void Remove(int id)
    {
        int i = _touches.FindIndex(t => t.FingerId == id);
        if (i >= 0) _touches.RemoveAt(i);
    }
}
