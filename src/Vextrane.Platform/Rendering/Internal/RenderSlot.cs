namespace Vextrane.Platform.Internal;

/// <summary>
/// What the render system's per-frame walk reads of one registered renderer, kept in one array in
/// drawing order: culling, sorting and a sprite's command come from here, not from the objects.
/// </summary>
internal struct RenderSlot
{
    public Renderer Renderer;
    /// <summary>True for a sprite renderer: its slot is refreshed only when something it depends on changes; others every frame.</summary>
    public bool Kept;
    public bool HasContent;
    /// <summary>False until a camera has seen the renderer since its last refresh: the layer is resolved (and an unknown name warned of) only then.</summary>
    public bool LayerResolved;
    public int LayerMask;
    public Bounds Bounds;
    public int SortLayer;
    public int SortingOrder;
    public int InstanceId;
    /// <summary>The frame number when a camera last drew the renderer.</summary>
    public int DrawnFrame;
    public SpriteDraw Sprite;
    /// <summary>A number no other read of any slot in the registry had: a kept sprite's command made from this read can be used again.</summary>
    public long Version;
}
