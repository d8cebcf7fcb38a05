/*
 * Moves a food object along and off the segment A-B and checks how PropBrush turns its path into
 * counted sweeps. Probe builds the scene, MoveTo places the food and Slide carries it along the
 * line; the tests then read overAllProgress, the running total with its fraction, and
 * overAllProgressMax, the whole sweeps. Distance from the line decides whether a move counts, so
 * the tests step outside the band to end one sweep and enter again at A to begin the next.
 * AfterLaunch shows whether the module has let its chain go on.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Tools.ToolScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Tools;

/// <summary>Sweeps of the food across A-B, (0, 0) to (4, 0), within half a unit of it.</summary>
public class PropBrushTests
{
    /// <summary>
    /// A-B is four units long, so progress is x / 4. A y above 0.5 is outside the band.
    /// </summary>
    private const string Brush = "{ type: PropBrush, targetAliment: /(level)/food, pointA: [0, 0], pointB: [4, 0], iterations_wanted: 2, dist_max: 0.5 }";

    [Fact]
    public void AFullSweepCountsOneAndAFullSweepBackUndoesIt()
    {
        using var level = Probe(Brush);
        var brush = level.Module<PropBrush>("state-run");
        MoveTo(level, 0f);

        Slide(level, 0f, 4f);
        Assert.Equal((1f, 1f), (brush.overAllProgress, brush.overAllProgressMax));

        // Halfway back, at x 2, progress is 0.5 while the whole count stays at 1. That count is
        // taken back when the sweep is fully undone at x 0.
        Slide(level, 4f, 2f);
        Assert.Equal((0.5f, 1f), (brush.overAllProgress, brush.overAllProgressMax));

        Slide(level, 2f, 0f);
        Assert.Equal((0f, 0f), (brush.overAllProgress, brush.overAllProgressMax));
        Assert.Equal("never", ProbeScene.AfterLaunch(level));
    }

    [Fact]
    public void TwoFullSweepsEndTheModule()
    {
        using var level = Probe(Brush);
        MoveTo(level, 0f);
        Slide(level, 0f, 4f);
        // Leaving the band and coming back at S starts the next sweep there.
        MoveTo(level, 4f, 3f);
        MoveTo(level, 0f);
        Slide(level, 0f, 4f);
        // One more frame, so that the module is polled after the second sweep is complete.
        level.game.Step();

        Assert.Equal(2f, level.Module<PropBrush>("state-run").overAllProgressMax);
        Assert.NotEqual("never", ProbeScene.AfterLaunch(level));
    }

    [Theory]
    // Steps that floats cannot hold exactly: the sum of a sweep's moves comes out a hair short of one.
    [InlineData(36)]
    [InlineData(90)]
    [InlineData(7)]
    public void ThreeFullSweepsInUnevenStepsCountThree(int steps)
    {
        using var level = Probe(Brush.Replace("iterations_wanted: 2", "iterations_wanted: 3"));
        var brush = level.Module<PropBrush>("state-run");
        for (int sweep = 0; sweep < 3; sweep++)
        {
            // Each pass starts 2 units off the line, which ends the sweep before. The move with i
            // = 0 then enters the band at A, the point from which a sweep counts.
            MoveTo(level, 0f, 2f);
            for (int i = 0; i <= steps; i++) MoveTo(level, 4f * i / steps);
        }
        level.game.Step();

        Assert.Equal(3f, brush.overAllProgressMax);
        Assert.NotEqual("never", ProbeScene.AfterLaunch(level));
    }

    [Fact]
    public void TheRangesShowTheSweepUnderWayFullOnceCompleteAndTheOverallShare()
    {
        // The brush text has a single " }", at its end, so the replacement adds the two range
        // fields just before the closing brace.
        const string ranges = "- name: brush-range\n  components: [{ type: InteractorIntermediatePropRange }]\n- name: food-range\n  components: [{ type: InteractorIntermediatePropRange }]\n";
        using var level = Probe(Brush.Replace(" }", ", interactorRangeBrush: /(level)/brush-range, interactorRangeFood: /(level)/food-range }"), ranges);
        float Shown(string name) => level.game.Find(name)!.GetComponent<InteractorBase>()!.getProgress();
        MoveTo(level, 0f);
        Slide(level, 0f, 4f);
        level.game.Step(30);
        // One sweep of two gives an overall share of 1 / 2 = 0.5. The sweep's own range shows 1,
        // not the fraction 0 that a total of exactly 1 would leave.
        Assert.Equal((1f, 0.5f), (Shown("brush-range"), Shown("food-range")));

        Slide(level, 4f, 3f);
        level.game.Step(30);

        // Back at x 3 the total is 0.75: the sweep range shows that, and the overall range 0.75 /
        // 2 = 0.375.
        Assert.Equal((0.75f, 0.375f), (Shown("brush-range"), Shown("food-range")));
    }

    [Fact]
    public void EnteringMidwayAndSweepingToTheEndDoesNotCount()
    {
        using var level = Probe(Brush);
        var brush = level.Module<PropBrush>("state-run");
        // The food is first put off the line at x 2, so that the next move enters the band midway
        // and not from A.
        MoveTo(level, 2f, 3f);

        MoveTo(level, 2f);
        Slide(level, 2f, 4f);

        Assert.Equal((0f, 0f), (brush.overAllProgress, brush.overAllProgressMax));
    }

    [Fact]
    public void LeavingTheBandMidSweepLosesTheFractionButKeepsWholeSweeps()
    {
        using var level = Probe(Brush);
        var brush = level.Module<PropBrush>("state-run");
        MoveTo(level, 0f);
        Slide(level, 0f, 4f);
        Slide(level, 4f, 3f);
        Assert.Equal(0.75f, brush.overAllProgress);

        // A y of 0.75 is beyond dist_max 0.5. The total goes from 0.75 back up to 1: a partial
        // undo is dropped just as a partial sweep is.
        MoveTo(level, 3f, 0.75f);

        Assert.Equal((1f, 1f), (brush.overAllProgress, brush.overAllProgressMax));
    }

    [Fact]
    public void TheDebugSkipEndsTheModuleInTheSameFrameWhereverTheFoodIs()
    {
        using var level = Probe(Brush.Replace("iterations_wanted: 2", "iterations_wanted: 3"));
        // At (9, 9) the food is far outside the band, so the three counted sweeps can come from
        // the skip alone.
        MoveTo(level, 9f, 9f);

        level.game.PressKey(PropModule.DEBUG_SKIP_KEY);
        int skipped = vextraneFrame(level);

        Assert.Equal(3f, level.Module<PropBrush>("state-run").overAllProgressMax);
        Assert.Equal(skipped + " after launch", ProbeScene.AfterLaunch(level));
    }

    [Fact]
    public void AStartEqualToItsEndIsOneErrorAtSetUpAndCountsNothing()
    {
        // Both ends at 0.5 of A-B fall on the same point, x 2, which leaves a sweep without
        // length. The module reports it once and keeps its chain waiting.
        using var level = Probe("{ type: PropBrush, targetAliment: /(level)/food, pointA: [0, 0], pointB: [4, 0], animStartRange: 0.5, animEndRange: 0.5, dist_max: 0.5 }");
        var brush = level.Module<PropBrush>("state-run");
        MoveTo(level, 0f);

        Slide(level, 0f, 4f);

        Assert.Single(level.game.Errors, e => e.Contains("PropBrush") && e.Contains("same point"));
        Assert.Equal((0f, 0f), (brush.overAllProgress, brush.overAllProgressMax));
        Assert.Equal("never", ProbeScene.AfterLaunch(level));
    }

    /// <summary>
    /// The frame number counted from the start of the level, the same numbering that the line
    /// returned by AfterLaunch uses.
    /// </summary>
    private static int vextraneFrame(PropFixture level) => Vextrane.Platform.Time.FrameCount - level.started;
}
