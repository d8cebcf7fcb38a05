using System;

namespace Vextrane.Platform;

/// <summary>How films are decoded: by the system's ffmpeg and ffprobe, driven through FFMpegCore.</summary>
public sealed record VideoDecoderOptions
{
    /// <summary>The folder holding ffmpeg and ffprobe; null looks them up on PATH.</summary>
    public string? FfmpegFolder { get; init; }

    /// <summary>
    /// How long the frame loop may wait for the frame due at the film's time (it shows exactly that frame,
    /// however fast the decoder). A decoder that has given nothing for this long is taken as failed: the film ends.
    /// </summary>
    public TimeSpan FrameWait { get; init; } = TimeSpan.FromSeconds(5);
}
