/*
 * Plays three puzzles, the ladders, the safe's dial and the carousel, in a demo scene that holds
 * them together, without a real window, sound or clock. Open builds the host and engine from
 * headless parts, waits until the safe can be played, hands a ChapterPlay to the test and finally
 * requires an engine log without errors. The tests act through that session and read the result
 * from the game's objects and from the count of sounds played. Console output is swapped out
 * during a run and put back afterwards.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The memory's ladders, safe dial and carousel in their demo scene (as `--scene demo-memory-parts` opens it), played by the mouse.</summary>
public sealed class MemoryPartsDemoTests : IDisposable
{
    /// <summary>
    /// A random name gives each test instance its own data directory, so saved state cannot pass
    /// from one test to another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-memory-parts-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept from before Open replaces the writer, as the real one could not be reached afterwards.
    /// </summary>
    private readonly TextWriter _console = Console.Out;

    /// <summary>
    /// Runs after every test, passed or failed. Restoring the console a second time does no harm,
    /// and the directory is deleted only if the run created it.
    /// </summary>
    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Boots the demo scene, runs the steps and checks the log. The error check comes last, so a
    /// failed assertion in the steps is reported as itself and not hidden behind a log message.
    /// </summary>
    private void Open(Action<ChapterPlay> play)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "demo-memory-parts" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        // Asked before an engine is made, so a wrong or missing scene name shows as a clear
        // message here and not as a puzzle that never appears.
        Assert.Null(host.SceneError());
        Console.SetOut(new StringWriter());
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            // Declared inside the try, so the engine is disposed before the finally block runs,
            // and anything it prints while closing still goes to the replaced console.
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            // The pattern covers the frames in which the safe does not exist yet: a null simply
            // means waiting on. The first action of a test would otherwise meet a scene that is
            // still starting.
            Assert.True(session.Until(() => Platform.Object.FindObjectOfType<Game.SafeLockLogic>() is { } safe && safe.isPlaying()), "the safe never came to play");
            session.Frames(10);
            play(session);
            Assert.True(engine.Log.ErrorCount == 0, string.Join("\n", engine.Log.Entries.Where(e => e.Level == LogLevel.Error)));
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    /// <summary>
    /// Object is written with Platform in front because System, imported as well, has an Object of
    /// its own.
    /// </summary>
    private static Game.MachineLogicCaesarLadders Ladders() => Platform.Object.FindObjectOfType<Game.MachineLogicCaesarLadders>()!;

    private static bool Lit(string lamp) => GameObject.Find(lamp)!.Transform.Find("on")!.GameObject.ActiveSelf;

    /// <summary>
    /// The worker can only cross to ladders that stand level with each other, so the test goes from
    /// none aligned to two to all three and follows workerHeight from 0 to 1 to 2.
    /// </summary>
    [Fact]
    public void TheLaddersSlidOntoALedgeLetTheWorkerCrossToTheLastOneOnOneClick()
    {
        Open(play =>
        {
            var worker = GameObject.Find("worker")!.Transform;
            // As they start the ladders are not aligned: a click moves nobody, and still clicks.
            play.ClickLadder(1);
            Assert.Equal(0, Ladders().workerHeight);
            Assert.Equal(1, play.Played("click.wav"));
            // Two aligned on the low ledge, the third high: the worker stops at the second.
            play.SlideLadder(0, MemoryPartsPlay.Ledge("ledge-low"));
            play.SlideLadder(1, MemoryPartsPlay.Ledge("ledge-low"));
            // The count runs on from the first click, so one is taken off; what is left must be
            // zero after two slides.
            Assert.Equal(0, play.Played("click.wav") - 1);               // a slide is no click
            // The click asks for the third ladder, yet the worker gets only as far as the second,
            // whose index is 1, and the goal stays dark.
            play.ClickLadder(2);
            Assert.Equal(1, Ladders().workerHeight);
            Assert.Equal(MemoryPartsPlay.Ladder(1).X, worker.Position.X, 3);
            Assert.False(Lit("ladders-goal"));
            play.SolveLadders();
            Assert.Equal(2, Ladders().workerHeight);
            Assert.Equal(MemoryPartsPlay.Ladder(2).X, worker.Position.X, 3);
            Assert.True(play.Until(() => Lit("ladders-goal"), 30));
            Assert.Equal(1, play.Played("solved.wav"));
        });
    }

    /// <summary>
    /// Opens the safe without a wrong turn. Three lamps end up lit but the lamp sound is expected
    /// only twice; the chime is waited for, as it may come some frames after the last step, and no
    /// buzz may have been heard.
    /// </summary>
    [Fact]
    public void TheSafeDialTurnedThreeTwoAndFourLightsALampAStepAndOpens()
    {
        Open(play =>
        {
            var safe = Platform.Object.FindObjectOfType<Game.SafeLockLogic>()!;
            play.SolveSafe();
            Assert.True(MemoryPartsPlay.SafeLamp(1) && MemoryPartsPlay.SafeLamp(2) && MemoryPartsPlay.SafeLamp(3));
            Assert.True(safe.isDone());
            Assert.Equal(1f, GameObject.Find("safe-gauge")!.GetComponent<Game.InteractorSlider>()!.getProgress());
            Assert.Equal(2, play.Played("lamp.wav"));
            Assert.True(play.Until(() => play.Played("solved.wav") == 1, 10));
            Assert.Equal(0, play.Played("refused.wav"));
        });
    }

    /// <summary>
    /// Shows that a mistake costs the progress made but does not block the puzzle: the lamp goes
    /// out, the dial returns, and the full solution then works from the start.
    /// </summary>
    [Fact]
    public void TurningTheDialTooFarBuzzesSetsItBackAndTheSafeStillOpens()
    {
        Open(play =>
        {
            var knob = GameObject.Find("safe-dial")!.Transform.Find("knob")!;
            // The value returned is passed to the next call as its starting point, so the hand
            // carries on from where it stopped when the first lamp lit.
            float at = play.CircleDial(0f, 1, () => MemoryPartsPlay.SafeLamp(1));
            // On the same way, when the second step asks to turn back: a fourth turn is too far.
            play.CircleDial(at, 1, () => play.Played("refused.wav") > 0);
            Assert.Equal(1, play.Played("refused.wav"));
            Assert.True(play.Until(() => !MemoryPartsPlay.SafeLamp(1), 5));
            // The dial back at its start, plus what the hand turned before it heard the buzz and let go.
            Assert.InRange(MathUtil.ToEulerDegrees(knob.LocalRotation).Z, 0f, 40f);
            play.SolveSafe();
            Assert.True(MemoryPartsPlay.SafeLamp(3));
            // Still one: solving after the reset must not set off another buzz.
            Assert.Equal(1, play.Played("refused.wav"));
        });
    }

    /// <summary>
    /// Drags the wrong way first, then through to the last room, and checks the position, the
    /// sounds and that no props were gained or lost.
    /// </summary>
    [Fact]
    public void TheCarouselDraggedAlongShowsEachRoomInTurnAndChimesAtTheLast()
    {
        Open(play =>
        {
            var carrousel = Platform.Object.FindObjectOfType<Game.MachineCarrousel>()!;
            // Counted with true, so inactive props are included; a room that is merely hidden must
            // not look like a loss at the end.
            int propsBefore = Platform.Object.FindObjectsOfType<Game.PropBase>(true).Length;
            // From 6 left of the scroller to 6 right of it. At the first room there is nothing
            // further that way, so the position must remain exactly 0.
            play.Drag(ChapterPlay.At("carrousel-scroller") - new Vector2(6f, 0f), ChapterPlay.At("carrousel-scroller") + new Vector2(6f, 0f));
            Assert.Equal(0f, carrousel.refPosition);                             // toward the first room: it stays
            play.SolveCarrousel();
            Assert.Equal(60f, carrousel.refPosition);
            Assert.Equal(4, carrousel.refIndex);
            Assert.Equal(0f, carrousel.rooms[1].carry!.Position.X, 3);           // the last room in view
            Assert.Equal(3, play.Played("blip.wav"));
            Assert.True(play.Until(() => play.Played("solved.wav") == 1, 10));
            // The same number as before the drag, so showing the rooms in turn must neither leave
            // copies behind nor destroy props.
            Assert.Equal(propsBefore, Platform.Object.FindObjectsOfType<Game.PropBase>(true).Length);
        });
    }
}
