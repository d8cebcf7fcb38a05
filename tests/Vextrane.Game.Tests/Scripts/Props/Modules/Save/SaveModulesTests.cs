/*
 * Runs the modules that save, clear, check and resume timeline progress, and those that check or
 * set a string preference, inside the states of a prop. Game builds a game with a three-step
 * timeline, and Lamp puts the module under test in state-off ahead of a recording module labelled
 * "after". A journal line "1 after launch" therefore shows that the chain got past the module in
 * the first frame. Preferences and the static timelineStep must be set before the first Step,
 * because the modules act on them at launch.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Save;

/// <summary>The save modules in the lamp's default state, before "after", which waits.</summary>
public class SaveModulesTests
{
    /// <summary>
    /// The path here has to match the chapters asset that Game adds under Resources, so rename both
    /// together.
    /// </summary>
    private const string Picker = "type: SceneTimelinePicker\nactivetimeline: timelines/chapters\n";
    /// <summary>
    /// Step 2 leaves out "level", which lets the resume test show that a scene the step doesn't
    /// list stays loaded.
    /// </summary>
    private const string Chapters = "type: SceneTimeline\nsteps:\n  - scenes: [level]\n  - scenes: [level, chapter-a]\n  - scenes: [chapter-b]\n";

    /// <summary>
    /// Two games given the same folder share their preferences, which is how a second run finds the
    /// first one's save.
    /// </summary>
    private static TestGame Game(string? folder = null)
    {
        var files = new[] { ("Resources/SceneTimelinePicker.asset.yaml", Picker), ("Resources/timelines/chapters.asset.yaml", Chapters) };
        var game = folder is null ? TestGame.Create(files) : TestGame.CreateWithDataFolder(folder, files);
        game.AddScene("chapter-a", "objects:\n  - name: \"(a)\"\n");
        game.AddScene("chapter-b", "objects:\n  - name: \"(b)\"\n");
        SceneTimeline.create();
        return game;
    }

    /// <summary>
    /// The extra state-other is there for the progress check, whose localState names it.
    /// </summary>
    private static PropFixture Lamp(TestGame game, string module)
        => new(game, Level(Prop("prop-lamp", ("state-off", "[" + module + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-other"))));

    [Fact]
    public void TheSavedStepIsResumedByTheNextRunOnTheSameDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vextrane-saves-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This block disposes the first run before the second opens the same folder.
            using (var first = Game(folder))
            using (var level = Lamp(first, "{ type: PropSaveProgression, saveMode: CurrentStep }"))
            {
                SceneTimeline.timelineStep = 2;
                level.game.Step(2);
            }

            using var second = Game(folder);
            using var resumed = Lamp(second, "{ type: PropLoadSavedGame }");
            // Read before any frame runs: the step is still 0, so the later 2 comes from the
            // module and not from building the game.
            int stepAtStart = SceneTimeline.timelineStep;
            resumed.game.Step(4);

            Assert.Equal(0, stepAtStart);
            Assert.Equal(2, SceneTimeline.timelineStep);
            Assert.True(SceneManager.GetSceneByName("chapter-b").IsLoaded);
            Assert.False(SceneManager.GetSceneByName("chapter-a").IsLoaded);
            Assert.True(SceneManager.GetSceneByName("level").IsLoaded);    // nothing is unloaded
            Assert.Contains("PropLoadSavedGame : calling step 2", second.LogLines);
            Assert.Contains("1 after launch", resumed.Journal());
            Assert.Empty(second.Errors);
        }
        finally
        {
            // The using declarations inside the try end before this runs, so both games are
            // disposed when their folder is deleted, even after a failed assertion.
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData(2, true, 0, null)]                                   // a new game: from step 0, the reached step kept
    [InlineData(9, false, 9, "step 9 is not a valid timeline step")]  // reported; nothing to load, the chain goes on
    public void ResumingLoadsOnlyWhatTheStepToContinueFromLists(int saved, bool clearSave, int step, string? error)
    {
        using var game = Game();
        SaveGameManager.Save(saved);
        // C# writes a bool as "True"; lowering it gives the YAML form "true".
        using var level = Lamp(game, "{ type: PropLoadSavedGame, clearSave: " + clearSave.ToString().ToLowerInvariant() + " }");
        level.game.Step(4);

        // With 9 saved on a timeline of steps 0 to 2, timelineStep still becomes 9; the error is
        // reported and no chapter is loaded.
        Assert.Equal(step, SceneTimeline.timelineStep);
        // clearSave acts as a soft clear: the maximum stays at 2 although play restarts from 0.
        Assert.Equal(saved, Preferences.GetInt("maxTimelineStep"));
        Assert.False(SceneManager.GetSceneByName("chapter-b").IsLoaded);
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, game.Errors);
        Assert.Contains("1 after launch", level.Journal());
    }

    /// <summary>
    /// By default the module saves the on-scene step at or before the next one: from 1 that is step
    /// 2, which lists chapter-b alone. An explicit index is written as given, even 6 on a
    /// three-step timeline. PropSaveClear zeroes only the last step and leaves the maximum at 3.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropSaveProgression }", 0, 0, 0)]                         // the next step lists two scenes, and step 0 is not looked at
    [InlineData("{ type: PropSaveProgression }", 1, 2, 2)]
    [InlineData("{ type: PropSaveProgression, saveMode: CurrentStep }", 1, 1, 1)]
    [InlineData("{ type: PropSetSavedProgression, index: 2 }", 0, 2, 2)]             // below the last save: both follow
    [InlineData("{ type: PropSetSavedProgression, index: 6 }", 0, 6, 6)]
    [InlineData("{ type: PropSaveClear }", 0, 0, 3)]
    public void ASaveModuleWritesTheStepAtLaunch(string module, int step, int last, int max)
    {
        using var game = Game();
        SaveGameManager.Save(5);    // the last save wins: both keys at 3
        SaveGameManager.Save(3);
        using var level = Lamp(game, module);
        SceneTimeline.timelineStep = step;
        level.game.Step(2);

        Assert.Equal((last, max), (Preferences.GetInt("lastTimelineStep"), Preferences.GetInt("maxTimelineStep")));
        Assert.Contains("1 after launch", level.Journal());
    }

    /// <summary>
    /// The module branches when "nothing saved" equals localOnNewGame, so 0 with true and 2 with
    /// false branch, and the other two pairs go on.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]      // no progress and the branch is for a new game
    [InlineData(0, false, false)]
    [InlineData(2, false, true)]     // progress and the branch is for a game to continue
    [InlineData(2, true, false)]
    public void AProgressCheckBranchesToItsLocalStateOrLetsTheChainGoOn(int saved, bool onNewGame, bool branches)
    {
        using var game = Game();
        SaveGameManager.Save(saved);
        using var level = Lamp(game, "{ type: PropSaveCheckProgression, localState: other, localOnNewGame: " + onNewGame.ToString().ToLowerInvariant() + " }");

        // One entry per frame: the lamp is still off in the first and shows the other state from
        // the second.
        var states = Trace(level, 3, "prop-lamp");

        Assert.Equal(branches ? new[] { "lamp:off", "lamp:other", "lamp:other" } : new[] { "lamp:off", "lamp:off", "lamp:off" }, states);
        // Branching and going on exclude each other: "after" launches only when the lamp stays in
        // its state.
        Assert.Equal(!branches, level.Journal().Contains("1 after launch"));
    }

    [Fact]
    public void ADesignerKeyNeverWrittenReadsNoneAndIsStoredSo()
    {
        using var game = Game();
        using var level = Lamp(game, "{ type: PropCheckPlayerPref, key: door-seen, value: none }");
        level.game.Step(2);

        // The fallback "absent" differs from "none", so this passes only if the check itself
        // stored the key.
        Assert.Equal("none", Preferences.GetString("door-seen", "absent"));
        Assert.Contains("1 after launch", level.Journal());
    }

    [Fact]
    public void APreferenceCheckWaitsUntilAnotherModuleWritesTheValue()
    {
        using var game = Game();
        // The door starts in state-idle, so nothing writes the key until the test queues
        // state-seen.
        using var level = new PropFixture(game, Level(
            Prop("prop-lamp", ("state-off", "[{ type: PropCheckPlayerPref, key: door-seen, value: yes }, { type: RecModule, label: after, polls: -1 }]")),
            Prop("prop-door", ("state-idle", "[{ type: RecModule, label: idle, polls: -1 }]"), ("state-seen", "[{ type: PropSetPlayerPref, key: door-seen, value: yes }]"))));
        level.game.Step(3);
        // Taken before the door is queued, since the journal gains the launch afterwards.
        bool waited = !level.Journal().Any(l => l.EndsWith("after launch"));
        level.Prop("prop-door").queueState("seen");
        level.game.Step(2);

        Assert.True(waited);
        Assert.Equal("yes", Preferences.GetString("door-seen"));
        // Three frames pass waiting; the door's state is queued after them, and the lamp's chain
        // goes on in frame 4.
        Assert.Contains("4 after launch", level.Journal());
    }
}
