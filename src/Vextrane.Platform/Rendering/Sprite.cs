using System.Numerics;

namespace Vextrane.Platform;

/// <summary>A rectangle of a texture drawn as one image: its pixel rect, pivot and pixels per world unit.</summary>
public sealed class Sprite : Object
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        SourceTopLeft = new Rect(rect.X, texture.Height - rect.Y - rect.Height, rect.Width, rect.Height);
    }

    public Texture2D Texture { get; }

    /// <summary>Pixels of the texture, origin bottom-left of the texture.</summary>
    public Rect Rect { get; }

    /// <summary>Normalised pivot inside the rect: (0.5, 0.5) is the centre, (0, 0) the bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>
    /// Pixels kept unstretched at each side when a UI image draws it sliced: left, bottom, right, top
    /// (x, y, z, w). Zero by default: no slicing.
    /// </summary>
    public Vector4 Border { get; init; }

    /// <summary>The rect in the texture's pixels with the origin top-left, as draw commands take it.</summary>
    // Made once: built at each read, a field at a time, it went through memory on every sprite refreshed.
    internal Rect SourceTopLeft { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>A sprite of the whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f)
        => new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
