/*
 * Drives modules by signals other than a touch: a range set from code, a held key and the
 * application's focus. Each test builds a door whose closed state runs the module, changes the
 * signal between stepped frames, then checks whether the chain has ended or which state the door
 * is in.
 */
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;

/// <summary>A sprite faded by a range, the debug key that sends a prop on, and the wait for focus.</summary>
public class InteractorSignalModulesTests
{
    private const string Gauge = "- name: gauge\n  components: [{ type: InteractorIntermediatePropRange }]\n- name: lamp\n  components: [{ type: SpriteRenderer }]\n";

    private const string Fade = "{ type: PropInteractorSpriteAlpha, _range: /(level)/gauge, rend: /(level)/lamp";

    /// <summary>
    /// Alpha is the share of the way from start to end, held within 0 and 1: progress 0.5 gives
    /// (0.5 - 0.8) / (0.2 - 0.8) = 0.5, while 0.1 gives about 1.17 and is cut to 1. The start may
    /// lie above the end.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(1f, 0f)]
    public void ASpriteFadesFromTheStartOfTheRangeToItsEnd(float progress, float alpha)
    {
        using var chain = InteractorChain.Door(Gauge, Fade + ", rangeStart: 0.8, rangeEnd: 0.2 }");
        var gauge = chain.Get<InteractorBase>("gauge");

        chain.finger.Hold();
        gauge.setProgress(progress, true);
        chain.finger.Hold(2);

        Assert.Equal(alpha, chain.Get<SpriteRenderer>("lamp").Color.A, 4);
        Assert.False(chain.Ended());
    }

    [Fact]
    public void ASpriteFadeWithEqualBoundsEndsAtOnceAndLeavesTheSprite()
    {
        // No bounds are given, which leaves them equal: there is no span to fade over.
        using var chain = InteractorChain.Door(Gauge, Fade + " }");

        chain.finger.Hold(2);

        Assert.True(chain.Ended());
        Assert.Equal(1f, chain.Get<SpriteRenderer>("lamp").Color.A);
    }

    [Fact]
    public void HoldingTheDebugKeySendsThePropToTheNamedStateWithAWarning()
    {
        using var chain = InteractorChain.Door("- name: nothing\n", "{ type: PropKeyToState, stateName: open }");

        chain.finger.Hold(3);
        string before = chain.level.Prop("prop-door").getCurrentState()!.name;
        chain.game.HoldKey(PropModule.DEBUG_SKIP_KEY);
        chain.finger.Hold(3);

        Assert.Equal("state-closed", before);
        Assert.Equal("state-open", chain.level.Prop("prop-door").getCurrentState()!.name);
        Assert.Contains("[DEBUG] PropKeyToState prop-door -> open", chain.game.Warnings);
    }

    [Fact]
    public void AFocusWaitHoldsTheChainWhileTheApplicationIsAway()
    {
        using var chain = InteractorChain.Door("- name: nothing\n", "{ type: PropModFocus }");
        // Focus goes before the first frame is stepped; otherwise the wait could end on its first
        // poll.
        chain.game.Engine.SetFocus(false);

        chain.finger.Hold(3);
        bool away = chain.Ended();
        chain.game.Engine.SetFocus(true);
        chain.finger.Hold();

        Assert.False(away);
        Assert.True(chain.Ended());
    }
}
