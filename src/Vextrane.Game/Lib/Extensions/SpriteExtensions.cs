/*
 * Divides the sprite's pixel rect by its pixels per unit: 200 by 100 pixels at 100 per unit
 * measure 2 by 1.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Sprite sizes in world units.</summary>
public static class SpriteExtensions
{
    public static float getWorldWidth(this Sprite sprite) => sprite.Rect.Width / sprite.PixelsPerUnit;

    public static float getWorldHeight(this Sprite sprite) => sprite.Rect.Height / sprite.PixelsPerUnit;

    public static Vector3 getWorldSize(this Sprite sprite) => new(sprite.getWorldWidth(), sprite.getWorldHeight(), 0f);
}
