using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// The root of a screen-space UI: its object's rect covers the window, and the UI elements below it
/// (objects with a <see cref="RectTransform"/>) draw over every camera, at step 10, canvases by
/// <see cref="SortingOrder"/>. A canvas below another draws on its own, not as part of the upper one.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int _sortingOrder;
    [SerializeField] private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    [SerializeField] private Vector2 _referenceResolution = new(1280f, 720f);
    [SerializeField] private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] private float _matchWidthOrHeight = 0.5f;
    [SerializeField] private float _scaleFactor = 1f;

    /// <summary>Canvases draw lowest first; equal orders in creation order. Higher is on top, and takes the pointer first.</summary>
    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    public CanvasScaleMode ScaleMode { get => _scaleMode; set => _scaleMode = value; }

    /// <summary>The window size the layout is made for (ScaleWithScreenSize).</summary>
    public Vector2 ReferenceResolution { get => _referenceResolution; set => _referenceResolution = value; }

    /// <summary>How the reference resolution meets a window of another shape (ScaleWithScreenSize).</summary>
    public ScreenMatchMode ScreenMatchMode { get => _screenMatchMode; set => _screenMatchMode = value; }

    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 fits the reference width, 1 its height, between them a blend (ScaleWithScreenSize).</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = value; }

    /// <summary>Pixels per canvas unit (ConstantPixelSize); read <see cref="PixelsPerUnit"/> for the one in use.</summary>
    public float ScaleFactor { get => _scaleFactor; set => _scaleFactor = value; }

    /// <summary>Window pixels per canvas unit at the current window size.</summary>
    public float PixelsPerUnit => PixelsPerUnitAt(Screen.Width, Screen.Height);

    /// <summary>Window pixels per canvas unit for a window of that size; never 0 or below.</summary>
    public float PixelsPerUnitAt(float width, float height)
    {
        float scale;
        if (_scaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            scale = _scaleFactor;
        }
        else
        {
            if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0 || width <= 0 || height <= 0) return 1f;
            float byWidth = width / _referenceResolution.X, byHeight = height / _referenceResolution.Y;
            if (_screenMatchMode == ScreenMatchMode.Expand)
            {
                scale = Math.Min(byWidth, byHeight);
            }
            else
            {
                // Blended in log space, so that a window twice as wide and half as high keeps the scale at 1.
                float logWidth = MathF.Log2(byWidth);
                float logHeight = MathF.Log2(byHeight);
                float match = Math.Clamp(_matchWidthOrHeight, 0f, 1f);
                scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
            }
        }
        return scale > 0 && float.IsFinite(scale) ? scale : 1f;
    }

    internal override void EngineEnable() => Engine.Current.Rendering.Ui.AddCanvas(this);

    internal override void EngineDisable() => Engine.Current.Rendering.Ui.RemoveCanvas(this);
}
