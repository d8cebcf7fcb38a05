using System.Numerics;
using System.Runtime.CompilerServices;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Internal;

/// <summary>
/// What a sprite's draw command takes from the renderer, its sprite and its transform, before any
/// camera: kept by the render system so a still sprite is drawn without reading those objects again.
/// A sprite mask's shape is one of these too.
/// </summary>
internal struct SpriteDraw
{
    public Texture2D Texture;
    /// <summary>In the texture's pixels, origin top-left.</summary>
    public Rect Source;
    public Color Color;
    public Vector3 Position;
    /// <summary>The drawn size in world units, before the camera's pixels per unit.</summary>
    public float Width;
    public float Height;
    public Vector2 Pivot;
    public float ZAngleDegrees;
    public bool MirrorX;
    public bool MirrorY;
    public SpriteMaskInteraction MaskInteraction;
    /// <summary>None for "Sprites/Default" with nothing set; its values are read at each draw, so changing them needs no refresh.</summary>
    public Material? Material;

    /// <summary>The quad of a sprite at its transform; the caller adds colour, flips and what else it draws with.</summary>
    public static SpriteDraw Of(Sprite sprite, Transform transform, float zAngleDegrees, bool flipX, bool flipY)
    {
        var draw = default(SpriteDraw);
        Write(ref draw, sprite, transform, zAngleDegrees, flipX, flipY, Color.White, SpriteMaskInteraction.None, null);
        return draw;
    }

    /// <summary>
    /// Every field of <paramref name="draw"/> set in place, where it is kept: built apart and copied in
    /// whole, the copy's wide reads of what had just been written a field at a time stalled.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Write(ref SpriteDraw draw, Sprite sprite, Transform transform, float zAngleDegrees, bool flipX, bool flipY,
        Color color, SpriteMaskInteraction maskInteraction, Material? material)
    {
        var rect = sprite.Rect;
        var scale = transform.LossyScale;
        draw.Texture = sprite.Texture;
        draw.Source = sprite.SourceTopLeft;
        draw.Color = color;
        draw.Position = transform.Position;
        draw.Width = rect.Width / sprite.PixelsPerUnit * System.MathF.Abs(scale.X);
        draw.Height = rect.Height / sprite.PixelsPerUnit * System.MathF.Abs(scale.Y);
        draw.Pivot = sprite.Pivot;
        draw.ZAngleDegrees = zAngleDegrees;
        // A negative scale mirrors like a flip; both together cancel out.
        draw.MirrorX = flipX ^ (scale.X < 0);
        draw.MirrorY = flipY ^ (scale.Y < 0);
        draw.MaskInteraction = maskInteraction;
        draw.Material = material;
    }

    /// <summary>The material's "_CenterPosition" in the view's pixels for a shader that reads it as a world point; otherwise zero.</summary>
    public static Vector2 MaterialPoint(Material material, in CameraView view)
    {
        if (!material.Shader.ReadsWorldPoint) return default;
        var center = material.GetVector(Shader.CenterPosition);
        return view.WorldToPixel(new Vector3(center.X, center.Y, center.Z));
    }

    /// <summary>
    /// The sprite command through one camera's view; with <see cref="DrawKind.Mask"/>, a mask's (its
    /// shape has no material or interaction) with its cutoff.
    /// </summary>
    public readonly void Emit(in CameraView view, DrawList list, Object owner, DrawKind kind = DrawKind.Sprite, float alphaCutoff = 0f)
    {
        float w = Width * view.PixelsPerUnit;
        float h = Height * view.PixelsPerUnit;
        var material = Object.IsAlive(Material) ? Material : null;
        Vector2 scale = default, offset = default, point = default;
        if (material is not null)
        {
            scale = material.MainTextureScale;
            offset = material.MainTextureOffset;
            point = MaterialPoint(material, in view);
        }
        list.AddSprite(kind, Color, Texture, Source, view.WorldToPixel(Position), new Vector2(MirrorX ? -w : w, MirrorY ? -h : h),
            // Pivot from the drawn image's top-left corner: y flips for the top-left space, and a mirror flips it again.
            new Vector2((MirrorX ? 1f - Pivot.X : Pivot.X) * w, (MirrorY ? Pivot.Y : 1f - Pivot.Y) * h),
            Renderer.ScreenRotation(ZAngleDegrees, in view), owner, MaskInteraction, material, scale, offset, point, alphaCutoff);
    }
}
