/*
 * Plays the nose's memory game, where a stage lights some tiles and the player taps them back,
 * once with a mistake and once to the win. WatchNose returns the cells a showing lit, and the
 * first test picks its right and wrong taps from them; SolveNose plays the stages through and
 * returns the cells of each showing. Both tests assert inside the play callback, between taps,
 * because sound counts are running totals and lamps change as the play goes on.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped nose chapter on its own (as `--scene nose` opens it), watched and played by the mouse.</summary>
public sealed class NoseChapterTests : IDisposable
{
    private readonly ChapterScene _scene = new("nose");

    public void Dispose() => _scene.Dispose();

    private void Open(Action<ChapterPlay> play) => _scene.Open(play, settle: 0);

    /// <summary>
    /// A hidden child gives false, but a missing parent or child throws.
    /// </summary>
    private static bool Shown(string parent, string child) => GameObject.Find(parent)!.Transform.Find(child)!.GameObject.ActiveInHierarchy;

    [Fact]
    public void ARightTapChimesAndLightsItsTileForTheStageAndAWrongOneBuzzesTurnsTheStagesLampRedAndShowsTheStageAgain()
    {
        Open(play =>
        {
            var shown = play.WatchNose();
            Assert.Equal(3, shown.Count);
            Assert.Equal(3, play.Played("blip.wav"));
            play.TapNoseTile(shown[0]);
            Assert.Equal(1, play.Played("lamp.wav"));
            // The two coordinates are joined as text, not added: cell (2, 3) is "nose-tile-23".
            Assert.True(Shown("nose-tile-" + shown[0].X + shown[0].Y, "lit"), "the right tile did not light");
            // A tile of no cell shown is wrong (a tile tapped right stays lit and takes no more taps in its stage).
            var wrong = Enumerable.Range(0, 16).Select(i => (X: i / 4, Y: i % 4)).First(c => !shown.Contains(c));
            play.TapNoseTile(shown[0]);
            // Still 1, so the second tap on the lit tile adds no chime; the single buzz counted
            // below shows that it was not refused either.
            Assert.Equal(1, play.Played("lamp.wav"));
            play.TapNoseTile(wrong);
            play.Frames(2);
            Assert.Equal(1, play.Played("refused.wav"));
            Assert.True(Shown("progress_0", "missed"), "the stage's lamp did not turn red");
            Assert.False(Shown("nose-tile-" + shown[0].X + shown[0].Y, "lit"), "the tiles did not go back to rest");
            var again = play.WatchNose();
            Assert.Equal(3, again.Count);
            Assert.False(Shown("progress_0", "missed"), "the stage's lamp stayed red in the new showing");
        });
    }

    [Fact]
    public void ThreeStagesWonLightTheProgressLampsThenTheDoorsOpenTheLampsPlayAndTheSolvedLineShows()
    {
        Open(play =>
        {
            float doorLeft = GameObject.Find("prop-nose-door-left")!.Transform.Position.X;
            var showings = play.SolveNose();
            // There is one entry per showing, so exactly three mean that no stage was missed and
            // shown again.
            Assert.Equal([3, 4, 5], showings.Select(cells => cells.Count));
            Assert.True(Game.PropBase.getPropByName("prop-nose-memory")!.isAtState("done"));
            Assert.Equal(2, play.Played("stage.wav"));
            Assert.Equal(1, play.Played("solved.wav"));
            play.Frames(30);
            Assert.All(new[] { "progress_0", "progress_1", "progress_2" }, lamp => Assert.True(Shown(lamp, "won"), lamp + " is not lit"));
            Assert.True(GameObject.Find("solved") != null, "the solved line did not show");
            play.Frames(60);                          // the doors' lamps have run and gone out: the doors slide
            Assert.True(GameObject.Find("prop-nose-door-left")!.Transform.Position.X < doorLeft - 0.5f, "the left door did not open");
            // The light show: lamps of the frames keep lighting in turn.
            int lit = 0;
            for (int f = 0; f < 60; f++)
            {
                play.Frames(1);
                // Each k adds at most one per frame, even with both its lamps lit, so the total
                // can reach 240 over the 60 frames.
                for (int k = 0; k < 4; k++)
                    if (ChapterPlay.Lit("frame-1", "lamp-" + k + "h") || ChapterPlay.Lit("frame-2", "lamp-" + k + "v")) lit++;
            }
            Assert.True(lit > 10, lit + " lamp frames lit in the show");
        });
    }
}
