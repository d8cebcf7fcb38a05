/*
 * Checks how a sound puzzle scores an input against its target, and how its levels advance. The
 * first test calls the two static scoring functions directly. The second runs a whole scene in
 * which a stage range, two inputs and two targets drive three output ranges, and follows one level
 * change: score, reach the stage value, freeze, then start again from new input positions. Its
 * steps build on one another, so their order matters.
 */
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cortex;

public class SoundLogicCortexTests
{
    /// <summary>
    /// Before the target, closeness is the share of the way covered from i to t; past it, the share
    /// left between x and the end of the 0..1 range. So 0.9 with target 0.8 gives (1 - 0.9) / (1 -
    /// 0.8) = 0.5. Balance is half the closeness when x is below t, and 1 minus that half when x is
    /// above: 0.5 gives 0.25 or 0.75. When target and start coincide, both are 0.
    /// </summary>
    [Theory]
    // x (input), t (target), i (initial), closeness, balance
    [InlineData(0.5f, 0.5f, 0.2f, 1f, 0.5f)]         // on the target
    [InlineData(0.2f, 0.8f, 0.2f, 0f, 0f)]           // not moved, target above
    [InlineData(0.6f, 0.2f, 0.6f, 0f, 1f)]           // not moved, target below: balance full
    [InlineData(0.5f, 0.8f, 0.2f, 0.5f, 0.25f)]      // half way up
    [InlineData(0.9f, 0.8f, 0.2f, 0.5f, 0.75f)]      // past the target above
    [InlineData(0.4f, 0.2f, 0.6f, 0.5f, 0.75f)]      // half way down
    [InlineData(0.1f, 0.2f, 0.6f, 0.5f, 0.25f)]      // past the target below
    [InlineData(0.1f, 0f, 0.6f, 0.8333333f, 0.5833333f)]
    [InlineData(0.3f, 0.5f, 0.5f, 0f, 0f)]           // target on the start
    public void ClosenessAndBalanceOfAnInput(float x, float t, float i, float closeness, float balance)
    {
        Assert.Equal(closeness, SoundLogicCortex.closeness(x, t, i), 5);
        Assert.Equal(balance, SoundLogicCortex.balance(x, t, i), 5);
    }

    /// <summary>
    /// Input A starts at 0.2 with its target at 0.6, which fixes the halfway point used below at
    /// 0.4.
    /// </summary>
    private const string Scene = """
        objects:
          - name: "(level)"
            children:
              - { name: stage, components: [{ type: EngineRange }] }
              - { name: r1, components: [{ type: EngineRange }] }
              - { name: r2, components: [{ type: EngineRange }] }
              - { name: r3, components: [{ type: EngineRange }] }
              - { name: in-a, components: [{ type: EngineRange, startAt: 0.2 }] }
              - { name: in-b, components: [{ type: EngineRange }] }
              - { name: t-a, components: [{ type: EngineRange, startAt: 0.6 }] }
              - { name: t-b, components: [{ type: EngineRange, startAt: 0.5 }] }
              - name: prop-sound
                components:
                  - { type: PropBase }
                  - { type: SoundLogicCortex, progress: ../stage, range1: ../r1, range2: ../r2, range3: ../r3, inputA: ../in-a, inputB: ../in-b, targetA: ../t-a, targetB: ../t-b }
                children:
                  - name: state-play
                    components: [{ type: PropStayActive }]
        """;

    private static EngineRange R(PropFixture fx, string name) => fx.game.Find(name)!.GetComponent<EngineRange>()!;

    [Fact]
    public void ALevelStepsUpOnlyWhenTheStageRestsOnExactlyItsValueThenWaitsForAnInputChange()
    {
        using var fx = new PropFixture(Scene);
        var logic = fx.game.Find("prop-sound")!.GetComponent<SoundLogicCortex>()!;
        R(fx, "in-a").setProgress(0.4f, true);
        fx.game.Step(3);
        Assert.Equal(0.5f, R(fx, "r1").getAim(), 4);       // half way from 0.2 to 0.6

        // The stage goes from just under 0.3 to just over it, resting on each side for two frames,
        // to show that crossing the value is not enough.
        R(fx, "stage").setProgress(0.29f, true);
        fx.game.Step(2);
        R(fx, "stage").setProgress(0.31f, true);
        fx.game.Step(2);
        Assert.Equal(0, logic.getLevelIndex());             // passed over 0.3 without resting on it

        R(fx, "stage").setProgress(0.3f, true);
        fx.game.Step(2);
        // Reaching the value raises the level and starts the wait in the same move, and leaves the
        // first range aiming at its full value.
        Assert.Equal((1, true), (logic.getLevelIndex(), logic.isWaitingForInputChange()));
        Assert.Equal(1f, R(fx, "r1").getAim());
        R(fx, "in-a").setProgress(0.5f, true);
        fx.game.Step(2);
        Assert.Equal(0f, R(fx, "r2").getAim());             // frozen until the inputs are re-based

        // The event takes the inputs' present positions as the new starts, so A now starts from
        // 0.5. Measured from the old start of 0.2, the move to 0.55 would count as 0.35 / 0.4 of
        // the way instead of half.
        logic.onEvent("input_change", true);
        R(fx, "in-a").setProgress(0.55f, true);
        fx.game.Step(2);
        Assert.False(logic.isWaitingForInputChange());
        Assert.Equal(0.25f, R(fx, "r2").getAim(), 4);       // half way from the new start, 0.5, to 0.6
        Assert.Equal(0f, R(fx, "r3").getAim(), 4);          // B not moved
        Assert.Empty(fx.game.Errors);
    }
}
