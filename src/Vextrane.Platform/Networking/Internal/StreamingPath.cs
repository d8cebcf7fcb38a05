using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>
/// Turns a local path or file:// address into a content path under StreamingAssets/. Everything
/// else is refused: other schemes never reach the network, and a path that climbs out of the
/// streaming-assets folder never reaches the disk.
/// </summary>
internal static class StreamingPath
{
    /// <summary>The streaming-assets folder as a content path.</summary>
    public const string Folder = "StreamingAssets";

    public static bool TryResolve(string? target, out string contentPath, out string problem)
    {
        contentPath = "";
        problem = "";
        if (string.IsNullOrWhiteSpace(target))
        {
            problem = "an empty path";
            return false;
        }
        string path = target;
        if (target.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(target, UriKind.Absolute, out var uri) || !uri.IsFile || !uri.IsLoopback)
            {
                problem = $"\"{target}\" is not a file:// address on this machine";
                return false;
            }
            path = uri.LocalPath;
        }
        else if (SchemeOf(target) is { } scheme)
        {
            problem = $"\"{target}\": only local paths and file:// addresses are read, not {scheme}:";
            return false;
        }
        var root = Normalize(Application.StreamingAssetsPath);
        var full = Normalize(path);
        string rest;
        if (full == root) rest = "";
        else if (full.StartsWith(root + "/", StringComparison.Ordinal)) rest = full[(root.Length + 1)..];
        else
        {
            problem = $"\"{target}\" is outside the streaming-assets folder";
            return false;
        }
        contentPath = rest.Length == 0 ? Folder : Folder + "/" + rest;
        if (!ContentPath.IsSafe(contentPath))
        {
            problem = $"\"{target}\" is not a path the content folder can hold";
            return false;
        }
        return true;
    }

    // A scheme is two or more letters before ':' ("C:" is a drive, and is then simply outside the folder).
    private static string? SchemeOf(string target)
    {
        int colon = target.IndexOf(':');
        if (colon < 2 || !char.IsAsciiLetter(target[0])) return null;
        for (int i = 1; i < colon; i++)
        {
            char c = target[i];
            if (!char.IsAsciiLetterOrDigit(c) && c != '+' && c != '-' && c != '.') return null;
        }
        return target[..colon];
    }

    // Lexical: "." and empty parts go, ".." takes the previous part off (and stays at the front when
    // there is none), so "a/../../b" is "../b" and never matches the folder.
    private static string Normalize(string path)
    {
        path = path.Replace('\\', '/');
        bool absolute = path.StartsWith('/');
        var parts = new List<string>();
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".") continue;
            if (part == ".." && parts.Count > 0 && parts[^1] != "..") parts.RemoveAt(parts.Count - 1);
            else if (part != ".." || !absolute) parts.Add(part);
        }
        var joined = string.Join('/', parts);
        return absolute ? "/" + joined : joined;
    }
}
