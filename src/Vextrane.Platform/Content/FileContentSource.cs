using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace Vextrane.Platform;

/// <summary>Content read from a folder on disk (the desktop program's content/).</summary>
public sealed class FileContentSource : IContentSource
{
    private readonly string _root;

    public FileContentSource(string root)
    {
        _root = Path.GetFullPath(root);
        if (!Directory.Exists(_root)) throw new DirectoryNotFoundException($"content folder not found: {_root}");
    }

    public string Root => _root;

    public string StreamingAssetsPath => Path.Combine(_root, "StreamingAssets");

    public string Describe(string path) => Full(path);

    public bool Exists(string path) => ContentPath.IsSafe(path) && File.Exists(Full(path));

    public string ReadText(string path) => ContentText.Decode(File.ReadAllBytes(Full(path)));

    public byte[] ReadBytes(string path) => File.ReadAllBytes(Full(path));

    public IReadOnlyList<string> ListFiles(string folder)
    {
        var dir = folder.Length == 0 ? _root : Full(folder);
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToArray();
    }

    private string Full(string path)
    {
        if (!ContentPath.IsSafe(path)) throw new ArgumentException($"unsafe content path \"{path}\"", nameof(path));
        return Path.Combine(_root, path.Replace('/', Path.DirectorySeparatorChar));
    }
}
