/*
 * Runs a tracking module in the state "state-ask" of a chapter's prop and checks that it ends,
 * whether it finds its scenario and whether the timeline moves. A recorder placed behind it
 * launches once the tested module has ended, so the entry "after launch" is the proof of that.
 * Giving the prop the type PropScenario or PropBase makes the found and the not-found case from
 * the same text. The recorder's entries and the timeline step are static, so they are read while
 * the test's own fixture is live.
 */
using System;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Game.Tests.Scripts.Props.Modules.Scenario;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.DataTracking;

/// <summary>The tracking modules in the first state of a chapter's prop, followed by a recorder "after".</summary>
public class DataTrackingModulesTests
{
    /// <summary>
    /// Returns after three frames, so the tested module has already been launched and polled. The
    /// caller disposes the fixture.
    /// </summary>
    private static ScenarioFixture Chapter(string propType, string module)
    {
        var level = "objects:\n  - name: \"(chapter)\"\n    children:\n      - name: prop-scenario\n        components: [{ type: " + propType + " }]\n        children:\n"
            + "          - name: state-ask\n            components: [" + module + ", { type: RecModule, label: after, polls: -1 }]\n";
        var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, level, Array.Empty<string>());
        chapter.game.Step(3);
        return chapter;
    }

    private static bool AfterLaunched() => RecModule.entries.Any(e => e.Text == "after launch");

    /// <summary>
    /// An empty error text stands for no error at all. Without a scenario the module reports one
    /// error and still ends, so the state is not held up.
    /// </summary>
    [Theory]
    [InlineData("PropScenario", "{ type: PropDataRec, record: true }", "")]
    [InlineData("PropScenario", "{ type: PropDataRecTouches }", "")]
    [InlineData("PropBase", "{ type: PropDataRec }", "no scenario for this : PropDataRec")]
    [InlineData("PropBase", "{ type: PropDataRecTouches, record: true }", "no scenario for this : PropDataRecTouches")]
    public void ARecordingToggleFindsItsScenarioAndEndsAtItsFirstPoll(string propType, string module, string error)
    {
        using var chapter = Chapter(propType, module);

        Assert.True(AfterLaunched());
        // This lookup also serves the PropDataRecTouches rows, which works because that type is
        // found as a PropDataRec.
        var rec = chapter.game.Find("state-ask")!.GetComponent<PropDataRec>()!;
        Assert.Equal(propType == "PropScenario", rec.scenario != null);
        Assert.Equal(error.Length == 0 ? Array.Empty<string>() : new[] { error }, chapter.game.Errors);
        Assert.Equal(0, SceneTimeline.timelineStep);
    }

    /// <summary>
    /// Step 1 brings in "room-b" beside "level". With a PropBase the module ends just the same, but
    /// the step stays 0 and the error says why.
    /// </summary>
    [Theory]
    [InlineData("PropScenario", 1, "")]
    [InlineData("PropBase", 0, "state-ask: no PropScenario named \"scenario\" in the active scene; the timeline does not move on")]
    public void TheAnsweredQuestionsMoveTheActiveScenesScenarioToItsNextStep(string propType, int step, string error)
    {
        using var chapter = Chapter(propType, "{ type: PropScenarioDataAskingDone }");
        // Six more frames let the scene of the next step load before the loaded scenes are listed.
        chapter.game.Step(6);

        Assert.True(AfterLaunched());
        Assert.Equal(step, SceneTimeline.timelineStep);
        Assert.Equal(step == 1 ? new[] { "level", "room-b" } : new[] { "level" }, ScenarioFixture.LoadedScenes());
        Assert.Equal(error.Length == 0 ? Array.Empty<string>() : new[] { error }, chapter.game.Errors);
    }
    [Fact]
    public void TheQuestionMenuInAScreenOfItsOwnMovesTheChaptersScenario()
    {
        // This chapter's state holds nothing but a recorder, so a step of the timeline can come
        // only from the module in the other scene.
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline,
            "objects:\n  - name: \"(chapter)\"\n    children:\n      - name: prop-scenario\n        components: [{ type: PropScenario }]\n        children:\n"
            + "          - name: state-wait\n            components: [{ type: RecModule, label: wait, polls: -1 }]\n", Array.Empty<string>());
        // The menu's own prop is a PropBase, so the scenario has to be found outside the menu's
        // scene.
        chapter.game.AddScene("ui-ask", "objects:\n  - name: \"(ui-ask)\"\n    children:\n      - name: prop-menu\n        components: [{ type: PropBase }]\n        children:\n"
            + "          - name: state-done\n            components: [{ type: PropScenarioDataAskingDone }, { type: RecModule, label: after, polls: -1 }]\n");
        // AddScene has only supplied the text; this call starts the loading, and the frames below
        // cover both the load and the module's run.
        SceneFetcher.get().loadScenes(new[] { "ui-ask" });
        chapter.game.Step(PropFixture.PassFrames + 6);

        Assert.True(AfterLaunched());
        Assert.Equal(1, SceneTimeline.timelineStep);
        Assert.Empty(chapter.game.Errors);
    }
}
