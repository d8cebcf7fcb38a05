using System;
using System.Collections.Generic;
using System.IO;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// Content read from a folder on disk (the desktop program's content/). Symbolic links are followed
/// only while they stay inside the folder, and only regular files are read: reading anything else
/// throws an <see cref="IOException"/> saying what is there, which the readers turn into one error line.
/// </summary>
public sealed class FileContentSource : IContentSource
{
    private readonly string _root;
    private readonly string _realRoot;

    public FileContentSource(string root)
    {
        _root = Path.GetFullPath(root);
        if (!Directory.Exists(_root)) throw new DirectoryNotFoundException($"content folder not found: {_root}");
        _realRoot = DiskFile.RealPath(_root);
    }

    public string Root => _root;

    public string StreamingAssetsPath => Path.Combine(_root, "StreamingAssets");

    public string Describe(string path) => Full(path);

    public bool Exists(string path) => ContentPath.IsSafe(path) && File.Exists(Full(path));

    public string ReadText(string path) => ContentText.Decode(ReadBytes(path));

    public byte[] ReadBytes(string path) => File.ReadAllBytes(Readable(path));

    /// <summary>
    /// Every file under the folder as content paths, in ordinal order. A link to a file or folder inside
    /// the content folder is listed under its own name; a link to a folder outside it is left out with
    /// an error line naming it (a link to a file outside is listed, and refused when read).
    /// </summary>
    public IReadOnlyList<string> ListFiles(string folder)
    {
        var dir = folder.Length == 0 ? _root : Full(folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        var real = DiskFile.RealPath(dir);
        if (!DiskFile.IsInside(real, _realRoot))
        {
            EngineLog.Error($"{dir}: a link to {real}, outside the content folder {_root}; not listed");
            return Array.Empty<string>();
        }
        var found = new List<string>();
        List(dir, folder, real, found, new HashSet<string>(StringComparer.Ordinal));
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    // Walks one folder; `real` is its real path, and `above` the real paths of the folders being walked,
    // so a link back to one of them is not walked again.
    private void List(string dir, string folder, string real, List<string> found, HashSet<string> above)
    {
        if (!above.Add(real)) return;
        foreach (var entry in new DirectoryInfo(dir).EnumerateFileSystemInfos())
        {
            string path = folder.Length == 0 ? entry.Name : folder + "/" + entry.Name;
            if (entry.LinkTarget is null)
            {
                if (entry is DirectoryInfo) List(entry.FullName, path, Path.Combine(real, entry.Name), found, above);
                else found.Add(path);
                continue;
            }
            string target;
            try { target = DiskFile.RealPath(entry.FullName); }
            catch (IOException ex)
            {
                EngineLog.Error($"{entry.FullName}: {ex.Message}; not listed");
                continue;
            }
            if (Directory.Exists(target))
            {
                if (DiskFile.IsInside(target, _realRoot)) List(entry.FullName, path, target, found, above);
                else EngineLog.Error($"{entry.FullName}: a link to {target}, outside the content folder {_root}; not listed");
            }
            else if (File.Exists(target)) found.Add(path);
        }
        above.Remove(real);
    }

    // The real file behind a content path, when the game may read it.
    private string Readable(string path)
    {
        var full = Full(path);
        var real = DiskFile.RealPath(full);
        if (!DiskFile.IsInside(real, _realRoot))
            throw new UnauthorizedAccessException($"a link to {real}, outside the content folder {_root}");
        if (DiskFile.NotRegular(real) is { } what)
        {
            if (!File.Exists(real) && !Directory.Exists(real)) throw new FileNotFoundException($"no content file \"{path}\"", full);
            throw new IOException($"{what}, not a regular file");
        }
        return real;
    }

    private string Full(string path)
    {
        if (!ContentPath.IsSafe(path)) throw new ArgumentException($"unsafe content path \"{path}\"", nameof(path));
        return Path.Combine(_root, path.Replace('/', Path.DirectorySeparatorChar));
    }
}
