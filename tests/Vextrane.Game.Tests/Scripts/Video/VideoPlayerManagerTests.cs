/*
 * Plays films through the video manager and checks the picture, the subtitles, the skip prop and
 * the prop chain that waits for the film. VideoFixture.Create builds the scene, Play queues the
 * state that starts the film, and the tests then step frames at 30 a second. The manager's
 * coProcess is the running film routine: it outlives the player's stop by a few frames, and only
 * when it is over does the chain launch the recorder that AfterLaunched looks for. Skipping,
 * reaching the end, failing to open and closing the display must all arrive at that point.
 */
using System.IO;
using System.Linq;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Video;

public sealed class VideoPlayerManagerTests
{
    private static string ColoursFile => Path.Combine(VideoFixture.StreamingAssets, "films", "colours.mp4");

    [Theory]
    [InlineData("colours", "en", "One")]
    [InlineData("colours.mp4", "en", "One")]
    [InlineData("colours", "fr", "Un")]
    [InlineData("colours.mp4", "fr", "Un")]
    public void AFilmNamedWithOrWithoutItsExtensionPlaysOneFileWithItsSubtitlesOverIt(string film, string language, string firstCue)
    {
        using var fx = VideoFixture.Create(film, language);
        fx.Play();

        Assert.True(fx.player.IsPlaying);
        Assert.Equal(ColoursFile, fx.player.Url);
        Assert.True(fx.camera("video-camera").Enabled && fx.camera("video-sst").Enabled && fx.canvas.Enabled);
        Assert.True(fx.manager.isPlayingVideo());
        Assert.True(fx.skipProp.isAtState("reset"));
        Assert.True(PropBase.getPropByName("prop-menu-top")!.isAtState("hide"));
        // Twenty frames are about 0.67 s, which lies inside the first cue, from 0.5 to 1.0 s.
        fx.game.Step(20);
        Assert.Equal(firstCue, fx.subtitle.text);
        Assert.Empty(fx.game.Errors);
        Assert.Empty(fx.warnings);
    }

    /// <summary>
    /// The times fall before, on the edges of, inside and after the cues at 0.5 to 1.0 s and 1.0 to
    /// 1.5 s. At 1.0 s neither cue applies, since one ends and the next starts there.
    /// </summary>
    [Theory]
    [InlineData(0.2, "")]
    [InlineData(0.5, "")]     // a cue's start is not inside it
    [InlineData(0.75, "One")]
    [InlineData(1.0, "")]     // nor its end, where the next one starts
    [InlineData(1.25, "Two")]
    [InlineData(1.5, "")]
    [InlineData(1.8, "")]     // between cues and after the last, the text is emptied
    public void SubtitlesShowOnlyWhileTheFilmsTimeIsStrictlyInsideACue(double time, string shown)
    {
        using var fx = VideoFixture.Create();
        fx.Play();
        // About 0.87 s into the film, so "One" is on screen and the cases expecting an empty text
        // prove that it is cleared.
        fx.game.Step(26);
        Assert.Equal("One", fx.subtitle.text);

        // Seeking between frames: the routine reads the time before the film step moves it on.
        fx.player.Time = time;
        fx.game.Step();
        Assert.Equal(shown, fx.subtitle.text);
    }

    /// <summary>
    /// Fixes the timing of a skip, counted from the frame in which the finger goes down: the player
    /// stops at once, the routine ends at frame 4, and the chain goes on at frame 5.
    /// </summary>
    [Fact]
    public void ATapOnTheSkipPropEndsTheRoutineFourFramesAfterTheSkipIsSeen()
    {
        using var fx = VideoFixture.Create();
        fx.Play();
        fx.game.Step(10);
        Assert.True(fx.player.IsPlaying);

        // The finger goes down: the skip prop's chain runs to its end and leaves it without a state, in this
        // frame's walk; the film routine sees it after the walk.
        fx.touches.Down(1, TouchFixture.Pixel(0, 0)).Step();
        int seen = Time.FrameCount;
        Assert.False(fx.skipProp.hasCurrentState());
        Assert.Equal(["  ~skipping video !"], fx.warnings);
        Assert.False(fx.player.IsPlaying);
        fx.touches.Up(1).Step();
        fx.game.SetTouches();
        // Lifting the finger already took one frame, so this steps on to frame 3, the last one in
        // which the routine must still be running.
        while (Time.FrameCount < seen + 3)
        {
            fx.game.Step();
        }
        Assert.True(fx.manager.isPlayingVideo());
        Assert.NotNull(fx.manager.coProcess);
        fx.game.Step();
        Assert.Null(fx.manager.coProcess);
        Assert.False(fx.manager.isPlayingVideo());
        Assert.False(fx.camera("video-camera").Enabled || fx.camera("video-sst").Enabled || fx.canvas.Enabled);
        // The routine is over, but the module waiting for it has not yet been polled again, so the
        // chain stands still for one more frame.
        Assert.Equal(-1, fx.AfterLaunched());

        fx.game.Step();
        Assert.True(fx.skipProp.isAtState("end"));
        // AfterLaunched counts from the props' start, so the absolute frame is shifted by the same
        // origin.
        Assert.Equal(seen + 5 - fx.level.started, fx.AfterLaunched());
        Assert.Empty(fx.game.Errors);
    }

