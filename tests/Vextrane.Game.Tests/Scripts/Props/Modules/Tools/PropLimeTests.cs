/*
 * Slides a food object along A-B and checks how PropLime counts strokes, each a quarter of the
 * line covered in one direction. Positions along the line are held as a share of its length, so x
 * / 4 gives the range values the tests compare. overAllProgress is the total with the stroke under
 * way and overAllProgressMax the finished strokes. A stroke is dropped by turning round, by taking
 * too long or by leaving the line, while finished ones stay counted.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Tools.ToolScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>Strokes of a quarter of A-B, (0, 0) to (4, 0): one unit along x each, four wanted.</summary>
public class PropLimeTests
{
    private const string Lime = "{ type: PropLime, targetAliment: /(level)/food, pointA: [0, 0], pointB: [4, 0], iterations_wanted: 4, range_segmentMax: 0.25 }";

    /// <summary>
    /// A slide from 0 to 1 covers 0.75 units after the first move, so it gives 0.75 of a stroke and
    /// a whole count of 0. Reaching 1.25 completes the one unit.
    /// </summary>
    [Theory]
    // The first stroke begins at the first move (x 0.25): a quarter further it counts.
    [InlineData(1.25f, 1f)]
    [InlineData(2.25f, 2f)]
    [InlineData(3.25f, 3f)]
    [InlineData(1f, 0.75f)]
    public void EachQuarterCoveredInOneDirectionCountsOneStroke(float to, float strokes)
    {
        using var level = Probe(Lime);
        MoveTo(level, 0f);

        Slide(level, 0f, to);

        var lime = level.Module<PropLime>("state-run");
        Assert.Equal(strokes, lime.overAllProgress);
        Assert.Equal(System.MathF.Floor(strokes), lime.overAllProgressMax);
    }

    [Fact]
    public void FourStrokesEndTheModuleAndALaunchAfterItEndsAtOnce()
    {
        using var level = Probe(Lime);
        MoveTo(level, 0f);
        Slide(level, 0f, 4f);
        // The slide to 4 finished three strokes, at x 1.25, 2.25 and 3.25, and left 0.75 of a
        // fourth. Turning back drops that part and starts a new stroke at 3.75, which the next
        // slide completes at 2.75.
        Slide(level, 4f, 3.75f);
        Slide(level, 3.75f, 2.75f);
        level.game.Step();

        var lime = level.Module<PropLime>("state-run");
        Assert.True(lime._isDone);
        Assert.NotEqual("never", ProbeScene.AfterLaunch(level));
        // _isDone outlives the launch: a module that has finished once passes its check straight
        // away and asks for no new strokes.
        lime.launch();
        Assert.True(lime.check());
    }

    [Fact]
    public void ReversingMidStrokeRestartsTheStrokeFromTheReversal()
    {
        using var level = Probe(Lime);
        var lime = level.Module<PropLime>("state-run");
        MoveTo(level, 0f);
        Slide(level, 0f, 0.75f);
        Assert.Equal(0.5f, lime.overAllProgress);

        Slide(level, 0.75f, 0.25f);

        // Back from 0.75: the stroke began at the first step back (x 0.5) and is a quarter of the way.
        Assert.Equal((0.125f, -0.125f), (lime.range_segmentStart, lime.range_segmentEnd));
        Assert.Equal(0.25f, lime.overAllProgress);
        Assert.Equal(0f, lime.overAllProgressMax);
    }

    [Fact]
    public void AStrokeNotFinishedInThreeSecondsRestartsWhereTheFoodIs()
    {
        using var level = Probe(Lime);
        var lime = level.Module<PropLime>("state-run");
        MoveTo(level, 0f);
        Slide(level, 0f, 0.75f);
        Assert.Equal(0.5f, lime.overAllProgress);

        // Three seconds at 30 frames a second, held still on the line.
        for (int i = 0; i < 90 && lime.overAllProgress != 0f; i++) level.game.Step();

        Assert.Equal(0f, lime.overAllProgress);
        // The food is held at x 0.75, and 0.75 / 4 = 0.1875. The new stroke starts at that very
        // place, so one unit on, at 1.75, it is complete.
        Assert.Equal(0.1875f, lime.range_segmentStart);
        Slide(level, 0.75f, 1.75f);
        Assert.Equal(1f, lime.overAllProgressMax);
    }

    [Fact]
    public void LeavingTheLineDropsTheStrokeButKeepsWholeOnes()
    {
        using var level = Probe(Lime);
        var lime = level.Module<PropLime>("state-run");
        MoveTo(level, 0f);
        Slide(level, 0f, 1.75f);
        Assert.Equal(1.5f, lime.overAllProgress);

        // From x 0.25 to 1.75 is one and a half strokes. Moving one unit off the line drops the
        // half and clears the start, so no stroke is under way.
        MoveTo(level, 1.75f, 1f);

        Assert.Equal((1f, 1f), (lime.overAllProgress, lime.overAllProgressMax));
        Assert.Null(lime.range_segmentStart);
    }

    [Fact]
    public void AStrokeOfNoLengthIsOneErrorAtSetUpAndCountsNothing()
    {
        // A stroke length of 0 would be complete without any movement. The module reports it at
        // set-up and counts nothing, and so never becomes done.
        using var level = Probe(Lime.Replace("range_segmentMax: 0.25", "range_segmentMax: 0"));
        var lime = level.Module<PropLime>("state-run");
        MoveTo(level, 0f);

        Slide(level, 0f, 4f);

        Assert.Single(level.game.Errors, e => e.Contains("PropLime") && e.Contains("range_segmentMax"));
        Assert.Equal((0f, 0f), (lime.overAllProgress, lime.overAllProgressMax));
        Assert.False(lime._isDone);
    }
}
