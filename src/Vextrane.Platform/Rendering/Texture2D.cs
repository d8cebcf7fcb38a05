using System;
using System.Runtime.CompilerServices;

namespace Vextrane.Platform;

/// <summary>
/// A texture: its pixel size and either its encoded file (PNG loaded from content) or pixels set in
/// code, as colours or as raw RGBA bytes. The backend uploads it on first draw and again after
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D : Object
{
    private Color[]? _pixels;
    private byte[]? _rgba;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        if (Engine.CurrentOrNull is { } engine) engine.Rendering.Textures.Add(this);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file the texture came from, or null for a texture made in code.</summary>
    public byte[]? EncodedPng { get; init; }

    /// <summary>Bumped whenever the pixels change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Pixels set with <see cref="SetPixels"/>, row by row from the top; empty otherwise.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    /// <summary>Bytes set with <see cref="LoadRawTextureData"/> (R, G, B, A per pixel, rows from the top); empty otherwise.</summary>
    public ReadOnlySpan<byte> RawTextureData => _rgba;

    /// <summary>
    /// Bytes the texture takes: its pixels once the window holds them (4 a pixel, whether or not it was
    /// drawn yet) and what it keeps in memory itself (its PNG file, the pixels or bytes set in code).
    /// </summary>
    public long RuntimeMemorySize
        => 4L * Width * Height + (EncodedPng is { } png ? png.LongLength : 0)
            + (_pixels is { } pixels ? (long)pixels.Length * Unsafe.SizeOf<Color>() : 0) + (_rgba is { } rgba ? rgba.LongLength : 0);

    /// <summary>Copies the pixels in; the texture keeps one buffer, so setting them again allocates nothing.</summary>
    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException($"expected {Width * Height} pixels, got {pixels.Length}", nameof(pixels));
        _pixels ??= new Color[pixels.Length];
        pixels.CopyTo(_pixels);
        _rgba = null;
        Version++;
    }

    /// <summary>
    /// Copies raw RGBA bytes in (4 per pixel, rows from the top), for pictures made many times a second
    /// such as film frames: one kept buffer, no conversion, nothing allocated after the first call.
    /// </summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException($"expected {Width * Height * 4} bytes (RGBA), got {rgba.Length}", nameof(rgba));
        _rgba ??= new byte[rgba.Length];
        rgba.CopyTo(_rgba);
        _pixels = null;
        Version++;
    }

    /// <summary>The pixel at (x, y), y from the top, of what was set in code; clear for a texture loaded from a file.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} texture");
        int i = y * Width + x;
        if (_pixels is not null) return _pixels[i];
        if (_rgba is not null) return Color.FromBytes(_rgba[4 * i], _rgba[4 * i + 1], _rgba[4 * i + 2], _rgba[4 * i + 3]);
        return Color.Clear;
    }
}
