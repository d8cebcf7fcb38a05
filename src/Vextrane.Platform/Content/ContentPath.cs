using System;

namespace Vextrane.Platform;

/// <summary>Checks content paths that come from data (scene files, game code) before any file is touched.</summary>
public static class ContentPath
{
    /// <summary>False for empty, absolute, drive-rooted, backslash or ".." paths: they could leave the content folder.</summary>
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (path[0] == '/' || path.Contains('\\') || path.Contains(':') || path.Contains('\0')) return false;
        foreach (var part in path.Split('/'))
            if (part == "..") return false;
        return true;
    }

    public static string Combine(string folder, string path)
        => folder.Length == 0 ? path : folder.EndsWith('/') ? folder + path : folder + "/" + path;

    /// <summary>The path without its final extension(s) after the last '/': "a/b.prefab.yaml" gives "a/b".</summary>
    public static string WithoutExtensions(string path)
    {
        int slash = path.LastIndexOf('/');
        int dot = path.IndexOf('.', slash + 1);
        return dot < 0 ? path : path[..dot];
    }

    public static string Extensions(string path)
    {
        int slash = path.LastIndexOf('/');
        int dot = path.IndexOf('.', slash + 1);
        return dot < 0 ? "" : path[dot..].ToLowerInvariant();
    }

    internal static bool StartsWithFolder(string path, string folder)
        => folder.Length == 0 || path.StartsWith(folder.EndsWith('/') ? folder : folder + "/", StringComparison.Ordinal);
}
