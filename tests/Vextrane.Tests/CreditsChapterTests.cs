using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The shipped credits on their own (as `--scene credits` opens them), standing at their place on the
/// road: the step before the last, saved as their "-in" saves it. They roll to their end, the save is
/// cleared and the timeline goes on to home's step; they are framed in three windows.
/// </summary>
public sealed class CreditsChapterTests : IDisposable
{
    private readonly ChapterScene _scene = new("credits");
    private static readonly string[] Texts = { "game", "heading", "design", "design-team", "code", "code-team", "art", "art-team", "sound", "sound-team", "fonts", "font-noto", "font-droid", "thanks" };

    public void Dispose() => _scene.Dispose();

    private void Open(Action<ChapterPlay> play, int width = 1280, int height = 720) => _scene.Open(play, width, height, "roll", settle: 0, ready: () =>
    {
        // Where the road puts the credits: its step before the last, which brings home back.
        Game.SceneTimeline.timelineStep = Game.SceneTimeline.timeline!.steps.Length - 2;
        Game.SaveGameManager.Save();
        Assert.False(Game.SaveGameManager.continueWillStartNewGame());
    });

    [Fact]
    public void TheCreditsRollByThemselvesListTheTeamEndAndGoOnToHomeWithTheSaveCleared()
    {
        Open(play =>
        {
            var texts = Texts.Select(t => GameObject.Find(t)!.GetComponent<TextRenderer>()!.Text).ToList();
            var keys = new[] { "title", "credits_title", "credits_design", "credits_team", "credits_code", "credits_team", "credits_art", "credits_team", "credits_sound", "credits_team", "credits_fonts" };
            Assert.Equal(keys.Select(Game.LocalizationManager.getContent), texts.Take(keys.Length));
            Assert.Equal(Game.LocalizationManager.getContent("credits_thanks"), texts[^1]);
            Assert.DoesNotContain(texts, t => t.Length == 0);
            float last = CreditsPlay.Height;
            int frames = 0, rising = 0;
            while (SceneManager.GetSceneByName("credits").IsLoaded && frames < 1500)
            {
                play.Frames(1);
                frames++;
                if (!SceneManager.GetSceneByName("credits").IsLoaded || GameObject.Find("credits") == null) break;
                if (CreditsPlay.Height > last + 0.001f) rising++;
                last = CreditsPlay.Height;
            }
            Assert.True(frames < 1500, "the credits never ended");
            // A steady roll: they rise at nearly every frame of the run (the fade and the clean-up end it).
            Assert.True(rising > frames - 60 && frames > 300, $"{rising} frames rising of {frames}");
            Assert.True(Game.SaveGameManager.continueWillStartNewGame(), "the finished game left a game to continue");
            // On to the last step, home's: the splash under the credits, whose load on the road opens home.
            Assert.Equal(Game.SceneTimeline.timeline!.steps.Length - 1, Game.SceneTimeline.timelineStep);
            Assert.Equal(new[] { "splashscreens" }, Game.SceneTimeline.timeline.getCurrentStepScene());
            Assert.True(SceneManager.GetSceneByName("splashscreens").IsLoaded);
        });
    }

    [Fact]
    public void ADragUpCarriesTheCreditsOnFasterAndTheyEndSooner()
    {
        Open(play =>
        {
            play.Frames(30);
            float before = CreditsPlay.Height;
            play.Frames(13);
            float rolled = CreditsPlay.Height - before;
            before = CreditsPlay.Height;
            play.DragCreditsUp();           // 13 frames: ten steps held, the release and one more
            float dragged = CreditsPlay.Height - before;
            Assert.True(rolled > 0.1f, "the credits do not roll by themselves");
            Assert.True(dragged > rolled + 4f, $"a drag of 6 units carried them {dragged}, the roll alone {rolled}");
            Assert.True(play.WatchCredits(drags: 3, limit: 600), "the credits, hurried, did not end in 20 seconds");
        });
    }

    public static TheoryData<int, int> Windows() => new() { { 1280, 720 }, { 800, 600 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryLineOfTheCreditsPassesWholeThroughTheWindow(int width, int height)
    {
        Open(play =>
        {
            var camera = GameObject.Find("[credits-camera]")!.GetComponent<Camera>()!;
            var window = new Rect(0, 0, width, height);
            var seen = new HashSet<string>();
            var cut = new List<string>();
            for (int frame = 0; frame < 1500 && SceneManager.GetSceneByName("credits").IsLoaded && seen.Count < Texts.Length; frame++)
            {
                play.Frames(1);
                if (!SceneManager.GetSceneByName("credits").IsLoaded || GameObject.Find("credits") == null) break;
                foreach (var name in Texts)
                {
                    var text = GameObject.Find(name)!.GetComponent<TextRenderer>()!;
                    var a = camera.WorldToScreenPoint(text.Bounds.Min);
                    var b = camera.WorldToScreenPoint(text.Bounds.Max);
                    var rect = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
                    if (rect.X < -0.01f || rect.XMax > width + 0.01f) cut.Add(name + " at " + rect);
                    if (rect.Y >= window.Y && rect.YMax <= window.YMax) seen.Add(name);
                }
            }
            Assert.Empty(cut.Distinct());
            Assert.Equal(Texts.OrderBy(t => t, StringComparer.Ordinal), seen.OrderBy(t => t, StringComparer.Ordinal));
        }, width, height);
    }
}
