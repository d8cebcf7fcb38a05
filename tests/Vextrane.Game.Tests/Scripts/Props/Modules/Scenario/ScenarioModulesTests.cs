/*
 * Plays small chapter scenes on a timeline to check debug key combinations, timeline requests,
 * preloads with nothing to do, and a saved step resumed by a second run. Chapter writes the scene
 * text for a prop-scenario and its states, and ScenarioFixture loads it with any first rooms. The
 * tests then step frames and read the scenario's state, the static timelineStep and the loaded
 * scenes. DebugScenario adds only the polling of the combinations to PropScenario, so paired rows
 * with the same keys isolate that difference.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Scenario;

public class ScenarioModulesTests
{
    /// <summary>A scenario of the given type under "(chapter)", its states each (name, flow-style component list).</summary>
    private static string Chapter(string type, params (string State, string Components)[] states)
    {
        // The indentation carries the structure: each state is appended at ten spaces to become a
        // child of prop-scenario, and the scenario starts in the first one listed.
        var text = "objects:\n  - name: \"(chapter)\"\n    children:\n      - name: prop-scenario\n        components: [{ type: " + type + " }]\n        children:\n";
        foreach (var (state, components) in states)
            text += "          - name: " + state + "\n            components: " + components + "\n";
        return text;
    }

    /// <summary>
    /// The recording module keeps the state in place, so the scenario leaves it only when another
    /// state is queued.
    /// </summary>
    private static (string, string) Resting(string state) => (state, "[{ type: RecModule, label: " + state.Replace("state-", "") + ", polls: -1 }]");

    private static void Press(ScenarioFixture chapter, string keys)
    {
        // Enum.Parse throws on a name that is not a Key, so a misspelt row fails instead of
        // pressing nothing.
        foreach (var name in keys.Split(' ')) chapter.game.PressKey(Enum.Parse<Key>(name));
    }

    /// <summary>
    /// The four function keys jump from state-a straight to state-solved, skipping state-b, while
    /// two presses of PageDown or KeypadPlus move on by one state. Rows that expect state-a are
    /// those where nothing was queued.
    /// </summary>
    [Theory]
    [InlineData("PropScenario", "F9 F10 F11 F12", "state-a")]              // the shipped update never polls them
    [InlineData("PropScenario", "PageDown PageDown", "state-a")]
    [InlineData("DebugScenario", "F9 F10 F11 F12", "state-solved")]
    [InlineData("DebugScenario", "PageDown PageDown", "state-b")]
    [InlineData("DebugScenario", "KeypadPlus KeypadPlus", "state-b")]
    [InlineData("DebugScenario", "F9 F10 Space F11 F12", "state-a")]       // a wrong key starts the sequence again
    [InlineData("DebugScenario", "PageDown F9 PageDown", "state-a")]
    public void TheDebugCombinationsQueueSolvedOrTheNextStateOnlyWhereTheUpdatePollsThem(string type, string keys, string state)
    {
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter(type, Resting("state-a"), Resting("state-b"), Resting("state-solved")), Array.Empty<string>());
        chapter.game.Step(2);

        Press(chapter, keys);
        chapter.game.Step(2);

        Assert.Equal(state, chapter.Prop("prop-scenario").getCurrentStateName());
        // Compares both ways: the warning must appear when the scenario is solved and be missing
        // in the other rows.
        Assert.Equal(state == "state-solved", chapter.game.Warnings.Contains("Debug | combo on scenario done | calling solved"));
    }

    [Fact]
    public void HeldKeysAdvanceACombinationOncePerPress()
    {
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter("DebugScenario", Resting("state-a"), Resting("state-b")), Array.Empty<string>());
        chapter.game.Step(2);

        chapter.game.HoldKey(Key.PageDown);
        // Were a held key counted in each frame, these four would complete the two-press
        // combination and reach state-b.
        chapter.game.Step(4);
        chapter.game.HoldKey(Key.F1);    // a second key while one is held is not a new press
        chapter.game.Step(2);
        bool heldOnce = chapter.Prop("prop-scenario").isAtState("a");
        chapter.game.ReleaseKey(Key.PageDown);
        chapter.game.ReleaseKey(Key.F1);
        // A frame with no key down, so that the next PageDown is a new press. It completes the
        // combination only because F1 did not count: a wrong key would have restarted the
        // sequence, leaving this press as the first of two.
        chapter.game.Step();
        Press(chapter, "PageDown");
        chapter.game.Step(2);

        Assert.True(heldOnce);
        Assert.True(chapter.Prop("prop-scenario").isAtState("b"));
    }

    [Fact]
    public void TwoNextStepRequestsInOneFrameMoveTheTimelineByTwoAndBothStepsLoadInTurn()
    {
        // Two modules launched together: a designer passing a step on purpose, or two chains on one verdict.
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter("PropScenario",
            ("state-skip", "[{ type: PropScenarioNextTimeline, startChildOnLaunch: true }, { type: PropScenarioNextTimeline }, { type: RecModule, label: after, polls: -1 }]")), Array.Empty<string>());
        // startChildOnLaunch lets the second request launch along with the first, so the timeline
        // goes from 0 to 2 before the loads are done.
        chapter.game.Step(12);

        var requests = chapter.game.Log.Where(e => e.PlainMessage.Contains("called for next step", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, requests.Count);
        Assert.Equal(requests[0].Frame, requests[1].Frame);
        Assert.Equal(2, SceneTimeline.timelineStep);
        // Room-b belongs to step 1 and room-c to step 2: both are loaded, in that order, so the
        // step passed over is not dropped. Nothing in this state unloads room-b.
        Assert.Equal(new[] { "level", "room-b", "room-c" }, ScenarioFixture.LoadedScenes());
        Assert.Empty(chapter.game.Errors);
    }

    [Theory]
    [InlineData(2, "", "nothing to preload for step 3")]                          // past the last step
    [InlineData(0, "room-b", "nothing to preload for step 1")]                     // the next step is loaded already
    [InlineData(1, "room-b,ui-map", "nothing to preload for step 2")]              // only a screen, loaded, not a chapter scene
    public void AWaitedPreloadWithNothingToPreloadGoesOnAtOnce(int step, string loaded, string warning)
    {
        // Unlike the hub timeline, the last step adds the screen ui-map, which the third row
        // needs.
        const string timeline = "type: SceneTimeline\nsteps:\n  - scenes: [level, room-a]\n  - scenes: [level, room-b]\n  - scenes: [level, room-b, ui-map]\n";
        // Splitting an empty string gives one empty name rather than none, which would ask the
        // fixture for a scene called "".
        var rooms = loaded.Length == 0 ? Array.Empty<string>() : loaded.Split(',');
        using var chapter = new ScenarioFixture(timeline, Chapter("PropScenario", ("state-intro", "[{ type: PropScenarioPreload }]"), Resting("state-next")), rooms, step: step);
        chapter.game.Step(3);

        // The scenario has left state-intro, so the waited preload did not hold its chain for a
        // callback.
        Assert.True(chapter.Prop("prop-scenario").isAtState("next"));
        Assert.Contains(chapter.game.Warnings, w => w.StartsWith("~Scenario~ #Preload# " + warning, StringComparison.Ordinal));
    }

    [Fact]
    public void ASavedStepIsResumedByASecondRunWhoseScenarioWalksOnFromThere()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vextrane-scenario-" + Guid.NewGuid().ToString("N"));
        // Indented as one more entry of the "objects" list, so it can be appended to the example
        // scene. Its only state launches the resume as soon as the prop starts.
        const string menu = "  - name: \"(menu)\"\n    children:\n      - name: prop-menu\n        components: [{ type: PropBase }]\n        children:\n          - name: state-continue\n            components: [{ type: PropLoadSavedGame }]\n";
        try
        {
            using (var first = new ScenarioFixture(ScenarioFixture.HubTimeline, DocsExample.Scene("# example: chapter scenario"), new[] { "room-a", "room-c" }, folder))
            {
                first.game.Step(12);
                // Solving the chapter moves the first run from step 0 to 1 and saves it in the
                // shared folder.
                first.Prop("prop-valve").queueState("done");
                first.game.Step(12);
            }

            // Starts at step 0 with no rooms, so step 1 and room-b can come only from the saved
            // progress.
            using var second = new ScenarioFixture(ScenarioFixture.HubTimeline, DocsExample.Scene("# example: chapter scenario") + menu, Array.Empty<string>(), folder);
            second.game.Step(12);
            // Kept in a variable because the next walk unloads room-b and moves the step to 2.
            bool resumed = SceneTimeline.timelineStep == 1 && ScenarioFixture.LoadedScenes().Contains("room-b");
            second.Prop("prop-valve").queueState("done");
            second.game.Step(12);

            Assert.True(resumed);
            Assert.Equal(2, SceneTimeline.timelineStep);
            // The second walk loaded room-c and unloaded room-b, leaving just the scenes of step
            // 2.
            Assert.Equal(new[] { "level", "room-c" }, ScenarioFixture.LoadedScenes());
            Assert.Equal(2, Preferences.GetInt("lastTimelineStep"));
            Assert.True(second.Prop("prop-scenario").isAtState("outro"));
            Assert.Empty(second.game.Errors);
        }
        finally
        {
            // Runs after both fixtures are disposed, since their scopes end inside the try.
            Directory.Delete(folder, true);
        }
    }
}
