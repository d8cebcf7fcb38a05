/*
 * Checks a heart that plays three beats in a loop, each as long as its curve says, and reports its
 * place in the cycle through a range. The helper builds the heart with chosen curves, offset and
 * beat states and makes sure it is playing. Tests then send "reset" to start from a known point
 * and step by chosen frame times. Progress through the cycle and the prop's states are checked
 * separately, because the range keeps running when the states cannot.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Heart;

public sealed class MachineLogicHeartBimBamBoomTests
{
    /// <summary>
    /// A flat curve gives the same beat length wherever it is read, here 0.25 s, so the speed range
    /// has no influence on the expected times.
    /// </summary>
    private const string Quarter = "[[0, 0.25], [1, 0.25]]";
    private const string Half = "[[0, 0.5], [1, 0.5]]";

    /// <summary>
    /// Builds one state for each name in beats, after an "idle" state that comes first. Leaving a
    /// name out makes a prop that lacks that beat's state.
    /// </summary>
    private static PropFixture Heart(string lerps, float offset = 0f, string beats = "bim, bam, boom")
    {
        var game = TestGame.Create();
        GameTime.get();
        var states = HeartScene.States("heart", 10, false, new[] { "idle" }.Concat(beats.Split(", ")).ToArray());
        var fx = new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: speed
                    components: [{ type: EngineRange }]
                  - name: progress
                    components: [{ type: EngineRange }]
                  - name: prop-heart
                    components:
                      - { type: PropBase }
                      - { type: MachineLogicHeartBimBamBoom, lerps: {{lerps}}, rangeSpeed: ../speed, rangeProgress: ../progress, progressOffset: {{offset.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }
                    children:
            {{states}}
            """);
        fx.game.Step(3);
        // Expected values mean nothing unless the machine is running, so every test stops here if
        // it is not.
        Assert.True(Machine(fx).isPlaying());
        return fx;
    }

    private static MachineLogicHeartBimBamBoom Machine(PropFixture fx) => fx.game.Find("prop-heart")!.GetComponent<MachineLogicHeartBimBamBoom>()!;

    private static EngineRange Progress(PropFixture fx) => fx.game.Find("progress")!.GetComponent<EngineRange>()!;

    /// <summary>
    /// First row: 0.5 s finishes beat 0, and 0.125 s is half of beat 1, so the position is 0.5 +
    /// 0.5 * 0.25 = 0.625. Fourth row: 1 s completes the cycle and returns to beat 0 at position 0,
    /// which the offset shifts to 0.5.
    /// </summary>
    [Theory]
    // Beats of 0.5, 0.25 and 0.25 s: weights 0.5, 0.25, 0.25.
    [InlineData(0f, new[] { 0.25f, 0.25f, 0.125f }, 1, 0.625f)]
    [InlineData(0f, new[] { 0.25f, 0.25f, 0.25f }, 2, 0.75f)]
    [InlineData(0.5f, new[] { 0.25f, 0.25f, 0.25f }, 2, 0.25f)]          // 0.75 shifted by a half wraps
    [InlineData(0.5f, new[] { 0.25f, 0.25f, 0.25f, 0.25f }, 0, 0.5f)]    // round again: beat 0 at its start
    [InlineData(0.25f, new[] { 0.25f }, 0, 0.5f)]
    public void TheCyclePositionIsTheWeightsOfTheBeatsBeforePlusTheShareOfThisOneShiftedAndWrapped(float offset, float[] deltas, int step, float aim)
    {
        using var fx = Heart($"[{Half}, {Quarter}, {Quarter}]", offset);
        var heart = Machine(fx);
        Assert.True(heart.updateStates);
        // Moves the heart on a little, so that the reset has a running timer to clear.
        fx.game.StepWith(0.1f);
        heart.onEvent("reset", true);
        Assert.Equal((0, 0f), (heart.step, heart.timer));
        // The reset sets the range's progress itself; the frames after it are judged by the aim,
        // which the range need not have reached yet.
        Assert.Equal(offset, Progress(fx).getProgress());                 // forced at once
        foreach (var d in deltas) fx.game.StepWith(d);
        Assert.Equal(new[] { 0.5f, 0.25f, 0.25f }, heart.weights);
        Assert.Equal(step, heart.step);
        Assert.Equal(aim, Progress(fx).getAim(), 5);
    }

    [Fact]
    public void ThePropGoesThroughTheBeatStatesAndAPropLackingOneNeverGetsAnyWhileTheRangeRuns()
    {
        using (var fx = Heart($"[{Half}, {Quarter}, {Quarter}]"))
        {
            var heart = Machine(fx);
            var prop = fx.Prop("prop-heart");
            heart.onEvent("reset", true);
            var seen = new System.Collections.Generic.List<string>();
            // The running times are 0.2, 0.5, 0.75, 1 and 1.1 s, so frames two to four each end
            // exactly on a beat boundary.
            foreach (var d in new[] { 0.2f, 0.3f, 0.25f, 0.25f, 0.1f })
            {
                fx.game.StepWith(d);
                // Two frames of no length let the prop take up its queued state without moving the
                // heart's clock.
                fx.game.StepWith(0f);
                fx.game.StepWith(0f);
                seen.Add(prop.getCurrentStateName());
            }
            Assert.Equal(new[] { "state-bim", "state-bam", "state-boom", "state-bim", "state-bim" }, seen);
        }
        // Without a "boom" state the heart changes no states at all, not even to the two beats
        // that exist, while its range goes on.
        using (var fx = Heart($"[{Half}, {Quarter}, {Quarter}]", beats: "bim, bam"))
        {
            Machine(fx).onEvent("reset", true);
            fx.game.Step(19);
            fx.game.Step(3);
            Assert.False(Machine(fx).updateStates);
            Assert.Equal("state-idle", fx.Prop("prop-heart").getCurrentStateName());
            Assert.True(Progress(fx).getAim() > 0.6f);
            Assert.Empty(fx.game.Errors);
        }
    }

    /// <summary>
    /// No curves, two curves, and three curves of zero length. In the last case the cycle lasts 0
    /// s, so there is no total of which a beat could be a share.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[[[0, 0.5], [1, 0.5]], [[0, 0.5], [1, 0.5]]]")]
    [InlineData("[[[0, 0], [1, 0]], [[0, 0], [1, 0]], [[0, 0], [1, 0]]]")]
    public void FewerThanThreeCurvesOrBeatsOfNoLengthAreOneErrorAndTheHeartHoldsStill(string lerps)
    {
        using var fx = Heart(lerps);
        fx.game.Step(60);
        // Sixty frames with the same faulty data must leave a single error, not one per frame.
        Assert.Single(fx.game.Errors);
        Assert.Contains("heart", fx.game.Errors.Single(), System.StringComparison.Ordinal);
        Assert.Equal(0f, Progress(fx).getAim());
        Assert.Equal("state-idle", fx.Prop("prop-heart").getCurrentStateName());
    }
}
