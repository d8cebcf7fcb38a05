using System;
using System.Numerics;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// A sprite's shape that clips sprite renderers whose <see cref="SpriteRenderer.MaskInteraction"/> is
/// set: while enabled, its sprite's pixels with alpha at least <see cref="AlphaCutoff"/> are "inside".
/// It covers every sorting position, or with <see cref="IsCustomRangeActive"/> only those after the
/// back (layer, order) and up to the front one. Culled like a renderer, by its object's layer.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private float _alphaCutoff = 0.2f;
    [SerializeField] private bool _isCustomRangeActive;
    [SerializeField] private string _frontSortingLayerName = Renderer.DefaultSortingLayer;
    [SerializeField] private int _frontSortingOrder;
    [SerializeField] private string _backSortingLayerName = Renderer.DefaultSortingLayer;
    [SerializeField] private int _backSortingOrder;

    // Warned once each: a range layer name the project does not have.
    private string? _warnedFront;
    private string? _warnedBack;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Pixels of the sprite with less alpha than this are outside the mask; 0.2 by default.</summary>
    public float AlphaCutoff
    {
        get => _alphaCutoff;
        set => _alphaCutoff = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False (the default): the mask covers every sorting position. True: only the range from back (excluded) to front (included).</summary>
    public bool IsCustomRangeActive
    {
        get => _isCustomRangeActive;
        set => _isCustomRangeActive = value;
    }

    public string FrontSortingLayerName
    {
        get => _frontSortingLayerName;
        set => _frontSortingLayerName = string.IsNullOrEmpty(value) ? Renderer.DefaultSortingLayer : value;
    }

    public int FrontSortingOrder
    {
        get => _frontSortingOrder;
        set => _frontSortingOrder = value;
    }

    public string BackSortingLayerName
    {
        get => _backSortingLayerName;
        set => _backSortingLayerName = string.IsNullOrEmpty(value) ? Renderer.DefaultSortingLayer : value;
    }

    public int BackSortingOrder
    {
        get => _backSortingOrder;
        set => _backSortingOrder = value;
    }

    /// <summary>The world box of the mask's sprite at its transform (a point without a sprite).</summary>
    public Bounds Bounds
    {
        get
        {
            if (!HasShape) return new Bounds(Transform.Position, Vector3.Zero);
            var size = _sprite!.WorldSize;
            var min = new Vector2(-_sprite.Pivot.X * size.X, -_sprite.Pivot.Y * size.Y);
            return Renderer.LocalRectBounds(Transform, min, min + size);
        }
    }

    internal bool HasShape => Object.IsAlive(_sprite) && Object.IsAlive(_sprite!.Texture);

    /// <summary>The mask's quad as it stands now.</summary>
    internal SpriteDraw Shape()
        => SpriteDraw.Of(_sprite!, Transform, CameraView.ZAngleRadians(Transform) * MathUtil.Rad2Deg, false, false);

    /// <summary>The sorting positions (layer index, order) the mask covers: after <paramref name="back"/>, up to <paramref name="front"/>.</summary>
    internal void Range(ProjectSettings settings, out (int Layer, int Order) back, out (int Layer, int Order) front)
    {
        back = (RangeLayer(settings, _backSortingLayerName, ref _warnedBack), _backSortingOrder);
        front = (RangeLayer(settings, _frontSortingLayerName, ref _warnedFront), _frontSortingOrder);
    }

    private int RangeLayer(ProjectSettings settings, string name, ref string? warned)
    {
        int index = settings.SortingLayerIndex(name);
        if (index >= 0) return index;
        if (!ReferenceEquals(warned, name))
        {
            warned = name;
            EngineLog.Warning($"sorting layer \"{name}\" of sprite mask \"{Name}\" is not in the project settings; \"{Renderer.DefaultSortingLayer}\" is used", this);
        }
        return Math.Max(0, settings.SortingLayerIndex(Renderer.DefaultSortingLayer));
    }

    internal override void EngineEnable() => Engine.Current.Rendering.Masks.Add(this);

    internal override void EngineDisable() => Engine.Current.Rendering.Masks.Remove(this);
}
