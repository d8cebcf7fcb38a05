using System;
using System.Collections.Generic;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>GPU copies of the platform's textures: uploaded on first draw, again when the version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public bool Loaded;
        public bool Failed;
        public byte[]? Rgba;
        /// <summary>A render target's pixels: owned by the render targets, never uploaded or unloaded here.</summary>
        public bool Borrowed;
        /// <summary>Set to wrap past its edges: it was drawn tiled or scrolled, or by a mesh.</summary>
        public bool Repeats;
    }

    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    // Sprites sharing a texture tend to be drawn one after another: the last one found skips the lookup.
    private Texture2D? _lastTexture;
    private Entry? _lastEntry;

    /// <summary>False when the texture has nothing to show or could not be uploaded (reported once).</summary>
    public bool TryGet(Texture2D texture, out RlTexture gpu)
    {
        Entry? entry;
        if (ReferenceEquals(texture, _lastTexture)) entry = _lastEntry!;
        else if (!_entries.TryGetValue(texture, out entry))
        {
            entry = new Entry { Version = -1 };
            _entries.Add(texture, entry);
        }
        _lastTexture = texture;
        _lastEntry = entry;
        if (entry.Version != texture.Version && !entry.Borrowed) Upload(texture, entry);
        gpu = entry.Texture;
        return entry.Loaded;
    }

    /// <summary>
    /// Lets the texture wrap past its edges from now on, for a tiled or scrolled material or a mesh's
    /// own uvs. Textures clamp until then: with bilinear filtering a wrapping texture bleeds its far
    /// edge into a sprite's border (a film's bottom row showing along its top).
    /// </summary>
    public void Repeat(Texture2D texture)
    {
        var entry = ReferenceEquals(texture, _lastTexture) ? _lastEntry : _entries.GetValueOrDefault(texture);
        if (entry is null || !entry.Loaded || entry.Repeats) return;
        Rl.SetTextureWrap(entry.Texture, TextureWrap.Repeat);
        entry.Repeats = true;
    }

    /// <summary>Makes <paramref name="texture"/> draw with a GPU texture owned elsewhere (a render target's pixels).</summary>
    public void Borrow(Texture2D texture, RlTexture gpu)
    {
        Forget(texture);
        _entries.Add(texture, new Entry { Texture = gpu, Version = texture.Version, Loaded = true, Borrowed = true });
    }

    /// <summary>Drops what the cache holds for the texture, unloading it unless it was borrowed.</summary>
    public void Forget(Texture2D texture)
    {
        _lastTexture = null;
        _lastEntry = null;
        if (!_entries.Remove(texture, out var entry)) return;
        if (!entry.Borrowed) Unload(entry);
    }

    /// <summary>Frees the GPU copies of destroyed textures; called now and then, not every frame.</summary>
    public void ReleaseDestroyed()
    {
        _lastTexture = null;
        _lastEntry = null;
        foreach (var (texture, entry) in _entries)
        {
            if (!texture.IsDestroyed) continue;
            if (entry.Loaded && !entry.Borrowed) Rl.UnloadTexture(entry.Texture);
            _entries.Remove(texture);
        }
    }

    private void Upload(Texture2D texture, Entry entry)
    {
        entry.Version = texture.Version;
        if (texture.RawTextureData.Length > 0) UploadRgba(texture, entry, texture.RawTextureData);
        else if (texture.Pixels.Length > 0) UploadPixels(texture, entry);
        else if (texture.EncodedPng is { } png) UploadPng(texture, entry, png);
    }

    private static void UploadPng(Texture2D texture, Entry entry, byte[] png)
    {
        Unload(entry);
        var image = Rl.LoadImageFromMemory(".png", png);
        if (image.Data == null)
        {
            Fail(texture, entry, "its PNG data could not be decoded");
            return;
        }
        entry.Texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Finish(texture, entry);
    }

    private static void UploadPixels(Texture2D texture, Entry entry)
    {
        var pixels = texture.Pixels;
        int size = texture.Width * texture.Height * 4;
        if (entry.Rgba is null || entry.Rgba.Length != size) entry.Rgba = new byte[size];
        var rgba = entry.Rgba;
        for (int i = 0, o = 0; i < pixels.Length; i++, o += 4)
        {
            var c = pixels[i];
            rgba[o] = c.R8;
            rgba[o + 1] = c.G8;
            rgba[o + 2] = c.B8;
            rgba[o + 3] = c.A8;
        }
        UploadRgba(texture, entry, rgba);
    }

    // A texture whose size holds (film frames, pixels set again) is updated in place, not made anew.
    private static void UploadRgba(Texture2D texture, Entry entry, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba)
        {
            if (entry.Loaded && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
            {
                Rl.UpdateTexture(entry.Texture, data);
                return;
            }
            Unload(entry);
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            entry.Texture = Rl.LoadTextureFromImage(image);
        }
        Finish(texture, entry);
    }

    private static void Finish(Texture2D texture, Entry entry)
    {
        if (entry.Texture.Id == 0)
        {
            Fail(texture, entry, "the window refused the upload");
            return;
        }
        Rl.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
        entry.Repeats = false;
        entry.Loaded = true;
    }

    private static void Fail(Texture2D texture, Entry entry, string why)
    {
        entry.Loaded = false;
        if (entry.Failed) return;
        entry.Failed = true;
        EngineLog.Error($"texture \"{texture.Name}\" cannot be drawn: {why}", texture);
    }

    private static void Unload(Entry entry)
    {
        if (entry.Loaded) Rl.UnloadTexture(entry.Texture);
        entry.Loaded = false;
        entry.Texture = default;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (!entry.Borrowed) Unload(entry);
        _entries.Clear();
    }
}
