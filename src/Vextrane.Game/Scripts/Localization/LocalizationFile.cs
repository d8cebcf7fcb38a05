using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One language file ("localization/lang-" + code): id=text entries, "#" comments and
/// "&lt;multiple&gt;" blocks for texts of several lines, parsed once when it is made.
/// </summary>
public class LocalizationFile
{
    public const char LOCALIZ_CHAR_COMMENT = '#';
    public const char LOCALIZ_CHAR_SPLIT = '=';
    public const string LOCALIZ_MULTIPLE_BEGIN = "<multiple>";
    public const string LOCALIZ_MULTIPLE_END = "</multiple>";
    public const string FILESEPARATOR = "@";
    public const string generalPath = "localization/lang-";
    private const string LeftOut = "the language is left out";

    /// <summary>The language code.</summary>
    public string name;

    /// <summary>The text resource, or null when none could be loaded or it is no language file (not text, or no entry).</summary>
    public TextAsset? textAsset;

    /// <summary>The entries, in file order.</summary>
    public string[] lines = Array.Empty<string>();

    private Dictionary<string, string>? _contents;
    private string[]? _contentsOf;

    public LocalizationFile(string code)
    {
        name = code;
        string path = generalPath + code;
        // Asked for any kind first, so a path holding something else is told apart from a missing one.
        var any = Resources.Load(path);
        if (any == null)
        {
            EngineLog.Error("LocalizationFile::Init = no resource could be loaded for path : " + path + " ; object is null");
            return;
        }
        textAsset = any as TextAsset;
        if (textAsset == null) textAsset = Resources.Load<TextAsset>(path);
        if (textAsset == null)
        {
            EngineLog.Error("LocalizationFile::Init = textAsset is null, no file at path ? " + path);
            return;
        }
        // A file that is not text, or gives nothing to look up, is left out as a missing one is: the
        // manager then falls back to English instead of showing placeholders for every id.
        if (!LocalizationText.isText(textAsset, path, LeftOut))
        {
            textAsset = null;
            return;
        }
        lines = parse(textAsset.Text);
        if (lines.Length == 0)
        {
            EngineLog.Error(path + ": holds no entry; " + LeftOut);
            textAsset = null;
        }
    }

    /// <summary>The entries of a language file's text, by the rules of the format (see docs/localization.md).</summary>
    public static string[] parse(string text)
    {
        var entries = new List<string>();
        bool inBlock = false;
        bool blockStart = false;
        // A carriage return before a line feed stays on its line, and so at the end of the texts.
        foreach (var line in text.Split('\n'))
        {
            if (line.Length > 0 && line[0] == LOCALIZ_CHAR_COMMENT) continue;
            if (line.Length <= 1)
            {
                if (!inBlock) continue;
                // Before any entry there is nothing to take the line break: it is dropped.
                if (entries.Count > 0) entries[^1] += "\n";
            }
            if (line.StartsWith(LOCALIZ_MULTIPLE_BEGIN, StringComparison.Ordinal))
            {
                inBlock = true;
                blockStart = true;
                continue;
            }
            if (line.StartsWith(LOCALIZ_MULTIPLE_END, StringComparison.Ordinal))
            {
                inBlock = false;
                continue;
            }
            if (!inBlock || blockStart || entries.Count == 0) entries.Add(line);
            else entries[^1] += "\n" + line;
            blockStart = false;
        }
        return entries.ToArray();
    }

    public bool isLoaded() => textAsset != null;

    public int getLineCount() => lines.Length;

    /// <summary>
    /// The content of the first entry whose id is <paramref name="id"/> (an entry without "=" is found
    /// by its whole text); otherwise a warning and the visible placeholder "['id' missing in code]".
    /// </summary>
    public string getContentById(string id)
    {
        // An id only matches when it ends where the entry's id ends: "title" never finds "title_long=...".
        if (contentsById().TryGetValue(id, out var content)) return content;
        EngineLog.Warning("  ~loca manager~ getContentById() couldn't find trad for id " + id);
        return "['" + id + "' missing in " + name + "]";
    }

    public string getContentAtLine(int idx) => contentOf(lines[idx]);

    public string getIdAtLine(int idx) => idOf(lines[idx]);

    /// <summary>Logs every non-empty id of this file that <paramref name="other"/> lacks; true when one was missing.</summary>
    public bool compare(LocalizationFile other)
    {
        bool missing = false;
        foreach (var entry in lines)
        {
            string id = idOf(entry);
            if (id.Length == 0 || other.hasId(id)) continue;
            EngineLog.Error("missing id " + id + " from file " + name + " in file " + other.name);
            missing = true;
        }
        return missing;
    }

