using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vextrane.Platform.Rendering;

/// <summary>The frame's output: draw commands in the order the backend executes them. Reused frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    // Slots [0, _filled) may still hold an earlier frame's command.
    private int _filled;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _items[index];
        }
    }

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
        if (Count > _filled) _filled = Count;
    }

    /// <summary>
    /// A sprite (or mask) command written in place in the list's next slot: every field is set, those a
    /// sprite does not read to their defaults, so nothing of the slot's earlier command stays. Building
    /// the command apart and copying it in cost a tenth of a frame of one-texture sprites.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AddSprite(DrawKind kind, Color color, Texture2D? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation,
        Object? owner, SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None, Material? material = null,
        Vector2 textureScale = default, Vector2 textureOffset = default, Vector2 materialPoint = default, float alphaCutoff = 0f)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        if (Count > _filled) _filled = Count;
        c.Kind = kind;
        c.Color = color;
        // A reference stored is a call to the collector's barrier; the slot usually holds the same one
        // already (the same sprite at the same place as the frame before), and reading it costs nothing.
        if (!ReferenceEquals(c.Texture, texture)) c.Texture = texture;
        c.Source = source;
        c.Position = position;
        c.Size = size;
        c.Origin = origin;
        c.Rotation = rotation;
        c.Text = null;
        c.FontSize = 0f;
        c.WrapWidth = 0f;
        c.Font = null;
        c.RichText = false;
        c.A = textureScale;
        c.B = textureOffset;
        c.C = materialPoint;
        c.Thickness = alphaCutoff;
        if (!ReferenceEquals(c.Owner, owner)) c.Owner = owner;
        c.Mesh = null;
        c.Transform = default;
        if (!ReferenceEquals(c.Material, material)) c.Material = material;
        c.MaskInteraction = maskInteraction;
    }

    /// <summary>
    /// Empties the list. The slots the next commands overwrite are left as they are (clearing 10,000
    /// commands a frame costs more than a tenth of drawing them); the references in any slot beyond the
    /// latest list's length are dropped, so a released texture or object is held at most one list longer.
    /// </summary>
    public void Clear()
    {
        if (_filled > Count) Array.Clear(_items, Count, _filled - Count);
        _filled = Count;
        Count = 0;
    }
}
