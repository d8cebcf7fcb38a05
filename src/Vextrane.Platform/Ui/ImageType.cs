namespace Vextrane.Platform;

/// <summary>How an <see cref="Image"/> fills its rect with its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>
    /// Nine pieces cut by the sprite's border: the corners at their own size, the edges stretched along
    /// the rect's sides, the centre over the rest; rounded panels keep their corners at any size.
    /// </summary>
    Sliced,
}
