/*
 * Checks which timeline step SaveGameManager writes to its two integer preferences, and when it
 * leaves them alone. Each test opens its own TestGame before saving, then reads the preferences
 * back through Stored. Where the result depends on the scenes a step lists, the test calls
 * Timeline to replace the static SceneTimeline.timeline and then sets the static timelineStep that
 * the save starts from.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Save;

public class SaveGameManagerTests
{
    /// <summary>
    /// The default -99 is a step no test saves, so a key never written is told apart from one
    /// holding 0, as after a hard clear.
    /// </summary>
    private static (int Last, int Max) Stored() => (Preferences.GetInt("lastTimelineStep", -99), Preferences.GetInt("maxTimelineStep", -99));

    /// <summary>The timeline in use: [A], [A, B], [B], [C], [C, D], [C, E], [F].</summary>
    private static void Timeline()
    {
        var timeline = new SceneTimeline { Name = "saves" };
        // Passing the current length as the index appends each step, giving indices 0 to 6; steps
        // 1, 4 and 5 list two scenes.
        foreach (var scenes in new[] { new[] { "A" }, new[] { "A", "B" }, new[] { "B" }, new[] { "C" }, new[] { "C", "D" }, new[] { "C", "E" }, new[] { "F" } })
            timeline.addNewStep(timeline.steps.Length, scenes);
        SceneTimeline.timeline = timeline;
    }

    [Fact]
    public void WithNothingStoredALoadGivesZeroAndContinuingStartsANewGame()
    {
        using var game = TestGame.Create();
        Assert.Equal(0, SaveGameManager.Load());
        Assert.True(SaveGameManager.continueWillStartNewGame());
        // Neither the load nor the question writes a key: both still read the default.
        Assert.Equal((-99, -99), Stored());
    }

    [Fact]
    public void ASaveWritesItsStepUnderBothKeysEvenBelowAnEarlierOne()
    {
        using var game = TestGame.Create();
        SaveGameManager.Save(7);
        SaveGameManager.Save(3);

        // The second key is no running maximum: after 7 and then 3 it reads 3 as well.
        Assert.Equal((3, 3), Stored());
        Assert.Equal((3, 3), (SaveGameManager.lastTimelineStep, SaveGameManager.maxTimelineStep));
        Assert.False(SaveGameManager.continueWillStartNewGame());
    }

    [Theory]
    [InlineData(false, 0, 7)]
    [InlineData(true, 0, 0)]
    public void AClearMakesContinuingANewGameAndOnlyAHardOneClearsTheSecondKey(bool hard, int last, int max)
    {
        using var game = TestGame.Create();
        SaveGameManager.Save(7);
        SaveGameManager.ClearSave(hard);

        Assert.Equal((last, max), Stored());
        Assert.Equal((last, max), (SaveGameManager.lastTimelineStep, SaveGameManager.maxTimelineStep));
        // Holds for the soft clear too, where the second key still reads 7: the answer follows the
        // last step, not the maximum.
        Assert.True(SaveGameManager.continueWillStartNewGame());
    }

    [Theory]
    [InlineData(4, 3)]    // steps 5 and 4 list two scenes: the on-scene step before them
    [InlineData(1, 2)]
    [InlineData(0, 0)]    // step 1 lists two scenes and step 0 is not looked at
    public void SavingTheNextStateSavesTheOnSceneStepAtOrBeforeTheNextStep(int current, int saved)
    {
        using var game = TestGame.Create();
        Timeline();
        // From 4 the search starts at step 5, passes 5 and 4 with their two scenes and stops at 3,
        // which lists only C.
        SceneTimeline.timelineStep = current;
        SaveGameManager.saveNextState();
        Assert.Equal(saved, Preferences.GetInt("lastTimelineStep", -99));
    }

    [Fact]
    public void SavingTheNextStateAtTheLastStepSavesNothing()
    {
        using var game = TestGame.Create();
        Timeline();
        SaveGameManager.Save(2);
        // Step 6 is the last of seven, so the next would be 7; the earlier save of 2 shows whether
        // anything was overwritten.
        SceneTimeline.timelineStep = 6;
        SaveGameManager.saveNextState();

        Assert.Contains("Step 7 is not valid", game.LogLines);
        Assert.Equal((2, 2), Stored());
    }

    // A scene swapped in outside the timeline leaves the step at -1: saving it would lose the progress.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OutsideTheTimelineTheProgressIsKept(bool next)
    {
        using var game = TestGame.Create();
        Timeline();
        SaveGameManager.Save(5);
        // No step lists this scene, so the lookup gives -1, the value named in the expected error.
        SceneTimeline.timelineStep = SceneTimeline.getSceneTimelineStep("level-selection");

        if (next) SaveGameManager.saveNextState();
        else SaveGameManager.Save();

        Assert.Equal((5, 5), Stored());
        Assert.Equal(new[] { "TimelineStep -1 is not a timeline step (a scene outside the timeline?): the saved progression stays at 5" }, game.Errors);
    }
}
