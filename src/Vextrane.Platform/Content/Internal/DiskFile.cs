using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;

namespace Vextrane.Platform.Internal;

/// <summary>
/// Where a path on disk really leads, and what is there. Content folders are confined by the real path
/// (every symbolic link resolved), and only regular files are read: a named pipe would block the read
/// for ever and a device would never end.
/// </summary>
internal static class DiskFile
{
    // What the system allows along one path before it gives up (Linux's MAXSYMLINKS).
    private const int MaxLinks = 40;

    /// <summary>
    /// The absolute path with every link along it resolved, as the system would follow it; parts that do
    /// not exist are kept as written. Throws <see cref="IOException"/> for links that never end.
    /// </summary>
    public static string RealPath(string path)
    {
        path = Path.GetFullPath(path);
        string root = Path.GetPathRoot(path)!;
        var pending = new List<string>(Split(path[root.Length..]));
        pending.Reverse();
        string current = root;
        int links = 0;
        while (pending.Count > 0)
        {
            string part = pending[^1];
            pending.RemoveAt(pending.Count - 1);
            if (part.Length == 0 || part == ".") continue;
            if (part == "..")
            {
                // The current path has no link left in it, so its parent is the real one.
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Combine(current, part);
            string? target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) throw new IOException($"{path}: too many levels of symbolic links");
            // The target's own parts are walked from where the link is, so a link inside it resolves too.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            var parts = Split(target);
            for (int i = parts.Length - 1; i >= 0; i--) pending.Add(parts[i]);
        }
        return current;
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> or lies below it (both real paths).</summary>
    public static bool IsInside(string path, string folder)
    {
        if (path == folder) return true;
        string prefix = Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>Null for a regular file (links followed); else what is there instead, for a message ("a named pipe").</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) return "nothing (the file does not exist)";
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[StatxSize];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, status) != 0) return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx (older than 2018) cannot tell: the file is read as before.
            return null;
        }
        int type = BitConverter.ToUInt16(status, StatxModeOffset) & 0xF000;
        return type switch
        {
            0x8000 => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a file",
        };
    }

    private static string[] Split(string path) => path.Split(['/', Path.DirectorySeparatorChar]);

    // statx's layout is the same on every Linux architecture, unlike stat's.
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
