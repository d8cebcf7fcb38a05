using System;
using System.IO;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Video;

/// <summary>
/// A headless game whose StreamingAssets/ is the shipped content's, with a video player on a panel.
/// films/colours.mp4 (tools/make-test-film.py): 2 s, 160x90, 10 fps; frame i is filled with
/// (12 i, 255 - 12 i, 128) and has a white square at x = 8 i, y = 4 to 11.
/// </summary>
internal sealed class FilmFixture : IDisposable
{
    public const string Film = "films/colours.mp4";

    public FilmFixture(string? streamingAssets = null)
    {
        Game = TestGame.Create();
        Game.Content.StreamingAssetsPath = streamingAssets ?? ShippedStreamingAssets;
        var panel = Game.Spawn("panel", typeof(SpriteRenderer));
        Player = panel.AddComponent<VideoPlayer>();
        Player.TargetRenderer = panel.GetComponent<SpriteRenderer>();
        Ended = 0;
        Player.LoopPointReached += _ => Ended++;
    }

    public TestGame Game { get; }
    public VideoPlayer Player { get; }

    /// <summary>How many times the end event was raised.</summary>
    public int Ended { get; private set; }

    public static string ShippedStreamingAssets
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return Path.Combine(dir.FullName, "content", "StreamingAssets");
            throw new DirectoryNotFoundException($"no Vextrane.slnx above {AppContext.BaseDirectory}");
        }
    }

    /// <summary>These tests decode a real film: without ffmpeg they fail, saying so (CI installs it).</summary>
    public static void RequireFfmpeg()
    {
        bool found = false;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            found |= dir.Length > 0 && File.Exists(Path.Combine(dir, "ffmpeg")) && File.Exists(Path.Combine(dir, "ffprobe"));
        Assert.True(found, "ffmpeg and ffprobe are not on PATH: these tests decode a real film (Debian: apt-get install ffmpeg; .ci/run installs it)");
    }

    /// <summary>The frame of colours.mp4 the texture shows, told by its fill colour (each channel within 8 of the table).</summary>
    public int ShownFrame()
    {
        var texture = Player.Texture;
        Assert.NotNull(texture);
        var c = texture!.GetPixel(80, 50);
        int frame = (int)Math.Round(c.R8 / 12.0);
        Assert.True(Math.Abs(c.R8 - 12 * frame) <= 8 && Math.Abs(c.G8 - (255 - 12 * frame)) <= 8 && Math.Abs(c.B8 - 128) <= 8,
            $"the texture shows {c.ToHex()}, no frame's colour");
        // The white square sits where this frame put it.
        var mark = texture.GetPixel(8 * frame + 3, 6);
        Assert.True(mark.R8 > 230 && mark.G8 > 230 && mark.B8 > 230, $"frame {frame} has no white square at x = {8 * frame + 3} ({mark.ToHex()})");
        return frame;
    }

    public void Dispose() => Game.Dispose();
}
