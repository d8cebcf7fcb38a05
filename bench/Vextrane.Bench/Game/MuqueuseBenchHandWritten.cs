/*
 * Lays the pieces edge to edge each frame from a left edge that falls with game time, and moves
 * the first piece to the row's end once its centre passes the left limit.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary><see cref="MuqueuseBench"/>'s baseline: the same row laid from a falling offset, its first piece wrapped round, the widths read once.</summary>
public sealed class MuqueuseBenchHandWritten : Behaviour
{
    public List<Transform> pieces = new();

    private readonly List<float> _widths = new();
    private float _offset;

    protected internal override void Update()
    {
        // Widths are measured again only when the number of pieces changes, not when one is
        // swapped for another.
        if (_widths.Count != pieces.Count)
        {
            _widths.Clear();
            foreach (var piece in pieces) _widths.Add(2f * piece.GetComponentInChildren<SpriteRenderer>()!.Bounds.Extents.X);
        }
        _offset -= MuqueuseGenerator.SPEED * GameTime.deltaTime;
        if (_offset + _widths[0] / 2f < MuqueuseGenerator.LEFT_LIMIT)
        {
            // Keeps the other pieces in place: from offset -5, a first piece 4 wide gives -1,
            // already the second's left edge.
            _offset += _widths[0];
            var first = pieces[0];
            float width = _widths[0];
            pieces.RemoveAt(0);
            pieces.Add(first);
            // Rotated with pieces, so an index still pairs a piece with its width.
            _widths.RemoveAt(0);
            _widths.Add(width);
        }
        float x = _offset;
        for (int i = 0; i < pieces.Count; i++)
        {
            pieces[i].LocalPosition = new Vector3(x + _widths[i] / 2f, 0f, 0f);
            x += _widths[i];
        }
    }
}
