using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Enumeration;

namespace Vextrane.Platform;

/// <summary>
/// Folders under the streaming-assets folder, named by path or file:// address. A path outside it is
/// refused with an error line. A folder exists when it holds at least one file.
/// </summary>
public static class LocalFolder
{
    /// <summary>True when the folder holds a file (at any depth); false, with an error line, for a refused path.</summary>
    public static bool Exists(string path)
    {
        if (!TryResolve(path, out var folder)) return false;
        return Engine.Current.Content.ListFiles(folder).Count > 0;
    }

    /// <summary>
    /// The files whose names match <paramref name="searchPattern"/> ('*' any run, '?' one character,
    /// case-sensitive), directly in the folder or at any depth, in ordinal order. Each is the given
    /// path, '/', and the file's path below it. Empty for a missing or refused folder.
    /// </summary>
    public static string[] GetFiles(string path, string searchPattern = "*", SearchOption option = SearchOption.TopDirectoryOnly)
    {
        ArgumentNullException.ThrowIfNull(searchPattern);
        if (!TryResolve(path, out var folder)) return Array.Empty<string>();
        var prefix = path.TrimEnd('/', '\\') + "/";
        var found = new List<string>();
        foreach (var file in Engine.Current.Content.ListFiles(folder))
        {
            var relative = file[(folder.Length + 1)..];
            int slash = relative.LastIndexOf('/');
            if (slash >= 0 && option == SearchOption.TopDirectoryOnly) continue;
            if (FileSystemName.MatchesSimpleExpression(searchPattern, relative.AsSpan(slash + 1), ignoreCase: false))
                found.Add(prefix + relative);
        }
        return found.ToArray();
    }

    private static bool TryResolve(string path, out string folder)
    {
        if (StreamingPath.TryResolve(path, out folder, out var problem)) return true;
        EngineLog.Error($"folder refused: {problem}");
        return false;
    }
}
