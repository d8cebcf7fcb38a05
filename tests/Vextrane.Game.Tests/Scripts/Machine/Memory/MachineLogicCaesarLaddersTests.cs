using Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Memory;

public class MachineLogicCaesarLaddersTests
{
    // Three ladders 3 units apart, each slid up and down its own track; the worker's prop and the
    // machine's beside them.
    private static InteractorChain Ladders(int workerHeight)
    {
        var ladders = "";
        for (int i = 0; i < 3; i++)
            ladders += $$"""
                  - name: "prop-ladder ({{i}})"
                    transform: { position: [{{3 * i - 3}}, 0, 0] }
                    components: [{ type: PropBase }]
                    children:
                      - { name: state-idle, components: [{ type: PropStayActive }] }
                      - name: interactor-slider
                        layer: input
                        components:
                          - { type: BoxCollider2D, size: [1, 6] }
                          - { type: InteractorSlider, target: rungs, axe: Vertical, startLocalPosition: -2, endLocalPosition: 2 }
                        children:
                          - name: rungs

            """;
        var chain = InteractorChain.Scene($$"""
              - name: "(level)"
                children:
            {{ladders.TrimEnd('\n')}}
                  - name: height
                    components: [{ type: EngineRange }]
                  - name: prop-worker
                    transform: { position: [0, 3, 0] }
                    components: [{ type: PropBase }]
                    children:
                      - { name: state-idle, components: [{ type: PropStayActive }] }
                      - { name: worker, transform: { position: [-3, 0, 0] } }
                  - name: prop-ladders
                    components:
                      - { type: PropBase }
                      - { type: MachineLogicCaesarLadders, propWorker: ../prop-worker, heightProgression: ../height, workerHeight: {{workerHeight}} }
                    children:
                      - { name: state-play, components: [{ type: PropStayActive }] }
            """);
        chain.game.Step();
        return chain;
    }

    private static MachineLogicCaesarLadders Machine(InteractorChain c) => c.Get<MachineLogicCaesarLadders>("prop-ladders");

    private static void Heights(InteractorChain c, float a, float b, float d)
    {
        var sliders = Machine(c).sliders;
        sliders[0]!.setProgress(a, true);
        sliders[1]!.setProgress(b, true);
        sliders[2]!.setProgress(d, true);
        c.game.Step(2);
    }

    [Theory]
    // From ladder 0 toward ladder 2: on to 1 only when 2 is not aligned, on to 2 when it is.
    [InlineData(0, 0.30f, 0.30f, 0.60f, 2, 1)]
    [InlineData(0, 0.30f, 0.30f, 0.30f, 2, 2)]
    [InlineData(0, 0.88f, 0.92f, 0.10f, 1, 1)]
    // The window is open at both ends: 0.34 and 0.24 are not near 0.29.
    [InlineData(0, 0.34f, 0.34f, 0.34f, 2, 0)]
    [InlineData(0, 0.29f, 0.24f, 0.29f, 2, 0)]
    // Down from ladder 1 on a tap of ladder 0 or its own; a tap of ladder 2 only when 2 is aligned too.
    [InlineData(1, 0.90f, 0.90f, 0.50f, 0, 0)]
    [InlineData(1, 0.90f, 0.90f, 0.50f, 1, 0)]
    [InlineData(1, 0.90f, 0.90f, 0.50f, 2, 1)]
    [InlineData(1, 0.90f, 0.90f, 0.90f, 2, 2)]
    // A tap on its own ladder tries up first.
    [InlineData(1, 0.29f, 0.29f, 0.29f, 1, 2)]
    // From ladder 2 all the way down in one tap.
    [InlineData(2, 0.29f, 0.29f, 0.29f, 0, 0)]
    public void ATapMovesTheWorkerAcrossEveryAlignedLadderTowardTheTappedOne(int start, float a, float b, float d, int tapped, int ends)
    {
        using var c = Ladders(start);
        Heights(c, a, b, d);
        Machine(c).onEvent("tap-" + tapped, false);
        c.game.Step(3);
        Assert.Equal(ends, Machine(c).workerHeight);
        // Published on a move only: a worker that stays leaves the range where it was.
        Assert.Equal(ends == start ? 0f : ends * 0.5f, c.Get<EngineRange>("height").getProgress(), 3);
        Assert.Empty(c.Errors());
    }

    [Fact]
    public void TheWorkerStaysOverItsLadderAsTheLaddersSlideAndItCrosses()
    {
        using var c = Ladders(0);
        Heights(c, 0.9f, 0.9f, 0.1f);
        var worker = c.game.Find("worker")!.Transform;
        Assert.Equal(-3f, worker.Position.X, 3);
        Assert.Equal(3f, worker.Position.Y, 3);
        Machine(c).onEvent("tap-1", false);
        c.game.Step(2);
        Assert.Equal(0f, worker.Position.X, 3);
        Assert.Equal(3f, worker.Position.Y, 3);                 // it crosses sideways only
    }

    [Theory]
    [InlineData("tap-")]
    [InlineData("tap-x")]
    [InlineData("my-tap-1")]                                    // "tap-" inside, but no digit at the fifth character
    public void ATapNamingNoLadderIsOneWarningAndMovesNothing(string id)
    {
        using var c = Ladders(0);
        Heights(c, 0.29f, 0.29f, 0.29f);
        Machine(c).onEvent(id, false);
        c.game.Step();
        Assert.Equal(0, Machine(c).workerHeight);
        Assert.Single(c.game.LogLines, l => l.Contains("names no ladder"));
        Assert.Empty(c.Errors());
    }

    [Fact]
    public void GoingUpOrDownStopsAtTheOuterLadders()
    {
        using var c = Ladders(2);
        var machine = Machine(c);
        machine.goUp();
        c.game.Step(2);
        Assert.Equal(2, machine.workerHeight);
        machine.goDown();
        machine.goDown();
        machine.goDown();
        c.game.Step(2);
        Assert.Equal(0, machine.workerHeight);
        Assert.Empty(c.Errors());
    }
}
