using System;
using System.IO;
using System.Runtime.CompilerServices;

namespace Vextrane.Bench;

/// <summary>The shipped content folder the benches read files from, found above the bench's source wherever it sits.</summary>
internal static class BenchContent
{
    /// <summary>The repository's content folder: the one beside the first Vextrane.slnx above the calling source file.</summary>
    public static string Folder([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new InvalidOperationException("no Vextrane.slnx above " + source);
    }
}
