/*
 * Drives the modules that read, set, step or compare ranges and checks when each one ends and
 * where it leaves its ranges. Lamp builds the level: the module under test sits first in the
 * prop's default state, and the recorder behind it launches once the module has ended. EndFrame
 * finds that launch in the journal and Value reads a range's present progress, so most tests load,
 * step and take one or two readings. Lamp and EndFrame are public because the puzzle tests use
 * them as well.
 */
using System.Linq;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Range;

/// <summary>Range modules in a lamp's default state, before "after": ranges r1 0.875, r2 0.125, r3 0.75, r4 0.25 and an updater under "(level)".</summary>
public class RangeModulesTests
{
    /// <summary>
    /// startAt is already text, so no culture can turn its point into a comma. The indentation must
    /// agree with Follower and with what callers pass as more, because the pieces are joined into
    /// one YAML list.
    /// </summary>
    private static string RangeAt(string name, string startAt) => "      - name: " + name + "\n        components: [{ type: EngineRange, startAt: " + startAt + " }]\n";

    /// <summary>
    /// The follower starts inactive, since it would otherwise drive r4 away from the 0.25 that
    /// other tests count on; PropDezeziToggle turns it on. The solver acts on r2 when
    /// PropDezeziCaller calls it.
    /// </summary>
    private const string Follower = "      - name: follower\n        components: [{ type: DezeziInverse, startActif: false, rangeTarget: /(level)/r1, rangeToModify: /(level)/r4 }]\n"
        + "      - name: solver\n        components: [{ type: DezeziSwitch, rangeTarget: /(level)/r2 }]\n";

