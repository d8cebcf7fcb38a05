using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Memory;

public class SafeLockLogicTests
{
    // The dial at the origin, turned by one finger at radius 2; it keeps its turns when let go (its
    // free frames steer toward the origin, its own centre: no direction, nothing swept). The prop
    // records its "fault" state.
    private sealed class Safe : IDisposable
    {
        private readonly InteractorChain _chain;
        private float _angle;

        public Safe(string steps)
        {
            _chain = InteractorChain.Scene($$"""
                  - name: "(level)"
                    children:
                      - name: dial
                        layer: input
                        components:
                          - { type: CircleCollider2D, radius: 3 }
                          - { type: InteractorRotation, target: knob, dontNeedFinger: true }
                        children:
                          - name: knob
                      - name: gauge
                        components: [{ type: EngineRange }]
                      - name: prop-safe
                        components:
                          - { type: PropBase }
                          - { type: SafeLockLogic, _input: ../dial, _range: ../gauge, turnSteps: {{steps}} }
                        children:
                          - { name: state-play, components: [{ type: PropStayActive }] }
                          - name: state-fault
                            components: [{ type: RecModule, label: "safe fault", polls: 0 }, { type: PropChangeStateLocal, stateName: play }]
                """);
            _chain.game.Step();
        }

        public SafeLockLogic machine => _chain.Get<SafeLockLogic>("prop-safe");

        public float gauge => _chain.Get<EngineRange>("gauge").getProgress();

        public List<string> Faults() => RecModule.entries.Where(e => e.Text == "safe fault launch").Select(e => e.Text).ToList();

        public Safe Grab()
        {
            _chain.finger.Down(2f * MathF.Cos(_angle * MathF.PI / 180f), 2f * MathF.Sin(_angle * MathF.PI / 180f)).Hold(2);
            return this;
        }

        /// <summary>Whole turns (signed, counter-clockwise positive) and a few degrees more, 10 degrees a frame.</summary>
        public Safe Turn(float turns)
        {
            float degrees = turns * 360f;
            int frames = (int)MathF.Round(MathF.Abs(degrees) / 10f);
            float step = MathF.Sign(degrees) * 10f;
            _chain.finger.Circle(2f, _angle, step, frames);
            _angle += step * frames;
            _chain.finger.Hold(3);
            return this;
        }

        public Safe Release()
        {
            _chain.finger.Up();
            _chain.game.Step(3);
            return this;
        }

        public void Send(string id)
        {
            machine.onEvent(id, false);
            _chain.game.Step(2);
        }

        public List<string> Errors() => _chain.Errors();

        public void Dispose() => _chain.Dispose();
    }

    [Fact]
    public void StepsThreeMinusTwoFourAreReachedAtTurnsThreeOneAndFiveAcrossReleases()
    {
        using var s = new Safe("[3, -2, 4]");
        s.Grab().Turn(3.05f).Release();
        Assert.Equal(1, s.machine._progressIdx);
        Assert.Equal(3, s.machine._lastStep);
        Assert.Equal(1f / 3f, s.gauge, 2);
        s.Grab().Turn(-1.5f);                                  // half-way back to 1
        Assert.Equal(1, s.machine._progressIdx);
        Assert.InRange(s.gauge, 1f / 3f + 0.1f, 2f / 3f - 0.05f);
        s.Release().Grab().Turn(-0.6f).Release();            // let go in between: the dial keeps its turns
        Assert.Equal(2, s.machine._progressIdx);
        Assert.Equal(1, s.machine._lastStep);
        Assert.False(s.machine.isDone());
        s.Grab().Turn(4.1f).Release();
        Assert.True(s.machine.isDone());
        Assert.Equal(MachineLogic.MachineLogicState.DONE.ToString(), s.machine.getStateToString());
        Assert.Equal(1f, s.gauge);                          // the last step reached: full, not NaN
        Assert.Empty(s.Faults());
        Assert.Empty(s.Errors());
    }

    [Theory]
    [InlineData(new[] { -1.05f }, 1)]                        // a whole turn back beyond the first step's start
    [InlineData(new[] { -0.9f }, 0)]                         // less than a turn back: no fault
    [InlineData(new[] { 3.05f, -0.5f, 1.5f }, 1)]            // past 3 again (a fourth turn) on the way back to 1
    [InlineData(new[] { 3.05f, -2.1f, -1f }, 1)]             // on below 1, down past 0
    [InlineData(new[] { 3.05f, -2.1f, 2f }, 0)]              // 1 reached a few degrees past it, then on toward 5: no fault
    public void TurningPastATargetOrBackBeyondAStepsStartFaultsOnce(float[] turns, int faults)
    {
        using var s = new Safe("[3, -2, 4]");
        s.Grab();
        foreach (float t in turns) s.Turn(t);
        s.Turn(0.5f).Release();                              // turning on after a fault reads nothing
        Assert.Equal(faults, s.Faults().Count);
        Assert.Equal(faults == 1, s.machine.hasProperty(SafeLockLogic.FAULT));
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void AResetAfterAFaultInALaterStepStartsAgainFromTheFirstStep()
    {
        using var s = new Safe("[3, -2, 4]");
        s.Grab().Turn(3.05f).Turn(-3.2f).Release();          // 1 reached, then on past 0: a fault in the third step
        Assert.Single(s.Faults());
        s.Send(SafeLockLogic.RESET);
        Assert.False(s.machine.hasProperty(SafeLockLogic.FAULT));
        Assert.Equal(0, s.machine._progressIdx);
        Assert.Equal(0, s.machine._lastStep);
        s.Grab().Turn(1f);
        Assert.Single(s.Faults());                           // no fault at once from the old turns
        s.Turn(2.05f).Release();
        Assert.Equal(1, s.machine._progressIdx);
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void AStepReachedByHandStartsTheNextFromTheDialsTurns()
    {
        using var s = new Safe("[3, -2, 4]");
        s.Grab().Turn(2.05f);
        Assert.Equal((0, 0), (s.machine._progressIdx, s.machine._lastStep));
        s.machine.onReachedStep();
        Assert.Equal((1, 2), (s.machine._progressIdx, s.machine._lastStep));
        Assert.Equal(1, s.machine.target());
        s.Turn(-1.05f).Release();                            // from 2 down to 1: the second step is reached
        Assert.Equal((2, 1), (s.machine._progressIdx, s.machine._lastStep));
        Assert.Empty(s.Faults());
    }

    [Fact]
    public void AZeroStepIsReachedAtOnceAndTheGaugeNeverReadsNaN()
    {
        using var s = new Safe("[2, 0, -1]");
        s.Grab().Turn(2.05f);
        Assert.Equal(2, s.machine._progressIdx);              // the zero step has nothing to turn
        Assert.False(float.IsNaN(s.gauge));
        Assert.Equal(2f / 3f, s.gauge, 2);
        s.Turn(-1.1f).Release();
        Assert.True(s.machine.isDone());
        Assert.Equal(1f, s.gauge);
        Assert.Empty(s.Faults());
    }

    [Fact]
    public void ASafeOfOneZeroStepOpensUntouchedWithAFullGauge()
    {
        // Nothing to turn and the dial at its start: the share turned would be 0 over 0.
        using var s = new Safe("[0]");
        s.Send("none");
        Assert.True(s.machine.isDone());
        Assert.Equal(1f, s.gauge);
        Assert.Empty(s.Faults());
    }
}
