/*
 * Start builds all the row and sprite objects once, and Update then reuses them, so scrolling
 * creates no further objects. Row v stands for room _index + v - 1, which keeps the current room
 * in the middle with a neighbour on either side. When the position crosses into another room,
 * Update rotates _rows and _renders together and has fill load the room that comes into reach.
 * Every frame ends by placing the three rows from _position.
 */
using System;
using System.Numerics;
using Vextrane.Game;
using Vextrane.Platform;

namespace Vextrane.Bench;

/// <summary>
/// <see cref="CarrouselBench"/>'s baseline: three rows of plain sprite renderers (one per entry of the
/// fullest room), scrolled the same way, placed at the same x and the row that wraps refilled from the data.
/// </summary>
public sealed class CarrouselBenchHandWritten : Behaviour
{
    /// <summary>
    /// Has to be assigned before Start runs, since Start and Update read it without a null check.
    /// </summary>
    public ScriptableCarrouselData? data;

    private readonly Transform[] _rows = new Transform[3];
    private SpriteRenderer[][] _renders = Array.Empty<SpriteRenderer[]>();
    private float _position;
    private int _index;
    private float _direction = 1f;

    protected internal override void Start()
    {
        base.Start();
        int size = 0;
        // Sized for the fullest room, so fill cannot run past the row: four statics and one item
        // make five renderers.
        foreach (var room in data!.rooms) size = Math.Max(size, room.statics.Length + room.items.Length);
        _renders = new SpriteRenderer[3][];
        for (int v = 0; v < 3; v++)
        {
            var row = new GameObject("row-" + v);
            row.Transform.SetParent(Transform, false);
            _rows[v] = row.Transform;
            _renders[v] = new SpriteRenderer[size];
            for (int i = 0; i < size; i++)
            {
                var shown = new GameObject("visual");
                shown.Transform.SetParent(row.Transform, false);
                _renders[v][i] = shown.AddComponent<SpriteRenderer>();
            }
            // Rows begin with rooms -1, 0 and 1, matching _index 0; row 0 stays blank.
            fill(v, v - 1);
        }
    }

    protected internal override void Update()
    {
        float end = MachineCarrousel.ROOM_WIDTH * (data!.rooms.Length - 1);
        if (_position >= end) _direction = -1f;
        else if (_position <= 0f) _direction = 1f;
        _position = Math.Clamp(_position + _direction * CarrouselBench.UnitsPerFrame, 0f, end);
        int index = (int)MathF.Floor(_position / MachineCarrousel.ROOM_WIDTH);
        // One rotation shifts the rows by a single room, so a frame's step must stay shorter than
        // ROOM_WIDTH or the kept rows would show the wrong rooms.
        if (index > _index)
        {
            var first = _rows[0];
            var firstRenders = _renders[0];
            _rows[0] = _rows[1]; _rows[1] = _rows[2]; _rows[2] = first;
            _renders[0] = _renders[1]; _renders[1] = _renders[2]; _renders[2] = firstRenders;
            _index = index;
            fill(2, index + 1);
        }
        else if (index < _index)
        {
            var last = _rows[2];
            var lastRenders = _renders[2];
            _rows[2] = _rows[1]; _rows[1] = _rows[0]; _rows[0] = last;
            _renders[2] = _renders[1]; _renders[1] = _renders[0]; _renders[0] = lastRenders;
            _index = index;
            fill(0, index - 1);
        }
        // With _index 2 and _position at 2.25 room widths, p is -0.25 widths and the rows sit at
        // -1.25, -0.25 and 0.75.
        float p = MachineCarrousel.ROOM_WIDTH * _index - _position;
        for (int v = 0; v < 3; v++)
        {
            var at = _rows[v].Position;
            at.X = p + MachineCarrousel.ROOM_WIDTH * (v - 1);
            _rows[v].Position = at;
        }
    }

    private void fill(int v, int room)
    {
        var renders = _renders[v];
        // Hiding everything first clears leftovers when the new room has fewer entries, and leaves
        // the row empty past either end.
        for (int i = 0; i < renders.Length; i++) renders[i].Enabled = false;
        if (room < 0 || room >= data!.rooms.Length) return;
        var entries = data.rooms[room];
        int k = 0;
        for (int i = 0; i < entries.statics.Length; i++) show(renders[k++], entries.statics[i].info);
        for (int i = 0; i < entries.items.Length; i++) show(renders[k++], entries.items[i].info);
    }

    private static void show(SpriteRenderer render, CarrouselSprite info)
    {
        render.Sprite = info.defaultVisual;
        render.SortingOrder = info.layerOrder;
        render.Transform.LocalPosition = info.position;
        render.Enabled = true;
    }
}
