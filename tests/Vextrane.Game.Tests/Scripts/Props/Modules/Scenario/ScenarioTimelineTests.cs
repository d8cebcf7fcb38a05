/*
 * Runs chapter scenes against a scene timeline and checks which scenes end up loaded, where
 * SceneTimeline.timelineStep stands and in which frame the next state starts. Chapter writes the
 * level text with the module under test in state-a, and ScenarioFixture turns it into a running
 * game together with a timeline and the names of the rooms already in. The tests then step the
 * game and read its log, its warnings and RecModule.entries. Because state-b records "b launch",
 * the frame of that entry tells when the module let the chapter move on.
 */
using System;
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Scenario;

public class ScenarioTimelineTests
{
    /// <summary>Step 3 brings back nothing and step 2 only a transition: a step back from 4 ends at 1.</summary>
    private const string Timeline = "type: SceneTimeline\nsteps:\n  - scenes: [level, room-a]\n  - scenes: [level, room-b, trans-in]\n  - scenes: [level, trans-in]\n  - scenes: [level]\n  - scenes: [level, room-c]\n";

    /// <summary>
    /// The module text is pasted between the brackets of state-a's component list, so a case can
    /// pass several modules separated by commas. The extra text goes in last, and its indentation
    /// picks the parent: ten blanks make it a sibling of the states under prop-scenario, two blanks
    /// make it another root object.
    /// </summary>
    private static string Chapter(string scenarioType, string module, string more = "")
        => "objects:\n  - name: \"(chapter)\"\n    children:\n      - name: prop-scenario\n        components: [{ type: " + scenarioType + " }]\n        children:\n"
           + "          - name: state-a\n            components: [" + module + "]\n"
           + "          - name: state-b\n            components: [{ type: RecModule, label: b, polls: -1 }]\n" + more;

    /// <summary>
    /// Splitting an empty string would give one empty name instead of no names, hence the separate
    /// case.
    /// </summary>
    private static string[] Split(string names) => names.Length == 0 ? Array.Empty<string>() : names.Split(',');

    /// <summary>
    /// In the first row the timeline starts at step 4 with level and room-c in. Step 3 lists only
    /// level, and step 2 adds only trans-in, so the walk back goes on to step 1, which brings
    /// room-b and trans-in. Room-c stays in, since these modules add scenes without removing those
    /// of the old step. A step of -1 means the timeline was left, and then origin is loaded.
    /// </summary>
    [Theory]
    [InlineData(4, "room-c", "{ type: PropSkipTimeline, direction: Previous }", 1, "level,room-c,room-b,trans-in", null)]
    [InlineData(0, "room-a", "{ type: PropSkipTimeline, direction: Previous }", -1, "level,room-a,origin", "<b>END OF TIMELINE ??</b>")]
    [InlineData(4, "room-c", "{ type: PropScenarioNextTimeline }", -1, "level,room-c,origin", null)]    // past the last step
    [InlineData(2, "trans-in", "{ type: PropSkipTimeline }", 3, "level,trans-in", null)]               // nothing missing, the step still moves
    public void AStepForwardOrBackLoadsWhatTheNewStepMissesAndTheTimelineEndsOnTheBuildsFirstScene(int start, string rooms, string module, int step, string loaded, string? warning)
    {
        using var chapter = new ScenarioFixture(Timeline, Chapter("PropScenario", module), Split(rooms), step: start);
        chapter.game.Step(12);

        Assert.Equal(step, SceneTimeline.timelineStep);
        // The comparison is ordered: the scenes that were in come first, then the new ones as the
        // step lists them.
        Assert.Equal(Split(loaded), ScenarioFixture.LoadedScenes());
        if (warning is not null) Assert.Contains(warning, chapter.game.RawLogLines);
        Assert.Empty(chapter.game.Errors);
    }

    [Fact]
    public void AnUnloadWithNothingToUnloadQueuesTheNextStateInItsOwnFrame()
    {
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter("PropScenario", "{ type: PropScenarioUnload }"), new[] { "room-a", "room-c" });
        int before = chapter.game.Log.Count;
        chapter.game.Step(3);

