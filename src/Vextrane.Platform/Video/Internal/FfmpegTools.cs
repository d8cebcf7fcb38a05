using System;
using System.IO;
using System.Linq;
using FFMpegCore;

namespace Vextrane.Platform.Internal;

/// <summary>The system's ffmpeg and ffprobe as FFMpegCore runs them: found once, then probing films (the decoder starts ffmpeg itself).</summary>
internal sealed class FfmpegTools
{
    /// <summary>
    /// The largest picture a film may have, either way round (4K UHD): its frames are decoded into a ring
    /// of buffers and a texture, 33 MB each at this size, where an 8192x8192 film would take gigabytes.
    /// </summary>
    public const int MaxLongSide = 3840, MaxShortSide = 2160;

    private readonly VideoDecoderOptions _options;
    private string? _missing;
    private bool _looked;

    public FfmpegTools(VideoDecoderOptions options)
    {
        _options = options;
        FFOptions = new FFOptions { BinaryFolder = options.FfmpegFolder ?? "" };
    }

    public FFOptions FFOptions { get; }

    /// <summary>The ffmpeg the decoder starts: in the given folder, or looked up on PATH.</summary>
    public string FfmpegPath => _options.FfmpegFolder is { } folder ? Path.Combine(folder, "ffmpeg") : "ffmpeg";

    public TimeSpan FrameWait => _options.FrameWait;

    /// <summary>Null when both programs are there; else which is missing and where it was looked for.</summary>
    public string? Missing
    {
        get
        {
            if (_looked) return _missing;
            _looked = true;
            foreach (var program in new[] { "ffmpeg", "ffprobe" })
            {
                if (Find(program)) continue;
                string where = _options.FfmpegFolder is { } folder ? $"in {folder}" : "on PATH";
                _missing = $"{program} is missing (not found {where}; Debian: apt-get install ffmpeg)";
                break;
            }
            return _missing;
        }
    }

    /// <summary>
    /// Reads the film's first video stream, as the container <paramref name="format"/> (an ffmpeg demuxer);
    /// false with a one-line reason for a file ffprobe cannot read.
    /// </summary>
    public bool TryProbe(string file, string format, out FilmInfo info, out string problem)
    {
        info = default;
        problem = "";
        try
        {
            var analysis = FFProbe.Analyse(file, FFOptions, FilmFormat.InputArguments(format));
            var video = analysis.PrimaryVideoStream;
            if (video is null || !(video.Width > 0) || !(video.Height > 0))
            {
                problem = "it holds no video stream";
                return false;
            }
            int width = video.Width!.Value, height = video.Height!.Value;
            if (Math.Max(width, height) > MaxLongSide || Math.Min(width, height) > MaxShortSide)
            {
                problem = $"its picture is {width}x{height}, larger than a film may be ({MaxLongSide}x{MaxShortSide} either way round)";
                return false;
            }
            double rate = video.AverageFrameRate > 0 ? video.AverageFrameRate : video.RealFrameRate;
            double length = video.Duration > TimeSpan.Zero ? video.Duration.TotalSeconds : analysis.Duration.TotalSeconds;
            if (!(rate > 0) || !(length > 0))
            {
                problem = $"its frame rate ({rate}) or length ({length} s) is not usable";
                return false;
            }
            info = new FilmInfo(width, height, rate, length, format);
            return true;
        }
        catch (Exception ex)
        {
            problem = "ffprobe cannot read it: " + FirstLine(ex.Message);
            return false;
        }
    }

    internal static string FirstLine(string text)
    {
        var line = text.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0);
        return line ?? "no reason given";
    }

    private bool Find(string program)
    {
        if (_options.FfmpegFolder is { } folder) return File.Exists(Path.Combine(folder, program));
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            if (File.Exists(Path.Combine(dir, program)) || File.Exists(Path.Combine(dir, program + ".exe"))) return true;
        }
        return false;
    }
}
