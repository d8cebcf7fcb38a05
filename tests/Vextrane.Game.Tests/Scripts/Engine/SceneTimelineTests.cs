/*
 * Checks how a SceneTimeline orders scene names into steps, how its static index moves through
 * them, and how SceneTimeline.create picks the timeline and the starting step. Most cases open a
 * TestGame, build a timeline with small(), which also installs it in the static
 * SceneTimeline.timeline, then query it and compare the warnings logged. The create cases feed
 * asset text to TestGame.Create instead and let the resource loader build the timeline. Because
 * timeline and timelineStep are static, a game has to be created before either is touched.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.CompilerServices;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public class SceneTimelineTests
{
    /// <summary>
    /// Path under which the create cases hand over their picker text; SceneTimeline.create finds
    /// its timeline through this asset, so the tests vary only the content.
    /// </summary>
    private const string PickerFile = "Resources/SceneTimelinePicker.asset.yaml";

    /// <summary>[A], [A, B], [B], [B, C], [C], the timeline in use, at step −1.</summary>
    private static SceneTimeline small(params string[][] steps)
    {
        // An empty argument list selects the five default steps, so this helper cannot build a
        // timeline with no steps; a caller that wants one has to empty the steps array afterwards.
        if (steps.Length == 0) steps = new[] { new[] { "A" }, new[] { "A", "B" }, new[] { "B" }, new[] { "B", "C" }, new[] { "C" } };
        var timeline = new SceneTimeline { Name = "small" };
        // Inserting at the present length appends. The length is read again on each pass, which
        // keeps the steps in the order given.
        foreach (var scenes in steps) timeline.addNewStep(timeline.steps.Length, scenes);
        // The static queries read this field, so it must be set before they are called. The step
        // index is left as it was.
        SceneTimeline.timeline = timeline;
        return timeline;
    }

    /// <summary>
    /// Splitting an empty string would give one empty name rather than none, so that case returns
    /// an empty array.
    /// </summary>
    private static string[] split(string names) => names.Length == 0 ? Array.Empty<string>() : names.Split(',');

    /// <summary>
    /// B is listed in steps 1, 2 and 3 and gives 1, the lowest. The match is exact: a different
    /// case or a trailing space counts as unlisted and gives -1.
    /// </summary>
    [Theory]
    [InlineData("A", 0)]
    [InlineData("B", 1)]
    [InlineData("C", 3)]
    [InlineData("b", -1)]
    [InlineData("B ", -1)]
    [InlineData("", -1)]
    public void SceneStepIsTheFirstStepListingTheExactName(string name, int expected)
    {
        using var game = TestGame.Create();
        small();
        Assert.Equal(expected, SceneTimeline.getSceneTimelineStep(name));
    }

    /// <summary>
    /// On-scene steps are those listing a single scene, here 0, 2 and 4. An index already on one
    /// returns itself in both directions, while 1 lies between and gives 0 and 2. Indexes outside
    /// the range settle on the nearest end, so -3 gives 0 and 99 gives 4.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 2, 4)]
    [InlineData(4, 4, 4)]
    [InlineData(99, 4, 4)]
    [InlineData(-5, 0, 0)]
    public void OnSceneStepsBeforeAndAfterAnIndex(int index, int last, int next)
    {
        using var game = TestGame.Create();
        small();
        Assert.Equal(last, SceneTimeline.getLastOnSceneStep(index));
        Assert.Equal(next, SceneTimeline.getNextOnSceneStep(index));
    }

    /// <summary>
    /// With no single-scene step to find, the search down ends at 0 and the search up at the last
    /// index. Without steps the last index is -1, which is why 3 gives -1 both ways while -2 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("A,B;B,C", 1, 0, 1)]    // no on-scene step past 0: the last one from below, the last step from above
    [InlineData("A", 3, 0, 0)]
    [InlineData("", 3, -1, -1)]         // no steps at all
    [InlineData("", -2, 0, 0)]
    public void OnSceneStepsOfTimelinesWithoutOne(string steps, int index, int last, int next)
    {
        using var game = TestGame.Create();
        small(steps.Length == 0 ? Array.Empty<string[]>() : steps.Split(';').Select(split).ToArray());
        // small() has put its default steps in for the empty list, so they are taken out here to
        // get a timeline that truly has none.
        if (steps.Length == 0) SceneTimeline.timeline!.steps = Array.Empty<SceneTimeline.TimelineStep>();
        Assert.Equal(last, SceneTimeline.getLastOnSceneStep(index));
        Assert.Equal(next, SceneTimeline.getNextOnSceneStep(index));
    }

    /// <summary>
    /// Valid indexes run from 0 to 4. Asking for membership outside them answers false without a
    /// warning, unlike the instance queries that take a step, which report the index.
    /// </summary>
    [Theory]
    [InlineData(-1, "A", false, false)]
    [InlineData(0, "A", true, true)]
    [InlineData(1, "B", true, true)]
    [InlineData(2, "A", true, false)]
    [InlineData(4, "C", true, true)]
    [InlineData(5, "C", false, false)]
    public void StepBoundsAndSceneMembership(int step, string scene, bool valid, bool listed)
    {
        using var game = TestGame.Create();
        small();
        Assert.Equal(valid, SceneTimeline.isValidStep(step));
        Assert.Equal(listed, SceneTimeline.hasTimelineStepSceneByName(step, scene));
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// Step 3 lists B and C. With nothing loaded both are missing, in step order; with C, B and D
    /// loaded nothing is, whatever their order. A loaded "a" does not stand in for "A".
    /// </summary>
    [Theory]
    [InlineData(1, "A", "B")]
    [InlineData(3, "", "B,C")]
    [InlineData(3, "C,B,D", "")]
    [InlineData(0, "a", "A")]
    public void MissingScenesAreTheStepNamesNotLoadedInStepOrder(int step, string current, string expected)
    {
        using var game = TestGame.Create();
        var timeline = small();
        Assert.Equal(split(expected), timeline.getMissingSceneStep(step, split(current)));
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// The order comes from the loaded names, not from the step: against step 3, [B, C], the loaded
    /// C, A, B, D leave A, D.
    /// </summary>
    [Theory]
    [InlineData(2, "A,B", "A")]
    [InlineData(2, "", "")]
    [InlineData(3, "C,A,B,D", "A,D")]
    [InlineData(4, "C", "")]
    public void UnusedScenesAreTheLoadedNamesTheStepDoesNotListInTheirOrder(int step, string current, string expected)
    {
        using var game = TestGame.Create();
        var timeline = small();
        Assert.Equal(split(expected), timeline.getUnusedScenesStep(step, split(current)));
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// The range in the message is inclusive and names the timeline, so five steps read as [0, 4].
    /// </summary>
    [Theory]
    [InlineData(5, "index (5) for SceneTimeline \"small\" is out of bound [0, 4] !")]
    [InlineData(-1, "index (-1) for SceneTimeline \"small\" is out of bound [0, 4] !")]
    public void OutOfRangeStepIsReportedAndHasNoScenes(int step, string warning)
    {
        using var game = TestGame.Create();
        var timeline = small();

        Assert.Null(timeline.getScenesStep(step));
        Assert.Empty(timeline.getMissingSceneStep(step, new[] { "A" }));
        Assert.Empty(timeline.getUnusedScenesStep(step, new[] { "A" }));

        // The four warnings follow the calls: getScenesStep gives one, getMissingSceneStep gives
        // the range warning and then its own "no scenes", and getUnusedScenesStep gives only the
        // range warning.
        Assert.Equal(new[] { warning, warning, "no scenes at step : " + step, warning }, game.Warnings);
        Assert.Same(timeline, game.Log.First(e => e.Level == LogLevel.Warning).Context);
    }

    /// <summary>
    /// A step that exists but lists nothing yields no range warning. Only getMissingSceneStep
    /// remarks on it, and getUnusedScenesStep returns nothing even though A is loaded and unlisted,
    /// so an empty step does not mark everything for unloading.
    /// </summary>
    [Fact]
    public void StepWithoutNamesHasNothingMissingOrUnused()
    {
        using var game = TestGame.Create();
        var timeline = small(new[] { "A" }, Array.Empty<string>());

        Assert.Empty(timeline.getMissingSceneStep(1, new[] { "A" }));
        Assert.Empty(timeline.getUnusedScenesStep(1, new[] { "A" }));
        Assert.Equal(new[] { "no scenes at step : 1" }, game.Warnings);
        // An empty step is not an on-scene step either: the search up from 1 finds none and ends
        // at the last index, also 1, while the search down reaches [A] at 0.
        Assert.Equal(1, SceneTimeline.getNextOnSceneStep(1));
        Assert.Equal(0, SceneTimeline.getLastOnSceneStep(1));
    }

    [Fact]
    public void CurrentStepQueriesFollowTheStepIndex()
    {
        using var game = TestGame.Create();
        var timeline = small();

        SceneTimeline.timelineStep = 1;
        Assert.Equal(new[] { "A", "B" }, timeline.getCurrentStepScene());
        // The main scene is the first name of the current step, so in [A, B] only A qualifies
        // although B is listed too.
        Assert.True(timeline.isSceneOfNameCurrentMainStepScene("A"));
        Assert.False(timeline.isSceneOfNameCurrentMainStepScene("B"));
        // The overload without a step uses the static index, here 1; of A and C, only C is not in
        // [A, B].
        Assert.Equal(new[] { "C" }, timeline.getUnusedScenesStep(new[] { "A", "C" }));

        Assert.Equal(2, SceneTimeline.incStep());
        Assert.Equal(new[] { "B" }, timeline.getCurrentStepScene());
        Assert.Equal(1, SceneTimeline.decrStep());
        Assert.Equal(1, SceneTimeline.timelineStep);

        SceneTimeline.resetStepIndex();
        Assert.Equal(-1, SceneTimeline.timelineStep);
        // At -1 there is no current step, so the answer is false and the lookup costs a warning;
        // the in-range queries before it must have logged none.
        Assert.False(timeline.isSceneOfNameCurrentMainStepScene("A"));
        Assert.Single(game.Warnings);
    }

    /// <summary>
    /// incStep does not stop at the last step: from 4 it returns 5. Callers recognise the end by
    /// passing the result to isValidStep.
    /// </summary>
    [Fact]
    public void StepPastTheLastIsTheEndOfTheTimeline()
    {
        using var game = TestGame.Create();
        small();
        SceneTimeline.timelineStep = 4;

        int next = SceneTimeline.incStep();

        Assert.Equal(5, next);
        Assert.False(SceneTimeline.isValidStep(next));
    }

    [Fact]
    public void AllScenesAreEachNameOnce()
    {
        using var game = TestGame.Create();
        var timeline = small();

        // Sorted before comparing, so the test relies on no particular order from getAllScenes,
        // only on B and C appearing once despite being in several steps.
        Assert.Equal(new[] { "A", "B", "C" }, timeline.getAllScenes().OrderBy(s => s, StringComparer.Ordinal));
        Assert.True(timeline.hasScene("C"));
        Assert.False(timeline.hasScene("c"));
    }

    [Fact]
    public void EditingInsertsAndRemovesSteps()
    {
        using var game = TestGame.Create();
        var timeline = small(new[] { "A" }, new[] { "B" });
        var given = new[] { "X", "Y" };

        // Starting from A, B: the call without arguments appends an empty step, index 1 puts X,Y
        // between A and B, and 99, past the end, appends another empty step.
        timeline.addNewStep();
        timeline.addNewStep(1, given);
        timeline.addNewStep(99);
        // Changing the caller's array afterwards must not reach the timeline; the step still reads
        // X,Y below, so the names were copied in.
        given[0] = "changed";

        Assert.Equal(new[] { "A", "X,Y", "B", "", "" }, timeline.steps.Select(s => string.Join(",", s.scenes)));
        Assert.False(timeline.removeStep(5));
        Assert.False(timeline.removeStep(-1));
        Assert.True(timeline.removeStep(0));
        Assert.True(timeline.removeLastStep());
        Assert.Equal(new[] { "X,Y", "B", "" }, timeline.steps.Select(s => string.Join(",", s.scenes)));

        // Ends because removeLastStep returns false once no step is left, rather than throwing.
        while (timeline.removeLastStep()) { }
        Assert.Empty(timeline.steps);
        Assert.False(timeline.removeLastStep());
    }

    /// <summary>
    /// Removal fills the gap with the last name instead of shifting, so order is not kept: a,b,c
    /// without a becomes c,b. This matters because the first name is the step's main scene.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "a", true, "c,b")]
    [InlineData("a,b,c", "c", true, "a,b")]
    [InlineData("a,b,c", "b", true, "a,c")]
    [InlineData("a", "a", true, "")]
    [InlineData("a,b", "z", false, "a,b")]
    public void RemovingASceneMovesTheLastNameIntoItsPlace(string scenes, string removed, bool result, string expected)
    {
        var step = new SceneTimeline.TimelineStep { scenes = split(scenes) };
        Assert.Equal(result, step.removeScene(removed));
        Assert.Equal(split(expected), step.scenes);
    }

    /// <summary>
    /// A new step can be added to straight away. A duplicate is refused with false and leaves the
    /// list unchanged, and findScene gives the position or -1, minding case.
    /// </summary>
    [Fact]
    public void AddingASceneAppendsItOnce()
    {
        var step = new SceneTimeline.TimelineStep();

        Assert.True(step.addScene("a"));
        Assert.True(step.addScene("b"));
        Assert.False(step.addScene("a"));

        Assert.Equal(new[] { "a", "b" }, step.scenes);
        Assert.Equal(1, step.findScene("b"));
        Assert.Equal(-1, step.findScene("B"));
        Assert.False(step.hasScene("c"));
    }

    /// <summary>
    /// The starting step is the first one listing the active scene. "splashscreens" is in none of
    /// these steps, and create then starts at 0 rather than keeping the -1 a lookup would give.
    /// </summary>
    [Theory]
    [InlineData("splashscreens", 0)]
    [InlineData("B", 1)]
    [InlineData("C", 3)]
    public void CreateTakesThePickedTimelineAtTheActiveScenesStep(string active, int step)
    {
        using var game = TestGame.Create(
            (PickerFile, "type: SceneTimelinePicker\nactivetimeline: timelines/small\n"),
            ("Resources/timelines/small.asset.yaml",
                "type: SceneTimeline\nsteps:\n  - scenes: [A]\n  - scenes: [A, B]\n  - scenes: [B]\n  - scenes: [B, C]\n  - scenes: [C]\n"));
        // The scene has to be loaded and active before create runs, since create takes its
        // starting step from the active scene.
        game.LoadScene(active, "objects: []\n");
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(active));

        SceneTimeline.create();

        Assert.NotNull(SceneTimeline.timeline);
        Assert.Equal("small", SceneTimeline.timeline!.Name);
        Assert.Equal(5, SceneTimeline.timeline.steps.Length);
        Assert.Equal(step, SceneTimeline.timelineStep);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The picker asset exists but names no timeline. One error is logged, the index still becomes
    /// 0, and the static queries answer -1 or false on the null timeline instead of throwing.
    /// </summary>
    [Fact]
    public void WithoutAPickerTheTimelineIsEmptyAndStaysUsable()
    {
        using var game = TestGame.Create((PickerFile, "type: SceneTimelinePicker\n"));

        SceneTimeline.create();

        Assert.Null(SceneTimeline.timeline);
        Assert.Equal(0, SceneTimeline.timelineStep);
        Assert.Equal(-1, SceneTimeline.getSceneTimelineStep("A"));
        Assert.False(SceneTimeline.isValidStep(0));
        Assert.False(SceneTimeline.hasTimelineStepSceneByName(0, "A"));
        Assert.Equal(new[] { "resource \"SceneTimelinePicker\" names no activetimeline: the game has no scene timeline" }, game.Errors);
    }

    /// <summary>
    /// Before create the index is -1, not 0. Other tests write these statics, so this holds in any
    /// run order only if a new game starts them afresh.
    /// </summary>
    [Fact]
    public void StepIndexStartsAtMinusOne()
    {
        using var game = TestGame.Create();
        Assert.Null(SceneTimeline.timeline);
        Assert.Equal(-1, SceneTimeline.timelineStep);
    }

    [Fact]
    public void ShippedPickerNamesTheMainTimelineAndTheBootStartsAtItsFirstStep()
    {
        // Reads the real content files into the test game, so editing the shipped timeline means
        // updating the expected steps below.
        string resources = Path.Combine(RepoRoot(), "content", "Resources");
        using var game = TestGame.Create(
            (PickerFile, File.ReadAllText(Path.Combine(resources, "SceneTimelinePicker.asset.yaml"))),
            ("Resources/timelines/main-timeline.asset.yaml", File.ReadAllText(Path.Combine(resources, "timelines", "main-timeline.asset.yaml"))));
        game.LoadScene("splashscreens", "objects: []\n");
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("splashscreens"));

        SceneTimeline.create();

        var timeline = SceneTimeline.timeline;
        Assert.NotNull(timeline);
        // Loading the picker again has to lead to the same timeline instance, not to an equal
        // second one.
        Assert.Same(timeline, Resources.Load<SceneTimelinePicker>("SceneTimelinePicker")!.activetimeline);
        Assert.Equal("main-timeline", timeline!.Name);
        // The splash with home, the intro, the tutorial, the voice, the cortex words and waves, the cochlea, the ossicles, the nose, the mouth,
        // the tongue, the taste, the lungs, the heart, the brain, the memory and the credits, each with its "-in" scene, and the splash again at the end.
        Assert.Equal(
            new[] { "splashscreens", "intro intro-in", "tutorial tutorial-in", "voice voice-in", "cortex-words cortex-words-in", "cortex-waves cortex-waves-in", "cochlea cochlea-in", "ossicles ossicles-in", "nose nose-in", "mouth mouth-in",
                "tongue tongue-in", "taste taste-in", "lungs lungs-in", "heart heart-in", "brain brain-in", "memory memory-in", "credits credits-in", "splashscreens" },
            timeline.steps.Select(step => string.Join(" ", step.scenes)));
        Assert.Equal(0, SceneTimeline.timelineStep);
        // The splash scene is both the first and the last step; the lookup returns the first, so
        // booting from it starts at 0 and not at the end.
        Assert.Equal(0, SceneTimeline.getSceneTimelineStep("splashscreens"));
        Assert.False(timeline.hasScene("ui") || timeline.hasScene("common"));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The compiler fills in this source file's path, so call it without an argument. Four levels
    /// up from its folder is the repository root; moving the file to another depth breaks that
    /// count.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string source = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", ".."));

    [Fact]
    public void TheTimelinePickerNamingItselfAsItsTimelineIsAnError()
    {
        using var game = TestGame.Create(("Resources/SceneTimelinePicker.asset.yaml", "type: SceneTimelinePicker\nactivetimeline: SceneTimelinePicker\n"));
        var picker = Resources.Load<SceneTimelinePicker>("SceneTimelinePicker")!;
        Assert.Null(picker.activetimeline);
        Assert.Equal(["Resources/SceneTimelinePicker.asset.yaml:2: asset \"SceneTimelinePicker\", SceneTimelinePicker.activetimeline: data asset \"SceneTimelinePicker\" refers to itself"], game.Errors);
    }
}
