/*
 * Checks when modules that watch a slider's progress let their chain go on. Most tests build a
 * door with the module under test, run the shared drag over it and compare the frame in which the
 * chain ended, where -1 means it had not ended when the script ran out. Modules that cannot end
 * must also say why in the error log, and the last test moves sliders by modules alone, with no
 * finger.
 */
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;

/// <summary>Waits on a slider's value: one drag for every module, from 0 to a quarter, a half, then full.</summary>
public class InteractorValueModulesTests
{
    private const string S = "interactor: /(level)/slider";

    // The finger goes down at progress 0 in frame 1 and aims at 0.25 in 2, 0.5 in 6 and 1 in 10; the
    // range stands on each aim a frame later (3, 7, 11). A check that holds ends its module in the
    // frame it is polled (0: at once); a module that judges in its update (the jump, the full-range
    // press) ends a frame later.
    private static int Drag(InteractorChain chain) => chain.Play("dm...m...m.....", (-3, 0), (-1.5f, 0), (0, 0), (3, 0));

    /// <summary>
    /// Less and More also pass on equality: progress 0 against target 0 ends at once, and 0.5
    /// against 0.5 ends in frame 7. The share check with threshold 0.5 needs one of its two
    /// entries, met at 0.5 in frame 7; without a threshold it needs both, so it waits for 1 in
    /// frame 11. A jump is measured between successive stands: 0 to 0.25 is enough for a delta of
    /// 0.25 (seen in 3, ended in 4), but only 0.5 to 1 makes a delta of 0.5 (seen in 11, ended in
    /// 12).
    /// </summary>
    [Theory]
    [InlineData("{ type: PropModInteractorProgress, " + S + ", compare: Less, progressTarget: 0 }", 0)]
    [InlineData("{ type: PropModInteractorProgress, " + S + ", compare: MoreEqual, progressTarget: 0.5 }", 7)]
    [InlineData("{ type: PropModInteractorProgress, " + S + ", compare: More, progressTarget: 0.5 }", 7)]
    [InlineData("{ type: PropModInteractorProgress, " + S + " }", 11)]
    [InlineData("{ type: PropInteractorRange, interactors: [/(level)/slider], range: 0.5 }", 7)]
    [InlineData("{ type: PropInteractorRangeInBetween, " + S + ", minRange: 0.2, maxRange: 0.3 }", 3)]
    [InlineData("{ type: PropInteractorRangeInBetween, " + S + ", minRange: 0.5, maxRange: 0.8 }", 7)]
    [InlineData("{ type: PropInteractorsCheckRange, interactorRangeChecks: [{ " + S + ", comparison: GreaterEqual, range: 0.5 }, { " + S + ", comparison: Equal, range: 1 }], thresholdCheck: 0.5 }", 7)]
    [InlineData("{ type: PropInteractorsCheckRange, interactorRangeChecks: [{ " + S + ", comparison: GreaterEqual, range: 0.5 }, { " + S + ", comparison: Equal, range: 1 }] }", 11)]
    [InlineData("{ type: PropInteractorCheckIsTouching, " + S + " }", 1)]
    [InlineData("{ type: PropInteractor, " + S + ", waitForRangeFull: true }", 12)]
    [InlineData("{ type: PropInteractorRangeJump, " + S + ", range_deltaJump: 0.5 }", 12)]
    [InlineData("{ type: PropInteractorRangeJump, " + S + ", range_deltaJump: 0.25 }", 4)]
    public void AValueWaitEndsWhenItsModuleSeesTheSliderMeetIt(string module, int afterFrame)
    {
        using var chain = InteractorChain.Door(InteractorChain.Slider, module);

        Assert.Equal(afterFrame, Drag(chain));
        Assert.Empty(chain.Errors());
    }

    /// <summary>
    /// The slider is there and is dragged, but these modules either name no interactor or have
    /// bounds that no value can meet. The module stays current for the whole drag, so a single
    /// matching error shows that it is not repeated at each poll.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropInteractorRangeInBetween, " + S + ", minRange: 0.8, maxRange: 0.2 }", "has minRange 0.8 above maxRange 0.2")]
    [InlineData("{ type: PropInteractorRange, range: 0.5 }", "has no interactors")]
    [InlineData("{ type: PropModInteractorProgress }", "has no interactor")]
    [InlineData("{ type: PropInteractorClick }", "has no interactor")]
    [InlineData("{ type: PropInteractorCheckIsTouching }", "has no interactor to be touched")]
    [InlineData("{ type: PropRotationCount }", "has no rotation interactor")]
    [InlineData("{ type: PropSetInteractorRange, targetProgress: 1 }", "has no input")]
    [InlineData("{ type: PropInteractorsFreezeGetSet, freezeSetup: Get }", "has no interactors to read")]
    public void AValueWaitNothingCanEndSaysWhyOnce(string module, string why)
    {
        using var chain = InteractorChain.Door(InteractorChain.Slider, module);

        Assert.Equal(-1, Drag(chain));
        Assert.Single(chain.Errors(), e => e.Contains(why + ", so it waits for ever", System.StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyShareTableWarnsAtSetUpAndNeverPasses()
    {
        // The warning comes from the module with no checks at all, the error from the one whose
        // only check names no interactor.
        using var chain = InteractorChain.Door(InteractorChain.Slider, "{ type: PropInteractorsCheckRange } | { type: PropInteractorsCheckRange, interactorRangeChecks: [{ range: 0 }], thresholdComparison: Lower, thresholdCheck: 1 }");

        Assert.Equal(-1, Drag(chain));
        Assert.Contains("Tableau vide d'InteractorBase !", chain.game.Warnings);
        Assert.Equal(new[] { "Ref InteractorBase manquante !" }, chain.Errors());
    }

    [Fact]
    public void ADriveToTheTopThenAListenerCopiesTheMeanOfTwoSlidersIntoAThird()
    {
        using var chain = InteractorChain.Door(
            InteractorChain.Objects(InteractorChain.Slider, "- name: second\n  components: [{ type: InteractorIntermediatePropRange }]\n", "- name: mean\n  components: [{ type: InteractorIntermediatePropRange }]\n"),
            "{ type: PropSetInteractorRange, input: /(level)/slider, targetProgress: 1, speedToTarget: 3 }",
            "{ type: PropListenInteractorsRange, origins: [/(level)/slider, /(level)/second], target: /(level)/mean }");

        // Frames enough for the drive to bring the first slider to 1 and for the listener to run
        // after it. The second slider is never moved, so the mean is (1 + 0) / 2 = 0.5. The
        // listener goes on copying, which is why the chain has not ended.
        chain.finger.Hold(14);
        float mean = chain.Get<InteractorBase>("mean").getProgress();

        Assert.Equal(1f, chain.Get<InteractorBase>("slider").getProgress());
        Assert.Equal(0.5f, mean, 3);
        Assert.False(chain.Ended());
    }
}
