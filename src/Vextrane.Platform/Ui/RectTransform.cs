using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// A UI element's layout values, kept beside its <see cref="Platform.Transform"/>: anchors as fractions of
/// the parent rect, the pivot's offset from the anchors, and the size beyond the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor, as a fraction of the parent rect.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>Upper-right anchor, as a fraction of the parent rect.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>The size minus the anchors' span: the full size when both anchors are the same point.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Normalised point of the rect that the position refers to: (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>
    /// The rect in the element's own space, the pivot at the origin. Its size is the size delta plus
    /// the anchors' span of the parent's rect (no parent rect: the span counts as nothing).
    /// </summary>
    public Rect Rect
    {
        get
        {
            var size = _sizeDelta + (_anchorMax - _anchorMin) * ParentSize();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The anchored position with the transform's local z: the element's place in 3D.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition.X, _anchoredPosition.Y, Transform.LocalPosition.Z);
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y);
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>
    /// The lower-left corner of the rect relative to the lower-left anchor. Setting it moves that
    /// corner alone: the size and the anchored position change, the upper-right corner stays.
    /// </summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var shift = value - OffsetMin;
            _sizeDelta -= shift;
            _anchoredPosition += shift * (Vector2.One - _pivot);
        }
    }

    /// <summary>
    /// The upper-right corner of the rect relative to the upper-right anchor. Setting it moves that
    /// corner alone: the size and the anchored position change, the lower-left corner stays.
    /// </summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var shift = value - OffsetMax;
            _sizeDelta += shift;
            _anchoredPosition += shift * _pivot;
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors (the size delta takes up the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        var parent = ParentSize();
        if (axis == RectTransformAxis.Horizontal) _sizeDelta.X = size - (_anchorMax.X - _anchorMin.X) * parent.X;
        else _sizeDelta.Y = size - (_anchorMax.Y - _anchorMin.Y) * parent.Y;
    }

    private Vector2 ParentSize()
    {
        var parent = Transform.Parent;
        if (parent is null) return Vector2.Zero;
        var rect = parent.GameObject.GetComponent<RectTransform>();
        return rect is null ? Vector2.Zero : rect.Rect.Size;
    }
}
