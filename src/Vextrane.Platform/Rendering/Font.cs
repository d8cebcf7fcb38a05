using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// A font face from content (TrueType or OpenType) and the faces asked, in order, for a character it
/// lacks. The backend rasterises them; null fonts draw with the default one.
/// </summary>
public sealed class Font : Object
{
    public Font(byte[] data) : this(data, Array.Empty<Font>())
    {
    }

    /// <param name="fallbacks">Each is taken with its own fallbacks after it; repeats and this font itself are left out.</param>
    public Font(byte[] data, IReadOnlyList<Font> fallbacks)
    {
        Data = data;
        var faces = new List<Font>();
        foreach (var fallback in fallbacks)
        {
            Add(faces, fallback);
            foreach (var further in fallback.Fallbacks) Add(faces, further);
        }
        Fallbacks = faces.ToArray();
    }

    public byte[] Data { get; }

    /// <summary>The faces after this one, flattened: a character is drawn from the first of this font and these that has it.</summary>
    public IReadOnlyList<Font> Fallbacks { get; }

    private void Add(List<Font> faces, Font face)
    {
        if (ReferenceEquals(face, this) || faces.Contains(face)) return;
        faces.Add(face);
    }
}
