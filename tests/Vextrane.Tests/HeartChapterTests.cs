/*
 * Plays the heart scene through ChapterScene and ChapterPlay and checks what a player would see
 * and hear: lamps, motion, sounds and whether everything fits the window. Each test hands Open a
 * delegate that drives the frames; taps go through HeartPlay's TapWhenTheMarkerIs, which waits for
 * the beat marker to reach a given place. Objects are found by their scene names, so renaming one
 * in the scene breaks these tests.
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

/// <summary>The shipped heart chapter on its own (as `--scene heart` opens it), played by the mouse and framed in three windows.</summary>
public sealed class HeartChapterTests : IDisposable
{
    private readonly ChapterScene _scene = new("heart");

    public void Dispose() => _scene.Dispose();

    private void Open(Action<ChapterPlay> play, int width = 1280, int height = 720) => _scene.Open(play, width, height);

    /// <summary>
    /// Lamps count from 1. The caught object itself must be active to be found; its child "on" is
    /// what a caught beat switches.
    /// </summary>
    private static bool Lit(int lamp) => GameObject.Find("caught-" + lamp)!.Transform.Find("on")!.GameObject.ActiveSelf;

    [Fact]
    public void ThreeTapsOnTheBeatLightThreeLampsAndSolveTheHeartWhileItPumpsToTheSeismographAndTheRecorderDraws()
    {
        Open(play =>
        {
            var pen = GameObject.Find("sismo-pen")!.Transform;
            var head = GameObject.Find("graph-needle")!.Transform.Find("head")!;
            var heart = GameObject.Find("heart-body")!.Transform;
            // The pen starts from its resting height; the other extremes start at values that the
            // first sampled frame replaces.
            float penTop = pen.Position.Y, headLow = float.MaxValue, headHigh = float.MinValue, smallest = float.MaxValue, largest = 0f;
            play.Watch = null;
            for (int beat = 1; beat <= 3; beat++)
            {
                // A tenth of a unit past the window's left edge, so the tap falls just inside it.
                play.TapWhenTheMarkerIs(0.1f);
                Assert.True(GameObject.Find("beat-window")!.Transform.Find("glow")!.GameObject.ActiveSelf, "the window glows while a tap counts");
                play.Frames(4);
                Assert.True(Lit(beat), "lamp " + beat + " after the tap on beat " + beat);
                for (int i = 0; i < 40; i++)           // more than a whole beat cycle (1.2 s)
                {
                    play.Frames(1);
                    // Sampled every frame because these motions go back and forth: comparing only
                    // the start and the end could miss a whole pulse.
                    penTop = MathF.Max(penTop, pen.Position.Y);
                    headLow = MathF.Min(headLow, head.Position.Y);
                    headHigh = MathF.Max(headHigh, head.Position.Y);
                    smallest = MathF.Min(smallest, heart.LocalScale.X);
                    largest = MathF.Max(largest, heart.LocalScale.X);
                }
            }
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 60), "the solved line never showed");
            // Compared with the localised text and not a literal, so the test holds in whichever
            // language is active.
            Assert.Equal(Game.LocalizationManager.getContent("heart_solved"), GameObject.Find("solved")!.GetComponent<TextRenderer>()!.Text);
            Assert.True(largest - smallest > 0.2f, "the heart throbs");
            Assert.True(penTop > 2.0f, "the seismograph's pen jumps on a pulse");
            Assert.True(headHigh - headLow > 0.05f, "the needle's head rides the trace");
            // One lamp sound and one click for each of the three taps, and no refusal, so no tap
            // was counted twice or turned down.
            Assert.Equal(3, play.Played("lamp.wav"));
            Assert.Equal(0, play.Played("refused.wav"));
            Assert.Equal(3, play.Played("click.wav"));
            // The solved sound may come after the line has shown, so it gets up to 60 more frames.
            Assert.True(play.Until(() => play.Played("solved.wav") == 1, 60));
        });
    }

    [Fact]
    public void ATapTooSoonBuzzesShakesTheHeartAndLightsNothingThenTheNextBeatStillCounts()
    {
        Open(play =>
        {
            // The helper first waits for the marker to be more than 1.2 units left of the window,
            // so -1.1 taps early in a run, well before the window.
            play.TapWhenTheMarkerIs(-1.1f);
            play.Frames(2);
            // Read two frames after the tap, while the heart is still shaking; later it could be
            // back at rest and the comparison below would fail.
            var shaken = GameObject.Find("heart-body")!.Transform.Position;
            play.Frames(4);
            Assert.Equal(1, play.Played("refused.wav"));
            Assert.False(Lit(1));
            Assert.NotEqual(new Vector3(-3.5f, 0.9f, 0f), shaken);
            play.TapWhenTheMarkerIs(0.1f);
            play.Frames(4);
            // Lamp 1 and not lamp 2: the early tap neither counted as a beat nor blocked the next
            // one.
            Assert.True(Lit(1));
            Assert.False(Lit(2));
            Assert.Equal(1, play.Played("lamp.wav"));
        });
    }

    /// <summary>
    /// A wide window, a 4:3 one and an upright one, since the visible width changes with the
    /// window's shape.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 800, 600 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHeartTheSeismographAndTheRecorderLieInsideTheWindow(int width, int height)
    {
        Open(play =>
        {
            var camera = GameObject.Find("[heart-camera]")!.GetComponent<Camera>()!;
            // The camera that draws the chapter and the one that reads the mouse must show the
            // same height, or a tap would land beside what is seen.
            Assert.Equal(camera.OrthographicSize, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
            var outside = new List<string>();
            int sprites = 0, colliders = 0;
            // Long enough for the recorder to lay a second picture and the heart to throb at its largest.
            for (int frame = 0; frame < 150; frame++)
            {
                play.Frames(1);
                var window = new Rect(0, 0, width, height);
                // The roots are fetched again each frame, so objects made during play are checked
                // as well.
                foreach (var root in SceneManager.GetSceneByName("heart").GetRootGameObjects())
                {
                    foreach (var collider in root.GetComponentsInChildren<Collider2D>(false))
                    {
                        if (!collider.Enabled) continue;
                        colliders++;
                        var rect = OnScreen(camera, new Vector3(collider.Bounds.Min, 0f), new Vector3(collider.Bounds.Max, 0f));
                        if (!Inside(window, rect)) outside.Add("collider of " + collider.Name + " at " + rect);
                    }
                    foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(false))
                    {
                        if (!sprite.IsActiveAndEnabled || sprite.Sprite == null) continue;
                        sprites++;
                        var rect = OnScreen(camera, sprite.Bounds.Min, sprite.Bounds.Max);
                        if (!Inside(window, rect)) outside.Add("sprite " + sprite.Name + " at " + rect);
                    }
                }
            }
            // Guards against passing on an empty scene: over 150 frames it asks for more than 1200
            // sprite checks, above 8 a frame, and at least one collider a frame on average.
            Assert.True(sprites > 150 * 8 && colliders >= 150, $"nothing to check: {colliders} colliders, {sprites} sprites");
            // An object that stays outside adds the same text frame after frame; Distinct reports
            // it once.
            Assert.Empty(outside.Distinct());
        }, width, height);
    }

    private static Rect OnScreen(Camera camera, Vector3 min, Vector3 max)
    {
        // Two opposite corners describe the whole rectangle only while the camera is not rotated.
        var a = camera.WorldToScreenPoint(min);
        var b = camera.WorldToScreenPoint(max);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// The hundredth of a pixel absorbs float rounding: an edge at -0.005 passes, one at -0.02 does
    /// not.
    /// </summary>
    private static bool Inside(Rect window, Rect rect)
        => rect.X >= window.X - 0.01f && rect.Y >= window.Y - 0.01f && rect.XMax <= window.XMax + 0.01f && rect.YMax <= window.YMax + 0.01f;
}
