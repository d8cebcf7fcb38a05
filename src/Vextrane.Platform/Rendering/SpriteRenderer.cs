using System;
using System.Numerics;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>Draws a sprite at its transform: pivot on the position, scaled, rotated about z, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;
    [SerializeField] private SpriteMaskInteraction _maskInteraction;

    // The bounds and what they were made from: the transform's stamp, the sprite and the flips (compared
    // rather than flagged, since loading and cloning write the fields directly).
    private Bounds _bounds;
    private int _boundsStamp;
    private Sprite? _boundsSprite;
    private bool _boundsSpriteAlive;
    private bool _boundsFlipX;
    private bool _boundsFlipY;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            DrawStateChanged();
        }
    }

    /// <summary>Multiplies the sprite's pixels; white draws it as it is.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            DrawStateChanged();
        }
    }

    /// <summary>Mirrors the image about the pivot along the local x axis.</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            DrawStateChanged();
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            DrawStateChanged();
        }
    }

    /// <summary>Whether the sprite masks covering its sorting position clip it; none by default.</summary>
    public SpriteMaskInteraction MaskInteraction
    {
        get => _maskInteraction;
        set
        {
            _maskInteraction = value;
            DrawStateChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            int stamp = Transform.WorldStamp;
            bool alive = Object.IsAlive(_sprite);
            if (stamp != _boundsStamp || !ReferenceEquals(_sprite, _boundsSprite) || alive != _boundsSpriteAlive || _flipX != _boundsFlipX || _flipY != _boundsFlipY)
            {
                _bounds = ComputeBounds();
                _boundsStamp = stamp;
                _boundsSprite = _sprite;
                _boundsSpriteAlive = alive;
                _boundsFlipX = _flipX;
                _boundsFlipY = _flipY;
            }
            return _bounds;
        }
    }

    private Bounds ComputeBounds()
    {
        if (!Object.IsAlive(_sprite)) return new Bounds(Transform.Position, Vector3.Zero);
        var size = _sprite!.WorldSize;
        var pivot = _sprite.Pivot;
        var min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        var max = min + size;
        if (_flipX) (min.X, max.X) = (-max.X, -min.X);
        if (_flipY) (min.Y, max.Y) = (-max.Y, -min.Y);
        return LocalRectBounds(min, max);
    }

    internal override bool HasContent => Object.IsAlive(_sprite) && Object.IsAlive(_sprite!.Texture);

    internal override bool KeepsDrawState => true;

    internal override void Draw(in CameraView view, DrawList list) => CaptureDraw().Emit(in view, list, this);

    /// <summary>The command before any camera: what the render system keeps until the sprite, its transform or a setter changes.</summary>
    internal SpriteDraw CaptureDraw()
    {
        var draw = default(SpriteDraw);
        CaptureDraw(ref draw);
        return draw;
    }

    /// <summary><see cref="CaptureDraw()"/> written in place, into the slot that keeps it.</summary>
    internal void CaptureDraw(ref SpriteDraw draw)
        => SpriteDraw.Write(ref draw, _sprite!, Transform, ZAngleDegrees(), _flipX, _flipY, _color, _maskInteraction, DrawMaterial);
}
