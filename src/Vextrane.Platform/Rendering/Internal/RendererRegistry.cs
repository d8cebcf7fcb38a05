using System;
using System.Collections.Generic;
using System.Threading;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The live renderers as slots in one contiguous array, kept in the order they were last drawn in.
/// A sprite renderer's slot is refreshed only when it, its transform (or one above), its object's
/// layer, or a sprite or texture changes; everything else is read again every frame.
/// </summary>
internal sealed class RendererRegistry
{
    private readonly Comparison<int> _slotOrder;
    private readonly List<Renderer> _queued = new();
    // Read numbers are unique in the process, so a draw list's kept command never matches a read of
    // another registry's: each registry counts in its own range (2^40 reads), no atomic add per read.
    private static int s_registries;
    private readonly long _firstRead = (long)Interlocked.Increment(ref s_registries) << 40;
    private long _reads;
    private RenderSlot[] _slots = new RenderSlot[64];
    private RenderSlot[] _spare = new RenderSlot[64];
    // Beside each slot, in the same order: a sprite's command before any camera, and the frame that last drew it.
    private SpriteDraw[] _draws = new SpriteDraw[64];
    private SpriteDraw[] _spareDraws = new SpriteDraw[64];
    private int[] _drawn = new int[64];
    private int[] _spareDrawn = new int[64];
    private int[] _order = new int[64];
    private bool _refreshAll;

    public RendererRegistry() => _slotOrder = CompareSlots;

    public int Count { get; private set; }

    /// <summary>The slots in registry order; valid until the next add, remove or reorder.</summary>
    public Span<RenderSlot> Slots => _slots.AsSpan(0, Count);

    /// <summary>A buffer as long as the registry can grow before the next add, for a camera's visible slots.</summary>
    public int Capacity => _slots.Length;

    public ref RenderSlot this[int index] => ref _slots[index];

    /// <summary>The kept sprite's command before any camera, of the slot at <paramref name="index"/> (default for any other renderer).</summary>
    public ref readonly SpriteDraw Draw(int index) => ref _draws[index];

    /// <summary>The frame number when a camera last drew the renderer in slot <paramref name="index"/>.</summary>
    public int DrawnFrame(int index) => _drawn[index];

    public void MarkDrawn(int index, int frame) => _drawn[index] = frame;

