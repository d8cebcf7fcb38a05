using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Ossicles;

public class OssiclesMachineNewTests
{
    [Fact]
    public void ACrankHeldStillChangesNothing()
    {
        using var c = new CrankFixture();
        c.Grab().Turn(10f, 4).Settle();                   // 40 degrees on the way to 90
        float gauge = c.gauge;
        float life = c.machine.Lifepoints;
        c.Hold(20);
        Assert.Equal(40f, c.crank._realTotalAngle, 2);
        Assert.Equal(40f / 90f / 3f, gauge, 3);
        Assert.Equal(gauge, c.gauge);
        Assert.Equal(life, c.machine.Lifepoints);
        Assert.Equal(0, c.machine.LevelIndex);
        Assert.Empty(c.States());
        Assert.Empty(c.Errors());
    }

    [Fact]
    public void TurningBackDrainsLifeByTheDegreesAndOneCorrectFrameRefillsIt()
    {
        using var c = new CrankFixture(resetTolerance: 30f);
        c.Grab().Turn(-10f, 2).Settle();                  // below the first level's start: invalid at once
        Assert.Equal(10f, c.machine.Lifepoints, 2);
        Assert.True(c.wheel > 0f && c.wheel < 1f, "the hint turns the wheel counter-clockwise, slowly: " + c.wheel);
        c.Hold(10);
        Assert.Equal(10f, c.machine.Lifepoints, 2);       // held still: nothing drains
        c.Turn(5f, 1).Settle();
        Assert.Equal(30f, c.machine.Lifepoints);          // a single frame the right way
        Assert.Empty(c.States());
        c.Turn(-10f, 4).Settle();                         // 35 degrees below the start: none left
        Assert.Equal(new[] { "ossicles reset" }, c.States());
        Assert.Equal(0f, c.crank._realTotalAngle);
        Assert.Equal(30f, c.machine.Lifepoints);
        Assert.Equal(0, c.machine.LevelIndex);
    }

    [Fact]
    public void LaterLevelsAllowTheBackwardSlackAndAResetGoesBackToTheFirstLevel()
    {
        using var c = new CrankFixture(resetTolerance: 30f);
        c.Grab().Turn(10f, 9).Settle();                   // level 1 passed at 90
        Assert.Equal(1, c.machine.LevelIndex);
        c.Turn(10f, 2).Settle();                          // level 2 asks clockwise: 20 back within the slack of 30
        Assert.Equal(30f, c.machine.Lifepoints);
        c.Turn(10f, 2).Settle();                          // past the slack: the 20 degrees from 100 to 120 drain
        Assert.Equal(10f, c.machine.Lifepoints, 2);
        c.Turn(10f, 2).Settle();
        Assert.Equal(new[] { "vibrate vibrate-1", "ossicles reset" }, c.States());
        Assert.Equal(0, c.machine.LevelIndex);
        c.Step(5);
        Assert.Equal(0f, c.gauge, 3);                     // slid down, not forced
    }

    [Fact]
    public void EachLevelButTheLastVibratesAndTheLastQueuesDoneOnce()
    {
        using var c = new CrankFixture();
        c.Grab().Turn(10f, 9).Settle();
        Assert.Equal(new[] { "vibrate vibrate-1" }, c.States());
        Assert.Equal(1f / 3f, c.gauge, 3);
        c.Turn(-10f, 9).Settle();
        Assert.Equal(new[] { "vibrate vibrate-1", "vibrate vibrate-2" }, c.States());
        Assert.Equal(2f / 3f, c.gauge, 3);
        c.Turn(10f, 5);                                   // 50: past 45
        c.Turn(10f, 10).Turn(-10f, 10).Hold(10);          // the crank goes on being read, "done" is not queued again
        c.Step(3);
        Assert.Equal(new[] { "vibrate vibrate-1", "vibrate vibrate-2", "ossicles done" }, c.States());
        Assert.True(c.machine.Won);
        Assert.Equal(2, c.machine.LevelIndex);
        Assert.Equal(1f, c.gauge);
        Assert.Empty(c.Errors());
    }

    /// <summary>A finger turns several degrees a frame: the level passes on the frame whose sweep reaches or crosses the target.</summary>
    [Theory]
    [InlineData(7f, 13)]
    [InlineData(25f, 4)]
    [InlineData(40f, 3)]
    [InlineData(-40f, 0)]                                // the wrong way: nothing passes
    public void AFastSweepAcrossTheTargetPassesTheLevel(float step, int passedOnFrame)
    {
        using var c = new CrankFixture("[{ targetedAngle: 90, type: Counterclockwise }, { targetedAngle: 0, type: Clockwise }]", resetTolerance: 1000f);
        c.Grab();
        int passed = 0;
        for (int frame = 1; frame <= 16 && passed == 0; frame++)
        {
            c.Turn(step, 1).Hold(1);
            if (c.machine.LevelIndex == 1) passed = frame;
        }
        Assert.Equal(passedOnFrame, passed);
        c.Settle();
        Assert.Equal(passedOnFrame > 0 ? new[] { "vibrate vibrate-1" } : new string[0], c.States());
    }

    [Fact]
    public void ACrankWithoutLevelsSaysSoOnceAndStaysIdle()
    {
        using var c = new CrankFixture("[]");
        c.Grab().Turn(10f, 12).Turn(-10f, 12);
        Assert.Equal(new[] { "OssiclesMachineNew on prop-ossicles has no levels: the crank does nothing" }, c.Errors().Select(e => e.Split(" (")[0]));
        Assert.Equal(0f, c.gauge);
        Assert.Empty(c.States());
    }
}
