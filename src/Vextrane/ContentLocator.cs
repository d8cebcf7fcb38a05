using System.Collections.Generic;
using System.IO;

namespace Vextrane;

/// <summary>Finds the game's content folder: the one given, or content/ beside Vextrane.slnx above a start folder.</summary>
public static class ContentLocator
{
    public const string SolutionFile = "Vextrane.slnx";
    public const string ContentFolderName = "content";

    /// <summary>
    /// The full path of the content folder, or null with a one-line reason. Start folders are tried in
    /// order (the program's own folder, then the current one), each walked up to the file system root.
    /// </summary>
    public static string? Find(string? explicitFolder, IEnumerable<string> startFolders, out string? error)
    {
        error = null;
        if (explicitFolder is not null)
        {
            var full = Path.GetFullPath(explicitFolder);
            if (Directory.Exists(full)) return full;
            error = $"content folder not found: {full}";
            return null;
        }
        var tried = new List<string>();
        foreach (var start in startFolders)
        {
            if (string.IsNullOrEmpty(start)) continue;
            var dir = new DirectoryInfo(Path.GetFullPath(start));
            tried.Add(dir.FullName);
            for (; dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, SolutionFile))) continue;
                var content = Path.Combine(dir.FullName, ContentFolderName);
                if (Directory.Exists(content)) return content;
            }
        }
        error = $"no {ContentFolderName} folder beside {SolutionFile} above {string.Join(" or ", tried)}; pass --content DIR";
        return null;
    }
}
