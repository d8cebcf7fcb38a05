namespace Vextrane.Platform.Internal;

/// <summary>
/// What the render system's per-frame walk reads of one registered renderer, kept in one array in
/// drawing order: culling, sorting and the check that a still sprite's command can stay come from
/// here, not from the objects. It is one cache line: in the window the rasteriser's threads push the
/// slots out of the caches between frames, so each frame reads them from memory again. A sprite's
/// command before any camera lies apart (<see cref="RendererRegistry.Draw"/>), read only when the
/// command is written; the frame that last drew the renderer too, the walk's one write.
/// </summary>
internal struct RenderSlot
{
    public Renderer Renderer;
    /// <summary>A number no other read of any slot had in this process: a kept sprite's command made from this read can be used again.</summary>
    public long Version;
    public Bounds Bounds;
    public int LayerMask;
    public int SortLayer;
    public int SortingOrder;
    public int InstanceId;
    /// <summary>True for a sprite renderer: its slot is refreshed only when something it depends on changes; others every frame.</summary>
    public bool Kept;
    public bool HasContent;
    /// <summary>False until a camera has seen the renderer since its last refresh: the layer is resolved (and an unknown name warned of) only then.</summary>
    public bool LayerResolved;
    /// <summary>A kept sprite's: the mask area clips it (its draw's interaction is not none).</summary>
    public bool Masked;
    /// <summary>A kept sprite's: it draws with a material, whose values are read at each draw.</summary>
    public bool HasMaterial;
}
