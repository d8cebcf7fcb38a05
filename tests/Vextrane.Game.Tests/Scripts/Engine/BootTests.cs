using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class BootTests
{
    // The lines of the boot and of the set-up pass, in the order they must come.
    private static readonly string[] Milestones =
    {
        "[BOOT] fmod..",
        "[BOOT] splashs..",
        "[BOOT] unlock",
        "SceneCommonAdder, build()",
        "SceneStartuper | onNewSceneLoaded() | new scene(s) loaded | starting setup process",
        "all objects are ready",
        "calling event for language change",
        "setPropsToDefaultState !",
        "processSetup() now done",
        "loading process/setup done",
        "loading complete, removing startup camera",
    };

    private const string CommonProbe = "  - name: \"(probe)\"\n    components:\n      - type: PassProbe\n";

    private const string SplashFlagged =
        "  - name: \"(gone-at-start)\"\n    tag: DestroyAtStart\n" +
        "  - name: \"(gone-after-loading)\"\n    tag: DestroyAfterLoading\n    children:\n      - name: late-eo\n        components:\n          - type: SceneProbe\n";

    private static TestGame Boot()
    {
        var game = BootFixture.ShippedContent(("Scenes/common.scene.yaml", CommonProbe), ("Scenes/splashscreens.scene.yaml", SplashFlagged));
        BootFixture.LoadingLinesOn(game);
        PassProbe.journal.Clear();
        SceneProbe.journal.Clear();
        Assert.True(game.Engine.Boot());
        return game;
    }

    /// <summary>
    /// Each milestone line with its frame, "frame text", in log order (the categorised lines end with their
    /// text); only its first time: the home screen's load, which the splash asks for, has a pass of its own.
    /// </summary>
    private static List<string> MilestoneJournal(TestGame game)
    {
        var journal = new List<string>();
        var seen = new HashSet<string>();
        foreach (var entry in game.Log)
        {
            string text = entry.PlainMessage;
            foreach (var milestone in Milestones)
                if ((text == milestone || text.EndsWith(" " + milestone, System.StringComparison.Ordinal)) && seen.Add(milestone)) journal.Add(entry.Frame + " " + milestone);
        }
        return journal;
    }

    /// <summary>The milestone lines after frame <paramref name="frame"/>, as <see cref="MilestoneJournal"/> gives them.</summary>
    private static List<string> MilestoneJournalAfter(TestGame game, int frame)
    {
        var journal = new List<string>();
        foreach (var entry in game.Log)
            foreach (var milestone in Milestones)
                if (entry.Frame > frame && entry.PlainMessage.EndsWith(milestone, System.StringComparison.Ordinal)) journal.Add(entry.Frame + " " + milestone);
        return journal;
    }

    private static int FrameOf(List<string> journal, string milestone)
        => int.Parse(journal.First(line => line.EndsWith(" " + milestone, System.StringComparison.Ordinal)).Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void TheBootAndTheFirstPassLogTheirStepsInOrderAtTheFramesOfTheirChain()
    {
        using var game = Boot();
        int banksFrame = 0;
        var lockedFrames = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            if (banksFrame == 0 && AudioMiddleware.AllBanksLoaded) banksFrame = Time.FrameCount;
            if (EngineManager.lockResourcesLoading) lockedFrames.Add(Time.FrameCount);
        }

        var journal = MilestoneJournal(game);
        int splash = FrameOf(journal, "[BOOT] splashs..");
        int unlock = FrameOf(journal, "[BOOT] unlock");
        int build = unlock + 1;
        int end = build + 5;
        Assert.Equal(new[]
        {
            "1 [BOOT] fmod..",
            splash + " [BOOT] splashs..",
            unlock + " [BOOT] unlock",
            build + " SceneCommonAdder, build()",
            end + " SceneStartuper | onNewSceneLoaded() | new scene(s) loaded | starting setup process",
            end + 5 + " all objects are ready",
            end + 6 + " calling event for language change",
            end + 7 + " setPropsToDefaultState !",
            end + 7 + " processSetup() now done",
            end + 7 + " loading process/setup done",
            end + 15 + " loading complete, removing startup camera",
        }, journal);
        Assert.True(banksFrame > 0 && splash >= banksFrame, "the splash loads only once every bank is loaded");
        Assert.True(splash < unlock);
        Assert.Equal(Enumerable.Range(1, unlock - 1), lockedFrames);
        // The second pass is the home screen's, which the splash's prop opens.
        int home = FrameOf(MilestoneJournalAfter(game, end), "SceneStartuper | onNewSceneLoaded() | new scene(s) loaded | starting setup process");
        Assert.Equal(new[] { "(probe) newData@" + (end + 3), "(probe) setupComplete@" + (end + 5), "(probe) newData@" + (home + 3), "(probe) setupComplete@" + (home + 5) }, PassProbe.journal);
        Assert.Equal(new[] { "destroy:late-eo@" + (end + 7) }, SceneProbe.journal);
        Assert.Contains("someone ((gone-after-loading)) marked as destroy at start has some EOs, this should not happen", game.Warnings);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AfterTheBootTheSplashIsActiveWithTheCommonScenesAndEveryNewSceneIsSetUp()
    {
        using var game = Boot();
        game.Step(30);

        Assert.Equal("splashscreens", SceneManager.GetActiveScene().Name);
        var loaded = Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name);
        // The splash's prop opens the home screen.
        Assert.Equal(new[] { "splashscreens", "ui", "common", "ui-home" }, loaded);
        var records = SceneFetcher.getScenes();
        Assert.Equal(new[] { "splashscreens", "ui", "common", "ui-home" }, records.Select(r => r.scene.Name));
        Assert.All(records, r => Assert.True(r.isSetup() && r.isPropsSetup(), r.scene.Name));
        Assert.Equal(new[] { false, true, true, false }, records.Select(r => r.isCommon));

        var splashObject = GameObject.Find("(splash)")!.GetComponent<EngineObject>()!;
        Assert.True(splashObject.isLive());
        // The overlay, the fader, the cinematic bars, the scene-transition fade (its prop and its machine)
        // and the flow's props and services of "ui" are engine objects too, as are the splash's prop and its state, and its camera's base, which widens the view for a narrow window;
        // so are the audio-source pool the start hook made, the audio service, the common scenes' soundtrack and its hidden debug layers.
        Assert.Equal(new[] { "(FMOD_AudioManager)", "(audio)", "(probe)", "(soundtrack)", "(splash)", "[camera]", "borders",
            "dLayer-camera", "dLayer-collision", "dLayer-device", "dLayer-memory", "dLayer-menu", "dLayer-props", "dLayer-scene-switch", "dLayer-tweak", "debug-layer-console", "fader", "loading", "prop-home", "prop-menu-top", "prop-scene-transition", "prop-scene-transition", "prop-soundtrack", "prop-to-home", "services", "state-open-home" }, Fixture.Manager().list.Where(e => e.GameObject.Scene.Name != "ui-home").Select(e => e.Name).OrderBy(n => n, System.StringComparer.Ordinal));
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal(0, SceneTimeline.timelineStep);
        Assert.Null(GameObject.Find("(gone-at-start)"));
        Assert.Null(GameObject.Find("(startup-camera)"));
        Assert.NotNull(GameObject.Find("[input]"));
        Assert.NotNull(LocalizationManager.manager);   // made by the home screen's texts
    }

    [Fact]
    public void StartUpObjectsGoAtTheBuildTheTimelineComesOneFrameLaterAndTheStartUpCameraFifteenFramesAfterThePass()
    {
        using var game = Boot();
        var seen = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            seen.Add(Time.FrameCount + ":" + (GameObject.Find("(gone-at-start)") != null ? "s" : "-") + (GameObject.Find("(startup-camera)") != null ? "c" : "-") + SceneTimeline.timelineStep);
        }

        var journal = MilestoneJournal(game);
        int unlock = FrameOf(journal, "[BOOT] unlock");
        int build = FrameOf(journal, "SceneCommonAdder, build()");
        int end = FrameOf(journal, "SceneStartuper | onNewSceneLoaded() | new scene(s) loaded | starting setup process");
        // The splash comes in at the unlock; "common", with the start-up camera, at build + 4.
        var expected = Enumerable.Range(1, 30).Select(f =>
            f + ":" + (f >= unlock && f < build ? "s" : "-") + (f >= build + 4 && f < end + 15 ? "c" : "-") + (f <= build ? -1 : 0));
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void EveryLaterLoadRunsItsOwnPassThatReachesTheLiveObjectsOfTheCommonScene()
    {
        using var game = Boot();
        game.AddScene("extra",
            "objects:\n  - name: \"(extra)\"\n    components:\n      - type: PassProbe\n      - type: PropProbe\n    children:\n      - name: state-idle\n" +
            "  - name: \"(extra-start)\"\n    tag: DestroyAtStart\n");
        game.Step(30);
        var language = LocalizationManager.create();
        var heard = new List<string>();
        language.onLanguageChange += code => heard.Add(code + "@" + Time.FrameCount);
        PassProbe.journal.Clear();
        Props.PropProbe.journal.Clear();

        SceneFetcher.get().loadScenes(new[] { "extra" });
        int call = Time.FrameCount;
        bool extraStart = true;
        for (int i = 0; i < 12; i++)
        {
            game.Step();
            if (Time.FrameCount == call + 2) extraStart = GameObject.Find("(extra-start)") != null;
        }

        int end = call + 2;
        Assert.False(extraStart);
        Assert.Equal(new[]
        {
            "(probe) newData@" + (end + 3), "(extra) newData@" + (end + 3),
            "(probe) setupComplete@" + (end + 5), "(extra) setupComplete@" + (end + 5),
        }, PassProbe.journal);
        Assert.Equal(new[] { "en@" + (end + 6) }, heard);
        Assert.Equal(new[] { "launch:(extra)" }, Props.PropProbe.journal);
        Assert.Equal("extra", SceneManager.GetActiveScene().Name);
        Assert.Empty(game.Errors);
    }

    // The second load ends two frames after it is asked: at the first pass's new-data step (asked 1 frame after
    // the first pass began), where the new scene's objects are made after that pass gathered its scenes and
    // props; at its idle step (2); or at its completion step (3), where they are made in the very frame the
    // first pass completes the objects it set up.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ALoadEndingAtAPassesIdleOrCompletionStepRunsASecondPassBesideItAndEachScenesPropsStartOnce(int secondAskedAfter)
    {
        using var game = Boot();
        foreach (var name in new[] { "a", "b" })
            game.AddScene(name, "objects:\n  - name: \"(" + name + ")\"\n    components:\n      - type: PropProbe\n    children:\n      - name: state-idle\n");
        game.Step(30);
        Props.PropProbe.journal.Clear();
        int lines = game.Log.Count;

        SceneFetcher.get().loadScenes(new[] { "a" });
        int call = Time.FrameCount;
        int end = call + 2;
        var started = new List<string>();
        for (int i = 0; i < 16; i++)
        {
            game.Step();
            if (Time.FrameCount == end + secondAskedAfter) SceneFetcher.get().loadScenes(new[] { "b" });
            foreach (var line in Props.PropProbe.journal) started.Add(line + "@" + Time.FrameCount);
            Props.PropProbe.journal.Clear();
        }

        int secondEnd = end + secondAskedAfter + 2;
        Assert.Equal(new[] { "launch:(a)@" + (end + 7), "launch:(b)@" + (secondEnd + 7) }, started);
        var passes = game.Log.Skip(lines).Where(e => e.PlainMessage.EndsWith("starting setup process", System.StringComparison.Ordinal)).Select(e => e.Frame);
        Assert.Equal(new[] { end, secondEnd }, passes);
        Assert.Empty(game.Errors);
    }

    // A module that finds a prop of its own scene at its set-up: set up by the first pass, which gathered its
    // scenes before the second load ended, it would find no scene to look in ("no prop given").
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ASecondLoadsModulesAreSetUpByItsOwnPassAndFindTheirScenesProps(int secondAskedAfter)
    {
        using var game = Boot();
        game.AddScene("a", "objects:\n  - name: \"(a)\"\n    components:\n      - type: PropProbe\n    children:\n      - name: state-idle\n");
        game.AddScene("b", """
            objects:
              - name: "(b)"
                components:
                  - type: PropProbe
                  - type: SpriteRenderer
                children:
                  - name: state-idle
                    components:
                      - { type: PropSprites, propName: "(b)", infos: [{ renderName: "" }] }
            """);
        game.Step(30);
        Props.PropProbe.journal.Clear();
        SceneFetcher.get().loadScenes(new[] { "a" });
        int end = Time.FrameCount + 2;
        for (int i = 0; i < 20; i++)
        {
            game.Step();
            if (Time.FrameCount == end + secondAskedAfter) SceneFetcher.get().loadScenes(new[] { "b" });
        }

        Assert.Empty(game.Errors);
        Assert.Equal(new[] { "launch:(a)", "launch:(b)" }, Props.PropProbe.journal);
    }

    [Fact]
    public void ASecondListenerAtTheEndOfTheCommonLoadIsAnErrorAndNoPassRuns()
    {
        using var game = TestGame.Create(
            ("ProjectSettings.yaml", "scenes: [boot]\n"),
            ("Scenes/boot.scene.yaml", "objects:\n  - name: \"[engine]\"\n    components:\n      - type: EngineManager\n"),
            ("Scenes/ui.scene.yaml", "objects:\n  - name: \"(ui)\"\n    components:\n      - type: PassProbe\n"),
            ("Scenes/common.scene.yaml", "objects:\n  - name: \"(common)\"\n"));
        PassProbe.journal.Clear();
        Assert.True(game.Engine.Boot());
        while (SceneFetcher.scenes is null && Time.FrameCount < 10) game.Step();
        SceneFetcher.get().onLoadingComplete += () => { };
        game.Step(20);

        Assert.Contains("this should be empty at this point !", game.Errors);
        Assert.Empty(PassProbe.journal);
        Assert.DoesNotContain("loading process/setup done", game.LogLines);
        Assert.Equal(new[] { "boot", "ui", "common" }, Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name));
    }
}
