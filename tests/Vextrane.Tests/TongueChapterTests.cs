/*
 * Plays the tongue chapter in a headless game and checks what the player would see, hear and be
 * able to reach. Each test hands Run a script, which drives the mouse through ChapterPlay and
 * notes what happened in a journal or a list; the assertions come after the run, errors in the
 * game's log first. The chapter's order shapes the scripts: the tongue has to be filed clean
 * before the nozzle can be dragged, and the nozzle then draws in a molecule. Positions are in
 * world units, and waits are counted in frames.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped tongue, started by name over the common scenes, played with the mouse and framed in three window shapes.</summary>
public sealed class TongueChapterTests : IDisposable
{
    private readonly ChapterScene _scene = new("tongue");

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The tongue is step 0 and the tutorial step 1, so solving the tongue has somewhere to go on
    /// to.
    /// </summary>
    private const string TongueThenTutorial = "type: SceneTimeline\nsteps:\n  - scenes: [tongue]\n  - scenes: [tutorial]\n";

    private static Game.PropBase Prop(string name) => Game.PropBase.getPropByName(name)!;

    /// <summary>
    /// Falls back to the previous state when the prop has no current one, and to "-" when it has
    /// neither, so a journal line can be built at any frame.
    /// </summary>
    private static string Shown(string prop)
    {
        var p = Prop(prop);
        var state = p.getCurrentState() ?? p.getPreviousState();
        return state == null ? "-" : state.name;
    }

    /// <summary>
    /// Runs the script over the shipped content with the two-step timeline in place of its own, and
    /// gives back the error count with the log, which serves as the message when the count is not
    /// zero.
    /// </summary>
    private (int Errors, string Log) Run(int width, int height, Action<ChapterPlay> play)
        => _scene.Run(play, width, height, new TimelineOverContent(new FileContentSource(HeadlessRunTests.ShippedContent()), TongueThenTutorial), settle: 10);

    private static Vector2 Below(string molecule) => ChapterPlay.At(molecule) - new Vector2(0f, 1.2f);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void AWrongMoleculeIsSpatOutAndGoesHomeAndTheSweetOneDrawnInSolvesTheTongue(int width, int height)
    {
        // Until gives whether its condition came true within the frames allowed, so a wait that
        // runs out shows as False in the journal and the script still goes on to its end.
        var journal = new List<string>();
        bool solvedShown = false, lampLit = false;
        // Neither step of the timeline, so a script that did not reach the last line cannot pass
        // for one that moved on.
        int stepAfter = -1;
        var (errors, log) = Run(width, height, play =>
        {
            // Where the molecule rests before it is drawn in, kept to tell later that it came back
            // to the same place.
            var salty = ChapterPlay.At("prop-molecule-1");
            play.FileTongue();
            play.NozzleTo(Below("prop-molecule-1"));
            journal.Add("in " + play.Until(() => Shown("prop-molecule-1") == "state-disable", 120) + " slurps " + play.Played("slurp.wav"));
            journal.Add("out " + play.Until(() => Shown("prop-molecule-1") == "state-home-disabled", 120) + " spits " + play.Played("spit.wav") + " buzzes " + play.Played("refused.wav")
                + " cross " + GameObject.Find("prop-molecule-1")!.Transform.Find("cross")!.GameObject.ActiveSelf);
            // 0.4 lower than the usual 1.2, so 1.6 below the sweet molecule; the nozzle has to
            // leave the wrong one before that one's way home is checked.
            play.NozzleTo(Below("prop-molecule-3") + new Vector2(0f, -0.4f));
            journal.Add("home " + play.Until(() => Shown("prop-molecule-1") == "state-idle", 120) + " " + (Vector2.Distance(ChapterPlay.At("prop-molecule-1"), salty) < 0.02f));
            journal.Add("done " + play.Until(() => Shown("prop-nozzle") == "state-done", 240) + " sweet " + Shown("prop-molecule-3")
                + " others " + Shown("prop-molecule-2") + " " + Shown("prop-molecule-4"));
            solvedShown = play.Until(() => GameObject.Find("solved") != null, 120);
            lampLit = ChapterPlay.Lit("(tongue)", "lamp");
            // The step starts at 0 and changes only after the solved line has been seen, so this
            // wait covers the passage to the next chapter.
            play.Until(() => Game.SceneTimeline.timelineStep != 0, 300);
            stepAfter = Game.SceneTimeline.timelineStep;
        });

        Assert.True(errors == 0, log);
        Assert.Equal(new[]
        {
            "in True slurps 1",
            "out True spits 1 buzzes 1 cross True",
            "home True True",
            "done True sweet state-disable others state-idle state-idle",
        }, journal);
        Assert.True(solvedShown && lampLit);
        Assert.Equal(1, stepAfter);
    }

    /// <summary>Whether the object (or its child, "name/child") is shown; false when it is not found.</summary>
    private static bool Shows(string path)
    {
        // The first part is looked up in the whole game and the second under it, so
        // "prop-flake-1/look" asks for the look of that flake alone.
        var parts = path.Split('/');
        var at = GameObject.Find(parts[0]);
        if (at == null) return false;
        var child = parts.Length > 1 ? at.Transform.Find(parts[1]) : at.Transform;
        // Active in the hierarchy, not just by its own flag: a child under a hidden parent counts
        // as not shown.
        return child != null && child.GameObject.ActiveInHierarchy;
    }

    /// <summary>
    /// Patches are numbered 1 to 4 and each good stroke hides one, so 4 less this number is the
    /// count scraped off.
    /// </summary>
    private static int PatchesLeft()
    {
        int left = 0;
        for (int k = 1; k <= 4; k++) if (Shows("coating-" + k)) left++;
        return left;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void EachFileStrokeRaspsScrapesAPatchAndThrowsItsFlakeAndOnlyTheCleanTongueWakesTheNozzle(int width, int height)
    {
        var journal = new List<string>();
        var mismatches = new List<string>();
        // Negative infinity stands for a flake not seen yet; if none shows, the height check at
        // the end fails.
        float flakeTop = float.NegativeInfinity, flakeFrom = 0f;
        var (errors, log) = Run(width, height, play =>
        {
            // Before any filing the same drag that later works must leave the nozzle where it was,
            // with no slurp and no hum.
            var parked = ChapterPlay.At("prop-nozzle");
            play.NozzleTo(Below("prop-molecule-4"));
            play.Frames(30);
            journal.Add("asleep " + (Vector2.Distance(ChapterPlay.At("prop-nozzle"), parked) < 0.001f) + " slurps " + play.Played("slurp.wav") + " hums " + play.Played("beam.wav"));

            // Stroked by hand, frame by frame: each stroke counted shows within two frames as a rasp and a
            // patch gone, and nothing shows ahead of the count.
            var progress = GameObject.Find("file-progress")!.GetComponent<Game.InteractorIntermediatePropRange>()!;
            var file = ChapterPlay.At("prop-file");
            // The file is held half a unit left of its centre. The targets below are places for
            // the centre, and this offset is added for the mouse.
            var grab = new Vector2(-0.5f, 0f);
            var left = new Vector2(-4.5f, file.Y);
            var right = new Vector2(4f, file.Y);
            // The stroke counts of the two frames before. When the count goes from 0 to 1, that
            // frame and the next are still checked against 0 at least; the one after must have its
            // rasp and its patch gone.
            int lastButOne = 0, last = 0;
            void Held(Vector2 at)
            {
                play.Mouse(at + grab, true);
                // Progress runs in quarters, one a stroke. The small addition keeps a rounding
                // error from losing one: 0.74999 * 4 is 2.99996, which would floor to 2 but with
                // 0.0001 added gives 3.
                int strokes = (int)MathF.Floor(progress.getProgress() * 4f + 1e-4f), rasps = play.Played("rasp.wav"), gone = 4 - PatchesLeft();
                if (rasps < lastButOne || rasps > strokes || gone < lastButOne || gone > strokes)
                    mismatches.Add(strokes + " strokes, " + rasps + " rasps, " + gone + " patches gone");
                lastButOne = last;
                last = strokes;
                if (Shows("prop-flake-1/look"))
                {
                    // The height at the first frame the flake shows is kept as its start, and the
                    // highest one after that as its top.
                    if (flakeTop == float.NegativeInfinity) flakeFrom = ChapterPlay.At("prop-flake-1").Y;
                    flakeTop = MathF.Max(flakeTop, ChapterPlay.At("prop-flake-1").Y);
                }
            }
            // The first pass starts at i = 0 to press on the file where it lies; the later ones
            // start at 1, since the pass before ended on their first point.
            for (int i = 0; i <= 4; i++) Held(Vector2.Lerp(file, left, i / 4f));
            for (int i = 1; i <= 12; i++) Held(Vector2.Lerp(left, right, i / 12f));
            journal.Add("one sweep: rasps " + play.Played("rasp.wav") + " patches " + PatchesLeft() + " clean " + play.Played("clean.wav"));
            for (int i = 1; i <= 12; i++) Held(Vector2.Lerp(right, left, i / 12f));
            journal.Add("back: rasps " + play.Played("rasp.wav") + " patches " + PatchesLeft() + " clean " + play.Played("clean.wav")
                + " hint " + Shows("hint-file") + "/" + Shows("hint") + " nozzle " + GameObject.Find("prop-nozzle")!.GetComponent<BoxCollider2D>()!.Enabled);
            // Held still for a second sixty frames long at the far end, the file must add no
            // stroke, rasp or patch beyond the count; Held goes on checking each frame.
            for (int i = 0; i < 60; i++) Held(left);
            play.Mouse(left + grab, false);
            // Time for the file to go back to its place and for the last flakes to vanish. Its
            // collider is then off, which is the "False" after "put back True".
            play.Frames(120);
            journal.Add("put back " + (Vector2.Distance(ChapterPlay.At("prop-file"), file) < 0.02f) + " " + GameObject.Find("prop-file")!.GetComponent<BoxCollider2D>()!.Enabled
                + " flakes shown " + (Shows("prop-flake-1/look") || Shows("prop-flake-4/look")));
            // The drag that did nothing at the start now moves the nozzle, and the chapter can be
            // finished.
            play.NozzleTo(Below("prop-molecule-3") + new Vector2(0f, -0.4f));
            journal.Add("done " + play.Until(() => Shown("prop-nozzle") == "state-done", 240));
        });

        Assert.True(errors == 0, log);
        Assert.True(mismatches.Count == 0, string.Join("; ", mismatches));
        Assert.Equal(new[]
        {
            "asleep True slurps 0 hums 0",
            "one sweep: rasps 3 patches 1 clean 0",
            "back: rasps 4 patches 0 clean 1 hint False/True nozzle True",
            "put back True False flakes shown False",
            "done True",
        }, journal);
        // The first flake leaves the file's tip and flies up off the tongue before it goes.
        Assert.True(flakeTop > flakeFrom + 0.5f, "the first flake rose from " + flakeFrom + " to " + flakeTop);
    }

    [Fact]
    public void TheHeldNozzlesAimBeamRingsTheFirstMoleculeAboveItOrTheRoofAndGoesWhenItIsLetGo()
    {
        var journal = new List<string>();
        var (errors, log) = Run(1280, 720, play =>
        {
            play.FileTongue();
            // The nozzle's collider comes on only some frames after the last stroke; pressing
            // earlier would grab nothing.
            play.Until(() => GameObject.Find("prop-nozzle")!.GetComponent<BoxCollider2D>()!.Enabled, 60);
            var nozzle = ChapterPlay.At("prop-nozzle");
            var grab = new Vector2(0f, -0.8f);
            var underBitter = new Vector2(4.3f, -2.4f);       // out of its reach: 2.5 below it
            var underNothing = new Vector2(-6.2f, -2.4f);
            // Reports the ring and the beam's tiles separately, so a ring without a beam, or a
            // beam without a ring, shows in the journal. Numbers are written in the invariant
            // culture, or a decimal comma on some machines would break the comparison.
            string Beam()
            {
                var ring = GameObject.Find("aim-end")!;
                int tiles = 0;
                foreach (var tile in GameObject.Find("aim-beam")!.GetComponentsInChildren<SpriteRenderer>(false))
                    if (tile.IsActiveAndEnabled) tiles++;
                var at = ChapterPlay.At("aim-end");
                return ring.GetComponent<SpriteRenderer>()!.Enabled
                    ? "ring at " + at.X.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "," + at.Y.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + (tiles > 0 ? " beam" : " no beam")
                    : "no ring" + (tiles > 0 ? " beam" : " no beam");
            }
            // Starts at i = 0 so that the press lands on the nozzle itself before it is dragged.
            // The molecule's centre is at y 0.1, so the nozzle ends 2.5 below it and the ring is
            // expected at 0.1 - 0.55 = -0.45.
            for (int i = 0; i <= 8; i++) play.Mouse(Vector2.Lerp(nozzle, underBitter, i / 8f) + grab, true);
            play.Frames(3);
            journal.Add(Beam() + " hums " + play.Played("beam.wav"));
            // 10.5 units in 20 frames, a little over half a unit a frame, along the row under the
            // molecules; the journal checks afterwards that the first and the fourth are still
            // idle.
            for (int i = 1; i <= 20; i++) play.Mouse(Vector2.Lerp(underBitter, underNothing, i / 20f) + grab, true);
            play.Frames(3);
            journal.Add(Beam());
            play.Mouse(underNothing + grab, false);
            play.Frames(3);
            journal.Add(Beam() + " muzzle " + GameObject.Find("aim-start")!.GetComponent<SpriteRenderer>()!.Enabled + " others " + Shown("prop-molecule-1") + " " + Shown("prop-molecule-4"));
            // A second press hums once more: the count of 2 shows the sound goes with each grab,
            // not with each frame of holding.
            play.Mouse(underNothing + grab, true);
            play.Frames(3);
            journal.Add(Beam() + " hums " + play.Played("beam.wav"));
            play.Mouse(underNothing + grab, false);
        });

        Assert.True(errors == 0, log);
        Assert.Equal(new[]
        {
            "ring at 4.30,-0.45 beam hums 1",   // the bitter molecule's edge, 0.55 below its centre
            "ring at -6.20,2.95 beam",          // the roof's lower edge
            "no ring no beam muzzle False others state-idle state-idle",
            "ring at -6.20,2.95 beam hums 2",
        }, journal);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(540, 960)]
    public void EveryMoleculeTheFileTheNozzleTheCardAndTheTextsLieInsideTheWindowAtFirstAndOnceFiled(int width, int height)
    {
        // Everything found outside is gathered and reported together, rather than stopping at the
        // first.
        var outside = new List<string>();
        // Counts of what was looked at, so that an empty scene cannot pass as one with nothing
        // outside.
        int sprites = 0, texts = 0;
        bool nozzleChecked = false;
        var (errors, log) = Run(width, height, play =>
        {
            var window = new Rect(0, 0, width, height);
            var camera = GameObject.Find("[tongue-camera]")!.GetComponent<Camera>()!;
            // The camera that draws the chapter and the one that reads the mouse must show the
            // same height of world, or the pointer would meet things away from where they are
            // seen.
            Assert.Equal(camera.OrthographicSize, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
            // At first, and once the tongue is filed: the nozzle awake, the file put back, the other hint.
            Look("at first");
            play.FileTongue();
            play.Frames(120);
            Look("filed");
            // Goes through the active sprites, colliders and texts of the tongue scene alone,
            // leaving out the common scenes loaded beside it, and projects each one's bounds to
            // window pixels.
            void Look(string when)
            {
                foreach (var root in SceneManager.GetSceneByName("tongue").GetRootGameObjects())
                {
                    foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(false))
                    {
                        if (!sprite.IsActiveAndEnabled) continue;
                        sprites++;
                        var rect = FramingTests.OnScreen(camera, sprite.Bounds.Min, sprite.Bounds.Max);
                        if (!FramingTests.Inside(window, rect)) outside.Add(when + ": sprite " + sprite.Name + " at " + rect);
                    }
                    foreach (var collider in root.GetComponentsInChildren<Collider2D>(false))
                    {
                        var rect = FramingTests.OnScreen(camera, new Vector3(collider.Bounds.Min, 0f), new Vector3(collider.Bounds.Max, 0f));
                        // The collider is enabled only once the tongue is filed, so this proves
                        // that the second look did meet the awake nozzle.
                        if (collider.Enabled && collider.Name == "prop-nozzle") nozzleChecked = true;
                        if (collider.Enabled && !FramingTests.Inside(window, rect)) outside.Add(when + ": collider of " + collider.Name + " at " + rect);
                    }
                    foreach (var text in root.GetComponentsInChildren<TextRenderer>(false))
                    {
                        // A text with nothing in it draws nothing, so it is neither counted nor
                        // checked.
                        if (!text.IsActiveAndEnabled || text.Text.Length == 0) continue;
                        texts++;
                        var rect = FramingTests.OnScreen(camera, text.Bounds.Min, text.Bounds.Max);
                        if (!FramingTests.Inside(window, rect)) outside.Add(when + ": text " + text.Name + " at " + rect);
                    }
                }
            }
        });

        Assert.True(errors == 0, log);
        // The totals are over both looks, at first and once filed.
        Assert.True(sprites >= 8 && texts >= 3 && nozzleChecked, sprites + " sprites, " + texts + " texts, the awake nozzle checked " + nozzleChecked);
        Assert.Empty(outside);
    }
}
