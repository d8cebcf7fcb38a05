using System;
using System.Collections;
using System.IO;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The films a scene may play and the folder under StreamingAssets/ they are in. A film is named with or
/// without ".mp4"; both spellings are the same film, for the list and for the path.
/// </summary>
public class DataVideoPlaylists : DataAsset
{
    public const string extension = ".mp4";

    public string videoBasePath = "videos/recompressed";

    public string[] possibleVideos = Array.Empty<string>();

    /// <summary>True whenever the program is not running inside the engine's editor: paths are then not checked on disk.</summary>
    public static bool IsAndroid => !Application.IsEditor;

    /// <summary>
    /// True when an entry of <see cref="possibleVideos"/> is the film, or the film inside a folder
    /// ("cut/intro" allows "intro"); the extension is left out of both sides and only whole names count.
    /// </summary>
    public bool CheckPossible(string fileName)
    {
        string name = withoutExtension(fileName ?? "");
        if (name.Length > 0 && possibleVideos != null)
        {
            for (int i = 0; i < possibleVideos.Length; i++)
            {
                string entry = withoutExtension(possibleVideos[i] ?? "");
                if (entry == name) return true;
                // A part of a name ("tro" of "intro") is not the name: what comes before it must be a folder.
                if (entry.Length > name.Length && entry.EndsWith(name, StringComparison.Ordinal) && entry[entry.Length - name.Length - 1] == '/') return true;
            }
        }
        EngineLog.Warning(fileName + " video is not in possible video list");
        return false;
    }

    /// <summary>The film's file under the films folder, or the empty text when it is not allowed or would lie outside that folder.</summary>
    public string getVideoFullPath(string videoName)
    {
        if (!CheckPossible(videoName)) return "";
        string name = withExtension(videoName);
        // Both come from content: neither may climb out of StreamingAssets/ or out of the films folder.
        if ((videoBasePath.Length > 0 && !ContentPath.IsSafe(videoBasePath)) || !ContentPath.IsSafe(name))
        {
            EngineLog.Warning("~Videoplayer~ the film \"" + name + "\" in the folder \"" + videoBasePath + "\" would lie outside the films folder; refused");
            return "";
        }
        string folder = Path.Combine(Application.StreamingAssetsPath, videoBasePath);
        string path = Path.Combine(folder, name);
        if (IsAndroid) return path;
        if (!Directory.Exists(folder))
        {
            EngineLog.Warning("<b>videos folder/</b> <color=orange>doesn't exist on this platform</color>");
            EngineLog.Warning("StreamingAssets/ : " + Application.StreamingAssetsPath);
            EngineLog.Warning("video/subfolder/ : " + videoBasePath);
        }
        else if (File.Exists(path))
        {
            return path;
        }
        else
        {
            EngineLog.Warning("file : " + path + " doesn't exist on this computer");
        }
        EngineLog.Warning("You might have forgot to pull alterative git for videos ?");
        return "";
    }

    /// <summary>A routine for callers to run: <paramref name="onCompletion"/> gets the film's path once a header request found it there, else the empty text.</summary>
    public IEnumerator fetchVideoPath(string videoName, Action<string> onCompletion)
    {
        string path = getVideoFullPath(videoName);
        if (path.Length == 0)
        {
            onCompletion("");
            yield break;
        }
        var request = WebRequest.Head(path);
        yield return request.SendWebRequest();
        onCompletion(request.Result == WebRequestResult.Success && request.ResponseCode == 200 ? path : "");
    }

    /// <summary>The film's name without ".mp4": its subtitles' name.</summary>
    public static string withoutExtension(string name)
        => name.EndsWith(extension, StringComparison.Ordinal) ? name[..^extension.Length] : name;

    public static string withExtension(string name)
        => name.EndsWith(extension, StringComparison.Ordinal) ? name : name + extension;
}
