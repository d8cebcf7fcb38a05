/*
 * Plays the mouth scene with the mouse and checks its three foods, its saliva tank and the
 * timeline step that follows. Both tests go through Run, which opens the scene over a two-step
 * timeline and returns the error count with the log. The play callback copies its readings into
 * locals, and most are asserted once Run has returned, the error count first, so that a logged
 * error fails the test with the log as its message. xUnit builds a new instance for each case, so
 * each has its own ChapterScene, which Dispose ends.
 */
using System;
using System.IO;
using System.Text;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The shipped mouth, started by name over the common scenes and solved with the mouse.</summary>
public sealed class MouthChapterTests : IDisposable
{
    private readonly ChapterScene _scene = new("mouth");

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The tutorial is a second step so that the solved mouth has somewhere to lead: timelineStep
    /// goes from 0 to 1, which the first test reads.
    /// </summary>
    private const string MouthThenTutorial = "type: SceneTimeline\nsteps:\n  - scenes: [mouth]\n  - scenes: [tutorial]\n";

    private static Game.PropBase Prop(string name) => Game.PropBase.getPropByName(name)!;

    private static Game.MachineLogicAliment Food(int n) => GameObject.Find("prop-food-" + n)!.GetComponent<Game.MachineLogicAliment>()!;

    private (int Errors, string Log) Run(int width, int height, Action<ChapterPlay> play)
        => _scene.Run(play, width, height, new TimelineOverContent(new FileContentSource(HeadlessRunTests.ShippedContent()), MouthThenTutorial), settle: 10);

    // Each food's state and what it has been through; a swallowed food's object is hidden, so the machines are taken first.
    private static string Foods(Game.MachineLogicAliment[] machines)
    {
        var text = new StringBuilder();
        for (int n = 1; n <= 3; n++)
        {
            // Foods count from 1 and the array from 0. Food 3 gives, for example, "3: state-done
            // cut canine 2 chewed"; "cut" and "wet" are written only when they hold, the canine
            // count and the chewing either way.
            var food = machines[n - 1];
            text.Append(n).Append(": ").Append(LastState(food.getProp()!))
                .Append(food.hasCut ? " cut" : "").Append(food.hasSaliva ? " wet" : "")
                .Append(" canine ").Append(food.canineTapCount).Append(food.isMolaireDone() ? " chewed" : " unchewed").Append('\n');
        }
        return text.ToString();
    }

    // A state whose chain has ended is no longer current but the previous one.
    private static string LastState(Game.PropBase prop)
    {
        var state = prop.getCurrentState() ?? prop.getPreviousState();
        // A prop with neither state gives a dash, so the comparison shows it as text instead of
        // throwing.
        return state == null ? "-" : state.name;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void EachFoodIsCutWettedPiercedAndChewedByTheButtonsAndTheLastSwallowedMovesTheTimelineOn(int width, int height)
    {
        string canine = "", foods = "";
        bool solvedShown = false, lampLit = false;
        int stepAfter = -1;
        var (errors, log) = Run(width, height, play =>
        {
            var machines = new[] { Food(1), Food(2), Food(3) };
            canine = play.SolveMouth();
            foods = Foods(machines);
            solvedShown = play.Until(() => GameObject.Find("solved") != null, 120);
            lampLit = ChapterPlay.Lit("(mouth)", "lamp");
            // The result of this wait is not checked here: if it runs out, stepAfter stays 0 and
            // the last assertion fails.
            play.Until(() => Game.SceneTimeline.timelineStep != 0, 300);
            stepAfter = Game.SceneTimeline.timelineStep;
        });

        Assert.True(errors == 0, log);
        Assert.True(canine == "trapped-lock", canine + "\n" + foods);
        Assert.Equal("1: state-done cut canine 1 chewed\n2: state-done wet canine 1 chewed\n3: state-done cut canine 2 chewed\n", foods);
        Assert.True(solvedShown && lampLit);
        Assert.Equal(1, stepAfter);
    }

    // The tank's shown bands: a band is one of the grid's sprite renderers under "tank".
    private static int Bands()
    {
        int shown = 0;
        foreach (var band in GameObject.Find("tank")!.GetComponentsInChildren<SpriteRenderer>())
            if (band.IsActiveAndEnabled) shown++;
        return shown;
    }

    [Fact]
    public void ASquirtEmptiesTheTankWhichFillsAgainBandByBandAndATapMeanwhileIsRefusedWithABuzz()
    {
        int full = -1, squirtsAfterRefused = -1, buzzes = -1, squirtsAtLast = -1;
        var bands = new System.Collections.Generic.List<int>();
        var (errors, log) = Run(1280, 720, play =>
        {
            full = Bands();
            var button = ChapterPlay.At("saliva-button");
            play.Mouse(button, true);
            play.Mouse(button, false);
            Assert.True(play.Until(() => Prop("prop-saliva").isAtState("refill"), 60));
            play.Frames(5);
            play.Mouse(button, true);                 // while it fills
            play.Mouse(button, false);
            // Played gives a running total, so 1 here is the first squirt alone: the press during
            // the refill added a buzz and no squirt.
            squirtsAfterRefused = play.Played("squirt.wav");
            buzzes = play.Played("refused.wav");
            for (int i = 0; i < 90 && !Prop("prop-saliva").isAtState("ready"); i++)
            {
                play.Frames(1);
                // A count is kept only when it differs from the last one, so frames showing 1, 1,
                // 2, 2, 3, 4 give [1, 2, 3, 4]; a skipped band or a drop would show in the list.
                if (bands.Count == 0 || bands[^1] != Bands()) bands.Add(Bands());
            }
            play.Frames(2);
            play.Mouse(button, true);                 // full again: it squirts
            play.Mouse(button, false);
            play.Frames(2);
            squirtsAtLast = play.Played("squirt.wav");
        });

        Assert.True(errors == 0, log);
        Assert.Equal(4, full);
        Assert.Equal((1, 1), (squirtsAfterRefused, buzzes));
        Assert.Equal([1, 2, 3, 4], bands);            // one more band at a time, up to the top
        Assert.Equal(2, squirtsAtLast);
    }
}
