using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Points of a drawn sprite given as a fraction of its size or as an anchor.</summary>
public static class SpriteRendererExtensions
{
    public enum eSpriteAnchor
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        MiddleLeft = 3,
        MiddleCenter = 4,
        MiddleRight = 5,
        BottomLeft = 6,
        BottomCenter = 7,
        BottomRight = 8,
    }

    /// <summary>Each anchor as a fraction of the sprite's width and height from its bottom-left corner, in <see cref="eSpriteAnchor"/> order.</summary>
    public static readonly Vector3[] SpriteRatioPosition =
    {
        new(0f, 1f, 0f),
        new(0.5f, 1f, 0f),
        new(1f, 1f, 0f),
        new(0f, 0.5f, 0f),
        new(0.5f, 0.5f, 0f),
        new(1f, 0.5f, 0f),
        new(0f, 0f, 0f),
        new(0.5f, 0f, 0f),
        new(1f, 0f, 0f),
    };

    /// <summary>
    /// The point of the sprite at <paramref name="ratioPosition"/> in the node's local space; with
    /// <paramref name="useTransformScale"/> the ratio is first multiplied by the node's world scale.
    /// </summary>
    public static Vector3 getSpriteToLocalPosition(this SpriteRenderer spriteRenderer, Vector2 ratioPosition, bool useTransformScale = false)
    {
        var sprite = spriteOf(spriteRenderer);
        if (useTransformScale)
        {
            var scale = spriteRenderer.Transform.LossyScale;
            ratioPosition = new Vector2(ratioPosition.X * scale.X, ratioPosition.Y * scale.Y);
        }
        var size = sprite.Rect.Size;
        // The platform keeps the pivot as a fraction of the rect; in pixels it is that times the size.
        var pivot = sprite.Pivot * size;
        return new Vector3(
            (ratioPosition.X * size.X - pivot.X) / sprite.PixelsPerUnit,
            (ratioPosition.Y * size.Y - pivot.Y) / sprite.PixelsPerUnit,
            0f);
    }

    /// <summary>The anchor's point in local space. The scale switch is ignored: anchors are never scaled.</summary>
    public static Vector3 getSpriteToLocalPosition(this SpriteRenderer spriteRenderer, eSpriteAnchor spriteAnchor, bool useTransformScale = false)
        => spriteRenderer.getSpriteToLocalPosition(ratioOf(spriteAnchor), false);

    public static Vector3 getSpriteToWorldPosition(this SpriteRenderer spriteRenderer, Vector2 ratioPosition)
        => spriteRenderer.Transform.TransformPoint(spriteRenderer.getSpriteToLocalPosition(ratioPosition));

    public static Vector3 getSpriteToWorldPosition(this SpriteRenderer spriteRenderer, eSpriteAnchor spriteAnchor)
        => spriteRenderer.getSpriteToWorldPosition(ratioOf(spriteAnchor));

    private static Vector2 ratioOf(eSpriteAnchor anchor)
    {
        var r = SpriteRatioPosition[(int)anchor];
        return new Vector2(r.X, r.Y);
    }

    private static Sprite spriteOf(SpriteRenderer spriteRenderer)
    {
        var sprite = spriteRenderer.Sprite;
        if (sprite == null) throw new InvalidOperationException(spriteRenderer.Name + " has no sprite to measure");
        return sprite;
    }
}
