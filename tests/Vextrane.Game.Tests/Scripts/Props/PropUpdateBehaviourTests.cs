using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props;

public class PropUpdateBehaviourTests
{
    // Behaviours on the prop, below a state, on an inactive branch, and on a prop whose states cannot
    // start (it has none), so it never launches.
    private const string Fan = """
        objects:
          - name: "(level)"
            children:
              - name: prop-fan
                components:
                  - type: PropBase
                  - type: PropUpdateBehaviourProbe
                    label: spin
                children:
                  - name: state-idle
                    components:
                      - type: RecModule
                        label: idle
                        polls: -1
                    children:
                      - name: blade
                        components:
                          - type: PropUpdateBehaviourProbe
                            label: blade
                  - name: spare
                    active: false
                    components:
                      - type: PropUpdateBehaviourProbe
                        label: spare
              - name: prop-broken
                components:
                  - type: PropBase
                  - type: PropUpdateBehaviourProbe
                    label: broken
        """;

    [Fact]
    public void BehavioursOfTheStartedPropAndItsActiveDescendantsRunEveryFrameUntilStopped()
    {
        using var level = new PropFixture(Fan);
        level.game.Step(2);
        level.Prop("prop-fan").Transform.GetChild(1).GameObject.SetActive(true);
        level.game.Find("prop-fan")!.GetComponent<PropUpdateBehaviour>()!.stop();
        level.game.Step();

        // Live since the set-up complete, but silent until the prop's launch; the prop starts before
        // the walk of the next frame, where they are first updated. A branch activated later was not played.
        Assert.Equal(new[]
        {
            "1 idle launch", "1 spin update", "1 blade update",
            "2 spin update", "2 blade update",
            "3 blade update",
        }, level.Journal());
        Assert.Contains("no default state ?", level.game.Warnings);
    }
}
