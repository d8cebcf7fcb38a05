/*
 * Checks that launching a state turns on the interactors of the state's own object and leaves
 * those on its children alone.
 */
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props;

public class PropStateInteractorsTests
{
    [Fact]
    public void LaunchingAStateMakesTheInteractorsOnItsObjectInteractiveButNotThoseBelow()
    {
        using var fx = new PropFixture("""
            objects:
              - name: "[input]"
                components: [{ type: InputTouchBridge }]
              - name: "(level)"
                children:
                  - name: prop-lever
                    components: [{ type: PropBase }]
                    children:
                      - name: state-idle
                        components: [{ type: RecModule, label: idle, polls: -1 }]
                      - name: state-play
                        components:
                          - { type: RecModule, label: play, polls: -1 }
                          - { type: InteractorBase }
                        children:
                          - name: knob
                            components: [{ type: InteractorBase }]
            """);
        var onState = fx.game.Find("state-play")!.GetComponent<InteractorBase>()!;
        var below = fx.game.Find("knob")!.GetComponent<InteractorBase>()!;
        // Both are switched off first, so that a later True can only come from the launch and a
        // False shows an untouched child.
        onState.setInteractive(false);
        below.setInteractive(false);

        // The fixture returns one frame before default states start, so this request is made
        // before state-idle has launched; a single step is enough to launch state-play.
        fx.Prop("prop-lever").queueState("play");
        fx.game.Step();

        Assert.True(onState.isInteractive());
        Assert.False(below.isInteractive());
    }
}
