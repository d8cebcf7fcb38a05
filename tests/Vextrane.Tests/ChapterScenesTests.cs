/*
 * Boots the engine without a window, sound device or real clock, starts one shipped chapter by
 * name and solves it with simulated mouse input. The tests go through Run, which lays a small
 * timeline of the test's own over the shipped content, waits until the chapter's scenario is in
 * "play", then hands a ChapterPlay session to the test's callback. Game objects exist only while
 * that callback runs, so the tests copy what they see into locals there and assert on them once
 * Run has returned the count of logged errors. Assertions inside a callback guard steps the rest
 * of the play depends on. Sound counts are totals for the session, so some tests compare a count
 * with one taken earlier.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;
using static Vextrane.Tests.ChapterPlay;

namespace Vextrane.Tests;

/// <summary>The shipped chapters, started by name over the common scenes and solved with the mouse.</summary>
public sealed class ChapterScenesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so the Guid gives every
    /// case a folder of its own and nothing saved by one can reach another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-chapters-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Taken when the instance is made, before Run swaps the output, so that there is a real writer
    /// to go back to.
    /// </summary>
    private readonly TextWriter _console = Console.Out;

    /// <summary>
    /// xUnit calls this after each test case, failed ones too. The folder is checked for first
    /// because Directory.Delete throws on a missing path, as when a run stopped before anything was
    /// written.
    /// </summary>
    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Plays one chapter from boot to the end of the callback and returns the number of error lines
    /// logged. The chapter should be the first step of the timeline, as the tests count steps from
    /// 0. A failed assertion in the callback passes through the finally, so the console is restored
    /// before xUnit reports it.
    /// </summary>
    private int Run(string chapter, string timeline, Action<ChapterPlay> play, int width = 1280, int height = 720)
    {
        var content = new TimelineOverContent(new FileContentSource(HeadlessRunTests.ShippedContent()), timeline);
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = chapter }, content, _data);
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            using var engine = host.CreateEngine(new HeadlessWindow(width, height), new HeadlessRenderer(), input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            // The scenario object is looked for before its prop is asked for, and the pattern also
            // covers a prop that is still null. Until gives up after 300 frames, so a chapter that
            // never reaches "play" fails here and not later in the play.
            Assert.True(session.Until(() => GameObject.Find("prop-scenario") != null && Game.PropBase.getPropByName("prop-scenario") is { } p && p.isAtState("play")));
            play(session);
            // Read before the using disposes the engine, so it covers the boot, the wait and the
            // whole play.
            return engine.Log.ErrorCount;
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    /// <summary>
    /// Steps are counted from 0: the tutorial is step 0, and solving it moves on to the lungs at
    /// step 1.
    /// </summary>
    private const string TutorialThenLungs = "type: SceneTimeline\nsteps:\n  - scenes: [tutorial]\n  - scenes: [lungs]\n  - scenes: [tutorial]\n";

    [Fact]
    public void TheTutorialIsSolvedByTheLeverTheDialAndThePlugAndMovesTheTimelineToTheLungs()
    {
        bool[] litBefore = [], litAfter = [];
        // The -1 and the empty arrays above are values the assertions reject, so a reading that
        // was never taken cannot pass for a good one.
        int stepBefore = -1, stepSolved = -1;
        bool lungsLoaded = false, tutorialGone = false;
        int errors = Run("tutorial", TutorialThenLungs, play =>
        {
            play.Frames(10);
            // Lit also gives false for a lamp it cannot find, so these four readings prove little
            // alone. The same names being lit after the solve shows that they were the right ones.
            litBefore = [Lit("c1-lamps", "prop-c1-lamp-gauge"), Lit("c1-lamps", "prop-c1-lamp-dial"), Lit("c1-lamps", "prop-c1-lamp-plug"), Lit("c1-lamps", "prop-c1-lamp-machine")];
            stepBefore = Game.SceneTimeline.timelineStep;
            play.SolveTutorial();
            // The machine's lamp and the solved line come from two modules of one chain, a frame or so apart.
            Assert.True(play.Until(() => Lit("c1-lamps", "prop-c1-lamp-machine") && GameObject.Find("solved") != null, 120));
            // The machine's lamp was already confirmed by the wait above, so the fourth slot holds
            // the solved line here, not that lamp as in litBefore.
            litAfter = [Lit("c1-lamps", "prop-c1-lamp-gauge"), Lit("c1-lamps", "prop-c1-lamp-dial"), Lit("c1-lamps", "prop-c1-lamp-plug"), GameObject.Find("solved") != null];
            // Must be read in the frame the wait ends, before more frames pass, since the timeline
            // is expected to be still at step 0 then.
            stepSolved = Game.SceneTimeline.timelineStep;
            lungsLoaded = play.Until(() => GameObject.Find("prop-loose-bucket") != null);
            tutorialGone = play.Until(() => GameObject.Find("c1-lever") == null);
        });

        Assert.Equal(0, errors);
        Assert.Equal([false, false, false, false], litBefore);
        Assert.Equal([true, true, true, true], litAfter);
        Assert.Equal(0, stepBefore);
        Assert.Equal(0, stepSolved);                 // the machine's lamp shows two seconds before the step moves
        Assert.True(lungsLoaded);
        Assert.True(tutorialGone);
    }

    [Fact]
    public void TheTutorialsBellowsFollowTheLeverItsLampsBrightenAndTheSolvedMachineShakesSendsItsHelperAndMakesTheCreatureWave()
    {
        // shakenAfter starts at 1 because the expected value is 0; the other readings start at
        // values that their assertions refuse.
        float restFill = 0f, heldFill = 0f, backFill = 0f, fullFill = 0f, shaken = 0f, shakenAfter = 1f, helperFrom = 0f, helperTo = 0f;
        string lampBefore = "", lampLit = "", creatureBefore = "";
        Color dimBefore = default, brightAfter = default;
        bool helperRested = false, creatureWaved = false;
        int errors = Run("tutorial", TutorialThenLungs, play =>
        {
            play.Frames(10);
            var bellows = GameObject.Find("c1-bellows")!.Transform.Find("body")!;
            var row = GameObject.Find("c1-lamps")!.Transform;
            var gauge = row.Find("prop-c1-lamp-gauge")!.GetComponent<SpriteRenderer>()!;
            var helper = GameObject.Find("c1-helper")!;
            var creature = GameObject.Find("prop-c1-creature")!.Transform.Find("creature")!.GetComponent<SkeletonAnimation>()!;
            // The resting values are read before the mouse touches anything, as the later ones are
            // compared with them.
            restFill = bellows.LocalScale.Y;
            (lampBefore, dimBefore, creatureBefore, helperFrom) = (gauge.Sprite!.Name, gauge.Color, creature.AnimationName, helper.Transform.Position.X);

            // Held part of the way over, the bellows stand part full; let go, the lever and they go back.
            var lever = At("c1-lever");
            play.Mouse(lever + new Vector2(-0.5f, 1.5f), true);
            // The point is about 8 degrees right of upright (0.2 across, 1.5 up), well short of
            // the lever's end at 45, so the bellows should stand between their empty 0.18 and full
            // 0.55. Six frames at the same point let them follow.
            for (int i = 0; i < 6; i++) play.Mouse(lever + new Vector2(0.2f, 1.5f), true);
            heldFill = bellows.LocalScale.Y;
            play.Mouse(lever + new Vector2(0.2f, 1.5f), false);
            // The lever and bellows need time to travel back; reading at once would catch them on
            // the way.
            play.Frames(60);
            backFill = bellows.LocalScale.Y;

            play.SolveTutorial();
            fullFill = bellows.LocalScale.Y;
            Assert.True(play.Until(() => Lit("c1-lamps", "prop-c1-lamp-machine"), 120));
            lampLit = gauge.Sprite!.Name;
            // The machine's lamp brightens for a quarter second, then the row shakes for 0.6 s.
            for (int i = 0; i < 40; i++)
            {
                play.Frames(1);
                // The peak is kept because a single frame of a shake can pass close to rest.
                // Summing the two offsets measures the distance from rest only because the row
                // rests at its local origin.
                shaken = MathF.Max(shaken, MathF.Abs(row.LocalPosition.X) + MathF.Abs(row.LocalPosition.Y));
            }
            // At thirty frames a second the brightening and the shake take about 26 frames (0.25 s
            // and 0.6 s), so after 40 the row must be still.
            shakenAfter = MathF.Abs(row.LocalPosition.X) + MathF.Abs(row.LocalPosition.Y);
            brightAfter = gauge.Color;
            creatureWaved = creature.AnimationName == "wave";
            var walk = helper.GetComponent<Animator>()!;
            // The helper's position is read only once its animator is back in "rest"; earlier it
            // could still be walking its 2 units.
            helperRested = play.Until(() => walk.GetCurrentAnimatorStateInfo(0).IsName("rest"), 60);
            helperTo = helper.Transform.Position.X;
        });

        Assert.Equal(0, errors);
        Assert.Equal(0.18f, restFill, 3);
        Assert.InRange(heldFill, 0.2f, 0.5f);
        Assert.Equal(0.18f, backFill, 3);
        Assert.Equal(0.55f, fullFill, 3);
        Assert.Equal(("lamp-off", "lamp-on"), (lampBefore, lampLit));
        Assert.Equal(Color.FromBytes(0x9A, 0x9A, 0x9A, 0xFF), dimBefore);
        Assert.Equal(Color.White, brightAfter);        // a second after it lit: its brightening is over
        Assert.True(shaken > 0.05f, $"the solved machine moved {shaken} from its rest");
        Assert.Equal(0f, shakenAfter);                 // and is back at rest once the shake is over
        Assert.Equal("idle", creatureBefore);
        Assert.True(creatureWaved);
        Assert.True(helperRested);
        Assert.Equal(helperFrom + 2f, helperTo, 3);
    }

    /// <summary>
    /// The lungs are step 0 here, so solving them must bring the timeline to step 1.
    /// </summary>
    private const string LungsFirst = "type: SceneTimeline\nsteps:\n  - scenes: [lungs]\n  - scenes: [tutorial]\n";

    [Theory]
    [InlineData("tutorial", "The machine hums again.")]
    [InlineData("lungs", "The lungs breathe again.")]
    public void TheSolvedLineIsShownAndDrawnWhenTheChapterIsSolved(string chapter, string line)
    {
        string before = "?", after = "";
        bool drawn = false;
        int errors = Run(chapter, chapter == "tutorial" ? TutorialThenLungs : LungsFirst, play =>
        {
            play.Frames(10);
            // GameObject.Find gives null while the line is hidden, which is how these tests tell
            // hidden from shown.
            before = GameObject.Find("solved") == null ? "hidden" : "shown";
            if (chapter == "tutorial") play.SolveTutorial();
            else play.SolveLungs();
            // The limit is 600 frames because the lungs' gauges need several seconds to fill after
            // the buttons are tapped.
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 600));
            play.Frames(2);
            after = GameObject.Find("solved")!.GetComponent<TextRenderer>()!.Text;
            // Looks through the frame's draw commands, since an object can be active with the
            // right text and still not reach the screen. The whole text must match within one
            // command.
            foreach (var command in play.Engine.Rendering.Frame.Commands.ToArray())
                drawn |= command.Text == line;
        });

        Assert.Equal(0, errors);
        Assert.Equal("hidden", before);
        Assert.Equal(line, after);
        Assert.True(drawn, "the solved line was not drawn");
    }

    /// <summary>
    /// Counts the enabled trackers of a flow, because its list also holds ones that are not in use.
    /// </summary>
    private static int ActiveSprites(string flow)
    {
        int n = 0;
        foreach (var tracker in GameObject.Find(flow)!.GetComponent<Game.TransformSystemFlow>()!.particleTrackers)
            if (tracker.enabled) n++;
        return n;
    }

    /// <summary>
    /// How full a door's gauge stands, read from its slider's progress, where 1 is full.
    /// </summary>
    private static float Gauge(string door) => GameObject.Find("gauge-" + door)!.GetComponent<Game.InteractorSlider>()!.getProgress();

    [Fact]
    public void TheLungsRefuseABucketLetGoFarFromItsRailAndSeatOneLetGoNearItWhereUponTheAirFlows()
    {
        int airBefore = -1, refused = -1, lampsBefore = -1, lampsSeated = -1, airAfter = -1;
        float backFromTray = -1f, farthestThen = 0f, farthestLater = 0f;
        bool lockedAfterFar = false, seated = false, seatShown = false, looseHidden = false;
        int errors = Run("lungs", LungsFirst, play =>
        {
            play.Frames(10);
            var tray = At("prop-loose-bucket");
            airBefore = ActiveSprites("bronchus");
            play.Drag(tray, new Vector2(0f, -1.2f));           // between the doors: far from the rail
            // Gives the refused bucket time to slide back to the tray before its distance from it
            // is measured.
            play.Frames(45);
            refused = play.Played("refused.wav");
            backFromTray = Vector2.Distance(At("prop-loose-bucket"), tray);
            lockedAfterFar = Game.PropBase.getPropByName("prop-inlet-bucket")!.isAtState("lock");
            // Counted after the refusal and before the seating, so that the one extra lamp sound
            // can only come from the seating.
            lampsBefore = play.Played("lamp.wav");
            seated = play.SeatTheBucket();
            play.Frames(10);
            lampsSeated = play.Played("lamp.wav");
            // Seating swaps two objects: the inlet's own seat appears and the loose bucket's body
            // goes, so both are checked.
            seatShown = GameObject.Find("prop-inlet-bucket")!.Transform.Find("seat")!.GameObject.ActiveSelf;
            looseHidden = !GameObject.Find("prop-loose-bucket")!.Transform.Find("body")!.GameObject.ActiveSelf;
            play.Frames(90);
            airAfter = ActiveSprites("bronchus");
            // The foremost sprite is measured twice, 15 frames apart, to tell moving air from
            // sprites that merely appeared. Both readings must fall while the front is still
            // advancing; once it reached the end of its path the largest X would stop growing.
            farthestThen = Farthest("bronchus");
            play.Frames(15);
            farthestLater = Farthest("bronchus");
        });

        Assert.Equal(0, errors);
        Assert.Equal(0, airBefore);                    // no air before the bucket sits in the inlet
        Assert.Equal(1, refused);
        Assert.True(backFromTray < 0.05f, "the refused bucket did not slide back: " + backFromTray);
        Assert.True(lockedAfterFar);
        Assert.Equal((true, true, true), (seated, seatShown, looseHidden));
        Assert.Equal(lampsBefore + 1, lampsSeated);
        Assert.True(airAfter > 10, airAfter + " air sprites flow");
        Assert.True(farthestLater > farthestThen + 0.3f, $"the air does not move on: {farthestThen} then {farthestLater}");
    }

    /// <summary>
    /// The largest X among the flow's enabled sprites, so it measures progress to the right. With
    /// none enabled it gives float.MinValue, which is why the caller also asserts that more than
    /// ten are flowing.
    /// </summary>
    private static float Farthest(string flow)
    {
        float most = float.MinValue;
        foreach (var tracker in GameObject.Find(flow)!.GetComponent<Game.TransformSystemFlow>()!.particleTrackers)
            if (tracker.enabled) most = MathF.Max(most, tracker.particle!.Position.X);
        return most;
    }

    [Fact]
    public void TheLungsDoorsFillTheirGaugesOnlyWhileTheirBlueAirIsLetOutAndBothFullMoveTheTimelineOn()
    {
        float mostShut = 0f, bWhileAOnly = 0f, aDone = 0f, bDone = 0f;
        int secondChamber = -1, clicks = -1, stepAfter = -1;
        bool buttonLit = false, aFull = false, solved = false, blueOut = false;
        int errors = Run("lungs", LungsFirst, play =>
        {
            play.Frames(10);
            Assert.True(play.SeatTheBucket());
            // Both buttons shut: each door's second chamber fills and the turning stops short of a full gauge.
            for (int i = 0; i < 30 * 12; i++)
            {
                play.Frames(1);
                // The highest value of either gauge is kept over the twelve seconds, since a gauge
                // can drain again and a last reading would miss a brief fill.
                mostShut = MathF.Max(mostShut, MathF.Max(Gauge("a"), Gauge("b")));
            }
            var machine = GameObject.Find("prop-lungs")!.GetComponent<Game.MachineLogicLungsParticleFlow>()!;
            // Read while both buttons are still untouched, as letting the air out would empty the
            // chamber.
            secondChamber = machine.doors[0]!.numberOfParticlesBox2;
            // Earlier sounds are subtracted, so that only the tap on the first button is counted.
            int clicksBefore = play.Played("click.wav");
            play.Tap(At("release-a"));
            play.Frames(2);
            clicks = play.Played("click.wav") - clicksBefore;
            buttonLit = GameObject.Find("release-a")!.Transform.Find("on")!.GameObject.ActiveSelf;
            blueOut = play.Until(() => ActiveSprites("vein") > 0, 60);
            aFull = play.Until(() => GameObject.Find("lamp-a")!.Transform.Find("on")!.GameObject.ActiveSelf, 30 * 10);
            // Three more seconds with only the first door opened: the second gauge must stay short
            // of full, which shows that the doors work independently.
            for (int i = 0; i < 30 * 3; i++)
            {
                play.Frames(1);
                bWhileAOnly = MathF.Max(bWhileAOnly, Gauge("b"));
            }
            play.Tap(At("release-b"));
            solved = play.Until(() => GameObject.Find("solved") != null, 30 * 10);
            // Waits on after the solve so that a gauge still draining would have dropped below 1
            // by the time it is read.
            play.Frames(20);
            (aDone, bDone) = (Gauge("a"), Gauge("b"));
            play.Until(() => Game.SceneTimeline.timelineStep != 0);
            stepAfter = Game.SceneTimeline.timelineStep;
            // Lets the next chapter come up before the run ends, so that errors logged while it
            // loads are in the count.
            play.Until(() => GameObject.Find("c1-lever") != null);
        });

        Assert.Equal(0, errors);
        Assert.True(mostShut < 0.99f, "a gauge filled with its door shut: " + mostShut);
        Assert.InRange(secondChamber, 3, 6);           // full (with what was on its way): nothing more is turned blue
        Assert.Equal(1, clicks);
        Assert.True(buttonLit && blueOut);
        Assert.True(aFull);
        Assert.True(bWhileAOnly < 0.99f);
        Assert.True(solved);
        Assert.Equal((1f, 1f), (aDone, bDone));        // solved: the gauges no longer drain
        Assert.Equal(1, stepAfter);
    }

    // The knob's angle, counter-clockwise degrees in 0..360.
    private static float KnobAngle()
    {
        // With the arguments in this order upright reads 0 and angles grow counter-clockwise: an
        // up vector of (-1, 0) gives 90, while (1, 0) gives -90, which the next step turns into
        // 270.
        var up = GameObject.Find("c1-dial")!.Transform.Find("knob")!.Up;
        float a = MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
        return a < 0f ? a + 360f : a;
    }

    [Theory]
    // Where the finger takes the knob (units from its centre: its grip, its rim), where it lets go
    // (degrees counter-clockwise) and the tick the knob then rests on.
    [InlineData(1.55f, 110, 90)]
    [InlineData(1.9f, 70, 90)]
    [InlineData(1.9f, 200, 180)]
    public void TheDialsKnobFollowsTheFingersAngleAndGlidesToTheNearestTickWhenLetGo(float radius, int letGo, float rest)
    {
        var held = new List<float>();
        var glide = new List<float>();
        int clicksHeld = -1, clicksAfter = -1;
        int errors = Run("tutorial", TutorialThenLungs, play =>
        {
            play.Frames(10);
            var dial = At("c1-dial");
            // Uses the same convention as KnobAngle, 0 straight up and counter-clockwise positive,
            // so 90 lies to the left of the centre and the two can be compared directly.
            System.Numerics.Vector2 Around(int degrees) => dial + radius * new System.Numerics.Vector2(-MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
            // Starts at 0, where the knob stands, and moves 5 degrees a frame, so reading i must
            // be i * 5. Letting go at 110 gives 23 readings, the last at 110; the let-go angles
            // must stay multiples of 5 for the sweep to reach them.
            for (int a = 0; a <= letGo; a += 5)
            {
                play.Mouse(Around(a), true);
                held.Add(KnobAngle());
            }
            clicksHeld = play.Played("click.wav");
            // Released at the last held angle, so that the release itself does not turn the knob.
            // The frame it takes is not recorded; glide starts with the one after.
            play.Mouse(Around(letGo), false);
            for (int i = 0; i < 20; i++)
            {
                play.Frames(1);
                glide.Add(KnobAngle());
            }
            clicksAfter = play.Played("click.wav");
        });

        Assert.Equal(0, errors);
        // From the finger's first frame on, the knob is where the finger is.
        for (int i = 0; i < held.Count; i++) Assert.Equal(i * 5f, held[i], 1f);
        // Checked before the search below, as it guarantees that FindIndex finds a match and does
        // not return -1.
        Assert.Equal(rest, glide[^1], 0.5f);
        // The index of the first reading within half a degree of the tick. The cases let go 20
        // degrees from it, so a knob that jumped would give 0, while 3 or more means at least
        // three frames were seen on the way.
        int frames = glide.FindIndex(a => MathF.Abs(a - rest) < 0.5f);
        Assert.True(frames >= 3, "the knob snapped to its tick in " + frames + " frames: " + string.Join(", ", glide));
        Assert.Equal((0, 1), (clicksHeld, clicksAfter));   // seated with a click
    }

    // The chapter camera's size; the mouse reads the world through the input camera, which must match it.
    private static float ChapterCameraSize(string chapter)
    {
        float size = GameObject.Find("[" + chapter + "-camera]")!.GetComponent<Camera>()!.OrthographicSize;
        Assert.Equal(size, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
        return size;
    }

    [Fact]
    public void InAPortraitWindowTheTutorialAndTheLungsAreSolvedByTheMouseAndEachCameraGoesWithItsChapter()
    {
        var bases = new List<string>();
        float sizeOne = 0f, sizeTwo = 0f;
        bool oneSolved = false, twoSolved = false;
        int errors = Run("tutorial", TutorialThenLungs, play =>
        {
            play.Frames(10);
            sizeOne = ChapterCameraSize("tutorial");
            play.SolveTutorial();
            oneSolved = play.Until(() => Lit("c1-lamps", "prop-c1-lamp-machine"), 120);
            // Both conditions matter: until the tutorial is gone its camera would still be listed
            // below, and its scenario has the same name as the lungs' one, so the next wait could
            // be met by the wrong chapter.
            Assert.True(play.Until(() => GameObject.Find("prop-loose-bucket") != null && GameObject.Find("c1-lever") == null));
            Assert.True(play.Until(() => Game.PropBase.getPropByName("prop-scenario") is { } p && p.isAtState("play")));
            play.Frames(10);
            foreach (var camera in Platform.Object.FindObjectsOfType<Game.CameraBase>()) bases.Add(camera.Name);
            // Sorted so that a failure lists the cameras in a stable order, whatever order they
            // were found in.
            bases.Sort(StringComparer.Ordinal);
            sizeTwo = ChapterCameraSize("lungs");
            play.SolveLungs();
            twoSolved = play.Until(() => GameObject.Find("solved") != null, 600);
        }, 540, 960);

        Assert.Equal(0, errors);
        Assert.True(oneSolved && twoSolved);
        Assert.Equal(["[lungs-camera]"], bases);
        // Each chapter's minimum width over a 540-pixel width: 14 and 16.6 units.
        Assert.Equal(14f / (2f * 540f / 960f), sizeOne, 3);
        // An orthographic size is half the view's height, and width is twice the size times the
        // aspect. At 540 by 960 the aspect is 0.5625, so 14 units across need 14 / 1.125, about
        // 12.44, and 16.6 need about 14.76.
        Assert.Equal(16.6f / (2f * 540f / 960f), sizeTwo, 3);
    }
}
