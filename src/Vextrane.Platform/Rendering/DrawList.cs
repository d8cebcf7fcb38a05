using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Rendering;

/// <summary>The frame's output: draw commands in the order the backend executes them. Reused frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    // Slots [0, _filled) may still hold an earlier frame's command.
    private int _filled;
    // For a slot whose sprite command may be used again as it is: the read of the render slot it was
    // made from (unique in the process, so it names the renderer too) and the camera view's number
    // (From 0: not to be kept). Apart from the commands, so the check reads 16 bytes, not a command.
    private KeptStamp[] _kept = new KeptStamp[256];
    private SpriteQuad[] _quads = new SpriteQuad[256];

    private struct KeptStamp
    {
        public long From;
        public int View;
    }

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _items.AsSpan(0, Count);

    /// <summary>Beside each command: a plain sprite's in 64 bytes, or a null texture for any other (read the command then).</summary>
    internal ReadOnlySpan<SpriteQuad> Quads => _quads.AsSpan(0, Count);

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
        if (Count == _items.Length) Grow();
        _kept[Count].From = 0;
        _quads[Count].Texture = null;
        _items[Count++] = command;
        if (Count > _filled) _filled = Count;
    }

    private void Grow()
    {
        Array.Resize(ref _items, _items.Length * 2);
        Array.Resize(ref _kept, _items.Length);
        Array.Resize(ref _quads, _items.Length);
    }

    /// <summary>
    /// Counts the next slot in as it is when it holds the command made from the same read of a render
    /// slot (<paramref name="from"/>, which only one renderer had) through the same view (a still sprite
    /// under a still camera, drawn at the same place in the list as the frame before); false, and
    /// nothing changed, otherwise.
    /// </summary>
    internal bool TryKeep(long from, int view)
    {
        int i = Count;
        if (from == 0 || i >= _filled) return false;
        ref readonly var kept = ref _kept[i];
        if (kept.From != from || kept.View != view) return false;
        Count = i + 1;
        return true;
    }

    /// <summary>Marks the command just added as made from that read and view, for <see cref="TryKeep"/> in a later frame.</summary>
    internal void MarkKept(long from, int view)
    {
        _kept[Count - 1] = new KeptStamp { From = from, View = view };
    }

    /// <summary>
    /// A sprite (or mask) command written in place in the list's next slot: every field is set, those a
    /// sprite does not read to their defaults, so nothing of the slot's earlier command stays. Building
    /// the command apart and copying it in cost a third more a sprite.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AddSprite(DrawKind kind, Color color, Texture2D? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation,
        Object? owner, SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None, Material? material = null,
        Vector2 textureScale = default, Vector2 textureOffset = default, Vector2 materialPoint = default, float alphaCutoff = 0f)
        => AddSprite(kind, color.AsVector(), texture, source, position, size, origin, rotation, owner, maskInteraction, material, textureScale, textureOffset, materialPoint, alphaCutoff);

    /// <summary><see cref="AddSprite(DrawKind, Color, Texture2D?, Rect, Vector2, Vector2, Vector2, float, Object?, SpriteMaskInteraction, Material?, Vector2, Vector2, Vector2, float)"/> with the colour as a vector, R first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void AddSprite(DrawKind kind, Vector128<float> color, Texture2D? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation,
        Object? owner, SpriteMaskInteraction maskInteraction = SpriteMaskInteraction.None, Material? material = null,
        Vector2 textureScale = default, Vector2 textureOffset = default, Vector2 materialPoint = default, float alphaCutoff = 0f)
    {
        if (Count == _items.Length) Grow();
        _kept[Count].From = 0;
        ref var q = ref _quads[Count];
        ref var c = ref _items[Count++];
        if (Count > _filled) _filled = Count;
        c.Kind = kind;
        c.Color = Color.FromVector(color);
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
        if (kind != DrawKind.Sprite || material is not null || maskInteraction != SpriteMaskInteraction.None || texture is null) q.Texture = null;
        else
        {
            if (!ReferenceEquals(q.Texture, texture)) q.Texture = texture;
            q.Source = source;
            q.Position = position;
            q.Size = size;
            q.Origin = origin;
            q.Rotation = rotation;
            q.Rgba = Color.Bytes(color);
        }
    }

    /// <summary>
    /// Empties the list. The slots the next commands overwrite are left as they are (clearing 10,000
    /// commands a frame costs more than a tenth of drawing them); the references in any slot beyond the
    /// latest list's length are dropped, so a released texture or object is held at most one list longer.
    /// </summary>
    public void Clear()
    {
        if (_filled > Count)
        {
            Array.Clear(_items, Count, _filled - Count);
            Array.Clear(_kept, Count, _filled - Count);
            Array.Clear(_quads, Count, _filled - Count);
        }
        _filled = Count;
        Count = 0;
    }
}