    /// <summary>With <paramref name="touch"/>, in a phone game with a touch bridge, as interactors need.</summary>
    public static PropFixture Lamp(string module, string more = "", bool touch = false)
    {
        var game = touch ? TestGame.Create(Vextrane.Platform.RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput)) : TestGame.Create();
        GameTime.get();
        var scene = Level(RangeAt("r1", "0.875") + RangeAt("r2", "0.125") + RangeAt("r3", "0.75") + RangeAt("r4", "0.25") + Follower + more,
            Prop("prop-lamp", ("state-off", "[" + module + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-on")));
        // The touch scene is built from the object list alone, so the leading "objects:" line is
        // sliced off. Level must go on starting with exactly that text, or the slice would cut
        // into the first object.
        return new PropFixture(game, touch ? TouchFixture.Scene(scene["objects:\n".Length..], 2, "[Default, input]") : scene);
    }

    public static int EndFrame(PropFixture level)
    {
        // A journal line begins with its frame number, so the first "after launch" line gives the
        // frame in which the module let the next one start. Without such a line the answer is -1,
        // which tells only that the module has not ended in the frames stepped so far.
        var line = level.Journal().FirstOrDefault(l => l.EndsWith(" after launch"));
        return line is null ? -1 : int.Parse(line.Split(' ')[0]);
    }

    /// <summary>
    /// Reads the shown progress and not the aim; the two differ while a range is still moving.
    /// </summary>
    private static float Value(PropFixture level, string range) => level.game.Find(range)!.GetComponent<EngineRange>()!.getProgress();

    // The frame "after" launched (1: the launch frame, -1: never within 10 frames).
    [Theory]
    [InlineData("{ type: PropEngineRangeCheckProgress, engineRange: /(level)/r1, comparisonType: GreaterEqual, rangeValue: 0.8 }", 1)]
    [InlineData("{ type: PropEngineRangeCheckProgress, engineRange: /(level)/r1, comparisonType: Lower, rangeValue: 0.5 }", -1)]
    [InlineData("{ type: PropEngineRangeCheckProgress, engineRangeName: r3, rangeValue: 0.75 }", -1)]                 // "r3" is not below the prop: no range
    [InlineData("{ type: PropEngineRangesCheckProgress, engineRangesCheck: [{ engineRange: /(level)/r1, comparisonType: GreaterEqual, value: 0.8 }, { engineRange: /(level)/r2, comparisonType: Lower, value: 0.2 }] }", 1)]
    [InlineData("{ type: PropEngineRangesCheckProgress, thresholdComparisonType: GreaterEqual, thresholdValue: 0.5, engineRangesCheck: [{ engineRange: /(level)/r1 }, { engineRange: /(level)/r2, comparisonType: Lower, value: 0.2 }] }", 1)]
    [InlineData("{ type: PropEngineRangeCheckDiference, range1: /(level)/r1, range2: /(level)/r2, difference: 0.25 }", 1)]     // 0.75 around the loop is 0.25
    [InlineData("{ type: PropEngineRangeCheckDiference, range1: /(level)/r1, range2: /(level)/r2 }", -1)]
    [InlineData("{ type: PropEngineRangeCheckDiference, range1: /(level)/r1, range2: /(level)/r2, difference: 0.25, useLoop: false }", -1)]
    [InlineData("{ type: PropEngineRangeCheckDiference, range1: /(level)/r1, range2: /(level)/r2, invert: true }", 1)]
    [InlineData("{ type: PropEngineRangesCheckDifference, threshold: 0.75, ranges: [{ range1: /(level)/r3, range2: /(level)/r4, tolerance: 0.25 }] }", 1)]
    [InlineData("{ type: PropEngineRangesCheckDifference, threshold: 0.75, invert: true, ranges: [{ range1: /(level)/r3, range2: /(level)/r4, tolerance: 0.25 }] }", -1)]
    [InlineData("{ type: PropEngineRangeSetProgress, engineRange: /(level)/r1, rangeValueTarget: 0.2 }", 1)]
    [InlineData("{ type: PropEngineRangesSetProgress, engineRanges: [{ engineRange: /(level)/r1, rangeValueTarget: 0.2 }, { engineRange: /(level)/r2, rangeValueTarget: 0.5, transitionType: MoveToward, transitionSpeed: 3 }] }", 5)]
    [InlineData("{ type: PropEngineRangeIncrementProgress, engineRange: /(level)/r1, incrementValue: 0.3 }", 2)]
    [InlineData("{ type: PropEngineRangeIncrementProgress, engineRange: /(level)/r4, incrementValue: 0.25, transfertType: MoveToward, transfertPower: 3 }", 4)]
    [InlineData("{ type: PropEngineRangeSetProgressByRange, movedRange: /(level)/r2, targetedValue: 0.25, speedVariationRange: /(level)/r1 }", 5)]
    [InlineData("{ type: PropRangeStep, origin: /(level)/r1, target: /(level)/r2, step: 0.25 }", -1)]
    [InlineData("{ type: PropDezeziCaller, target: /(level)/solver }", 1)]
    [InlineData("{ type: PropDezeziToggle, target: /(level)/follower, setAsActive: true }", 1)]
    public void ARangeModuleEndsWhenItsRangesAreWhereItAsks(string module, int endFrame)
    {
        // At a thirtieth of a second a frame, MoveToward at speed 3 covers 0.1 a frame. From 0.125
        // to 0.5, r2 needs four such moves and its module ends in frame 5; r4's 0.25 takes three
        // moves and ends in frame 4. In the row with a threshold of 0.5, the r2 check alone is
        // half of the checks, which is enough.
        using var level = Lamp(module);

        level.game.Step(10);

        Assert.Equal(endFrame, EndFrame(level));
    }

    // What the ranges show once the module ran.
    [Theory]
    [InlineData("{ type: PropEngineRangeIncrementProgress, engineRange: /(level)/r1, incrementValue: 0.3 }", "r1", 1f)]
    [InlineData("{ type: PropRangeStep, origin: /(level)/r3, target: /(level)/r2, step: 0.25 }", "r2", 0.75f)]
    [InlineData("{ type: PropRangeStep, origin: /(level)/r1, target: /(level)/r2, step: 0.25 }", "r2", 0.75f)]
    [InlineData("{ type: PropDezeziCaller, target: /(level)/solver }", "r2", 1f)]                                 // below one half: switched to 1
    [InlineData("{ type: PropDezeziToggle, target: /(level)/follower, setAsActive: true }", "r4", 0.125f)]         // 1 − r1, from then on
    [InlineData("{ type: PropEngineRangeSetProgress, engineRange: /(level)/r1, rangeValueTarget: 0.2, transitionType: Curve, transitionSpeed: 3 }", "r1", 0.2f)]
    [InlineData("{ type: PropEngineRangeSetProgress, engineRange: /(level)/r2, rangeValueTarget: 0.8, transitionType: Lerp, transitionSpeed: 30 }", "r2", 0.8f)]
    public void ARangeModuleLeavesItsRangesWhereItSays(string module, string range, float expected)
    {
        // PropRangeStep rounds down to a multiple of its step: 0.875 with step 0.25 gives 0.75,
        // not 1. An increment is held at the top of the range, so 0.875 + 0.3 gives 1.
        using var level = Lamp(module);

        // The Curve row needs the time: speed 3 adds about 0.1 a frame to the curve's time, so it
        // takes some ten frames to arrive.
        level.game.Step(12);

        Assert.Equal(expected, Value(level, range), 4);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ACurveTransferRunsDownwardFromTheStartAndEndsWhenItsTimeIsUp()
    {
        // Speed 0.5 over frames of 0.25 s adds 0.125 to the curve's time a call. Of the whole
        // fall, 0.875 − 0.2 = 0.675, that is 0.084375, so the second reading is 0.790625.
        using var level = Lamp("{ type: PropEngineRangeSetProgress, engineRange: /(level)/r1, rangeValueTarget: 0.2, transitionType: Curve, transitionSpeed: 0.5 }");
        var seen = new System.Collections.Generic.List<float>();
        for (int i = 0; i < 8; i++)
        {
            level.game.StepWith(0.25f);
            seen.Add(Value(level, "r1"));
        }

        // The curve's time grows by 0.125 a call from the launch frame; the value lags its aim by one update.
        Assert.Equal(new[] { 0.875f, 0.790625f, 0.70625f, 0.621875f, 0.5375f, 0.453125f, 0.36875f, 0.284375f }, seen, new FloatNear(1e-4f));
        // The eighth reading still shows the seventh call's aim, 0.284375; further frames let the
        // range arrive at 0.2.
        level.game.StepWith(0.25f, 2);
        Assert.Equal(8, EndFrame(level));     // the eighth call brings the time to 1: two seconds, the launch frame counted
        Assert.Equal(0.2f, Value(level, "r1"), 4);
    }

    [Theory]
    [InlineData("{ type: PropEngineRangesSetProgress }", "PropEngineRangesSetProgress on state-off has no ranges to set: none can arrive, so it waits for ever")]
    [InlineData("{ type: PropEngineRangesCheckProgress }", "PropEngineRangesCheckProgress on state-off has no range in any of its checks: its share never passes Equal 1, so it waits for ever")]
    [InlineData("{ type: PropEngineRangesCheckProgress, engineRangesCheck: [] }", "PropEngineRangesCheckProgress on state-off has no range checks: its share never passes Equal 1, so it waits for ever")]
    [InlineData("{ type: PropEngineRangeSetProgressByRange, movedRange: /(level)/r1, targetedValue: 0.5, speedVariationRange: /(level)/r3 }", "PropEngineRangeSetProgressByRange on state-off only climbs: its target 0.5 lies below the range's 0.875, so it waits for ever")]
    public void AModuleThatCanNeverEndSaysWhyOnce(string module, string error)
    {
        using var level = Lamp(module);
        level.game.Step(3);
        // Leaving the state and coming back launches the module a second time, and the error list
        // must still hold a single entry. The short names "on" and "off" reach state-on and
        // state-off.
        level.Prop("prop-lamp").queueState("on");
        level.game.Step(2);
        level.Prop("prop-lamp").queueState("off");
        level.game.Step(3);

        Assert.Equal(-1, EndFrame(level));
        Assert.Equal(new[] { error }, level.game.Errors);
    }

    [Theory]
    [InlineData(eTransfertType.Accelerate, "PropEngineRangeIncrementProgress")]
    [InlineData(eTransfertType.Curve, "PropEngineRangeIncrementProgress")]
    public void AnUnhandledTransferWarnsAtEveryUpdateAndNeverEnds(eTransfertType type, string className)
    {
        using var level = Lamp("{ type: PropEngineRangeIncrementProgress, engineRange: /(level)/r4, incrementValue: 0.25, transfertType: " + type + " }");

        level.game.Step(4);

        Assert.Equal(-1, EndFrame(level));
        // Four frames give four warnings, so the module reports at each update and not just once,
        // while the range keeps its 0.25.
        Assert.Equal(4, level.game.Warnings.Count(w => w == "Type de Transfert (" + type + ") pas implémenté dans " + className));
        Assert.Equal(0.25f, Value(level, "r4"));
    }

    [Fact]
    public void ACounterIncrementsToItsLimitThenBranches()
    {
        var game = TestGame.Create();
        GameTime.get();
        // The counter is a loop of states: state-count adds 0.34 and then branches on the
        // condition, and state-again only sends it back so that the increment launches anew. The
        // aim goes 0.34, 0.68 and then 1.02, held at 1, so the third round meets GreaterEqual 1
        // and ends in state-done.
        using var level = new PropFixture(game, Level(
            "      - name: gauge\n        components: [{ type: EngineRange }]\n"
            + "      - name: full\n        components: [{ type: ConditionCompareRange, range1: /(level)/gauge, compareType: GreaterEqual, target: 1 }]\n",
            Prop("prop-counter",
                ("state-count", "[{ type: PropEngineRangeIncrementProgress, engineRange: /(level)/gauge, incrementValue: 0.34 }, "
                    + "{ type: PropChangeStateCondition, condition: /(level)/full, validStateName: done, invalidStateName: again }]"),
                ("state-again", "[{ type: PropChangeState, stateName: count }]"),
                Resting("state-done"))));
        var gauge = level.game.Find("gauge")!.GetComponent<EngineRange>()!;
        var seen = new System.Collections.Generic.List<string>();

        // Each turn traces one frame and notes the state beside the gauge's aim, which changes
        // before the shown value does.
        for (int f = 0; f < 12; f++) seen.Add(Trace(level, 1, "prop-counter")[0] + " " + gauge.getAim().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

        // Each round: the aim is set at the first update, seen at the next poll, and the branch is taken
        // there, on the gauge's value; each state queued starts a frame later.
        Assert.Equal(new[]
        {
            "counter:count 0.34", "counter:count 0.34", "counter:again 0.34", "counter:count 0.68", "counter:count 0.68",
            "counter:again 0.68", "counter:count 1.00", "counter:count 1.00", "counter:done 1.00", "counter:done 1.00",
            "counter:done 1.00", "counter:done 1.00",
        }, seen);
        Assert.Empty(level.game.Errors);
    }

    /// <summary>
    /// The points lie 1, 1 and 2 apart, 4 in all, which puts them at progress 0, 1/4, 2/4 and 4/4.
    /// A test below replaces the text "startAt: 0.5" to begin at the end, so that text must stay as
    /// it is.
    /// </summary>
    private const string Path = "      - name: path\n        components:\n          - { type: BoxCollider2D, size: [2, 2] }\n"
        + "          - { type: InteractorPathDrag, startAt: 0.5, resetOnStart: false, pts: [[0, 0], [1, 0], [2, 0], [4, 0]] }\n";

    // A path of four points at progress 0, 0.25, 0.5 and 1, standing at 0.5 (point 2).
    [Theory]
    [InlineData("{ type: PropPathDragSetProgressNextPoint, path: /(level)/path, direction: /(level)/r1 }", 1f)]        // on to point 3
    [InlineData("{ type: PropPathDragSetProgressNextPoint, path: /(level)/path, direction: /(level)/r2 }", 0.25f)]     // back to point 1
    [InlineData("{ type: PropPathDragSetProgressOnPoint, path: /(level)/path, targetIndex: 1, transitionType: MoveToward, transitionSpeed: 3 }", 0.25f)]
    public void APathDragModuleSnapsToAPoint(string module, float expected)
    {
        // The direction range picks the way: r1 at 0.875 leads on to the next point, r2 at 0.125
        // leads back.
        using var level = Lamp(module, Path, touch: true);

        level.game.Step(10);

        Assert.Equal(expected, Value(level, "path"), 4);
        Assert.NotEqual(-1, EndFrame(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void APathDragModuleStaysOnTheLastPointGoingOnAndReportsAnIndexOffThePath()
    {
        // Progress 1 is point 3, the last one, so a step onward leaves the path where it is.
        using var last = Lamp("{ type: PropPathDragSetProgressNextPoint, path: /(level)/path, direction: /(level)/r1 }",
            Path.Replace("startAt: 0.5", "startAt: 1"), touch: true);
        // Four points have indexes 0 to 3, so 4 is the first one off the path.
        using var off = Lamp("{ type: PropPathDragSetProgressOnPoint, path: /(level)/path, targetIndex: 4 }", Path, touch: true);
        last.game.Step(3);
        off.game.Step(3);

        Assert.Equal(1f, Value(last, "path"));
        Assert.Equal(new[] { "The target path has 4points, you can't go to index 4" }, off.game.Errors);
    }

    [Fact]
    public void AStepOfZeroIsReportedAndATenthIsUsed()
    {
        using var level = Lamp("{ type: PropRangeStep, origin: /(level)/r1, target: /(level)/r2, step: 0 }");

        level.game.Step(3);

        Assert.Equal(new[] { "state-off PropRangeStep step can't be == 0: 0.1 is used" }, level.game.Errors);
        // With a step of 0.1, 0.875 is rounded down to 0.8.
        Assert.Equal(0.8f, Value(level, "r2"), 4);
    }
}

/// <summary>Floats equal within a tolerance.</summary>
public sealed class FloatNear(float tolerance) : System.Collections.Generic.IEqualityComparer<float>
{
    /// <summary>
    /// The bound itself counts as equal. NaN equals nothing, not even NaN, since comparisons with
    /// it are false.
    /// </summary>
    public bool Equals(float a, float b) => System.MathF.Abs(a - b) <= tolerance;

    /// <summary>
    /// Values that Equals accepts must share a hash, and sorting floats into buckets would part
    /// some close neighbours, so one hash serves for all.
    /// </summary>
    public int GetHashCode(float v) => 0;
}
