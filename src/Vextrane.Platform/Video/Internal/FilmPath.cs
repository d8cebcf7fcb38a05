using System;
using System.IO;

namespace Vextrane.Platform.Internal;

/// <summary>Turns a video player's url into a file under the streaming-assets folder, or says why not.</summary>
internal static class FilmPath
{
    /// <summary>
    /// A path relative to StreamingAssets/ ("films/intro.mp4"), or a full path inside that folder (what
    /// <see cref="Application.StreamingAssetsPath"/> combined with a relative path gives). Anything with
    /// ".." or outside the folder is refused: the url can come from data.
    /// </summary>
    public static bool TryResolve(string streamingAssets, string url, out string file, out string problem)
    {
        if (!TryResolveNamed(streamingAssets, url, out file, out problem)) return false;
        // The name is inside; where it leads must be too, every link along it followed.
        string real, realRoot;
        try
        {
            real = DiskFile.RealPath(file);
            realRoot = DiskFile.RealPath(streamingAssets);
        }
        catch (IOException ex)
        {
            problem = ex.Message;
            return false;
        }
        if (DiskFile.IsInside(real, realRoot)) return true;
        problem = $"the film path \"{url}\" is a link to {real}, outside StreamingAssets/ ({Path.GetFullPath(streamingAssets)}); refused";
        return false;
    }

    private static bool TryResolveNamed(string streamingAssets, string url, out string file, out string problem)
    {
        file = "";
        problem = "";
        string root = Path.GetFullPath(streamingAssets);
        string relative = url.Replace('\\', '/');
        if (Path.IsPathRooted(url))
        {
            string full = Path.GetFullPath(url);
            string prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
            if (!full.StartsWith(prefix, StringComparison.Ordinal) || HasParentStep(relative))
            {
                problem = $"the film path \"{url}\" is outside StreamingAssets/ ({root}); refused";
                return false;
            }
            file = full;
            return true;
        }
        if (!ContentPath.IsSafe(relative))
        {
            problem = $"the film path \"{url}\" leaves StreamingAssets/; refused";
            return false;
        }
        file = Path.Combine(root, relative.Replace('/', Path.DirectorySeparatorChar));
        return true;
    }

    private static bool HasParentStep(string path)
    {
        foreach (var part in path.Split('/'))
            if (part == "..") return true;
        return false;
    }
}
