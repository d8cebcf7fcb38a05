/*
 * Tests in which frame the modules that wait for an animator state let their prop go on. Run puts
 * them in the probe's default state before a recording module, so the frame of that module's
 * launch, read by AfterLaunch, tells when a check passed, and "never" that it still waits. Frames
 * count from 1 at the first step, so a Play made between two calls of Step belongs to the frame
 * that follows.
 */
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator.AnimatorProbe;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>The state checks on the probe's lamp (layers "Base Layer": off, on; "Glow": dim, bright) and on a second lamp beside the prop.</summary>
public class AnimatorCheckModulesTests
{
    private const string Other = "- name: other\n  components: [{ type: Animator, controller: anim/lamp }]";

    /// <summary>
    /// Frame 1 is the launch frame: a check that already holds passes there. The others see the old
    /// state in frames 1 and 2, have the Play evaluated in 3 and pass at the poll of frame 4.
    /// </summary>
    [Theory]
    [InlineData("animName: on", 0, 4)]                                  // waits for the Play
    [InlineData("animName: off, needToBeInState: false", 0, 4)]
    [InlineData("animName: \"Base Layer.off\"", 0, 1)]                   // a full path answers too
    [InlineData("animName: bright, _layer: 1", 1, 4)]
    [InlineData("animName: dim, _layer: 1, needToBeInState: false", 1, 4)]
    public void AStateCheckPassesWhenTheLayersStateAnswersToItsName(string fields, int layer, int endFrame)
    {
        using var level = Run("{ type: PropCheckAnimatorState, animator: /(level)/prop-probe/lamp, " + fields + " }");
        level.game.Step(2);
        LampOf(level).Play(layer == 0 ? "on" : "bright", layer);   // entered at this frame's evaluation, seen at the next poll

        level.game.Step(3);

        Assert.Equal(endFrame + " after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("animator: /(level)/prop-probe/lamp, animName: off, _layer: 2")]
    [InlineData("animator: /(level)/prop-probe/lamp, animName: off, _layer: -1")]
    [InlineData("animName: off")]
    public void ALayerTheAnimatorLacksIsOneErrorAndReadsAsInNoState(string fields)
    {
        // Both modules sit in one chain, yet both report: the second gives its error without
        // having been launched, and ten frames of polling add no further one. Without an animator
        // the message is the same as for a missing layer.
        using var level = Run("{ type: PropCheckAnimatorState, " + fields + " }\n{ type: PropCheckAnimatorState, needToBeInState: false, " + fields + " }");
        level.game.Step(10);

        Assert.Equal(new[] { "Incorect layer for PropCheckAnimatorState in state-run", "Incorect layer for PropCheckAnimatorState in state-run" }, level.game.Errors);
        // The first never passes, so the second never starts.
        Assert.Equal("never", AfterLaunch(level));
        Assert.DoesNotContain(level.game.Warnings, w => w.Contains("Animator"));
    }

    [Theory]
    [InlineData("AND", "1 after launch")]
    [InlineData("OR", "never")]
    public void AnEmptyStatesListPassesAtOnceWithAndAndNeverWithOr(string type, string after)
    {
        // AND over no entries is true, so the launch frame passes; OR over none is false, and 30
        // frames show that it stays so.
        using var level = Run("{ type: PropCheckAnimatorStates, Type: " + type + ", states: [] }");
        level.game.Step(30);

        Assert.Equal(after, AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("AND", false, false, "never")]
    [InlineData("AND", true, false, "never")]
    [InlineData("AND", true, true, "4 after launch")]
    [InlineData("OR", false, false, "never")]
    [InlineData("OR", false, true, "4 after launch")]
    public void TheStatesListWaitsForOneOrAllOfItsEntries(string type, bool playLamp, bool playOther, string after)
    {
        // With OR, an entry without an animator is one more that is in no state.
        string loose = type == "OR" ? ", { animName: on }" : "";
        using var level = Run("{ type: PropCheckAnimatorStates, Type: " + type + ", states: [{ animator: /(level)/prop-probe/lamp, animName: on }, { animator: /(level)/other, animName: on }" + loose + "] }", beside: Other);
        level.game.Step(2);
        if (playLamp) LampOf(level).Play("on");
        if (playOther) level.game.Find("other")!.GetComponent<Vextrane.Platform.Animator>()!.Play("on");

        level.game.Step(5);

        Assert.Equal(after, AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void WaitingChecksAllocateNothingFromFrameToFrame()
    {
        // Launched together, both wait: the lamp stays "off".
        using var level = Run("{ type: PropCheckAnimatorStates, startChildOnLaunch: true, Type: AND, states: [{ animator: /(level)/other, animName: on }, { animator: /(level)/prop-probe/lamp, animName: on }] }\n"
            + "{ type: PropCheckAnimatorState, animator: /(level)/prop-probe/lamp, animName: \"Base Layer.off\", needToBeInState: false }", beside: Other);
        // With the first entry true, AND cannot be settled by it and the lamp's entry decides; the
        // ten frames also let one-time allocations happen before the count starts.
        level.game.Find("other")!.GetComponent<Vextrane.Platform.Animator>()!.Play("on");
        level.game.Step(10);
        // A module that had ended would allocate nothing either, so both must still be polling for
        // the zero below to mean something.
        Assert.True(level.Module<PropCheckAnimatorStates>("state-run").isChecking() && level.Module<PropCheckAnimatorState>("state-run").isChecking());

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        level.game.Step(30);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("never", AfterLaunch(level));
    }
}
