using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Rendering;

/// <summary>
/// Every texture made while this engine runs, held weakly: the registry lists textures, it does not
/// keep them. A texture leaves when it is destroyed or nothing refers to it any more.
/// </summary>
internal sealed class TextureRegistry
{
    private const int FirstSweep = 64;
    private readonly List<WeakReference<Texture2D>> _entries = new();
    // Dead entries are swept when the list has doubled since the last sweep, so a game that makes and
    // drops textures for a long time keeps a list the size of what it holds.
    private int _sweepAt = FirstSweep;

    public void Add(Texture2D texture)
    {
        if (_entries.Count >= _sweepAt)
        {
            Sweep(null);
            _sweepAt = Math.Max(FirstSweep, _entries.Count * 2);
        }
        _entries.Add(new WeakReference<Texture2D>(texture));
    }

    /// <summary>Clears <paramref name="results"/> and fills it with the live textures, in creation order.</summary>
    public void CopyTo(List<Texture2D> results)
    {
        results.Clear();
        Sweep(results);
    }

    private void Sweep(List<Texture2D>? results)
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.TryGetTarget(out var texture) || texture.IsDestroyed) continue;
            _entries[kept++] = entry;
            if (results is not null) results.Add(texture);
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }
}
