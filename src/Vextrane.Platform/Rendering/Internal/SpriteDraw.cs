using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Internal;

/// <summary>
/// What a sprite's draw command takes from the renderer, its sprite and its transform, before any
/// camera: kept by the render system so a still sprite is drawn without reading those objects again.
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

    /// <summary>The command through one camera's view.</summary>
    public readonly void Emit(in CameraView view, DrawList list, Renderer owner)
    {
        float w = Width * view.PixelsPerUnit;
        float h = Height * view.PixelsPerUnit;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Color = Color,
            Texture = Texture,
            Source = Source,
            Position = view.WorldToPixel(Position),
            Size = new Vector2(MirrorX ? -w : w, MirrorY ? -h : h),
            // Pivot from the drawn image's top-left corner: y flips for the top-left space, and a mirror flips it again.
            Origin = new Vector2((MirrorX ? 1f - Pivot.X : Pivot.X) * w, (MirrorY ? Pivot.Y : 1f - Pivot.Y) * h),
            Rotation = Renderer.ScreenRotation(ZAngleDegrees, in view),
            Owner = owner,
        });
    }
}