        // Single also proves that the message was logged exactly once, and Skip leaves out what
        // the set-up logged.
        var called = chapter.game.Log.Skip(before).Single(e => e.PlainMessage.EndsWith("PropScenario | no unused scene to unload | calling callbacks", StringComparison.Ordinal));
        var cleaned = chapter.game.Log.Skip(before).Single(e => e.PlainMessage.EndsWith("prop-scenario, onUnloaded, now cleaning memomry", StringComparison.Ordinal));
        var next = RecModule.entries.Single(e => e.Text == "b launch");
        // Comparing pairs pins both distances at once: if the callbacks ran in frame 10, the
        // cleaning must be in frame 10 and the launch of b in frame 11.
        Assert.Equal((called.Frame, called.Frame + 1), (cleaned.Frame, next.Frame));
    }

    [Fact]
    public void AnUnloadHidesTheLoadingOverlayOnceItIsDone()
    {
        const string hud = "  - name: \"[hud]\"\n    components: [{ type: UiLoading }]\n";
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter("PropScenario", "{ type: PropScenarioUnload }", hud), new[] { "room-a", "room-c" });
        var loading = UiLoading.get()!;
        // The overlay is shown by hand first; otherwise its being hidden at the end would prove
        // nothing about the unload.
        loading.show();
        Assert.True(loading.isVisible());

        chapter.game.Step(3);

        Assert.True(RecModule.entries.Exists(e => e.Text == "b launch"));
        Assert.False(loading.isVisible());
        Assert.Empty(chapter.game.Errors);
    }

    [Fact]
    public void APreloadThatDoesNotWaitQueuesTheNextStateAtOnce()
    {
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter("PropScenario", "{ type: PropScenarioPreload, startChildOnLaunch: true }"), new[] { "room-a", "room-c" });
        chapter.game.Step(4);

        // The timeline stands at step 0, so the module looks at step 1, where one scene, room-b,
        // is not in yet.
        var asked = chapter.game.Log.Single(e => e.PlainMessage == "~Scenario~ #Preload# event_preload() SceneTimeline checking preload for next step 1, found 1 missing scenes to _preload_");
        Assert.Equal(asked.Frame + 1, RecModule.entries.Single(e => e.Text == "b launch").Frame);
        Assert.Contains("    └ scene room-b | doesn't have a manifest", chapter.game.Warnings);    // the preload goes on meanwhile
    }

    [Theory]
    [InlineData("{ type: PropSkipTimeline }", null)]                    // the active scene has no scenario: nothing
    [InlineData("{ type: PropScenarioNextTimeline }", "no scenario ?")]
    public void AModuleWithoutAScenarioLeavesTheTimelineAlone(string module, string? error)
    {
        // The prop carries a PropBase in place of a PropScenario, so the module finds no scenario
        // to act through.
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter("PropBase", module), new[] { "room-a", "room-c" });
        chapter.game.Step(3);

        Assert.Equal(0, SceneTimeline.timelineStep);
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, chapter.game.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PropsOfTheScenesLeftBehindLeaveTheUpdateListAndStop(bool props, bool stopped)
    {
        // The RecModule ahead of the tested module holds the chain for two polls, which gives the
        // pump time to launch before it may be stopped. The bool is lowered because C# writes it
        // as "True".
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, Chapter("PropScenario", "{ type: RecModule, label: wait, polls: 2 }, { type: PropScenarioDisablePropsPreviousScene, props: " + props.ToString().ToLowerInvariant() + " }"), new[] { "room-b" });
        chapter.game.Step(8);

        var pump = chapter.Prop("prop-pump");
        Assert.Contains("pump launch", RecModule.entries.Select(e => e.Text));
        Assert.Equal(stopped, RecModule.entries.Any(e => e.Text == "pump stop"));
        Assert.Equal(!stopped, pump.isUpdating());
        Assert.True(chapter.Prop("prop-scenario").isUpdating());    // the active scene's props go on
    }

    [Theory]
    [InlineData("Untagged", 0f)]
    [InlineData("DataTracking", 1f)]
    [InlineData("DataAsking", 1f)]
    public void TheScenarioConditionIsMetWhenTheChapterIsTaggedForTracking(string tag, float value)
    {
        // The tag is added by replacing the exact line that Chapter writes. If that line's text or
        // indentation changes, Replace silently does nothing, and only the two tagged rows would
        // show it.
        var level = Chapter("PropScenario", "{ type: RecModule, polls: -1 }", "          - name: tracked\n            components: [{ type: PropScenarioCondition }]\n")
            .Replace("      - name: prop-scenario\n", "      - name: prop-scenario\n        tag: " + tag + "\n");
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, level, Array.Empty<string>());

        Assert.Equal(value, chapter.game.Find("tracked")!.GetComponent<PropScenarioCondition>()!.checkCondition());
    }
}
