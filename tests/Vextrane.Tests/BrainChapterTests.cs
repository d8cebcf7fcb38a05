/*
 * Plays the "brain" scene through ChapterScene, with the checks made inside the callback given to
 * Open. The tests read named scene objects and drive them with BrainPlay's helpers: read the lit
 * cells, punch a card for them, feed it, then wait for the verdict lamp. One test follows a solved
 * run, one a refused card, and one measures the picture in several window sizes before and after
 * solving. Changes in the scene can take frames to show, so many steps wait with Until before the
 * next one relies on them.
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

/// <summary>The shipped brain chapter on its own (as `--scene brain` opens it), played by the mouse and framed in three windows.</summary>
public sealed class BrainChapterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case has its own
    /// scene, released by Dispose.
    /// </summary>
    private readonly ChapterScene _scene = new("brain");

    public void Dispose() => _scene.Dispose();

    private void Open(Action<ChapterPlay> play, int width = 1280, int height = 720) => _scene.Open(play, width, height);

    /// <summary>
    /// Gives each lit cell its own digit and each dark one a dot, so cells 0, 4 and 8 lit read
    /// "0...4...8". A missing object throws rather than counting as dark.
    /// </summary>
    private static string Cells(string name) => new(Enumerable.Range(0, 9).Select(c => GameObject.Find(name + c)!.Transform.Find("lit")!.GameObject.ActiveSelf ? (char)('0' + c) : '.').ToArray());

    [Fact]
    public void ThreeCardsPunchedToTheBrainsSymbolsCopyThemOntoTheScreenAndTheEyeThenSeesTheScreenInAfterImages()
    {
        Open(play =>
        {
            var symbols = new List<string>();
            var screens = new List<string>();
            for (int symbol = 0; symbol < 3; symbol++)
            {
                symbols.Add(Cells("brain-cell-"));
                // For "0...4...8" CardFor gives holes 0, 5 and 10: a hole takes up a position of
                // its own, so each lit cell passed shifts the later ones by one.
                play.PunchCard(BrainPlay.CardFor(BrainPlay.BrainSymbol()));
                int blips = play.Played("blip.wav");
                Assert.True(play.FeedCard());
                Assert.True(play.Played("blip.wav") - blips >= 9, "the reader blips at each position it reads");
                screens.Add(Cells("screen-cell-"));
                // FeedCard returns as soon as the lamp shows, so a lamp still green would end the
                // next round's wait at once, before that card was judged.
                Assert.True(play.Until(() => !GameObject.Find("verdict")!.Transform.Find("good")!.GameObject.ActiveSelf, 120));
                // A right card comes back fresh.
                Assert.True(symbol == 2 || Enumerable.Range(0, 12).All(k => !BrainPlay.Punched(k)), "the card was not renewed");
            }
            Assert.Equal(new[] { "012......", "0...4...8", "0.2...6.8" }, symbols);
            // The screen is cleared for the next symbol in the event that judged the card; the last one stays.
            Assert.Equal(new[] { ".........", ".........", "0.2...6.8" }, screens);
            Assert.True(play.Until(() => GameObject.Find("solved") != null, 60), "the solved line never showed");
            // The expected text is looked up by its localization key, so rewording the line does
            // not break the test.
            Assert.Equal(Game.LocalizationManager.getContent("brain_solved"), GameObject.Find("solved")!.GetComponent<TextRenderer>()!.Text);
            var eye = GameObject.Find("prop-eye")!.GetComponentInChildren<Game.PropEyePalinopsia>()!;
            Assert.True(play.Until(() => eye.renderTextures.Length == 3, 30), "the eye never saw");
            Assert.True(GameObject.Find("after-images")!.ActiveSelf);
            Assert.Equal(3, play.Played("lamp.wav"));
            Assert.Equal(0, play.Played("refused.wav"));
            Assert.True(play.Until(() => play.Played("solved.wav") == 1, 60));
        });
    }

    [Fact]
    public void AWrongCardBuzzesShakesTheCardLightsTheFramesRedAndKeepsTheSymbolThenTheRightOneCounts()
    {
        Open(play =>
        {
            play.PunchCard(new[] { 0, 1 });         // one hole toggles cell 0 on, the next back off
            var card = GameObject.Find("prop-card")!.Transform;
            var still = card.Position;
            // Tapped here rather than through FeedCard, because the wait below must also compare
            // the card's position each time it checks the lamp.
            play.Tap(ChapterPlay.At("feed-button"));
            bool moved = false;
            Assert.True(play.Until(() =>
            {
                moved |= card.Position != still;
                return GameObject.Find("verdict")!.Transform.Find("bad")!.GameObject.ActiveSelf;
            }, 240));
            Assert.Equal(".........", Cells("screen-cell-"));
            Assert.True(play.Until(() => GameObject.Find("screen-led-4")!.Transform.Find("bad")!.GameObject.ActiveSelf, 20), "the screen's frames glow red");
            // The shake may still be to come when the verdict shows, so ten more frames are
            // watched before moved is asserted.
            for (int i = 0; i < 10; i++)
            {
                play.Frames(1);
                moved |= card.Position != still;
            }
            Assert.True(moved, "the card shakes");
            Assert.Equal(1, play.Played("refused.wav"));
            Assert.Equal("012......", Cells("brain-cell-"));
            Assert.True(play.Until(() => !GameObject.Find("screen-led-4")!.Transform.Find("bad")!.GameObject.ActiveSelf, 60), "the frames go dark again");
            // Only positions that differ from the wanted card are tapped, so this works with
            // whatever holes the wrong card left; the target here is 0, 2 and 4.
            play.PunchCard(BrainPlay.CardFor(BrainPlay.BrainSymbol()));
            Assert.True(play.FeedCard());
            Assert.True(play.Until(() => Cells("brain-cell-") == "0...4...8", 30));
        });
    }

    /// <summary>
    /// A 16:9, a 4:3 and an upright 9:16 window.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 800, 600 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheBrainTheCardTheScreenAndTheEyeLieInsideTheWindow(int width, int height)
    {
        Open(play =>
        {
            var camera = GameObject.Find("[brain-camera]")!.GetComponent<Camera>()!;
            Assert.Equal(camera.OrthographicSize, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
            var outside = new List<string>();
            int sprites = 0, colliders = 0;
            // Adds to the counts and the list shared with the test body, so a failure at the end
            // can name all the stray objects rather than just the first.
            void Check()
            {
                var window = new Rect(0, 0, width, height);
                foreach (var root in SceneManager.GetSceneByName("brain").GetRootGameObjects())
                {
                    foreach (var collider in root.GetComponentsInChildren<Collider2D>(false))
                    {
                        if (!collider.Enabled) continue;
                        colliders++;
                        var rect = OnScreen(camera, new Vector3(collider.Bounds.Min, 0f), new Vector3(collider.Bounds.Max, 0f));
                        if (!Inside(window, rect)) outside.Add("collider of " + collider.Name + " at " + rect);
                    }
                    foreach (var renderer in root.GetComponentsInChildren<Renderer>(false))
                    {
                        if (!renderer.IsActiveAndEnabled || renderer is TextRenderer) continue;
                        if (renderer is SpriteRenderer sprite && sprite.Sprite == null) continue;
                        sprites++;
                        var rect = OnScreen(camera, renderer.Bounds.Min, renderer.Bounds.Max);
                        if (!Inside(window, rect)) outside.Add("renderer " + renderer.Name + " at " + rect);
                    }
                }
            }
            Check();
            // The solved moment too: the after-images shown, the pointer sweeping the screen.
            play.SolveBrain();
            Assert.True(play.Until(() => GameObject.Find("after-images")!.ActiveSelf, 60));
            for (int frame = 0; frame < 40; frame++)
            {
                play.Frames(1);
                Check();
            }
            // Guards against passing because nothing was found: Check ran 41 times, so the
            // renderers must average more than 40 a run, while the 13 colliders are a total over
            // all runs.
            Assert.True(sprites > 41 * 40 && colliders >= 13, $"nothing to check: {colliders} colliders, {sprites} renderers");
            Assert.Empty(outside.Distinct());
        }, width, height);
    }

    /// <summary>
    /// Two opposite corners span the box only while the camera is not rotated: screen corners (100,
    /// 50) and (300, 150) give a rect at (100, 50), 200 wide and 100 high.
    /// </summary>
    private static Rect OnScreen(Camera camera, Vector3 min, Vector3 max)
    {
        var a = camera.WorldToScreenPoint(min);
        var b = camera.WorldToScreenPoint(max);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// The edges count as inside, with a hundredth of a pixel of slack that absorbs float rounding:
    /// at a window X of 0, -0.005 passes and -0.02 does not.
    /// </summary>
    private static bool Inside(Rect window, Rect rect)
        => rect.X >= window.X - 0.01f && rect.Y >= window.Y - 0.01f && rect.XMax <= window.XMax + 0.01f && rect.YMax <= window.YMax + 0.01f;
}
