/*
 * Runs the PropSprite module in the default state of two props, one with sprite renderers and one
 * without. The first must stay hidden, the second must log an error, and in both the module that
 * follows must still launch.
 */
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

public class PropSpriteTests
{
    /// <summary>
    /// The star's module asks for a sprite and for visibility, so a module that applied either
    /// would show. No state is queued by the test: the props enter state-default by themselves
    /// while the frames are stepped.
    /// </summary>
    private const string Star = """
        objects:
          - name: "(level)"
            children:
              - name: prop-star
                components:
                  - type: PropBase
                  - type: SpriteRenderer
                children:
                  - name: state-default
                    components:
                      - type: PropSprite
                        targetAtlasSprite: star
                        visibility: true
                      - type: RecModule
                        label: shown
                        polls: -1
                      - type: SpriteRenderer
              - name: prop-blank
                components:
                  - type: PropBase
                children:
                  - name: state-default
                    components:
                      - type: PropSprite
                      - type: RecModule
                        label: blank-shown
                        polls: -1
        """;

    [Fact]
    public void ThePropsSpriteIsLeftAsItIsAPropWithoutOneIsAnErrorAndTheChainGoesOnInTheSameFrame()
    {
        using var level = new PropFixture(Star);
        var star = level.game.Find("prop-star")!;
        // Taken before the first step, so that the same check after it shows the module switched
        // nothing on.
        Assert.DoesNotContain(star.GetComponentsInChildren<SpriteRenderer>(true), r => r.Enabled);
        level.game.Step(2);

        // Neither its sprite nor its visibility is applied: the symbol stays hidden as it was built.
        Assert.DoesNotContain(star.GetComponentsInChildren<SpriteRenderer>(true), r => r.Enabled);
        // The blank prop's module slid into the place of the star's and is polled one frame later.
        Assert.Equal(new[] { "1 shown launch", "2 blank-shown launch" }, level.Journal());
        // Both states have the same name, so the message does not tell the props apart; the single
        // entry shows that they did not both fail.
        Assert.Equal(new[] { "no symbol sprite for state-default" }, level.game.Errors);
    }
}
