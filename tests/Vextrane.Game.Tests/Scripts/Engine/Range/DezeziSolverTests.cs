/*
 * Checks the controllers that compute a value and write it to a target EngineRange when launch()
 * is called. Most tests build a small scene as text, with ranges and one object named "solver",
 * bring it live, launch, and read the target. A launch sets the target's aim at once, while its
 * progress follows in a later frame, so some tests step before they read. The theory covers the
 * rule of each controller, and the facts cover named ranges, unknown operations, log texts and a
 * missing target.
 */
using System;
using System.Linq;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Engine.Range.RangeFixture;

namespace Vextrane.Game.Tests.Scripts.Engine.Range;

public class DezeziSolverTests
{
    /// <summary>Ranges "target", "a" and "b" and a controller "solver" aimed at the target; fields are "key: value" pairs joined by ";".</summary>
    private static string Scene(string type, string fields, float target, float a, float b)
    {
        // The solver is written as a sibling of the ranges, which is why its paths have the form
        // "../a".
        string text = RangeObject("target", target) + RangeObject("a", a) + RangeObject("b", b)
            + $"      - name: solver\n        components:\n          - type: {type}\n            rangeTarget: ../target\n";
        // Each pair becomes one line at the same depth as rangeTarget, and Trim drops the space
        // left after a ";". An empty string adds no line, so the controller keeps its defaults.
        foreach (var field in fields.Split(';', StringSplitOptions.RemoveEmptyEntries))
            text += "            " + field.Trim() + "\n";
        return text;
    }