    [Fact]
    public void AFilmPlayedToItsEndLetsTheChainGoOn()
    {
        using var fx = VideoFixture.Create();
        fx.Play();
        // The film lasts 2 s, or 60 frames, and the three extra ones let the routine finish and
        // the chain move on.
        fx.game.Step(2 * 30 + 3);

        Assert.False(fx.player.IsPlaying);
        Assert.Null(fx.manager.coProcess);
        Assert.True(fx.AfterLaunched() > 0);
        Assert.Equal("", fx.subtitle.text);
        Assert.False(fx.camera("video-camera").Enabled || fx.canvas.Enabled);
        Assert.Empty(fx.warnings);
    }

    /// <summary>
    /// The playlist allows "missing", so the request gets as far as the player, which then finds no
    /// file. That is logged as an error, unlike a name the playlist refuses.
    /// </summary>
    [Fact]
    public void AFilmThePlayerCannotOpenEndsItsRoutineAndTheChainGoesOn()
    {
        using var fx = VideoFixture.Create("missing");
        fx.Play();
        fx.game.Step(3);

        Assert.Single(fx.game.Errors, e => e.Contains("missing.mp4: the file does not exist; the film is skipped", System.StringComparison.Ordinal));
        Assert.Null(fx.manager.coProcess);
        Assert.False(fx.camera("video-camera").Enabled || fx.canvas.Enabled);
        fx.game.Step();
        Assert.True(fx.AfterLaunched() > 0);
        Assert.True(fx.skipProp.isAtState("end"));
    }

    [Fact]
    public void AFilmOutsideThePlaylistShowsNothingAndTheChainGoesOn()
    {
        using var fx = VideoFixture.Create("outro.mp5");
        fx.Play();
        fx.game.Step(2);

        // Refusal by the playlist gives two warnings, and the player is never handed a path, as
        // its empty Url shows.
        Assert.Equal(["outro.mp5 video is not in possible video list", "~Videoplayer~ no clip ?"], fx.warnings);
        Assert.Equal("", fx.player.Url);
        Assert.Null(fx.manager.coProcess);
        Assert.True(fx.AfterLaunched() > 0);
        Assert.False(fx.camera("video-camera").Enabled);
    }

    [Fact]
    public void PlayingAgainDuringAFilmRestartsItWithoutEndingTheFirstRoutine()
    {
        using var fx = VideoFixture.Create();
        fx.Play();
        fx.game.Step(20);
        var first = fx.manager.coProcess!;
        // Makes sure the first film is well advanced, so that the small time checked after the
        // restart can only come from starting over.
        Assert.True(fx.player.Time > 0.6);

        // The name carries its extension this time, which lets the count of log lines below
        // recognise both starts.
        fx.manager.playVideo("colours.mp4", "common");
        // The old routine is ended within the call, before another frame runs, so two routines
        // never drive the player together.
        Assert.True(first.IsFinished);
        Assert.NotSame(first, fx.manager.coProcess);
        fx.game.Step(2);
        Assert.True(fx.player.IsPlaying);
        Assert.True(fx.player.Time < 0.1, "the film went on from " + fx.player.Time);
        Assert.True(fx.skipProp.isAtState("reset"));
        // The first routine was replaced and must not run its ending, which would have hidden the
        // display under the new film.
        Assert.DoesNotContain(fx.game.LogLines, l => l.Contains("film routine done", System.StringComparison.Ordinal));
        // With the two frames above this makes twenty since the restart, inside the first cue
        // again.
        fx.game.Step(18);
        Assert.Equal("One", fx.subtitle.text);
        Assert.Equal(2, fx.game.LogLines.Count(l => l == "play video ! colours" || l == "play video ! colours.mp4"));
        // The first start already hid the menu icon, so the second one's request to hide it is
        // answered with this warning.
        Assert.Equal(["option icon is already hidden or beeing hidden"], fx.warnings);
    }

    [Fact]
    public void ClosingTheDisplayDuringAFilmHidesItAndTheFilmModuleEndsWithTheRoutine()
    {
        using var fx = VideoFixture.Create();
        fx.Play();
        fx.game.Step(10);

        var close = fx.game.Find("state-close")!.GetComponent<PropStopVideoplayer>()!;
        // The module is launched directly, so "prop-cinema" stays in its "play" state and its film
        // module is still waiting for the routine.
        close.callLaunch();
        Assert.False(fx.camera("video-camera").Enabled || fx.camera("video-sst").Enabled || fx.canvas.Enabled);
        Assert.False(fx.player.IsPlaying);
        // The display goes dark within the call, but the routine notices the stopped player only
        // in later frames, and until then the chain stays held.
        Assert.True(fx.manager.isPlayingVideo());
        Assert.Equal(-1, fx.AfterLaunched());
        fx.game.Step(2);
        Assert.False(fx.manager.isPlayingVideo());
        Assert.True(fx.skipProp.isAtState("end"));
        Assert.True(fx.AfterLaunched() > 0);
        Assert.Empty(fx.warnings);
    }
}
