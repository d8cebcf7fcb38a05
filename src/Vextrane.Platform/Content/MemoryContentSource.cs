/*
 * Serves content files from a dictionary keyed by path: text goes in as UTF-8 bytes, and both
 * reads go through Get, which throws when the path is absent.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;

namespace Vextrane.Platform;

/// <summary>Content held in memory: what tests and benchmarks build their games from.</summary>
public sealed class MemoryContentSource : IContentSource
{
    /// <summary>
    /// Ordinal sorting gives ListFiles the same order whatever the culture or order of adding:
    /// "B.yaml" comes before "a.yaml".
    /// </summary>
    private readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public string StreamingAssetsPath { get; set; } = "StreamingAssets";

    public MemoryContentSource Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    public MemoryContentSource Add(string path, byte[] bytes)
    {
        if (!ContentPath.IsSafe(path)) throw new ArgumentException($"unsafe content path \"{path}\"", nameof(path));
        // Adding a path again replaces its content. The array is kept uncopied, and ReadBytes
        // returns that same array, so a change made to it shows in later reads.
        _files[path] = bytes;
        return this;
    }

    public bool Remove(string path) => _files.Remove(path);

    public string Describe(string path) => path;

    public bool Exists(string path) => _files.ContainsKey(path);

    public string ReadText(string path) => ContentText.Decode(Get(path));

    public byte[] ReadBytes(string path) => Get(path);

    public IReadOnlyList<string> ListFiles(string folder)
        => _files.Keys.Where(p => ContentPath.StartsWithFolder(p, folder)).ToArray();

    private byte[] Get(string path)
        => _files.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException($"no content file \"{path}\"", path);
}