    /// <summary>
    /// The last two numbers are the target's aim and getResult(), both read after the launch. For
    /// the increments the result is worked out again from the moved target: 0.9 + 0.3 is held to an
    /// aim of 1, and the result is then 1 + 0.3 = 1.3. The switch goes to 0 from 0.5 upwards and to
    /// 1 below it. A sum of 0.6 + 0.7 is held to 1. With no ranges, Max and Sum give 0, Min gives
    /// 1, and Average leaves the target at 0.5.
    /// </summary>
    [Theory]
    [InlineData("DezeziIncrement", "step: 0.3", 0.9f, 0f, 0f, 1f, 1.3f)]
    [InlineData("DezeziIncrement", "step: -0.5", 0.2f, 0f, 0f, 0f, -0.5f)]
    [InlineData("DezeziIncrementLimit", "step: 0.5; limit: ../a", 0.4f, 0.6f, 0f, 0.6f, 1.1f)]
    [InlineData("DezeziIncrementLimit", "step: 0.1; limit: ../a", 0.4f, 0.6f, 0f, 0.5f, 0.6f)]
    [InlineData("DezeziIncrementLimit", "step: -0.5; limit: ../a; cantGo: Lower", 0.4f, 0.2f, 0f, 0.2f, -0.3f)]
    [InlineData("DezeziIncrementLimit", "step: 0.5", 0.4f, 0f, 0f, 0.9f, 1.4f)]
    [InlineData("DezeziLerp", "lerpRange: [2, 5]", 0.5f, 0f, 0f, 0.5f, 3.5f)]
    [InlineData("DezeziLerp", "lerpRange: [2, 5]", 0f, 0f, 0f, 0f, 2f)]
    [InlineData("DezeziSwitch", "", 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData("DezeziSwitch", "", 0.49f, 0f, 0f, 1f, 1f)]
    [InlineData("DezeziSetRandom", "from: 0.3; to: 0.3", 0.9f, 0f, 0f, 0.3f, 0f)]
    [InlineData("DezeziSetRandom", "from: 1.5; to: 2", 0f, 0f, 0f, 1f, 0f)]
    [InlineData("DezeziSolverCopy", "rangeOrigine: ../a", 0.1f, 0.7f, 0f, 0.7f, 0f)]
    [InlineData("DezeziSolverCompare", "ranges: [../a, ../b]; operation: Max", 0f, 0.2f, 0.7f, 0.7f, 0f)]
    [InlineData("DezeziSolverCompare", "ranges: [../a, ../b]; operation: Min", 0f, 0.2f, 0.7f, 0.2f, 0f)]
    [InlineData("DezeziSolverCompare", "ranges: [../a, ../b]; operation: Average", 0f, 0.2f, 0.7f, 0.45f, 0f)]
    [InlineData("DezeziSolverCompare", "ranges: [../a, ../b]; operation: Sum", 0f, 0.2f, 0.7f, 0.9f, 0f)]
    [InlineData("DezeziSolverCompare", "ranges: [../a, ../b]; operation: Sum", 0f, 0.6f, 0.7f, 1f, 0f)]
    [InlineData("DezeziSolverCompare", "operation: Max", 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData("DezeziSolverCompare", "operation: Min", 0.5f, 0f, 0f, 1f, 0f)]
    [InlineData("DezeziSolverCompare", "operation: Sum", 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData("DezeziSolverCompare", "operation: Average", 0.5f, 0f, 0f, 0.5f, 0f)]
    public void LaunchSetsTheTargetsAimAndTheResult(string type, string fields, float target, float a, float b, float expectedAim, float expectedResult)
    {
        using var game = Live(Scene(type, fields, target, a, b));
        var solver = Get<DezeziSolver>("solver");
        var range = Get<EngineRange>("target");

        solver.launch();
        // The aim is already set; this frame lets the progress reach it, so that both can be
        // compared with the same number.
        game.Step();

        Assert.Equal(expectedAim, range.getAim(), 5);
        Assert.Equal(expectedAim, range.getProgress(), 5);
        Assert.Equal(expectedResult, solver.getResult(), 5);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void CompareTakesMaxAndMinOverAimsButAverageAndSumOverValues()
    {
        using var game = Live(Scene("DezeziSolverCompare", "ranges: [../a, ../b]", 0f, 0f, 0.4f));
        var solver = Get<DezeziSolverCompare>("solver");
        var (target, a, b) = (Get<EngineRange>("target"), Get<EngineRange>("a"), Get<EngineRange>("b"));
        // Aims set in this frame: the values still show 0 and 0.4.
        a.setProgress(0.7f, false);
        b.setProgress(0.2f, false);

        // No frame passes between the launches, so aims and values stay apart. Max and Min over
        // the aims 0.7 and 0.2 give 0.7 and 0.2, where the values would give 0.4 and 0. Average
        // over the values is (0 + 0.4) / 2 = 0.2, where the aims would give 0.45.
        solver.operation = DezeziSolverCompare.operationTypes.Max;
        solver.launch();
        float max = target.getAim();
        solver.operation = DezeziSolverCompare.operationTypes.Min;
        solver.launch();
        float min = target.getAim();
        solver.operation = DezeziSolverCompare.operationTypes.Average;
        solver.launch();
        float average = target.getAim();

        Assert.Equal((0.7f, 0.2f, 0.2f), (max, min, average));
    }

    [Fact]
    public void CompareFindsItsNamedRangesOnceAtBuildAndLeavesMissingOnesEmpty()
    {
        // The named ranges are looked up inside a prop, so the solver and its gauge sit below an
        // object with a PropBase. The list holds one name that exists nowhere and one that comes
        // twice.
        using var game = Live("""
                  - name: prop-gauges
                    components:
                      - type: PropBase
                    children:
                      - name: state-idle
                      - name: target
                        components:
                          - type: EngineRange
                      - name: gauge-a
                        components:
                          - type: EngineRange
                            startAt: 0.3
                      - name: solver
                        components:
                          - type: DezeziSolverCompare
                            rangeTarget: ../target
                            operation: Sum
                            rangesNames: [{ name: gauge-a }, { name: nowhere }, { name: gauge-a }]

            """);
        var solver = Get<DezeziSolverCompare>("solver");

        solver.launch();
        game.Step();

        var gauge = Get<EngineRange>("gauge-a");
        // The array keeps one slot per name in the given order: the unknown name leaves a null and
        // the repeated one fills two slots.
        Assert.Equal(new[] { gauge, null, gauge }, solver.ranges);
        // The null slot adds nothing and the repeated gauge counts twice: 0.3 + 0.3 = 0.6.
        Assert.Equal(0.6f, Get<EngineRange>("target").getProgress(), 5);
        // One error for the one unknown name: the launch does not search, and report, again.
        Assert.Equal(new[] { "wrong path for context : solver" }, game.Errors);
    }

    [Fact]
    public void AnUnknownOperationIsReportedAndLeavesTheTarget()
    {
        using var game = Live(Scene("DezeziSolverCompare", "ranges: [../a]", 0.5f, 0.2f, 0f));
        var solver = Get<DezeziSolverCompare>("solver");
        // A number outside the named operations, to reach the branch that reports and writes
        // nothing.
        solver.operation = (DezeziSolverCompare.operationTypes)9;

        solver.launch();
        game.Step();

        Assert.Equal(0.5f, Get<EngineRange>("target").getAim());
        Assert.Contains(game.Log, e => e.Message == "Operation type not implemented" && e.Context == solver.GameObject);
    }

    [Fact]
    public void IncrementLimitLogsTheValueItSetsAndTheOneItComputed()
    {
        using var game = Live(Scene("DezeziIncrementLimit", "step: 0.25; limit: ../a", 0.5f, 0.6f, 0f));

        Get<DezeziSolver>("solver").launch();

        // 0.5 + 0.25 = 0.75 passes the limit at 0.6, so the limit is what gets set. The two spaces
        // before "from" are part of the text.
        Assert.Contains("Set progress to 0.6  from 0.75", game.LogLines);
    }

    [Fact]
    public void LerpDebugTextShowsValueBoundsAndResult()
    {
        using var game = Live(Scene("DezeziLerp", "lerpRange: [2, 5]", 0.5f, 0f, 0f));
        var solver = Get<DezeziLerp>("solver");
        solver.launch();

        // Half way between the bounds 2 and 5 is 2 + 0.5 * 3 = 3.5. The comparison takes only the
        // end of the text, after the general part.
        Assert.EndsWith("\n0.5 | (2, 5) = 3.5", solver.toString());
    }

    [Theory]
    [InlineData("DezeziIncrement")]
    [InlineData("DezeziIncrementLimit")]
    [InlineData("DezeziLerp")]
    [InlineData("DezeziSetRandom")]
    [InlineData("DezeziSolverCompare")]
    [InlineData("DezeziSolverCopy")]
    [InlineData("DezeziSwitch")]
    public void WithoutATargetLaunchReportsItAndChangesNothing(string type)
    {
        // The range "a" is not linked to the solver; it is there to show that a launch without a
        // target leaves other ranges alone.
        using var game = Live(RangeObject("a", 0.4f)
            + $"      - name: solver\n        components:\n          - type: {type}\n");
        var solver = Get<DezeziSolver>("solver");

        solver.launch();
        game.Step();

        // Exactly one error: the launch reports the missing target once, and the frame after it
        // adds nothing.
        Assert.Equal(new[] { "no target ?" }, game.Errors);
        Assert.Contains(game.Log, e => e.Message == "no target ?" && e.Context == solver.GameObject);
        Assert.Equal(0.4f, Get<EngineRange>("a").getAim());
    }
}
