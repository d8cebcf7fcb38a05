using System;
using System.Numerics;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// Something a camera draws: it sorts by sorting layer, then sorting order, then creation, and is
/// culled by its world bounds and its object's layer. Registered with the engine while live.
/// </summary>
public abstract class Renderer : Behaviour
{
    public const string DefaultSortingLayer = "Default";

    [SerializeField] private string _sortingLayerName = DefaultSortingLayer;
    [SerializeField] private int _sortingOrder;
    // Written "material" in files: a material path (shared with every renderer naming it) or a mapping (this renderer's own).
    [SerializeField] private Material? _material;
    // True once _material is this renderer's own copy, made by the first read of Material.
    private bool _ownsMaterial;

    // The name the cached index was resolved from: a new name (even an equal string) resolves again.
    private string? _resolvedLayerName;
    private int _sortingLayerIndex;

    // The z angle in degrees and the transform stamp it was read at: a still renderer skips the Atan2.
    private float _zAngleDegrees;
    private int _zAngleStamp;

    // Where the render system keeps what it reads of this renderer each frame, while live.
    internal int RegistryIndex = -1;
    internal RendererRegistry? Registry;
    internal bool RefreshQueued;
    /// <summary>The next renderer on the same transform: a move reaches every renderer it concerns.</summary>
    internal Renderer? NextOnTransform;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? DefaultSortingLayer : value;
            DrawStateChanged();
            Transform.TellParent();
        }
    }

    /// <summary>Order inside the sorting layer: higher draws later (on top).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            DrawStateChanged();
            Transform.TellParent();
        }
    }

    /// <summary>
    /// This renderer's own material, never none: the first read copies the shared material (or makes a
    /// default one), so changing it changes this renderer alone. Setting one makes it the renderer's own
    /// as it is, uncopied; setting none gives a fresh default one.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || !Object.IsAlive(_material))
            {
                // A destroyed material is no model: a fresh default one stands in for it.
                _material = Object.IsAlive(_material) ? new Material(_material!) : new Material();
                _ownsMaterial = true;
                DrawStateChanged();
            }
            return _material!;
        }
        set
        {
            _material = value ?? new Material();
            _ownsMaterial = true;
            DrawStateChanged();
        }
    }

    /// <summary>
    /// The material as it is, shared with every renderer that uses the same one: changing it changes
    /// them all. None when the renderer has none (it draws with "Sprites/Default"). Reading
    /// <see cref="Material"/> later copies whatever is set here.
    /// </summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
            DrawStateChanged();
        }
    }

    /// <summary>The material drawn with, without making a copy: none means "Sprites/Default".</summary>
    internal Material? DrawMaterial => Object.IsAlive(_material) ? _material : null;

    /// <summary>Position of the sorting layer in the project settings' order; an unknown name counts as Default.</summary>
    public int SortingLayerIndex => ResolveSortingLayer(Engine.Current.Settings);

    /// <summary>
    /// The sorting layer by id (<see cref="SortingLayer"/>: its position in the project's order).
    /// Setting an id no layer has warns once and draws on "Default".
    /// </summary>
    public int SortingLayerId
    {
        get => SortingLayerIndex;
        set
        {
            string name = SortingLayer.IdToName(value);
            if (name.Length == 0) EngineLog.Warning($"sorting layer id {value} of \"{Name}\" is not in the project settings; drawn on \"{DefaultSortingLayer}\"", this);
            SortingLayerName = name;
        }
    }

    /// <summary>The world-space box the drawn shape covers, from the transform as it is now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when some camera drew this renderer in the latest rendered frame.</summary>
    public bool IsVisible => RegistryIndex >= 0 && Engine.CurrentOrNull is { } engine && engine.Rendering.DrawnInLatestFrame(RegistryIndex);

    /// <summary>False when there is nothing to draw (no sprite, empty text): the renderer is skipped.</summary>
    internal abstract bool HasContent { get; }

    /// <summary>
    /// True when the render system may keep what this renderer draws until <see cref="DrawStateChanged"/>
    /// is called; otherwise it reads the renderer again every frame.
    /// </summary>
    internal virtual bool KeepsDrawState => false;

    /// <summary>Something the draw depends on changed (a setter, the transform's world pose, the object's layer).</summary>
    internal void DrawStateChanged() => Registry?.Queue(this);

    /// <summary>Appends this renderer's commands, projected through the view.</summary>
    internal abstract void Draw(in CameraView view, DrawList list);

    internal int ResolveSortingLayer(ProjectSettings settings)
    {
        if (ReferenceEquals(_resolvedLayerName, _sortingLayerName)) return _sortingLayerIndex;
        _resolvedLayerName = _sortingLayerName;
        int index = settings.SortingLayerIndex(_sortingLayerName);
        if (index < 0)
        {
            EngineLog.Warning($"sorting layer \"{_sortingLayerName}\" of \"{Name}\" is not in the project settings; drawn on \"{DefaultSortingLayer}\"", this);
            index = Math.Max(0, settings.SortingLayerIndex(DefaultSortingLayer));
        }
        _sortingLayerIndex = index;
        return index;
    }

    internal override void EngineEnable() => Engine.Current.Rendering.AddRenderer(this);

    internal override void EngineDisable() => Engine.Current.Rendering.RemoveRenderer(this);

    /// <summary>The world box of a rectangle given in the transform's local x/y plane.</summary>
    private protected Bounds LocalRectBounds(Vector2 min, Vector2 max) => LocalRectBounds(Transform, min, max);

    internal static Bounds LocalRectBounds(Transform transform, Vector2 min, Vector2 max)
    {
        var m = transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        var b = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
        var c = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        var d = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
    }

    /// <summary>Clockwise degrees on screen: the draw list's y points down, so the world's counter-clockwise turn flips sign.</summary>
    private protected float ScreenRotation(in CameraView view) => ScreenRotation(ZAngleDegrees(), in view);

    internal static float ScreenRotation(float zAngleDegrees, in CameraView view) => -(zAngleDegrees - view.RotationDegrees);

    /// <summary>The transform's counter-clockwise angle about z in degrees.</summary>
    private protected float ZAngleDegrees()
    {
        var transform = Transform;
        int stamp = transform.WorldStamp;
        if (stamp != _zAngleStamp)
        {
            _zAngleDegrees = CameraView.ZAngleRadians(transform) * MathUtil.Rad2Deg;
            _zAngleStamp = stamp;
        }
        return _zAngleDegrees;
    }
}
