/*
 * Walks the documented chapter scenario from its intro to its outro and compares the walk frame by
 * frame. ScenarioFixture starts at step 0 with level, room-a and room-c loaded, and a first Trace
 * lets the intro finish. Queueing the valve's "done" state then moves the timeline to step 1, and
 * a second Trace records room-b loading before the old rooms leave one at a time. The scene text
 * is read through DocsExample, so an edit to the page's example can change the result.
 */
using System;
using System.Linq;
using Vextrane.Game.Tests.Lib.Debug;
using Vextrane.Game.Tests.Scripts.Props.Modules.Audio;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Scenario;

/// <summary>The chapter scenario of docs/scenario-and-screens.md, read from the page itself, walked frame by frame.</summary>
public class ChapterScenarioExampleTests
{
    private const string Marker = "# example: chapter scenario";

    private static string ExampleScene() => DocsExample.Scene(Marker);

    [Fact]
    public void ASolvedChapterStepsOnLoadsTheNewRoomUnloadsTheOldOnesOnePerFrameAndGoesOn()
    {
        using var chapter = new ScenarioFixture(ScenarioFixture.HubTimeline, ExampleScene(), new[] { "room-a", "room-c" });
        var game = chapter.game;
        // The hum is started before the intro and checked as sustaining after it, so its stop at
        // the end can be put down to the walk that follows.
        var hum = FmodAudioManager.get().loadEvent(AudioFixture.Hum);
        hum.Start();
        var intro = chapter.Trace(12);
        Assert.Contains("5 step 0 scenario:play scenes level,room-a,room-c", intro);    // the waited preload of room-b called back
        Assert.Contains("    └ scene room-b | doesn't have a manifest", game.Warnings);
        Assert.Equal(PlaybackState.Sustaining, hum.PlaybackState);

        chapter.Prop("prop-valve").queueState("done");
        // Only the first seven of these frames are compared; the rest run before the hum is
        // checked as stopped.
        var walk = chapter.Trace(16);

        // One frame per module here: each is appended where the walk has just passed its end.
        Assert.Equal(new[]
        {
            "1 step 1 scenario:play scenes level,room-a,room-c | ~Scenario~   step 1 found 1 missing scenes to load",
            "2 step 1 scenario:play scenes level,room-a,room-c,room-b | loaded room-b",
            "3 step 1 scenario:play scenes level,room-a,room-c,room-b",
            "4 step 1 scenario:- scenes level,room-a,room-c,room-b",
            "5 step 1 scenario:- scenes level,room-c,room-b | unloaded room-a",
            "6 step 1 scenario:- scenes level,room-b | PropScenario | event_unload | Callback of SceneFetcher.get().removeScenes of 2 scenes | prop-scenario, onUnloaded, now cleaning memomry | unloaded room-c",
            "7 step 1 scenario:outro scenes level,room-b",
        }, walk.Take(7));
        Assert.Equal(PlaybackState.Stopped, hum.PlaybackState);    // faded out
        Assert.Empty(FmodAudioManager.get().journalLoaded);
        // The walk also saved the step it moved to, which a later run can resume from.
        Assert.Equal(1, Preferences.GetInt("lastTimelineStep"));
        Assert.Contains("pump launch", RecModule.entries.Select(e => e.Text));    // room-b's set-up pass started its prop
        Assert.Empty(game.Errors);
    }
}
