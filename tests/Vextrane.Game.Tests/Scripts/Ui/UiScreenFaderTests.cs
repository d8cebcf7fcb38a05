/*
 * Checks the timing, end state and colour of UiScreenFader's fades on a small canvas built in
 * code. SetUpFader must run first, as it creates the fader and takes it through the set-up events;
 * the tests then start fades and count frames until the callbacks run.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Ui;

public class UiScreenFaderTests
{
    private static UiScreenFader SetUpFader(TestGame game)
    {
        var root = new GameObject("(ui)");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var panel = new GameObject("fader");
        panel.Transform.SetParent(root.Transform, false);
        panel.AddComponent<RectTransform>();
        panel.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var fader = panel.AddComponent<UiScreenFader>();
        game.Step();
        // Plays the set-up pass by hand: the data event, two frames, then the completion event.
        SceneStartuper.onNewData.Invoke();
        game.Step(2);
        SceneStartuper.onNewDataComplete.Invoke();
        game.Step();
        return fader;
    }

    [Theory]
    // A target of 1 or more fades in from 0, anything below from 1, whatever the alpha before.
    [InlineData(0.3f, 1f)]
    [InlineData(1f, 0f)]
    public void AFadeStartsFromItsOwnAlphaAndEndsOnTheTargetAfterItsTime(float target, float start)
    {
        using var game = TestGame.Create();
        var fader = SetUpFader(game);
        // A middle value that neither case starts from, so a fade that began at the current alpha
        // would fail.
        fader.setAlpha(0.5f);
        var ends = new List<int>();
        int call = Time.FrameCount;
        fader.fadeByTime(1f, target, 0.2f, 0.4f, 0.6f, 0.9f, () => ends.Add(Time.FrameCount - call));

        // The first step runs in the call and already counts that frame's delta.
        Assert.Equal(target + (start - target) * 29f / 30f, fader.getAlpha(), 4);
        Assert.Equal((0.2f, 0.4f, 0.6f), (fader.panel!.Color.R, fader.panel.Color.G, fader.panel.Color.B));
        // One thirtieth passed in the call and 28 more here, so 29 of 30 are done and the callback
        // must still wait. With target 0.3 the alpha went from 1 to about 0.977 in the call.
        game.Step(28);
        Assert.Empty(ends);
        game.Step(2);
        Assert.Equal([30], ends);
        Assert.Equal(target, fader.getAlpha());
        Assert.Null(fader.coProcessFade);
        Assert.Equal(fader, UiScreenFader.get());
    }

    [Fact]
    public void ANewFadeDropsTheRunningOneAndAFadeOfNoTimeEndsAtOnce()
    {
        using var game = TestGame.Create();
        var fader = SetUpFader(game);
        var ends = new List<string>();
        fader.fadeByTime(1f, 1f, 0, 0, 0, 1, () => ends.Add("first"));
        game.Step(5);
        Assert.NotNull(fader.coProcessFade);
        // Zero time sets the target and runs the callback inside the call, with no step needed.
        fader.fadeByTime(0f, 0.25f, 1, 1, 1, 1, () => ends.Add("second"));
        Assert.Equal(["second"], ends);
        Assert.Null(fader.coProcessFade);
        // Longer than the 30 frames the first fade would have taken, so its callback is shown to
        // be dropped, not delayed.
        game.Step(40);
        Assert.Equal(["second"], ends);
        Assert.Equal(0.25f, fader.getAlpha());

        fader.setColor(0.5f, 0.5f, 0.5f, 0f);
        // setColor leaves the alpha alone: the 0 passed is ignored and the 0.25 of the last fade
        // stays.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), fader.panel!.Color);
    }
}
