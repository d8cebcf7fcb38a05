using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropMove;

/// <summary>"box" (at (2, 1)) carried to "goal" at (6, 1), four units away, a quarter second a frame.</summary>
public class PropGoToTests
{
    private const string WithGoal = Beside + "\n- name: goal\n  transform: { position: [6, 1] }";

    private static string GoTo(string type, string fields = "")
        => "{ type: " + type + ", targetToMove: /(level)/box, targetPosition: /(level)/goal" + fields + " }";

    /// <summary>The box's x after each of the frames, a quarter second each.</summary>
    private static List<float> Xs(PropFixture level, int frames)
    {
        var xs = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            level.game.StepWith(0.25f);
            xs.Add(Node(level, "box").Position.X);
        }
        return xs;
    }

    [Fact]
    public void AGoToCoversFourUnitsInASecondWithZFromNothingAndEndsAtTheNextCheck()
    {
        using var level = Probe(GoTo("PropGoTo"), WithGoal);
        Node(level, "box").Position = new Vector3(2f, 1f, 5f);

        var seen = new List<Vector3>();
        for (int i = 0; i < 5; i++)
        {
            level.game.StepWith(0.25f);
            seen.Add(Node(level, "box").Position);
        }

        Assert.Equal(new[] { 3f, 4f, 5f, 6f, 6f }, seen.Select(p => p.X));
        Assert.All(seen, p => Assert.Equal(new Vector2(p.Y, p.Z), new Vector2(1f, 0f)));
        Assert.Equal(5, EndFrame(level));
    }

    [Fact]
    public void ASecondRunKeepsTheProgressOfTheFirstAndLandsAtItsFirstStep()
    {
        using var level = Probe(GoTo("PropGoTo"), WithGoal);
        level.game.StepWith(0.25f, 5);
        level.Prop("prop-probe").queueState("rest");
        level.game.StepWith(0.25f, 2);
        Node(level, "box").Position = new Vector3(2f, 1f, 0f);

        level.Prop("prop-probe").queueState("run");
        var xs = Xs(level, 4);

        // The launch frame polls once: the box is on the goal at once, not a quarter of the way.
        Assert.Contains(6f, xs);
        Assert.DoesNotContain(3f, xs);
        Assert.True(level.Module<PropGoTo>("state-run")._progress >= 1f);
    }

    [Theory]
    // Two seconds with the straight easing: half-way after one.
    [InlineData(", timerTarget: 2", 4, 4f)]
    [InlineData(", timerTarget: 2", 8, 6f)]
    // An easing past 1 is held at the goal.
    [InlineData(", timerTarget: 1, easing: [[0, 0], [0.5, 3], [1, 1]]", 2, 6f)]
    // No time at all: there at the first step.
    [InlineData(", timerTarget: 0", 1, 6f)]
    public void ATimedGoToReadsItsEasingAtTheShareOfItsTimer(string fields, int frames, float x)
    {
        using var level = Probe(GoTo("PropGoToTimer", fields), WithGoal);

        Assert.Equal(x, Xs(level, frames).Last(), 4);
    }

    [Fact]
    public void ATimerOfNoLengthIsOverEvenInAFrameWithoutTime()
    {
        using var level = Probe(GoTo("PropGoToTimer", ", timerTarget: 0"), WithGoal);

        // A paused clock: the timer stays 0, and 0 / 0 must not reach the position.
        level.game.StepWith(0f);

        Assert.Equal(new Vector3(6f, 1f, 0f), Node(level, "box").Position);
    }

    [Fact]
    public void AGoToOnARangeFollowsTheRangeAndWithNeverEndStaysOnIt()
    {
        const string withRange = WithGoal + "\n- name: knob\n  components: [{ type: InteractorSlider }]";
        using var level = Probe(GoTo("PropGoToInteractorRange", ", interactor: /(level)/knob, neverEnd: true"), withRange);
        var knob = level.game.Find("knob")!.GetComponent<InteractorBase>()!;

        knob.setProgress(0.5f, true);
        level.game.StepWith(0.25f);
        float half = Node(level, "box").Position.X;
        knob.setProgress(1f, true);
        level.game.StepWith(0.25f, 4);

        Assert.Equal(4f, half, 4);
        Assert.Equal(6f, Node(level, "box").Position.X, 4);
        Assert.Equal(-1, EndFrame(level));
    }
}
