/*
 * Puts a slider inside the door prop, runs a chain of interactor modules in the door's "closed"
 * state and plays a finger on the slider, then checks its progress and whether the chain reached
 * its end. Where a module must act at a chosen moment, a condition check stands before it and the
 * test opens that gate by setting the condition to 1. Progress is (x + 3) / 6 along the track, so
 * x = 0 is 0.5. Frames are a thirtieth of a second, which the speeds below depend on.
 */
using System.Globalization;
using Vextrane.Game.Tests.Scripts.Condition;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;

/// <summary>A slider held back by one module until a condition holds, then let go by another; the same drag for each pair.</summary>
public class InteractorControlModulesTests
{
    /// <summary>
    /// The full path to the slider inside the door. Rows with interactorName instead find it by
    /// name among the door's children, which is why the slider is placed there.
    /// </summary>
    private const string S = "interactor: /(level)/prop-door/slider";

    /// <summary>
    /// Fields left out count here: activeState defaults to true and the single module's freeze to
    /// false, so those rows let go, whereas an item in the list of PropInteractorsFreezeGetSet
    /// defaults to freezing.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropInteractorSetLock, " + S + ", lockType: Negatif }", "{ type: PropInteractorSetLock, " + S + ", lockType: None }")]
    [InlineData("{ type: PropInteractorActivation, " + S + ", activeState: false }", "{ type: PropInteractorActivation, " + S + " }")]
    [InlineData("{ type: PropInteractorActivation, interactorName: slider, activeState: false }", "{ type: PropInteractorActivation, interactorName: slider }")]
    [InlineData("{ type: PropInteractorActivations, inputs: [{ interactorName: slider, activeState: false }] }", "{ type: PropInteractorActivations, inputs: [{ input: /(level)/prop-door/slider, activeState: true }] }")]
    [InlineData("{ type: PropInteractorFreezeGetSet, " + S + ", freezeGetSet: Set, freeze: true }", "{ type: PropInteractorFreezeGetSet, " + S + ", freezeGetSet: Set }")]
    [InlineData("{ type: PropInteractorsFreezeGetSet, interactors: [{ " + S + " }] }", "{ type: PropInteractorsFreezeGetSet, interactors: [{ " + S + ", freeze: false }] }")]
    public void ASliderHeldBackUntilTheConditionHoldsMovesOnlyOnceLetGo(string block, string unblock)
    {
        // The gate sits between the two modules, so the block stays in force until the condition
        // is set.
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, InteractorChain.Cond,
            block, "{ type: PropCheckCondition, condition: /(level)/cond }", unblock);
        var slider = chain.Get<InteractorBase>("slider");

        // This drag covers the whole track and would give progress 1 if the slider were free. The
        // value is read before the gate opens.
        chain.finger.Hold().Down(-3, 0).Move(0, 0).Move(3, 0).Up().Hold(2);
        float held = slider.getProgress();
        chain.Get<FixedCondition>("cond").value = 1f;
        // Two frames let the check pass and the second module run before the finger comes down
        // again; the drag to x = 0 then gives 0.5.
        chain.finger.Hold(2).Down(-3, 0).Move(0, 0).Hold(2);