    public void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        if (Count == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
            Array.Resize(ref _draws, _slots.Length);
            Array.Resize(ref _drawn, _slots.Length);
            _spare = new RenderSlot[_slots.Length];
            _spareDraws = new SpriteDraw[_slots.Length];
            _spareDrawn = new int[_slots.Length];
            _order = new int[_slots.Length];
        }
        renderer.RegistryIndex = Count;
        renderer.Registry = this;
        _draws[Count] = default;
        _drawn[Count] = 0;
        _slots[Count++] = new RenderSlot { Renderer = renderer, Kept = renderer.KeepsDrawState, InstanceId = renderer.InstanceId };
        renderer.Transform.LinkRenderer(renderer);
        Queue(renderer);
    }

    public void Remove(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0) return;
        // Swap with the last: the registry's order is only a hint, every camera checks what it draws.
        int last = --Count;
        if (index != last)
        {
            _slots[index] = _slots[last];
            _draws[index] = _draws[last];
            _drawn[index] = _drawn[last];
            _slots[index].Renderer.RegistryIndex = index;
        }
        _slots[last] = default;
        _draws[last] = default;
        renderer.RegistryIndex = -1;
        renderer.Registry = null;
        renderer.Transform.UnlinkRenderer(renderer);
    }

    /// <summary>Called when something a renderer's slot holds may have changed; the slot is read again before the next camera.</summary>
    public void Queue(Renderer renderer)
    {
        if (renderer.RefreshQueued) return;
        renderer.RefreshQueued = true;
        _queued.Add(renderer);
    }

    /// <summary>A sprite or texture was destroyed: any slot may hold it, so every slot is read again.</summary>
    public void QueueAll() => _refreshAll = true;

    /// <summary>Brings every queued slot up to date.</summary>
    public void Refresh()
    {
        if (_queued.Count == 0 && !_refreshAll) return;
        for (int i = 0; i < _queued.Count; i++)
        {
            var renderer = _queued[i];
            renderer.RefreshQueued = false;
            if (!_refreshAll && ReferenceEquals(renderer.Registry, this)) ReadKept(renderer.RegistryIndex);
        }
        _queued.Clear();
        if (_refreshAll)
        {
            _refreshAll = false;
            for (int i = 0; i < Count; i++) ReadKept(i);
        }
    }

    private void ReadKept(int index)
    {
        ref var slot = ref _slots[index];
        Read(ref slot);
        ref var draw = ref _draws[index];
        // Emptied without content: a destroyed texture is not kept reachable from here.
        if (slot.Kept && slot.HasContent) ((SpriteRenderer)slot.Renderer).CaptureDraw(ref draw);
        else draw = default;
        slot.Masked = draw.MaskInteraction != SpriteMaskInteraction.None;
        slot.HasMaterial = draw.Material is not null;
        slot.Version = _firstRead + ++_reads;
    }

    /// <summary>Reads a slot's culling and sorting values again from its renderer; a renderer that does not keep its slot does this every frame.</summary>
    public static void Read(ref RenderSlot slot)
    {
        var renderer = slot.Renderer;
        slot.LayerMask = 1 << renderer.GameObject.Layer;
        slot.HasContent = renderer.HasContent;
        // As before the slots, nothing without content is asked for its bounds (a text's walks its string).
        slot.Bounds = slot.HasContent ? renderer.Bounds : default;
        slot.SortingOrder = renderer.SortingOrder;
        slot.LayerResolved = false;
    }

    /// <summary>Puts the registry in drawing order, by the sorting layers the renderers were last drawn with.</summary>
    public void Sort()
    {
        var order = _order.AsSpan(0, Count);
        for (int i = 0; i < order.Length; i++) order[i] = i;
        order.Sort(_slotOrder);
        Adopt(order);
    }

    /// <summary>True when the slots are in drawing order.</summary>
    public bool InOrder(ReadOnlySpan<int> indices)
    {
        for (int i = 1; i < indices.Length; i++)
            if (CompareSlots(indices[i - 1], indices[i]) > 0) return false;
        return true;
    }

    public void SortIndices(Span<int> indices) => indices.Sort(_slotOrder);

    /// <summary>Takes every slot, listed once each in <paramref name="sorted"/>, as the registry's new order.</summary>
    public void Adopt(ReadOnlySpan<int> sorted)
    {
        for (int i = 0; i < sorted.Length; i++)
        {
            int from = sorted[i];
            _spare[i] = _slots[from];
            _spareDraws[i] = _draws[from];
            _spareDrawn[i] = _drawn[from];
            _spare[i].Renderer.RegistryIndex = i;
        }
        (_slots, _spare) = (_spare, _slots);
        (_draws, _spareDraws) = (_spareDraws, _draws);
        (_drawn, _spareDrawn) = (_spareDrawn, _drawn);
        // The old arrays would keep released renderers and textures reachable.
        Array.Clear(_spare, 0, sorted.Length);
        Array.Clear(_spareDraws, 0, sorted.Length);
    }

    /// <summary>Sorting layer, then sorting order, then creation: a total order, so the unstable sort is deterministic.</summary>
    private int CompareSlots(int a, int b)
    {
        ref readonly var x = ref _slots[a];
        ref readonly var y = ref _slots[b];
        int c = x.SortLayer.CompareTo(y.SortLayer);
        if (c != 0) return c;
        c = x.SortingOrder.CompareTo(y.SortingOrder);
        return c != 0 ? c : x.InstanceId.CompareTo(y.InstanceId);
    }
}
