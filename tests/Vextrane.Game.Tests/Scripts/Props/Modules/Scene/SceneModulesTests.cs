/*
 * Drives the modules that load, unload, swap and preload scenes, and checks the frame in which
 * each scene comes or goes and the one in which the module's chain goes on. Game builds a running
 * game with its timeline and common scenes, then Lamp or a PropFixture adds the level whose prop
 * holds the module. Watch steps that game and writes each change as text such as "3 loaded A". Its
 * frames count from its own start, so a step added before it can shift the expected numbers. The
 * tests also compare the static registries, SceneFetcher, SceneManager and SceneTimeline, with
 * what Watch saw.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Ui;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Scene;

/// <summary>
/// The scene modules first in the lamp's default state, before "after" (which waits), in a game whose
/// common scenes "ui" and "common" are in, with the scenes A, B and C beside the lamp's "level".
/// </summary>
public class SceneModulesTests
{
    /// <summary>
    /// The path has to match the Resources file that Game registers for the chapters, without its
    /// folder root and extension.
    /// </summary>
    private const string Picker = "type: SceneTimelinePicker\nactivetimeline: timelines/chapters\n";
    /// <summary>
    /// Each gameplay scene has a step of its own, so the step tells which scene the timeline is at:
    /// level 0, A 1, B 2, C 3.
    /// </summary>
    private const string Chapters = "type: SceneTimeline\nsteps:\n  - scenes: [level]\n  - scenes: [A]\n  - scenes: [B]\n  - scenes: [C]\n";

    private static TestGame Game(params string[] loaded) => Game([], loaded);

    /// <summary>
    /// The files and scenes are registered before the timeline is created and the loads are asked
    /// for. One frame is stepped per extra scene on top of three, so Game("A") steps four, and the
    /// loads are over before a test starts counting. The ui-home scene is registered but not
    /// loaded; only the swap test opens it, through its screen.
    /// </summary>
    private static TestGame Game((string, string)[] files, params string[] loaded)
    {
        var game = TestGame.Create([("Resources/SceneTimelinePicker.asset.yaml", Picker), ("Resources/timelines/chapters.asset.yaml", Chapters), .. files]);
        foreach (var name in new[] { "ui", "common", "A", "B", "C" }) game.AddScene(name, "objects:\n  - name: \"(" + name + ")\"\n");
        game.AddScene("ui-home", ScreenFixture.Screen("home", 0));
        SceneTimeline.create();
        SceneFetcher.get().loadScenes(new[] { "ui", "common" }.Concat(loaded).ToArray());
        game.Step(3 + loaded.Length);
        return game;
    }

    /// <summary>
    /// The module text must bring its own braces, as it is pasted as the first entry of the
    /// component list.
    /// </summary>
    private static PropFixture Lamp(TestGame game, string module)
        => new(game, Level(Prop("prop-lamp", ("state-off", "[" + module + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-other"))));

    /// <summary>
    /// Relies on the lookup giving a value whose IsLoaded is false for a scene that is not in.
    /// </summary>
    private static bool Loaded(string name) => SceneManager.GetSceneByName(name).IsLoaded;

    /// <summary>Steps the frames; writes "frame what" whenever a scene comes or goes or "after" is launched.</summary>
    private static List<string> Watch(PropFixture level, int frames, params string[] scenes)
    {
        var seen = new List<string>();
        // The state before the first frame is the baseline, so a scene that is already in gets no
        // entry until it goes.
        var was = scenes.Select(Loaded).ToArray();
        int launches = 0;
        for (int f = 1; f <= frames; f++)
        {
            level.game.Step();
            // Within one frame the entries follow the order of the names passed in, with "after"
            // last, and expected arrays must keep that order.
            for (int i = 0; i < scenes.Length; i++)
            {
                bool now = Loaded(scenes[i]);
                if (now != was[i]) seen.Add(f + (now ? " loaded " : " gone ") + scenes[i]);
                was[i] = now;
            }
            // The journal is counted from its beginning each frame and only a rise is noted. Two
            // launches in one frame would give a single entry, and a launch from before the watch
            // would show up at frame 1.
            int count = level.Journal().Count(l => l.EndsWith("after launch", System.StringComparison.Ordinal));
            if (count > launches) seen.Add(f + " after");
            launches = count;
        }
        return seen;
    }

    /// <summary>
    /// In the menu rows the open scene is level, at the middle of the list, so Previous gives A and
    /// Next gives C.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropLoadScene, sceneName: A }", new[] { "3 loaded A", "4 after" })]       // holds until the scene is in
    [InlineData("{ type: PropLoadNextScene, sceneName: A }", new[] { "1 after", "3 loaded A" })]   // the chain goes on at once
    [InlineData("{ type: PropSceneMenu, scenes: [A, level, C], action: Previous }", new[] { "1 after", "3 loaded A" })]
    [InlineData("{ type: PropSceneMenu, scenes: [A, level, C], action: Next }", new[] { "1 after", "3 loaded C" })]
    public void ALoadGoesThroughTheRegistryAndMovesTheTimelineToTheScenesStep(string module, string[] expected)
    {
        using var game = Game();
        using var level = Lamp(game, module);

        var seen = Watch(level, 12, "A", "C");

        Assert.Equal(expected, seen);
        // The entry reads "3 loaded A", so its third word is the scene's name; the timeline must
        // then be at step 1 for A or step 3 for C.
        string loaded = seen.First(s => s.Contains("loaded")).Split(' ')[2];
        Assert.Equal(loaded == "A" ? 1 : 3, SceneTimeline.timelineStep);
        Assert.NotNull(SceneFetcher.getBelkSceneByName(loaded));
        Assert.Equal(loaded, SceneManager.GetActiveScene().Name);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// No name is set in the first row. In the second, level is the first entry and Previous does
    /// not wrap round to C. In the third, the open scene is not in the list, so there is no place
    /// to count from.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropLoadNextScene }", "prop Load Next Scene has no scene name")]
    [InlineData("{ type: PropSceneMenu, scenes: [level, C], action: Previous }", "PropSceneMenu | can't swap scene, sceneName is empty or null")]
    [InlineData("{ type: PropSceneMenu, scenes: [A, B], action: Next }", "PropSceneMenu | getNextScene() | current is empty, current opened scene might not be a gameplay scene")]
    public void WithoutASceneToLoadTheChainStopsAtTheModule(string module, string warning)
    {
        using var game = Game();
        using var level = Lamp(game, module);

        var seen = Watch(level, 6, "A", "B", "C");

        // An empty list also shows that "after" was not launched, since Watch would have noted it.
        Assert.Empty(seen);
        Assert.Contains(warning, game.Warnings);
        Assert.Equal(0, SceneTimeline.timelineStep);
    }

    [Fact]
    public void AnUnloadHoldsItsChainUntilTheSixthCheckAfterTheSceneIsGone()
    {
        using var game = Game("A");
        using var level = Lamp(game, "{ type: PropUnloadScene, sceneName: A }");

        var seen = Watch(level, 12, "A");

        // Counting frame 4, in which the scene is gone, the checks fall in frames 4, 5, 6, 7, 8
        // and 9, and the sixth lets the chain go on.
        Assert.Equal(new[] { "4 gone A", "9 after" }, seen);
        Assert.Null(SceneFetcher.getBelkSceneByName("A"));
        Assert.Contains("prop-lamp asked to <b>remove scene</b> A, process is now done", game.RawLogLines);
        Assert.Contains("asking to remove a single scene : A (obselete behavior)", game.Warnings);
    }

    [Theory]
    [InlineData("{ type: PropUnloadScene }")]          // its own scene, the module with it: the chain stops there
    [InlineData("{ type: PropKillScenarioScenes }")]   // every scene the timeline lists: the level and A
    public void ModulesUnloadingTheirOwnSceneLeaveTheCommonScenesIn(string module)
    {
        using var game = Game("A");
        using var level = Lamp(game, module);

        // The common scenes are watched too, so a brief unload of either would add an entry and
        // fail the test.
        var seen = Watch(level, 12, "level", "A", "ui", "common");

        bool all = module.Contains("Kill");
        Assert.Equal(all ? new[] { "1 after", "3 gone A", "4 gone level" } : new[] { "4 gone level" }, seen);
        Assert.Equal(all ? new[] { "ui", "common" } : new[] { "ui", "common", "A" }, SceneFetcher.getBelkScenesNames());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AKillAtTheEndRemovesTheSceneWhileTheChainGoesOn()
    {
        using var game = Game("A");
        using var level = Lamp(game, "{ type: PropLoadKillScene, sceneName: A }");

        // Unlike PropUnloadScene, this module does not hold its chain: "after" comes three frames
        // before the scene goes.
        Assert.Equal(new[] { "1 after", "4 gone A" }, Watch(level, 8, "A"));
        Assert.Equal(new[] { "ui", "common", "level" }, SceneFetcher.getBelkScenesNames());
    }

    [Fact]
    public void ASwapReplacesTheGameplayScenesAndClosesTheScreensButKeepsTheCommonScenes()
    {
        using var game = Game("A");
        // The lamp rests in idle first, so the swap does not run until the test queues it, once
        // the screen is open.
        using var level = new PropFixture(game, Level(Prop("prop-lamp", Resting("state-idle"),
            ("state-swap", "[{ type: PropSwapScene, sceneName: B }, { type: RecModule, label: after, polls: -1 }]"))));
        bool opened = false;
        UiScreensManager.get().call("home", () => opened = true);
        // How many frames the screen needs is left open: the game is stepped until the callback
        // has set the flag.
        ScreenFixture.StepUntil(game, () => opened);
        int step = SceneTimeline.timelineStep;
        level.Prop("prop-lamp").queueState("swap");

        var seen = Watch(level, 12, "level", "A", "B", "ui-home", "ui", "common");

        Assert.Equal(new[] { "1 after", "3 gone A", "4 gone level", "7 loaded B", "8 gone ui-home" }, seen);
        Assert.Equal(new[] { "ui", "common", "B" }, SceneFetcher.getBelkScenesNames());
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        Assert.Empty(UiScreensManager.get().opened);
        // B has step 2 in the timeline, yet the step is expected to stay as it was: a swap does
        // not move it as a load does.
        Assert.Equal(step, SceneTimeline.timelineStep);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ASwapWithoutANameLoadsAFreshCopyOfItsOwnSceneOnceTheOldOneIsGone()
    {
        using var game = Game();
        using var level = new PropFixture(game, Level(Prop("prop-lamp", Resting("state-idle"),
            ("state-swap", "[{ type: PropSwapScene }, { type: RecModule, label: after, polls: -1 }]"))));
        var old = level.Prop("prop-lamp");
        old.queueState("swap");

        // Twenty frames leave room for a second swap to show, should the fresh copy start in the
        // swap state instead of idle.
        var seen = Watch(level, 20, "level");

        Assert.Equal(new[] { "1 after", "3 gone level", "4 loaded level" }, seen);
        Assert.Equal(new[] { "ui", "common", "level" }, SceneFetcher.getBelkScenesNames());
        var fresh = level.Prop("prop-lamp");
        // The variable still holds the reference used above, so the comparison can only be true
        // through the engine's own == for destroyed objects. A plain reference check such as "is
        // null" would fail here.
        Assert.True(old == null && fresh.isAtState("idle"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("[]", "1 after")]                                  // ends at the first check after the routine's first step
    [InlineData("[skeletons/cell]", "3 after")]                    // one entry a step, the runner stepping after the poll
    [InlineData("[skeletons/cell, null, skeletons/arm]", "5 after")] // an unset entry takes its frame and is passed over
    public void APreloadTakesOneSkeletonFileAFrameThenLetsItsChainGoOn(string assets, string expected)
    {
        // One bone is enough to tell a loaded file from an empty one, and the check on Bones.Count
        // below depends on it.
        const string Skeleton = "bones:\n  - { name: root }\n";
        using var game = Game([("Resources/skeletons/cell.skeleton.yaml", Skeleton), ("Resources/skeletons/arm.skeleton.yaml", Skeleton)]);
        using var level = Lamp(game, "{ type: PropPreloadSpinesAnim, skeletonDataAssets: " + assets + " }");

        Assert.Equal(new[] { expected }, Watch(level, 8));
        var module = level.game.Find("state-off")!.GetComponent<PropPreloadSpinesAnim>()!;
        Assert.True(module.loadingEnded);
        // An unset entry stays null in the list and is let through; the others must have been
        // read.
        Assert.All(module.skeletonDataAssets, asset => Assert.True(asset == null || asset.Bones.Count == 1));
        Assert.Empty(game.Errors);
    }
}