        Assert.Equal(0f, held);
        Assert.Equal(0.5f, slider.getProgress(), 3);
        Assert.True(chain.Ended());
        Assert.Empty(chain.Errors());
    }

    [Fact]
    public void AFreezeWaitEndsWhenAnotherStateFreezesTheInteractor()
    {
        // Without "freezeGetSet: Set" the module changes nothing and waits until the interactor's
        // freeze matches its own value, here true.
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, "", "{ type: PropInteractorFreezeGetSet, " + S + ", freeze: true }");

        chain.finger.Hold(3);
        bool before = chain.Ended();
        // The test itself freezes the slider, in place of another state's module.
        chain.Get<InteractorBase>("slider").setFreeze(true);
        chain.finger.Hold(2);

        Assert.False(before);
        Assert.True(chain.Ended());
    }

    [Fact]
    public void AFreezeWaitWithoutInteractorSaysWhyItNeverEnds()
    {
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, "", "{ type: PropInteractorFreezeGetSet, freeze: true }");

        chain.finger.Hold(5);

        Assert.False(chain.Ended());
        // The explanation goes to the log, naming the state and the module, so it is looked for
        // there and not among the errors.
        Assert.Contains(chain.game.LogLines, l => l == "No interactor was Set on state-closed (PropInteractorFreezeGetSet)");
    }

    [Fact]
    public void AForcedReleaseLetsTheSliderGoOnceItPassesAQuarterThoughTheFingerStaysDown()
    {
        // The string holds two modules, split at the bar: the range module waits for 0.25, then
        // the release takes the finger off the slider.
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, "",
            "{ type: PropInteractorRange, interactors: [/(level)/prop-door/slider], range: 0.25 } | { type: PropInteractorForceRelease, interactorName: slider }");
        var slider = chain.Get<InteractorBase>("slider");

        // x = -1.5 is progress 0.25 and triggers the release; the later move to 1.5 would give
        // 0.75 if the finger still led.
        chain.finger.Hold().Down(-3, 0).Move(-1.5f, 0).Hold(2).Move(1.5f, 0).Hold();

        Assert.True(chain.Ended());
        Assert.Null(slider.getFinger());
        Assert.Equal(0.25f, slider.getProgress(), 3);
        Assert.Empty(chain.Errors());
    }

    /// <summary>
    /// Each row starts from 0.5, where the drag leaves the slider: adding 0.25 gives 0.75, and
    /// adding 0.75 would give 1.25 but stops at 1.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropInteractorAddRange, target: /(level)/prop-door/slider, qtyToAdd: 0.25 }", 0.75f)]
    [InlineData("{ type: PropInteractorRangeIncrement, " + S + ", value: -0.25 }", 0.25f)]
    [InlineData("{ type: PropInteractorRangeIncrement, " + S + ", value: 0.75 }", 1f)]
    [InlineData("{ type: PropSetInteractorRange, input: /(level)/prop-door/slider, targetProgress: 0, speedToTarget: 3 }", 0f)]
    [InlineData("{ type: PropSetInteractorRange, input: /(level)/prop-door/slider, targetProgress: 0.9, lerpTowardRange: true, speedToTarget: 30 }", 0.9f)]
    public void ModulesThatMoveTheRangeLeaveItWhereTheyAim(string module, float progress)
    {
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, InteractorChain.Cond,
            "{ type: PropCheckCondition, condition: /(level)/cond } | " + module);
        var slider = chain.Get<InteractorBase>("slider");
        chain.finger.Hold().Down(-3, 0).Move(0, 0).Up().Hold(2);

        chain.Get<FixedCondition>("cond").value = 1f;
        // Thirty frames are one second, ample for a drive at speed 3, which covers the 0.5 down to
        // 0 in about five frames.
        chain.finger.Hold(30);

        Assert.Equal(progress, slider.getProgress(), 3);
        Assert.True(chain.Ended());
        Assert.Empty(chain.Errors());
    }

    [Fact]
    public void DrivingTheRangeToATargetOutsideItsSpanSaysOnceThatItWaitsForEver()
    {
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, "", "{ type: PropSetInteractorRange, input: /(level)/prop-door/slider, targetProgress: 1.5, speedToTarget: 10 }");

        chain.finger.Hold(30);

        // The range stops at 1 and can't reach 1.5, so the module never ends; thirty frames of
        // waiting still give a single error.
        Assert.False(chain.Ended());
        Assert.Equal(1f, chain.Get<InteractorBase>("slider").getProgress());
        Assert.Single(chain.Errors(), e => e.Contains("aims at 1.5, outside [0, 1]", System.StringComparison.Ordinal));
    }

    [Fact]
    public void AnAimThatIsNotANumberNeverReachesTheRange()
    {
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, InteractorChain.Cond,
            "{ type: PropCheckCondition, condition: /(level)/cond } | { type: PropInteractorAddRange, target: /(level)/prop-door/slider }");
        // Set on the built module while the gate is closed, so the module first runs with NaN
        // already in place.
        chain.level.Module<PropInteractorAddRange>("state-closed").qtyToAdd = float.NaN;
        chain.Get<FixedCondition>("cond").value = 1f;

        chain.finger.Hold(3);

        Assert.Equal(0f, chain.Get<InteractorBase>("slider").getProgress());
        // The refused aim leaves the slider at 0 but does not hold up the chain.
        Assert.True(chain.Ended());
        Assert.Single(chain.Errors(), e => e.Contains("computed the aim NaN", System.StringComparison.Ordinal));
    }

    [Fact]
    public void ADriveThatPausesWhileTouchedLetsTheFingerLeadThenGoesOnFromWhereItWasLeft()
    {
        using var chain = InteractorChain.DoorHolding(InteractorChain.Slider, "", "{ type: PropSetInteractorRange, input: /(level)/prop-door/slider, targetProgress: 1, speedToTarget: 0.3, pauseWhileTouched: true }");
        var slider = chain.Get<InteractorBase>("slider");
        chain.finger.Hold(10);
        float driven = slider.getProgress();
        Assert.InRange(driven, 0.05f, 0.15f);          // a third of a second at 0.3 a second

        // Fifteen more driven frames would add about 0.15. The finger rests at the track's start,
        // and progress still stays near 0.1: touching alone does not pull the slider to the
        // finger.
        chain.finger.Down(-3, 0).Hold(15);             // held still: the finger leads, the drive waits
        float held = slider.getProgress();
        Assert.Equal(driven, held, 2);
        chain.finger.Up().Hold(10);
        // Ten frames after the lift add about 0.1 again, measured from the held value, so the
        // drive neither restarts nor catches up. At about 0.2 it is still far from 1, hence not
        // ended.
        Assert.InRange(slider.getProgress() - held, 0.05f, 0.15f);
        Assert.False(chain.Ended());
        Assert.Empty(chain.Errors());
    }
}
