/*
 * Checks EngineRange, a progress value that moves towards an aim at a given speed, and FloatRange,
 * the plain value inside it. A set without force changes the aim, and the per-frame update then
 * moves the progress and raises onFull, onEmpty, onMove and onIdle. RangeJournal writes each of
 * them as "frame:name", counted from the journal's creation, and with groups: true it also notes
 * "changed" and "full" or "notFull". Most tests first step ten frames, so that the events after
 * set-up and the first idle are over before the journal starts.
 */
using System.Linq;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Engine.Range.RangeFixture;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

public class EngineRangeTests
{
    // At 1/30 s a frame, the 0.25 s of rest are reached on the 8th frame counted from the change.
    [Theory]
    [InlineData(0f, new[] { "1:onFull", "1:onEmpty", "1:onMove", "8:onIdle" })]
    [InlineData(0.6f, new[] { "1:onFull", "1:onMove", "8:onIdle" })]
    public void FirstUpdateAfterSetupCountsAsAChangeThenIdleFollowsAfterAQuarterSecond(float startAt, string[] expected)
    {
        using var game = Live(RangeObject("gauge", startAt));
        var range = Get<EngineRange>("gauge");
        var journal = new RangeJournal(range, groups: true);

        game.Step(20);

        // Progress and aim are equal from the start, so the value does not move and no "changed"
        // entry appears. onFull comes even at 0.6, since it means that the aim is reached and not
        // that the value is 1.
        Assert.Equal(expected, journal.entries);
        Assert.Equal(startAt, range.getProgress());
    }

