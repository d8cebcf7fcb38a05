using System;
using System.IO;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The container a film file is read as, told by its extension and given to ffmpeg as its input format.
/// ffmpeg left to guess would also take a playlist or a concat list under a film's name and play the
/// files it names; the demuxers named here read only the one file.
/// </summary>
internal static class FilmFormat
{
    private static readonly (string Extension, string Demuxer)[] Formats =
    [
        (".mp4", "mov"), (".m4v", "mov"), (".mov", "mov"),
        (".webm", "matroska"), (".mkv", "matroska"),
        (".ogv", "ogg"),
        (".avi", "avi"),
    ];

    /// <summary>The ending list for a message: ".mp4, .m4v, ...".</summary>
    public static string Known => string.Join(", ", Array.ConvertAll(Formats, f => f.Extension));

    /// <summary>The ffmpeg demuxer for the file's extension (any case), or null when it is not a film container read here.</summary>
    public static string? Of(string file)
    {
        string extension = Path.GetExtension(file);
        foreach (var (known, demuxer) in Formats)
            if (string.Equals(extension, known, StringComparison.OrdinalIgnoreCase)) return demuxer;
        return null;
    }

    /// <summary>
    /// The input options of every ffprobe and ffmpeg run on a film: its container, and the file protocol
    /// alone, so nothing inside the file can make the decoder open anything else.
    /// </summary>
    public static string InputArguments(string demuxer) => string.Join(' ', InputArgumentList(demuxer));

    /// <summary>The same options one argument each, for a process started by hand.</summary>
    public static string[] InputArgumentList(string demuxer) => ["-f", demuxer, "-protocol_whitelist", "file"];
}
