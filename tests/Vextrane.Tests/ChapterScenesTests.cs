using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;
using static Vextrane.Tests.ChapterPlay;

namespace Vextrane.Tests;

/// <summary>The two shipped chapters, started by name over the common scenes and solved with the mouse.</summary>
public sealed class ChapterScenesTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-chapters-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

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
            Assert.True(session.Until(() => GameObject.Find("prop-scenario") != null && Game.PropBase.getPropByName("prop-scenario") is { } p && p.isAtState("play")));
            play(session);
            return engine.Log.ErrorCount;
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    private const string TutorialThenChapterTwo = "type: SceneTimeline\nsteps:\n  - scenes: [tutorial]\n  - scenes: [chapter-2]\n  - scenes: [tutorial]\n";

    [Fact]
    public void TheTutorialIsSolvedByTheLeverTheDialAndThePlugAndMovesTheTimelineToChapterTwo()
    {
        bool[] litBefore = [], litAfter = [];
        int stepBefore = -1, stepSolved = -1;
        bool chapterTwoLoaded = false, tutorialGone = false;
        int errors = Run("tutorial", TutorialThenChapterTwo, play =>
        {
            play.Frames(10);
            litBefore = [Lit("c1-lamps", "prop-c1-lamp-gauge"), Lit("c1-lamps", "prop-c1-lamp-dial"), Lit("c1-lamps", "prop-c1-lamp-plug"), Lit("c1-lamps", "prop-c1-lamp-machine")];
            stepBefore = Game.SceneTimeline.timelineStep;
            play.SolveTutorial();
            // The machine's lamp and the solved line come from two modules of one chain, a frame or so apart.
            Assert.True(play.Until(() => Lit("c1-lamps", "prop-c1-lamp-machine") && GameObject.Find("solved") != null, 120));
            litAfter = [Lit("c1-lamps", "prop-c1-lamp-gauge"), Lit("c1-lamps", "prop-c1-lamp-dial"), Lit("c1-lamps", "prop-c1-lamp-plug"), GameObject.Find("solved") != null];
            stepSolved = Game.SceneTimeline.timelineStep;
            chapterTwoLoaded = play.Until(() => GameObject.Find("c2-valve") != null);
            tutorialGone = play.Until(() => GameObject.Find("c1-lever") == null);
        });

        Assert.Equal(0, errors);
        Assert.Equal([false, false, false, false], litBefore);
        Assert.Equal([true, true, true, true], litAfter);
        Assert.Equal(0, stepBefore);
        Assert.Equal(0, stepSolved);                 // the machine's lamp shows two seconds before the step moves
        Assert.True(chapterTwoLoaded);
        Assert.True(tutorialGone);
    }

    [Fact]
    public void TheTutorialsBellowsFollowTheLeverItsLampsBrightenAndTheSolvedMachineShakesSendsItsHelperAndMakesTheCreatureWave()
    {
        float restFill = 0f, heldFill = 0f, backFill = 0f, fullFill = 0f, shaken = 0f, shakenAfter = 1f, helperFrom = 0f, helperTo = 0f;
        string lampBefore = "", lampLit = "", creatureBefore = "";
        Color dimBefore = default, brightAfter = default;
        bool helperRested = false, creatureWaved = false;
        int errors = Run("tutorial", TutorialThenChapterTwo, play =>
        {
            play.Frames(10);
            var bellows = GameObject.Find("c1-bellows")!.Transform.Find("body")!;
            var row = GameObject.Find("c1-lamps")!.Transform;
            var gauge = row.Find("prop-c1-lamp-gauge")!.GetComponent<SpriteRenderer>()!;
            var helper = GameObject.Find("c1-helper")!;
            var creature = GameObject.Find("prop-c1-creature")!.Transform.Find("creature")!.GetComponent<SkeletonAnimation>()!;
            restFill = bellows.LocalScale.Y;
            (lampBefore, dimBefore, creatureBefore, helperFrom) = (gauge.Sprite!.Name, gauge.Color, creature.AnimationName, helper.Transform.Position.X);

            // Held part of the way over, the bellows stand part full; let go, the lever and they go back.
            var lever = At("c1-lever");
            play.Mouse(lever + new Vector2(-0.5f, 1.5f), true);
            for (int i = 0; i < 6; i++) play.Mouse(lever + new Vector2(0.2f, 1.5f), true);
            heldFill = bellows.LocalScale.Y;
            play.Mouse(lever + new Vector2(0.2f, 1.5f), false);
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
                shaken = MathF.Max(shaken, MathF.Abs(row.LocalPosition.X) + MathF.Abs(row.LocalPosition.Y));
            }
            shakenAfter = MathF.Abs(row.LocalPosition.X) + MathF.Abs(row.LocalPosition.Y);
            brightAfter = gauge.Color;
            creatureWaved = creature.AnimationName == "wave";
            var walk = helper.GetComponent<Animator>()!;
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

    [Fact]
    public void ChapterTwoCountsThePumpOnlyOnceTheValveIsOpenAndThenMovesTheTimelineOn()
    {
        const string timeline = "type: SceneTimeline\nsteps:\n  - scenes: [chapter-2]\n  - scenes: [tutorial]\n";
        bool pumpFirstCounted = true, solved = false;
        int stepAfter = -1;
        int errors = Run("chapter-2", timeline, play =>
        {
            var pump = At("c2-pump");
            play.Mouse(pump, true);                  // on, but the valve is shut
            play.Mouse(pump, false);
            play.Mouse(pump, true);                  // and off again
            play.Mouse(pump, false);
            play.Frames(10);
            pumpFirstCounted = Lit("c2-lamps", "pump");
            play.SolveChapterTwo();
            solved = play.Until(() => Lit("c2-lamps", "airway"), 120) && Lit("c2-lamps", "valve");
            play.Until(() => Game.SceneTimeline.timelineStep != 0);
            stepAfter = Game.SceneTimeline.timelineStep;
            play.Until(() => GameObject.Find("c1-lever") != null);
        });

        Assert.Equal(0, errors);
        Assert.False(pumpFirstCounted);
        Assert.True(solved);
        Assert.Equal(1, stepAfter);
    }

    private const string ChapterTwoFirst = "type: SceneTimeline\nsteps:\n  - scenes: [chapter-2]\n  - scenes: [tutorial]\n";

    private static int Played(ChapterPlay play, string clip)
    {
        int count = 0;
        foreach (var voice in play.Audio.Voices)
            if (voice.Clip.EndsWith(clip, StringComparison.Ordinal)) count++;
        return count;
    }

    [Theory]
    [InlineData("tutorial", "The machine hums again.")]
    [InlineData("chapter-2", "Air flows again.")]
    public void TheSolvedLineIsShownAndDrawnWhenTheChapterIsSolved(string chapter, string line)
    {
        string before = "?", after = "";
        bool drawn = false;
        int errors = Run(chapter, chapter == "tutorial" ? TutorialThenChapterTwo : ChapterTwoFirst, play =>
        {
            play.Frames(10);
            before = GameObject.Find("solved") == null ? "hidden" : "shown";
            if (chapter == "tutorial") play.SolveTutorial();
            else play.SolveChapterTwo();
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 120));
            play.Frames(2);
            after = GameObject.Find("solved")!.GetComponent<TextRenderer>()!.Text;
            foreach (var command in play.Engine.Rendering.Frame.Commands.ToArray())
                drawn |= command.Text == line;
        });

        Assert.Equal(0, errors);
        Assert.Equal("hidden", before);
        Assert.Equal(line, after);
        Assert.True(drawn, "the solved line was not drawn");
    }

    [Fact]
    public void APumpTappedBeforeTheValveIsOpenCoughsAndTheTapDoesNotCountOnceTheValveOpens()
    {
        float rodJumped = 0f, rodAfterCough = -1f, rodRunning = 0f, pumpAfterCough = -1f;
        int buzzes = 0;
        bool readyBefore = true, readyAfterValve = false, countedWithoutTap = true, countedAfterTap = false;
        int errors = Run("chapter-2", ChapterTwoFirst, play =>
        {
            var pump = At("c2-pump");
            var rod = GameObject.Find("c2-pump-rod")!.Transform.Find("rod")!;
            var range = GameObject.Find("c2-pump")!.GetComponent<Game.InteractorSwitch>()!;
            play.Frames(10);
            readyBefore = GameObject.Find("c2-pump")!.Transform.Find("ready")!.GameObject.ActiveSelf;
            play.Mouse(pump, true);                  // one tap, the valve shut
            play.Mouse(pump, false);
            for (int i = 0; i < 6; i++)
            {
                play.Frames(1);
                rodJumped = MathF.Max(rodJumped, rod.LocalPosition.Y);
            }
            buzzes = Played(play, "refused.wav");
            play.Frames(30);
            rodAfterCough = rod.LocalPosition.Y;
            pumpAfterCough = range.getProgress();
            // Only the valve now: the earlier tap must not switch the pump on.
            var valve = GameObject.Find("c2-valve")!.Transform;
            play.Drag(Xy(valve.Find("knob")!.Position), Xy(valve.Position) + new System.Numerics.Vector2(3.2f, 0f));
            play.Frames(60);
            readyAfterValve = GameObject.Find("c2-pump")!.Transform.Find("ready")!.GameObject.ActiveSelf;
            countedWithoutTap = Lit("c2-lamps", "pump");
            play.Mouse(pump, true);
            play.Mouse(pump, false);
            countedAfterTap = play.Until(() => Lit("c2-lamps", "pump"), 30);
            play.Frames(10);
            rodRunning = rod.LocalPosition.Y;
        });

        Assert.Equal(0, errors);
        Assert.False(readyBefore);                   // no air yet: the pump's dot is dark
        Assert.Equal(1, buzzes);                     // the refused tap is heard
        Assert.True(rodJumped > 0.1f, "the rod did not jump: " + rodJumped);
        Assert.Equal(0f, rodAfterCough, 3);          // and fell back
        Assert.Equal(0f, pumpAfterCough);
        Assert.True(readyAfterValve);
        Assert.False(countedWithoutTap);
        Assert.True(countedAfterTap);
        Assert.Equal(0.6f, rodRunning, 2);           // running: the rod stays up
    }

    // The knob's angle, counter-clockwise degrees in 0..360.
    private static float KnobAngle()
    {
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
        int errors = Run("tutorial", TutorialThenChapterTwo, play =>
        {
            play.Frames(10);
            var dial = At("c1-dial");
            System.Numerics.Vector2 Around(int degrees) => dial + radius * new System.Numerics.Vector2(-MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
            for (int a = 0; a <= letGo; a += 5)
            {
                play.Mouse(Around(a), true);
                held.Add(KnobAngle());
            }
            clicksHeld = Played(play, "click.wav");
            play.Mouse(Around(letGo), false);
            for (int i = 0; i < 20; i++)
            {
                play.Frames(1);
                glide.Add(KnobAngle());
            }
            clicksAfter = Played(play, "click.wav");
        });

        Assert.Equal(0, errors);
        // From the finger's first frame on, the knob is where the finger is.
        for (int i = 0; i < held.Count; i++) Assert.Equal(i * 5f, held[i], 1f);
        Assert.Equal(rest, glide[^1], 0.5f);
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
    public void InAPortraitWindowTheTutorialAndChapterTwoAreSolvedByTheMouseAndEachCameraGoesWithItsChapter()
    {
        var bases = new List<string>();
        float sizeOne = 0f, sizeTwo = 0f;
        bool oneSolved = false, twoSolved = false;
        int errors = Run("tutorial", TutorialThenChapterTwo, play =>
        {
            play.Frames(10);
            sizeOne = ChapterCameraSize("tutorial");
            play.SolveTutorial();
            oneSolved = play.Until(() => Lit("c1-lamps", "prop-c1-lamp-machine"), 120);
            Assert.True(play.Until(() => GameObject.Find("c2-valve") != null && GameObject.Find("c1-lever") == null));
            Assert.True(play.Until(() => Game.PropBase.getPropByName("prop-scenario") is { } p && p.isAtState("play")));
            play.Frames(10);
            foreach (var camera in Platform.Object.FindObjectsOfType<Game.CameraBase>()) bases.Add(camera.Name);
            bases.Sort(StringComparer.Ordinal);
            sizeTwo = ChapterCameraSize("chapter-2");
            play.SolveChapterTwo();
            twoSolved = play.Until(() => Lit("c2-lamps", "airway"), 120);
        }, 540, 960);

        Assert.Equal(0, errors);
        Assert.True(oneSolved && twoSolved);
        Assert.Equal(["[chapter-2-camera]"], bases);
        // Each chapter's minimum width over a 540-pixel width: 14 and 12 units.
        Assert.Equal(14f / (2f * 540f / 960f), sizeOne, 3);
        Assert.Equal(12f / (2f * 540f / 960f), sizeTwo, 3);
    }
}
