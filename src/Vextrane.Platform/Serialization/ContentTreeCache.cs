using System.Collections.Generic;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Parsed trees of the content files read lately, so a scene loaded again skips the parse. An entry
/// is used only when the file's text is still the same, so a changed file is parsed again. Bounded
/// by the text it holds (least recently used first out); emptied by UnloadUnusedAssets and when an
/// engine is created or disposed.
/// </summary>
internal static class ContentTreeCache
{
    /// <summary>About eight scenes of 2,000 objects; the trees take a few times their text.</summary>
    public const int MaxChars = 4_000_000;

    private static readonly Dictionary<string, Entry> Entries = new();
    private static long _clock;
    private static long _chars;

    static ContentTreeCache() => StaticState.Register(Clear);

    /// <summary>What <paramref name="text"/> read from <paramref name="path"/> parsed to before, if still kept (its problem included).</summary>
    public static bool TryGet(string path, string text, out ParsedText parsed)
    {
        lock (Entries)
        {
            if (Entries.TryGetValue(path, out var entry) && string.Equals(entry.Text, text))
            {
                entry.Used = ++_clock;
                parsed = entry.Parsed;
                return true;
            }
        }
        parsed = null!;
        return false;
    }

    public static void Add(string path, string text, ParsedText parsed)
    {
        if (text.Length > MaxChars) return;
        lock (Entries)
        {
            if (Entries.Remove(path, out var old)) _chars -= old.Text.Length;
            while (_chars + text.Length > MaxChars && Entries.Count > 0) RemoveOldest();
            Entries[path] = new Entry(text, parsed) { Used = ++_clock };
            _chars += text.Length;
        }
    }

    public static void Clear()
    {
        lock (Entries)
        {
            Entries.Clear();
            _chars = 0;
        }
    }

    private static void RemoveOldest()
    {
        string? oldest = null;
        long used = long.MaxValue;
        foreach (var (path, entry) in Entries)
            if (entry.Used < used) (oldest, used) = (path, entry.Used);
        if (oldest is not null && Entries.Remove(oldest, out var gone)) _chars -= gone.Text.Length;
    }

    private sealed class Entry(string text, ParsedText parsed)
    {
        public string Text { get; } = text;
        public ParsedText Parsed { get; } = parsed;
        public long Used { get; set; }
    }
}
