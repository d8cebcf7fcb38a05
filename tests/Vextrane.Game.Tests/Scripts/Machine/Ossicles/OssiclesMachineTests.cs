using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Ossicles;

/// <summary>The older crank, on the crank's position within one turn.</summary>
public class OssiclesMachineTests
{
    // A quarter turn counter-clockwise, then back clockwise to 0; a quarter turn (0.25) of life.
    private const string TwoLevels = "[{ targetedAngle: 0.25, type: Counterclockwise }, { targetedAngle: 0, type: Clockwise }]";

    private static CrankFixture Older() => new(TwoLevels, 0.25f, "OssiclesMachine");

    [Fact]
    public void EachLevelPassesWithinToleranceOfItsPositionAndTheLastLogsTheWinAndQueuesDoneOnce()
    {
        using var c = Older();
        c.Grab().Turn(10f, 5).Settle();                  // 50 degrees: 0.139 turn, 0.111 short of the target
        Assert.Equal(0, c.older.LevelIndex);
        Assert.Equal((50f / 360f) / (0.25f * 2f), c.gauge, 2);
        c.Turn(10f, 1).Settle();                         // 0.167: within 0.1 of 0.25
        Assert.Equal(1, c.older.LevelIndex);
        Assert.Equal(0.5f, c.gauge, 3);
        c.Turn(-10f, 3).Settle();                        // 0.083: within 0.1 of 0
        c.Turn(-10f, 2).Turn(10f, 2).Settle();           // won: the crank is no longer read
        Assert.Equal(new[] { "ossicles done" }, c.States());
        Assert.Equal(1, c.Lines().Count(l => l.Contains("Win!!!")));
        Assert.Equal(1f, c.gauge, 3);
    }

    /// <summary>Back across 0 at the start is a small turn the wrong way, not almost a whole turn the right way.</summary>
    [Fact]
    public void TurningBackAcrossZeroDrainsLifeInTurnsWhichOnlyAPassedLevelRefills()
    {
        using var c = Older();
        c.Grab().Turn(-10f, 4).Settle();
        Assert.Equal(0.25f - 40f / 360f, c.older.Lifepoints, 3);
        Assert.Equal(0f, c.gauge);
        c.Turn(10f, 1).Settle();                         // right again, but no level passed: nothing refilled
        Assert.Equal(0.25f - 40f / 360f, c.older.Lifepoints, 3);
        c.Turn(-10f, 6).Settle();                        // 60 degrees more: none left
        Assert.Equal(new[] { "ossicles reset" }, c.States());
        Assert.Equal(0.25f, c.older.Lifepoints);
        Assert.Empty(c.Errors());
    }

    [Theory]
    [InlineData(0.5f, 0.2f, 0, 0.3f, true)]             // target above the start, counter-clockwise: between them
    [InlineData(0.5f, 0.2f, 0, 0.6f, false)]
    [InlineData(0.5f, 0.2f, 1, 0.6f, true)]             // clockwise: anywhere but between them
    [InlineData(0.5f, 0.2f, 1, 0.3f, false)]
    [InlineData(0.1f, 0.6f, 1, 0.3f, true)]             // target at or below the start: between them, either way
    [InlineData(0.1f, 0.6f, 0, 0.7f, false)]
    public void APositionIsValidInsideTheLevelsArc(float target, float start, int type, float position, bool valid)
    {
        using var c = Older();
        c.older.startPoint = start;
        var level = new OssiclesMachine.OssicleLevel { targetedAngle = target, type = (OssiclesMachine.RotationType)type };
        Assert.Equal(valid, c.older.isValidPosition(position, level));
    }
}
