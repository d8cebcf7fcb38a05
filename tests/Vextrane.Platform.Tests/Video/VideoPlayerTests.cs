/*
 * Runs VideoPlayer against the shipped two-second test film and checks its clock, picture, events
 * and errors. Most tests set a url on FilmFixture's player, call Play or Prepare, step the game by
 * hand and compare the player's time with the frame read back from the texture's colours. Tests
 * that decode call RequireFfmpeg first, and those about a missing film or missing ffmpeg do
 * without it. The last test builds its own Engine, because it needs different decoder options.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Video;

/// <summary>
/// Steps are 1/30 s and the first one after a fresh Play leaves the time at 0, so the tests write
/// Step(1 + n) to reach n/30 s. The film runs at 10 fps, so the frame due is n / 3 rounded down.
/// </summary>
public sealed class VideoPlayerTests
{
    [Fact]
    public void TheFrameShownIsTheOneDueAtTheFilmsTime()
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture();
        film.Player.Url = FilmFixture.Film;
        film.Player.Play();
        film.Game.Step();
        // (frames stepped after the one Play was called in, frame due at that many 1/30 s)
        int stepped = 0;
        // None of the later step counts is a multiple of 3, so each time falls between two frame
        // changes and rounding cannot tip it: 16 steps are 0.533 s, frame 5, and 58 are 1.933 s,
        // frame 19.
        foreach (var (steps, frame) in new[] { (0, 0), (4, 1), (16, 5), (44, 14), (58, 19) })
        {
            // The counts are totals, so only the difference is stepped. The first pass steps 0 and
            // checks the state right after the start.
            film.Game.Step(steps - stepped);
            stepped = steps;
            Assert.Equal(steps / 30.0, film.Player.Time, 4);
            Assert.Equal(frame, film.Player.Frame);
            Assert.Equal(frame, film.ShownFrame());
        }
        Assert.Empty(film.Game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PreparingReadsTheFilmsSizeRateAndLengthFromARelativeOrFullPath(bool fullPath)
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture();
        int prepared = 0;
        film.Player.PrepareCompleted += _ => prepared++;
        film.Player.Url = fullPath ? Path.Combine(FilmFixture.ShippedStreamingAssets, "films", "colours.mp4") : FilmFixture.Film;
        // Prepare has the film's facts ready when it returns, without a step and without starting
        // playback.
        Assert.True(film.Player.Prepare());
        Assert.True(film.Player.IsPrepared);
        Assert.False(film.Player.IsPlaying);
        Assert.Equal(2.0, film.Player.Length, 3);
        Assert.Equal(10.0, film.Player.FrameRate, 3);
        // 2 s at 10 fps make 20 frames, numbered 0 to 19.
        Assert.Equal(20, film.Player.FrameCount);
        Assert.Equal((160, 90), (film.Player.Texture!.Width, film.Player.Texture.Height));
        // The panel shows the film's texture.
        Assert.Same(film.Player.Texture, film.Player.TargetRenderer!.Sprite!.Texture);
        // The event waits for the next step and is not raised inside Prepare, so a handler added
        // just after the call would still hear it.
        Assert.Equal(0, prepared);
        film.Game.Step();
        Assert.Equal(1, prepared);
        Assert.Equal(0, film.ShownFrame());
    }

    [Fact]
    public void AScenesPlayerPlaysOnAwakeOntoItsTargetRenderer()
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture();
        film.Game.LoadScene("cinema", """
            objects:
              - name: screen
                components:
                  - { type: SpriteRenderer }
                  - type: VideoPlayer
                    url: films/colours.mp4
                    isLooping: true
                    targetRenderer: .
                    pixelsPerUnit: 16
            """);
        var screen = film.Game.Find("screen")!;
        var player = screen.GetComponent<VideoPlayer>()!;
        // Nothing here calls Play: loading the scene alone must have started the film.
        Assert.True(player.IsPlaying);
        Assert.True(player.IsLooping);
        // 7/30 = 0.233 s, so frame 2 is due.
        film.Game.Step(1 + 7);
        Assert.Equal(2, player.Frame);
        var sprite = screen.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Same(player.Texture, sprite.Texture);
        // 160 pixels at 16 pixels per unit are 10 units wide.
        Assert.Equal(10f, sprite.WorldSize.X, 3);
        Assert.Empty(film.Game.Errors);
    }

    [Fact]
    public void PauseHoldsTheTimeStopRewindsAndSettingTheTimeSeeksBothWays()
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture();
        var player = film.Player;
        player.Url = FilmFixture.Film;
        player.Play();
        film.Game.Step(1 + 10);
        player.Pause();
        Assert.True(player.IsPaused);
        Assert.False(player.IsPlaying);
        // Ten steps that would bring a running film to 0.667 s must leave a paused one at 0.333 s.
        film.Game.Step(10);
        Assert.Equal(10 / 30.0, player.Time, 4);
        Assert.Equal(3, film.ShownFrame());
        // A paused film shows the frame it is moved to, and stays there.
        player.Time = 1.05;
        // 1.05 s lies in the middle of frame 10. The second step shows that the paused time does
        // not creep on.
        film.Game.Step(2);
        Assert.Equal(10, film.ShownFrame());
        // Seeking back needs a frame the decoder has already passed.
        player.Time = 10 / 30.0;
        film.Game.Step();
        Assert.Equal(3, film.ShownFrame());

        player.Play();
        Assert.True(player.IsPlaying);
        // Resuming loses no step, unlike a fresh start: 10/30 s and five steps give 15/30 s.
        film.Game.Step(5);
        Assert.Equal(15 / 30.0, player.Time, 4);

        // A playing film's time runs on from where it was set: 1.25 s, then 1/30 s more.
        player.Time = 1.25;
        film.Game.Step();
        Assert.Equal(12, film.ShownFrame());
        // A backward seek while playing: 0.35 s plus one step is 0.383 s, still frame 3.
        player.Time = 0.35;
        film.Game.Step();
        Assert.Equal(3, film.ShownFrame());

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.Time);
        // Time must stay at 0 after Stop, and the decoder must be gone by the end of these steps.
        film.Game.Step(3);
        Assert.Equal(0, player.Time);
        Assert.False(player.IsDecoding);
        // Playing after Stop is a fresh start, so the first step shows frame 0 again.
        player.Play();
        film.Game.Step();
        Assert.Equal(0, film.ShownFrame());
        // Neither stopping nor seeking counts as reaching the end.
        Assert.Equal(0, film.Ended);

        // The texture belongs to the player: destroying the player's object lets both go.
        var texture = player.Texture!;
        Object.Destroy(player.GameObject);
        film.Game.Step();
        Assert.True(texture.IsDestroyed);
        Assert.False(player.IsDecoding);
        Assert.Empty(film.Game.Errors);
    }

    [Fact]
    public void TheEndEventIsRaisedOnceAtTheEndAndTheLastFrameStays()
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture();
        film.Player.Url = FilmFixture.Film;
        film.Player.Play();
        // 59 steps are 1.967 s, just short of the end. The next step reaches 2.0 s and must raise
        // the event.
        film.Game.Step(1 + 59);
        Assert.Equal(0, film.Ended);
        Assert.True(film.Player.IsPlaying);
        film.Game.Step();
        Assert.Equal(1, film.Ended);
        Assert.False(film.Player.IsPlaying);
        Assert.Equal(19, film.ShownFrame());
        // A further second of steps must neither repeat the event nor keep the decoder alive.
        film.Game.Step(30);
        Assert.Equal(1, film.Ended);
        Assert.False(film.Player.IsDecoding);
        Assert.Empty(film.Game.Errors);
    }

    [Fact]
    public void ALoopingFilmStartsOverAndRaisesTheEndEventEachTimeRound()
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture();
        film.Player.Url = FilmFixture.Film;
        film.Player.IsLooping = true;
        film.Player.Play();
        // 64 steps are 2.133 s. The loop carries the 4/30 s past the end into the next round
        // instead of starting it at 0.
        film.Game.Step(1 + 64);
        Assert.Equal(1, film.Ended);
        Assert.True(film.Player.IsPlaying);
        Assert.Equal(4 / 30.0, film.Player.Time, 3);
        Assert.Equal(1, film.ShownFrame());
        // Sixty steps are exactly one round, so the end is passed once more.
        film.Game.Step(60);
        Assert.Equal(2, film.Ended);
        Assert.Empty(film.Game.Errors);
    }

    [Fact]
    public void ALoopingFilmKeepsItsFrameRingAndAllocatesLittleEachTimeRound()
    {
        FilmFixture.RequireFfmpeg();
        using var film = new FilmFixture();
        film.Player.Url = FilmFixture.Film;
        film.Player.IsLooping = true;
        film.Player.Play();
        // The first time round starts the decoder and makes the ring; 2 s a time round, 60 frames.
        film.Game.Step(1 + 70);
        Assert.Equal(1, film.Ended);
        // Kept to show later that looping goes on with the same decoder object.
        var decoder = film.Player.Decoder;

        const int Rounds = 4;
        // This count covers all threads, the decoder's included, while the next covers only the
        // thread that calls Step. Anything allocated on this thread between the two readings of
        // the second count would break the zero check below.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        long beforeHere = GC.GetAllocatedBytesForCurrentThread();
        film.Game.Step(Rounds * 60);
        long perRound = (GC.GetTotalAllocatedBytes(precise: true) - before) / Rounds;
        long here = GC.GetAllocatedBytesForCurrentThread() - beforeHere;

        // 70 + 240 steps pass the end at 60, 120, 180, 240 and 300, five times in all.
        Assert.Equal(1 + Rounds, film.Ended);
        Assert.Empty(film.Game.Errors);
        Assert.Same(decoder, film.Player.Decoder);
        // A ring of four 160x90 frames is 230 KB; what is left is ffmpeg's start (its pipes' readers,
        // about 30 KB) and whatever the test's own threads did meanwhile.
        Assert.True(perRound < 96 * 1024, $"{perRound} B allocated each time round");
        // ffmpeg is started on the decoder's own thread: the frames themselves allocate nothing.
        Assert.Equal(0L, here);
    }

    /// <summary>
    /// Each row pairs a url with a piece of the error expected for it. In the third, the first
    /// \"..\" only undoes films and the second one leaves the folder.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "films/none.mp4", "the file does not exist" },
        { "../secret.mp4", "leaves StreamingAssets/; refused" },
        { "films/../../ProjectSettings.yaml", "leaves StreamingAssets/; refused" },
        { "/etc/hostname", "is outside StreamingAssets/" },
        { "", "it has no url" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void AFilmThatCannotBeHadLogsOneErrorAndEndsAtOnce(string url, string why)
    {
        using var film = new FilmFixture();
        film.Player.Url = url;
        film.Player.Play();
        // Play itself gives up, before any step has run.
        Assert.False(film.Player.IsPlaying);
        film.Game.Step();
        var error = Assert.Single(film.Game.Errors);
        Assert.Contains("VideoPlayer \"panel\": cannot play", error);
        Assert.Contains(why, error);
        // The missing film is named by its path, so the expected text uses the platform's
        // separator. The refused urls must appear as they were written.
        Assert.Contains(url.Length > 0 && !url.Contains("..") && !url.StartsWith('/') ? Path.Combine("films", "none.mp4") : url, error);
        Assert.Equal(1, film.Ended);
        // More steps must not raise the end event again or retry the film.
        film.Game.Step(5);
        Assert.Equal(1, film.Ended);
        Assert.False(film.Player.IsPrepared);
    }

    [Fact]
    public void AFileFfmpegCannotReadLogsOneErrorNamingItAndEndsAtOnce()
    {
        FilmFixture.RequireFfmpeg();
        var folder = Path.Combine(Path.GetTempPath(), "vextrane-films-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A fixed byte pattern (0, 7, 14 and on, wrapping at 256) under a film's name, so the
            // name passes and ffprobe is what fails.
            File.WriteAllBytes(Path.Combine(folder, "broken.mp4"), Enumerable.Range(0, 4000).Select(i => (byte)(i * 7)).ToArray());
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its folder.
            using var film = new FilmFixture(folder);
            film.Player.Url = "broken.mp4";
            film.Player.Play();
            film.Game.Step();
            var error = Assert.Single(film.Game.Errors);
            Assert.Contains(Path.Combine(folder, "broken.mp4"), error);
            Assert.Contains("ffprobe cannot read it", error);
            Assert.Equal(1, film.Ended);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // A film's frames are decoded into a ring of buffers: 8192x8192 took 4.8 GB.
    [Theory]
    [InlineData(3842, 16)]
    [InlineData(16, 3842)]
    [InlineData(2162, 2162)]
    public void AFilmLargerThan4KEitherWayRoundLogsOneErrorNamingItAndEndsAtOnce(int width, int height)
    {
        // The first two sizes break the long-side limit of 3840, one lying and one standing.
        // 2162x2162 fits that limit but exceeds 2160 on its shorter side. All sizes are even, as
        // yuv420p needs.
        FilmFixture.RequireFfmpeg();
        var folder = Path.Combine(Path.GetTempPath(), "vextrane-films-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "large.mp4");
            // 0.2 s at 5 fps is a single frame, which keeps making the large film cheap.
            var make = System.Diagnostics.Process.Start("ffmpeg", ["-v", "error", "-y", "-f", "lavfi", "-i", $"color=c=red:s={width}x{height}:d=0.2:r=5", "-c:v", "libx264", "-pix_fmt", "yuv420p", file])!;
            make.WaitForExit();
            Assert.Equal(0, make.ExitCode);
            using var film = new FilmFixture(folder);
            film.Player.Url = "large.mp4";
            film.Player.Play();
            film.Game.Step();

            // Comparing the whole list checks the exact wording and that nothing else was logged.
            Assert.Equal([$"VideoPlayer \"panel\": cannot play {file}: its picture is {width}x{height}, larger than a film may be (3840x2160 either way round); the film is skipped"], film.Game.Errors);
            Assert.Equal(1, film.Ended);
            Assert.False(film.Player.IsPrepared);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void WithoutFfmpegTheFilmIsSkippedWithOneErrorSayingSo()
    {
        // The folder does not exist, so the result is the same whether or not ffmpeg is installed
        // on the machine.
        using var engine = new Engine(new EngineOptions
        {
            Content = new MemoryContentSource { StreamingAssetsPath = FilmFixture.ShippedStreamingAssets },
            Video = new VideoDecoderOptions { FfmpegFolder = "/nonexistent/ffmpeg-folder" },
        });
        var player = new GameObject("film").AddComponent<VideoPlayer>();
        int ended = 0;
        player.LoopPointReached += _ => ended++;
        player.Url = FilmFixture.Film;
        player.Play();
        engine.Step(1 / 30f);
        // Only error entries are counted, so other log levels cannot upset the check.
        var error = Assert.Single(engine.Log.Entries, e => e.Level == LogLevel.Error).PlainMessage;
        Assert.Contains(Path.Combine(FilmFixture.ShippedStreamingAssets, "films", "colours.mp4"), error);
        Assert.Contains("ffmpeg is missing (not found in /nonexistent/ffmpeg-folder", error);
        Assert.Equal(1, ended);
        Assert.False(player.IsPlaying);
    }
}
