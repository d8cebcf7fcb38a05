using System;

namespace Vextrane.Platform;

/// <summary>
/// A texture: its pixel size and either its encoded file (PNG loaded from content) or pixels set in
/// code. The backend uploads it on first draw and again after <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : Object
{
    private Color[]? _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file the texture came from, or null for a texture made in code.</summary>
    public byte[]? EncodedPng { get; init; }

    /// <summary>Bumped whenever the pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Pixels set in code, row by row from the top; null for a texture loaded from a file.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException($"expected {Width * Height} pixels, got {pixels.Length}", nameof(pixels));
        _pixels = pixels.ToArray();
        Version++;
    }
}
