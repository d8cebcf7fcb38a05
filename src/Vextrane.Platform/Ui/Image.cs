using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>A UI rectangle: its sprite stretched over the element's rect and tinted, or a plain colour without one.</summary>
public sealed class Image : Graphic
{
    [SerializeField] private Sprite? _sprite;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    internal override void Draw(in Rect pixels, float pixelsPerUnit, DrawList list)
    {
        // Invisible, but still a pointer target: a clear image is how a screen catches presses.
        if (DrawnColor.A <= 0 || pixels.Width <= 0 || pixels.Height <= 0) return;
        var sprite = _sprite;
        if (Object.IsAlive(sprite) && Object.IsAlive(sprite!.Texture))
        {
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Color = DrawnColor,
                Texture = sprite.Texture,
                Source = sprite.SourceTopLeft,
                Position = pixels.Position,
                Size = pixels.Size,
                Owner = this,
            });
            return;
        }
        list.Add(new DrawCommand { Kind = DrawKind.FilledRect, Color = DrawnColor, Position = pixels.Position, Size = pixels.Size, Origin = Vector2.Zero, Owner = this });
    }
}
