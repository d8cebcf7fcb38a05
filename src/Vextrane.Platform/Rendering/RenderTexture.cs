using System;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// An off-screen target for a camera: a pixel size and the draw list the camera records into instead
/// of the frame. The list keeps its last contents until a camera renders into it again.
/// </summary>
public sealed class RenderTexture : Object
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>What the cameras targeting this texture drew in the latest frame they rendered.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The frame the list was last cleared for, so only the first camera of a frame clears it.</summary>
    internal int ClearedFrame = -1;
}
