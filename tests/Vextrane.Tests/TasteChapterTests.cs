/*
 * Plays the taste chapter through simulated mouse input and checks its flask, its dials and bulbs,
 * and its layout in several window sizes. Each test hands its steps to Open, which boots a
 * headless engine, waits until the scenario is in its play state, runs the steps and then requires
 * an error-free log. Scene objects are looked up globally by name, so they have to be read inside
 * that callback, while the engine still lives. The layout test gathers its findings in the
 * callback and asserts on them afterwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped taste chapter on its own (as `--scene taste` opens it): played by the mouse, and framed in three window shapes.</summary>
public sealed class TasteChapterTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and theory row, so the Guid gives each its own
    /// data folder and nothing saved by one reaches the next.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-taste-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// The engine is disposed when this returns, so play must not leave work for later. An
    /// exception from play passes through, and the finally block still restores the console.
    /// </summary>
    private void Open(int width, int height, Action<ChapterPlay> play)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "taste" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            using var engine = host.CreateEngine(new HeadlessWindow(width, height), new HeadlessRenderer(), input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            // The pattern treats a prop that is not there yet as "not ready" instead of failing on
            // null, so waiting can begin before the scenario exists.
            Assert.True(session.Until(() => Game.PropBase.getPropByName("prop-scenario") is { } s && s.isAtState("play")));
            session.Frames(5);
            play(session);
            Assert.True(engine.Log.ErrorCount == 0, string.Join("\n", engine.Log.Entries.Where(e => e.Level == LogLevel.Error)));
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    /// <summary>
    /// Joins the flask's properties with spaces, so an empty flask reads as "" and a single
    /// expected word also proves that nothing else is in it.
    /// </summary>
    private static string Flask() => string.Join(" ", GameObject.Find("prop-flask")!.GetComponent<Game.MachineLogicBallon>()!.getProperties());

    /// <summary>
    /// Reads the renderer's Enabled flag only; a picture that is missing from the scene throws
    /// instead of reading as hidden.
    /// </summary>
    private static bool Shown(string picture) => GameObject.Find(picture)!.GetComponent<SpriteRenderer>()!.Enabled;

    [Fact]
    public void TheFlaskFailsOnAWrongHeatThenBlendsAAndBAndHeatsThemIntoTheTasteMolecule()
    {
        Open(1280, 720, play =>
        {
            play.TapKey("a");
            Assert.Equal("moleculeA", Flask());
            Assert.True(Shown("moleculeA"));
            play.TapKey("heat");                       // one molecule cannot be heated
            Assert.Equal("fail", Flask());
            Assert.Equal(1, play.Played("refused.wav"));
            Assert.False(Shown("moleculeA"));
            play.TapKey("clear");
            Assert.Equal("", Flask());
            play.TapKey("a");
            play.TapKey("b");
            play.TapKey("mix");
            Assert.Equal("moleculeAB", Flask());
            Assert.True(Shown("bond") && Shown("moleculeA") && Shown("moleculeB"));
            // The counts run over the whole session: the three blips are the "a" before the clear,
            // then "a" and "b" after it.
            Assert.Equal((3, 1), (play.Played("blip.wav"), play.Played("lamp.wav")));   // a blip a molecule poured, the blend's ding
            play.TapKey("heat");
            // The heated result is given ten frames to appear before the flask is read.
            play.Frames(10);
            Assert.Equal("moleculeC", Flask());
            Assert.True(Shown("moleculeC") && !Shown("bond"));
            Assert.True(Game.PropBase.getPropByName("prop-flask-done")!.isAtState("done"));
            play.TapKey("clear");                       // the flask's keys are done
            Assert.Equal("moleculeC", Flask());
        });
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void DialsTurnedToEachRecipeLightItsBulbAndWithTheFlaskHeatedTheSolvedLineShows(int width, int height)
    {
        Open(width, height, play =>
        {
            // Dials are numbered from 0 and their settings persist between calls. Recipe a is
            // complete at 0.25, 0.5, 0 with the last dial untouched; recipe b needs 0, 0, 0.75,
            // 0.25, which is why the first two are turned back before the others are set.
            play.TurnDial(2, 0.5f);                    // in the way of recipe a
            play.TurnDial(0, 0.25f);                   // right for recipe a: dial 3 is pointed out
            Assert.Equal(1, play.Played("refused.wav"));
            play.TurnDial(2, 0f);
            play.TurnDial(1, 0.5f);
            Assert.True(play.Until(() => ChapterPlay.Lit("(taste)", "lightbulb-a"), 60), "recipe a was not found");
            Assert.False(ChapterPlay.Lit("(taste)", "lightbulb-b"));
            play.TurnDial(0, 0f);
            play.TurnDial(1, 0f);
            play.TurnDial(2, 0.75f);
            play.TurnDial(3, 0.25f);
            Assert.True(play.Until(() => ChapterPlay.Lit("(taste)", "lightbulb-b"), 60), "recipe b was not found");
            Assert.True(GameObject.Find("prop-recipes")!.GetComponent<Game.TasteLogic>()!.isDone());
            // Both recipes are found by now, so the missing line shows that the dials alone do not
            // solve the chapter; the flask has to be heated too.
            Assert.Null(GameObject.Find("solved"));
            foreach (var key in new[] { "a", "b", "mix", "heat" }) play.TapKey(key);
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 60), "the solved line did not show");
            Assert.Equal(1, play.Played("solved.wav"));
        });
    }

    [Fact]
    public void HoldingADialOutsideTheRecipeBlinksItsBulbWrongAndARightOneBlinksItFast()
    {
        Open(1280, 720, play =>
        {
            var bulb = Game.PropBase.getPropByName("lightbulb-a")!;
            var dial = ChapterPlay.Pixel(ChapterPlay.At("input-3"));
            // This dial plays no part in recipe a, so merely holding it is enough for the wrong
            // blink.
            play.MouseAtPixel(dial, true);
            play.Frames(2);
            Assert.True(bulb.isAtState("blink-wrong"));
            play.MouseAtPixel(dial, false);
            // The bulb has to be off again before the second half, otherwise a leftover blink
            // could be mistaken for the right dial's.
            play.Frames(20);
            Assert.True(bulb.isAtState("light-off"));
            var right = ChapterPlay.Pixel(ChapterPlay.At("input-0"));
            play.MouseAtPixel(right, true);
            // Drags 5 pixels at a time, at most 12 times, and stops once progress reaches 0.2,
            // close to the recipe's 0.25. The assignment inside the call keeps the last pixel in
            // right, so the hold below continues from where the drag ended.
            for (int i = 0; i < 12 && TastePlay.Dial(0).getProgress() < 0.2f; i++) play.MouseAtPixel(right += new Vector2(0, 5), true);
            Assert.True(bulb.isAtState("blink-fast"));
            // A set of booleans can reach a count of 2 only if the bulb was seen both lit and
            // unlit.
            var lit = new HashSet<bool>();
            for (int i = 0; i < 20; i++)
            {
                play.MouseAtPixel(right, true);
                lit.Add(ChapterPlay.Lit("(taste)", "lightbulb-a"));
            }
            Assert.Equal(2, lit.Count);                 // on and off in turn while it is held
            Assert.True(bulb.isAtState("blink-fast"));
            play.MouseAtPixel(right, false);
        });
    }

    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 800, 600 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryColliderAndSpriteOfTheChapterLiesInsideTheWindow(int width, int height)
    {
        // Offenders are collected instead of asserted one by one, so a failure names all of them
        // for that window.
        var outside = new List<string>();
        int colliders = 0, sprites = 0;
        Open(width, height, play =>
        {
            var camera = GameObject.Find("[taste-camera]")!.GetComponent<Camera>()!;
            // Colliders are measured below through the chapter's camera, but the mouse works
            // through the input camera; equal sizes are what let one check speak for both.
            Assert.Equal(camera.OrthographicSize, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
            var window = new Rect(0, 0, width, height);
            foreach (var root in SceneManager.GetSceneByName("taste").GetRootGameObjects())
            {
                foreach (var collider in root.GetComponentsInChildren<Collider2D>(false))
                {
                    if (!collider.Enabled) continue;
                    colliders++;
                    var rect = OnScreen(camera, new Vector3(collider.Bounds.Min, 0f), new Vector3(collider.Bounds.Max, 0f));
                    if (!Inside(window, rect)) outside.Add("collider of " + collider.Name + " at " + rect);
                }
                // Unlike colliders, sprites are not filtered by Enabled, so pictures that appear
                // only later in play must fit as well. Those without a sprite assigned are skipped
                // and not counted.
                foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(true))
                {
                    if (sprite.Sprite == null) continue;
                    sprites++;
                    var rect = OnScreen(camera, sprite.Bounds.Min, sprite.Bounds.Max);
                    if (!Inside(window, rect)) outside.Add("sprite " + sprite.Name + " at " + rect);
                }
                foreach (var text in root.GetComponentsInChildren<TextRenderer>(false))
                {
                    // Texts that are off or empty show nothing and are passed over; texts are also
                    // left out of the minimum counts below.
                    if (!text.IsActiveAndEnabled || text.Text.Length == 0) continue;
                    var rect = OnScreen(camera, text.Bounds.Min, text.Bounds.Max);
                    if (!Inside(window, rect)) outside.Add("text " + text.Name + " at " + rect);
                }
            }
        });
        // Without these minimums, a scene lookup that found no objects would leave the list empty
        // and the test would pass having checked nothing.
        Assert.True(colliders >= 9 && sprites >= 20, $"nothing to check: {colliders} colliders, {sprites} sprites");
        Assert.Empty(outside);
    }

    /// <summary>
    /// Projects two opposite corners and spans a rectangle between them, which gives the true
    /// extent only while the camera looks straight on, without rotation.
    /// </summary>
    private static Rect OnScreen(Camera camera, Vector3 min, Vector3 max)
    {
        var a = camera.WorldToScreenPoint(min);
        var b = camera.WorldToScreenPoint(max);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// Allows a hundredth of a pixel for float rounding: in a window 1280 wide, a right edge at
    /// 1280.005 passes and one at 1280.02 does not.
    /// </summary>
    private static bool Inside(Rect window, Rect rect)
        => rect.X >= window.X - 0.01f && rect.Y >= window.Y - 0.01f && rect.XMax <= window.XMax + 0.01f && rect.YMax <= window.YMax + 0.01f;
}