    /// <summary>
    /// The first entry, from 0 when <paramref name="offset"/> is 0 and from offset + 1 otherwise, whose
    /// tab-separated piece <paramref name="columnIndex"/> starts with <paramref name="prefix"/>; -1 when none.
    /// </summary>
    public int getLineIndexStartingWith(string prefix, int columnIndex, int offset)
    {
        for (int i = offset == 0 ? 0 : offset + 1; i < lines.Length; i++)
        {
            var pieces = lines[i].Split('\t');
            if (columnIndex >= 0 && columnIndex < pieces.Length && pieces[columnIndex].StartsWith(prefix, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    /// <summary>Three cells of a spreadsheet row for entry <paramref name="idx"/>, or null when the entry gives no row.</summary>
    public string[]? getLineForExport(int idx)
    {
        string entry = lines[idx].remove("\r");
        string[] cells = { "", "", "" };
        int split = entry.IndexOf(LOCALIZ_CHAR_SPLIT);
        if (split >= 0)
        {
            int second = entry.IndexOf(LOCALIZ_CHAR_SPLIT, split + 1);
            cells[1] = entry[..split];
            cells[2] = second < 0 ? entry[(split + 1)..] : entry[(split + 1)..second];
        }
        else if (entry.Contains(FILESEPARATOR, StringComparison.Ordinal))
        {
            cells[0] = FILESEPARATOR;
            cells[1] = entry.remove(FILESEPARATOR);
        }
        else if (entry == entry.ToUpperInvariant())
        {
            cells[0] = entry.remove("-");
        }
        if (cells[0].Length == 0 && cells[1].Length == 0 && cells[2].Length == 0) return null;
        cells[2] += "\r";
        return cells;
    }

    /// <summary>Replaces the text of the first entry whose id is <paramref name="key"/>; false when there is none.</summary>
    public bool overrideKey(string key, string newText)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            var entry = lines[i];
            if (entry.IndexOf(LOCALIZ_CHAR_SPLIT) < 0 || !entry.Contains(key, StringComparison.Ordinal) || idOf(entry) != key) continue;
            lines[i] = key + LOCALIZ_CHAR_SPLIT + newText;
            return true;
        }
        return false;
    }

    public void overrideText(string text, bool append)
    {
        EngineLog.Error("This function should not be called outside of the editor");
    }

    /// <summary>
    /// Authoring only: writes the stored text back with every line whose id is an entry's id replaced
    /// by that entry, to "Assets/Resources/localization/lang-" + code + ".txt" under the working folder.
    /// </summary>
    public void rewriteAsset()
    {
        if (textAsset == null)
        {
            EngineLog.Error("LocalizationFile::rewriteAsset = no text for " + name);
            return;
        }
        var output = new StringBuilder();
        int count = 0;
        foreach (var line in textAsset.Text.Split('\n'))
        {
            string id = idOf(line);
            // Lines without an id (comments, blank lines, block lines) are never replaced: they would all
            // match the first entry without an id and the file would be overwritten with it.
            string? entry = id.Length == 0 ? null : firstWithId(id);
            if (entry is not null) count++;
            output.Append(entry ?? line).Append('\n');
        }
        string path = "Assets/Resources/" + generalPath + name + ".txt";
        try
        {
            File.WriteAllText(path, output.ToString());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("LocalizationFile::rewriteAsset = cannot write " + path + " (" + ex.Message + ")");
            return;
        }
        EngineLog.Info("rewrited " + count + " lines");
    }

    /// <summary>The text before the first "="; an entry without "=" has an empty id.</summary>
    public static string idOf(string entry)
    {
        int split = entry.IndexOf(LOCALIZ_CHAR_SPLIT);
        return split < 0 ? "" : entry[..split];
    }

    /// <summary>Everything after the first "=" (further "=" included); empty without "=".</summary>
    public static string contentOf(string entry)
    {
        int split = entry.IndexOf(LOCALIZ_CHAR_SPLIT);
        return split < 0 ? "" : entry[(split + 1)..];
    }

    // Every id's text, the first entry winning, made at the first lookup (and again if the entries
    // are replaced): bubbles and texts look ids up at every language change.
    private Dictionary<string, string> contentsById()
    {
        if (_contents is not null && ReferenceEquals(_contentsOf, lines)) return _contents;
        var contents = new Dictionary<string, string>(lines.Length, StringComparer.Ordinal);
        foreach (var entry in lines)
        {
            int split = entry.IndexOf(LOCALIZ_CHAR_SPLIT);
            string id = split >= 0 ? entry[..split] : entry.EndsWith('\r') ? entry[..^1] : entry;
            contents.TryAdd(id, contentOf(entry));
        }
        _contents = contents;
        _contentsOf = lines;
        return contents;
    }

    private bool hasId(string id) => firstWithId(id) is not null;

    private string? firstWithId(string id)
    {
        foreach (var entry in lines)
            if (idOf(entry) == id) return entry;
        return null;
    }
}
