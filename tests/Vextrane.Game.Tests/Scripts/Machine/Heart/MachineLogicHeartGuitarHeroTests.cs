/*
 * Checks a judge of timed taps that follows whichever forward-running oscillation is furthest
 * along. Tests force the oscillations' ranges, step the game so the judge sees them, send "check"
 * and read two results: the feedback states launched, in order, and whether the leading
 * oscillation was sent to its disabled state. A tap can be good or bad, and independently of that
 * can consume the oscillation or leave it running.
 */
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Heart;

/// <summary>Oscillations "osc-1" and "osc-2" running forward with ranges the test sets; the judge's launches recorded on "prop-feedback".</summary>
public sealed class MachineLogicHeartGuitarHeroTests
{
    /// <summary>
    /// The extra text is inserted as it stands among the level's children, so it must carry the
    /// same indentation as the other props there.
    /// </summary>
    private static PropFixture Taps(string extra = "")
    {
        var game = TestGame.Create();
        GameTime.get();
        var fx = new PropFixture(game, $$"""
            objects:
              - name: "(level)"
                children:
                  - name: osc-1
                    components: [{ type: PropBase }]
                    children:
                      - { name: range-anim-timer, components: [{ type: EngineRange }] }
            {{HeartScene.States("osc-1", 10, false, "forward", "disable-and-wait")}}
                  - name: osc-2
                    components: [{ type: PropBase }]
                    children:
                      - { name: range-anim-timer, components: [{ type: EngineRange }] }
            {{HeartScene.States("osc-2", 10, false, "forward", "disable-and-wait")}}
            {{extra}}
                  - name: prop-feedback
                    components: [{ type: PropBase }]
                    children:
            {{HeartScene.States("feedback", 10, true, "idle", "ok", "bad", "can", "cannot")}}
                  - name: prop-tap
                    components:
                      - type: PropBase
                      - type: MachineLogicHeartGuitarHero
                        oscilationsName: osc-
                        stateOK: { propName: prop-feedback, stateName: ok }
                        stateBAD: { propName: prop-feedback, stateName: bad }
                        stateCanTap: { propName: prop-feedback, stateName: can }
                        stateCanNotTap: { propName: prop-feedback, stateName: cannot }
                    children:
                      - { name: state-play, components: [{ type: PropStayActive }] }
            """);
        fx.game.Step(3);
        return fx;
    }

    private static MachineLogicHeartGuitarHero Judge(PropFixture fx) => fx.game.Find("prop-tap")!.GetComponent<MachineLogicHeartGuitarHero>()!;

    /// <summary>
    /// Looks for the range below the named oscillation, since each one has a child of the same name
    /// and a search of the whole scene could not tell them apart.
    /// </summary>
    private static void Set(PropFixture fx, string oscillation, float p)
        => fx.game.Find(oscillation)!.Transform.Find("range-anim-timer")!.GetComponent<EngineRange>()!.setProgress(p, true);

    private static string At(PropFixture fx, string prop) => fx.Prop(prop).getCurrentStateName();

    /// <summary>
    /// The rows lie below the window, inside it and on its top. The value 1 is already outside, so
    /// the tap is bad, but the oscillation is far enough along to be consumed all the same.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "feedback bad", false)]     // too early: judged as a miss, nothing consumed
    [InlineData(0.5f, "feedback ok", true)]
    [InlineData(1f, "feedback bad", true)]        // past the window's open top, but judged
    public void ACheckJudgesTheLeadingOscillationAndConsumesItOnceItIsPastThePointOfNoReturn(float p, string launched, bool disabled)
    {
        using var fx = Taps();
        Set(fx, "osc-1", p);
        // Held at 0 so that the first oscillation leads in every row; it must still be running
        // forward afterwards.
        Set(fx, "osc-2", 0f);
        fx.game.Step(2);
        // Setting the ranges may already have launched feedback for the window opening, so the
        // record is emptied before the tap.
        RecModule.entries.Clear();
        Judge(fx).onEvent("check", true);
        fx.game.Step(3);
        Assert.Contains(launched, HeartScene.Launches());
        Assert.Equal(disabled ? "state-disable-and-wait" : "state-forward", At(fx, "osc-1"));
        Assert.Equal("state-forward", At(fx, "osc-2"));
        Assert.Empty(fx.game.Errors);
    }

    [Fact]
    public void TheFurthestForwardLeadsAndTheWindowOpensAndClosesWithIt()
    {
        using var fx = Taps();
        Set(fx, "osc-1", 0.4f);
        Set(fx, "osc-2", 0.7f);
        fx.game.Step(3);
        Assert.True(Judge(fx).allowTap);
        // Index 1 is "osc-2", at 0.7 ahead of 0.4.
        Assert.Equal(1, Judge(fx).leadingOscillation());
        Judge(fx).onEvent("check", true);
        fx.game.Step(3);
        // The leader is consumed and leaves its forward state, which takes it out of the running
        // and hands the lead to "osc-1".
        Assert.Equal("state-disable-and-wait", At(fx, "osc-2"));
        Assert.Equal("state-forward", At(fx, "osc-1"));
        Set(fx, "osc-1", 0.1f);                            // the one left leads, below the window
        fx.game.Step(3);
        Assert.False(Judge(fx).allowTap);
        // Feedback for the window comes when it opens or closes, not on every frame it stays that
        // way, so "can" and "cannot" each appear once around the tap.
        Assert.Equal(new[] { "feedback can", "feedback ok", "feedback cannot" }, HeartScene.Launches());
    }

    [Fact]
    public void AnOscillationWithoutACurrentStateClosesTheWindowForAll()
    {
        // Its only state ends at once, and nothing follows it.
        using var fx = Taps("""
                  - name: osc-3
                    components: [{ type: PropBase }]
                    children:
                      - { name: range-anim-timer, components: [{ type: EngineRange }] }
                      - { name: state-gone, components: [{ type: RecModule, label: gone, polls: 0 }] }
            """);
        // Inside the window on its own merit: were it not for the third oscillation, a tap now
        // would be good.
        Set(fx, "osc-1", 0.6f);
        fx.game.Step(3);
        Assert.False(fx.Prop("osc-3").hasCurrentState());
        // No leader is reported as -1, and the window then counts as closed.
        Assert.Equal(-1, Judge(fx).leadingOscillation());
        Assert.False(Judge(fx).allowTap);
        Judge(fx).onEvent("check", true);
        fx.game.Step(3);
        // A tap without a leader is still answered with "bad", but consumes nothing.
        Assert.Equal("state-forward", At(fx, "osc-1"));
        Assert.Contains("feedback bad", HeartScene.Launches());
    }
}