    [Fact]
    public void DefaultSpeedReachesTheAimInOneFrameAndListenersStillSeeTheOldValue()
    {
        using var game = Live(RangeObject("gauge", 0f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);
        var journal = new RangeJournal(range, groups: true);

        range.setProgress(1f, false);
        game.Step();

        // At the default speed of 1000 a single frame covers the whole way. The listeners of the
        // groups run before the new value is stored, so they read 0.
        Assert.Equal(new[] { "1:changed", "1:full", "1:onFull", "1:onMove" }, journal.entries);
        Assert.Equal(new[] { 0f }, journal.seenInsideGroups);
        Assert.Equal(1f, range.getProgress());
        Assert.True(range.isFull());
    }

    [Fact]
    public void AProgressSetWithoutForceIsAnAimThatTheNextUpdatesReach()
    {
        // 2.4 units a second: 0.08 a frame.
        using var game = Live(RangeObject("gauge", 0f, startSpeed: 2.4f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);

        range.setProgress(1.5f);
        // Read before the next frame: the progress is still 0, while the aim is already 1 because
        // 1.5 was clamped.
        float before = range.getProgress();
        game.Step();

        Assert.Equal((0f, 1f), (before, range.getAim()));
        Assert.Equal(0.08f, range.getProgress(), 4);
    }

    [Fact]
    public void LandingOnAnAimOfZeroIsFullAndEmptyInTheSameFrame()
    {
        using var game = Live(RangeObject("gauge", 0.6f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);
        var journal = new RangeJournal(range, groups: true);

        range.setProgress(0f, false);
        game.Step(10);

        // The aim 0 is reached, hence onFull, and the value is 0, hence onEmpty. The order of the
        // two is fixed.
        Assert.Equal(new[] { "1:changed", "1:full", "1:onFull", "1:onEmpty", "1:onMove", "8:onIdle" }, journal.entries);
        Assert.True(range.isEmpty());
    }

    [Fact]
    public void ASlowRangeMovesOnceAfterARestAndIsFullOnlyWhereItLands()
    {
        // 2.4 units a second: 0.08 a frame, so 0.5 is reached in the 7th frame.
        using var game = Live(RangeObject("gauge", 0f, startSpeed: 2.4f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);
        var journal = new RangeJournal(range, groups: true);

        range.setProgress(0.5f, false);
        game.Step(20);

        // Six frames bring 0.48 and the seventh lands on 0.5, not on 0.56. onMove comes with the
        // first change only, and onFull with the landing. The rest is counted from the last
        // change, so idle falls on frame 14, the 8th counted from frame 7.
        Assert.Equal(new[]
        {
            "1:changed", "1:notFull", "1:onMove",
            "2:changed", "2:notFull", "3:changed", "3:notFull", "4:changed", "4:notFull",
            "5:changed", "5:notFull", "6:changed", "6:notFull",
            "7:changed", "7:full", "7:onFull",
            "14:onIdle",
        }, journal.entries);
        Assert.Equal(0.5f, range.getProgress(), 5);
        // isFull() asks about the value itself, so it is false at 0.5 although onFull was raised
        // on landing.
        Assert.False(range.isFull());
    }

    [Fact]
    public void OnlyAChangeAfterTheRangeCameToRestIsAMove()
    {
        using var game = Live(RangeObject("gauge", 0f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);
        var journal = new RangeJournal(range);

        range.setProgress(1f, false);
        game.Step(3);
        range.setProgress(0.5f, false);   // still within the quarter second
        game.Step(10);
        range.setProgress(0f, false);     // after the rest
        game.Step();

        // The change in frame 4 comes before idle, so it raises no onMove but starts the rest
        // anew. Idle follows in frame 11, and the change in frame 14 counts as a move again.
        Assert.Equal(new[] { "1:onFull", "1:onMove", "4:onFull", "11:onIdle", "14:onFull", "14:onEmpty", "14:onMove" }, journal.entries);
    }

    [Fact]
    public void AForcedValueRaisesNothingItselfAndTheNextUpdateReportsIt()
    {
        using var game = Live(RangeObject("gauge", 0f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);
        var journal = new RangeJournal(range, groups: true);

        range.setProgress(0.4f, true);
        // The forced value leaves a gap to the last reported one, 0.4 - 0 = 0.4, until the next
        // update closes it.
        Assert.Equal(0.4f, range.getDeltaProgress(), 5);
        Assert.Empty(journal.entries);
        game.Step();

        // The progress already equals the aim when the update runs, so no "changed" or "full" is
        // noted even though groups are on.
        Assert.Equal(new[] { "1:onFull", "1:onMove" }, journal.entries);
        Assert.Equal(0f, range.getDeltaProgress());
    }

    [Fact]
    public void AFrameOfAQuarterSecondRaisesIdleInTheFrameOfTheChange()
    {
        using var game = Live(RangeObject("gauge", 0f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);
        var journal = new RangeJournal(range);

        range.setProgress(1f, false);
        // One frame as long as the rest itself, so the change and the idle fall into the same
        // update. The ten frames after it show that idle is not raised twice.
        game.StepWith(0.25f);
        game.Step(10);

        Assert.Equal(new[] { "1:onFull", "1:onMove", "1:onIdle" }, journal.entries);
    }

    [Theory]
    [InlineData(0f, 1f)]     // no speed
    [InlineData(1000f, 0f)]  // a frozen clock
    public void NothingMovesOrIsRaisedWithoutSpeedOrTime(float speed, float timeScale)
    {
        using var game = Live(RangeObject("gauge", 0f));
        var range = Get<EngineRange>("gauge");
        game.Step(10);
        range.setSpeed(speed);
        // Called when the clock runs at its normal scale, the toggle stops it, so frames go by
        // with no time in them.
        if (timeScale == 0f) GameTime.toggleTimeScale();
        var journal = new RangeJournal(range, groups: true);

        range.setProgress(1f, false);
        game.Step(10);

        Assert.Empty(journal.entries);
        Assert.Equal(0f, range.getProgress());
        // The aim is kept although nothing moves, so the range would set off from here once speed
        // and time are back.
        Assert.Equal(1f, range.getAim());
    }

    [Fact]
    public void TheDesignersStartValueAndSpeedAreTakenAtBuild()
    {
        using var game = Live(RangeObject("gauge", 0.2f, startSpeed: 1.5f));
        var range = Get<EngineRange>("gauge");

        Assert.Equal((0.2f, 0.2f, 1.5f), (range.getProgress(), range.getAim(), range.getSpeed()));
        range.setProgress(1f, false);
        game.Step();
        // One frame at 1.5 units a second adds 1.5 / 30 = 0.05 to the start of 0.2.
        Assert.Equal(0.25f, range.getProgress(), 5);
    }

    [Theory]
    [InlineData("range", 1.7f, 1f)]
    [InlineData("range", -0.5f, 0f)]
    [InlineData("range", 0.3f, 0.3f)]
    [InlineData("value", 1.7f, 1.7f)]
    [InlineData("value", -0.5f, -0.5f)]
    public void AimsOutsideZeroOneAreClampedByTheRangeButNotByItsValue(string on, float aim, float expectedAim)
    {
        using var game = Live(RangeObject("gauge", 0f));
        var range = Get<EngineRange>("gauge");

        // getRange() gives the inner value, and setting it there goes round the clamp. After the
        // frames below even the progress lies outside 0 to 1.
        if (on == "range") range.setProgress(aim, false);
        else range.getRange().setProgress(aim, false);
        game.Step(2);

        Assert.Equal(expectedAim, range.getAim());
        Assert.Equal(expectedAim, range.getProgress());
    }

    /// <summary>
    /// The sum is held to the range: 0.2 - 0.3 gives 0 and 0.8 + 0.5 gives 1. No update is needed,
    /// since only the aim is read.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.3f, 0f)]
    [InlineData(0.8f, 0.5f, 1f)]
    [InlineData(0.2f, 0.3f, 0.5f)]
    public void AddProgressMovesTheAimWithinZeroOne(float aim, float added, float expected)
    {
        var value = new FloatRange(aim);
        value.incrementProgress(added);
        Assert.Equal(expected, value.getAim(), 5);
    }

    [Fact]
    public void ABareValueStartsAtZeroAndResetsWithoutRaising()
    {
        var value = new FloatRange(0.5f);
        int raised = 0;
        value.onProgressChanged.Add(() => raised++);
        // With one argument the number is the aim, while the progress starts at 0 and the speed at
        // 1000.
        Assert.Equal((0f, 0.5f, 1000f), (value.getProgress(), value.getAim(), value.getSpeed()));
        Assert.Equal("0,0.5", value.ToString());

        value.setProgress(0.25f, true);
        value.reset();

        Assert.Equal((0f, 0f, 0f), (value.getProgress(), value.getAim(), value.getLastProgress()));
        // Neither the forced set nor the reset calls the listeners; raising is left to the update.
        Assert.Equal(0, raised);
    }

    [Fact]
    public void AValueMadeWithAStartAndASpeedRestsThereAndMovesAtThatSpeed()
    {
        using var game = TestGame.Create();
        var value = new FloatRange(0.5f, 3f);
        Assert.Equal((0.5f, 0.5f, 0.5f, 3f), (value.getProgress(), value.getAim(), value.getLastProgress(), value.getSpeed()));

        value.setProgress(1f, false);
        game.Step();
        // A bare value belongs to no scene object, so the step only moves the clock and the update
        // has to be called by hand.
        value.update();

        Assert.Equal(0.5f + 3f * GameTime.deltaTime, value.getProgress(), 5);
    }

    [Theory]
    [InlineData(0.9f, 0.1f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.2f, 0.5f)]
    public void DistanceIsLoopedOverOneWhateverLoopSays(float a, float b)
    {
        using var game = Live(RangeObject("a", a) + RangeObject("b", b));
        var (first, second) = (Get<EngineRange>("a"), Get<EngineRange>("b"));

        // The expected number comes from the same helper with a loop length of 1, so the last
        // argument of getDistance must make no difference.
        float expected = MathTools.getDistanceLoop(a, b, 1f);
        Assert.Equal(expected, EngineRange.getDistance(first, second, true));
        Assert.Equal(expected, EngineRange.getDistance(first, second, false));
    }

    [Fact]
    public void DebugTextShowsValueAimAndSpeed()
    {
        using var game = Live(RangeObject("gauge", 0.25f, startSpeed: 2f));
        var range = Get<EngineRange>("gauge");
        range.setProgress(0.5f, false);

        string text = range.toString();

        // No frame has passed since the set, so the progress still shows 0.250 beside the new aim
        // 0.500. Both have three decimals, and the speed is followed by a space.
        Assert.EndsWith("\n progress: 0.250 / 0.500 (speed: 2 )", text);
        Assert.Equal(text, range.toStringDebug());
    }
}
