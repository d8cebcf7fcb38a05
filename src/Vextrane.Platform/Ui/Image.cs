using System;
using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// A UI rectangle: its sprite stretched over the element's rect (or sliced by the sprite's border) and
/// tinted, or a plain colour without one.
/// </summary>
public sealed class Image : Graphic
{
    // A sprite of this many pixels per world unit puts one of its pixels on one canvas unit.
    private const float ReferencePixelsPerUnit = 100f;

    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _imageType = ImageType.Simple;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>
    /// Simple stretches the sprite; Sliced keeps its border unstretched (a sprite without one draws simple).
    /// Scene files write it <c>imageType</c>: <c>type</c> names the component.
    /// </summary>
    public ImageType ImageType { get => _imageType; set => _imageType = value; }

    /// <summary>Sliced: false leaves the centre piece out, a frame only.</summary>
    public bool FillCenter { get => _fillCenter; set => _fillCenter = value; }

    /// <summary>Sliced: the border's sprite pixels per canvas unit; 2 draws the corners half as large. Positive.</summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set => _pixelsPerUnitMultiplier = value; }

    internal override void Draw(in Rect pixels, float pixelsPerUnit, DrawList list)
    {
        var color = DrawnColor;
        // Invisible, but still a pointer target: a clear image is how a screen catches presses.
        if (color.A <= 0 || pixels.Width <= 0 || pixels.Height <= 0) return;
        var sprite = _sprite;
        if (Object.IsAlive(sprite) && Object.IsAlive(sprite!.Texture))
        {
            if (_imageType == ImageType.Sliced && sprite.Border != Vector4.Zero) DrawSliced(sprite, in pixels, pixelsPerUnit, color, list);
            else AddPiece(list, sprite.Texture, sprite.SourceTopLeft, pixels.Position, pixels.Size, color);
            return;
        }
        list.Add(new DrawCommand { Kind = DrawKind.FilledRect, Color = color, Position = pixels.Position, Size = pixels.Size, Origin = Vector2.Zero, Owner = this });
    }

    private void DrawSliced(Sprite sprite, in Rect pixels, float pixelsPerUnit, Color color, DrawList list)
    {
        var source = sprite.SourceTopLeft;
        // The border in source pixels (left, top, right, bottom as drawn: y down), never past the sprite's middle.
        float sl = Math.Min(sprite.Border.X, source.Width), sr = Math.Min(sprite.Border.Z, source.Width - sl);
        float st = Math.Min(sprite.Border.W, source.Height), sb = Math.Min(sprite.Border.Y, source.Height - st);
        float multiplier = _pixelsPerUnitMultiplier > 0 && float.IsFinite(_pixelsPerUnitMultiplier) ? _pixelsPerUnitMultiplier : 1f;
        float toPixels = ReferencePixelsPerUnit / sprite.PixelsPerUnit / multiplier * pixelsPerUnit;
        float l = sl * toPixels, r = sr * toPixels, t = st * toPixels, b = sb * toPixels;
        // A rect narrower (lower) than its two borders shrinks them alike, so the corners still meet.
        if (l + r > pixels.Width) { float k = pixels.Width / (l + r); l *= k; r *= k; }
        if (t + b > pixels.Height) { float k = pixels.Height / (t + b); t *= k; b *= k; }

        Span<float> srcX = [source.X, source.X + sl, source.XMax - sr, source.XMax];
        Span<float> srcY = [source.Y, source.Y + st, source.YMax - sb, source.YMax];
        Span<float> dstX = [pixels.X, pixels.X + l, pixels.XMax - r, pixels.XMax];
        Span<float> dstY = [pixels.Y, pixels.Y + t, pixels.YMax - b, pixels.YMax];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !_fillCenter) continue;
                var size = new Vector2(dstX[column + 1] - dstX[column], dstY[row + 1] - dstY[row]);
                if (size.X <= 0 || size.Y <= 0) continue;
                var piece = new Rect(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                if (piece.Width <= 0 || piece.Height <= 0) continue;
                AddPiece(list, sprite.Texture, piece, new Vector2(dstX[column], dstY[row]), size, color);
            }
        }
    }

    private void AddPiece(DrawList list, Texture2D texture, Rect source, Vector2 position, Vector2 size, Color color)
        => list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Color = color,
            Texture = texture,
            Source = source,
            Position = position,
            Size = size,
            Owner = this,
        });
}
