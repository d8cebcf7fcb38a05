/*
 * Checks what the modules that write an animator's parameters or its enabled flag leave behind,
 * and in which frame they end. A test builds its level with Run, steps it, then reads the animator
 * directly and the launch of the next module through AfterLaunch. Modules launch inside the first
 * step, so a starting value has to be written between Run and Step.
 */
using System.Collections.Generic;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator.AnimatorProbe;
using static Vextrane.Game.Tests.Scripts.Props.Modules.ProbeScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>The parameter and enable modules on the probe's lamp: frames count from the props' start.</summary>
public class AnimatorParameterModulesTests
{
    /// <summary>
    /// The starting value is the opposite of the expected one in the four rows, so a module that
    /// did nothing would fail.
    /// </summary>
    [Theory]
    [InlineData("True", false, true)]
    [InlineData("False", true, false)]
    [InlineData("Toggle", false, true)]
    [InlineData("Toggle", true, false)]
    public void ASetBoolModuleSetsTheValueAtLaunchAndEndsAtItsFirstCheck(string targetValue, bool before, bool after)
    {
        using var level = Run("{ type: PropAnimatorSetBool, animatorName: lamp, parameterName: lit, targetValue: " + targetValue + " }");
        LampOf(level).SetBool("lit", before);

        level.game.Step(2);

        Assert.Equal(after, LampOf(level).GetBool("lit"));
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ToggleRunTwiceRestoresTheValueItHadBefore()
    {
        using var level = Run("{ type: PropAnimatorSetBool, animator: /(level)/prop-probe/lamp, parameterName: lit, targetValue: Toggle }");
        var prop = level.Prop("prop-probe");
        level.game.Step(2);
        bool once = LampOf(level).GetBool("lit");

        // Leaving for rest and coming back launches the module anew: false becomes true in the
        // first run, and true becomes false in the second.
        prop.queueState("rest");
        level.game.Step(2);
        prop.queueState("run");
        level.game.Step(2);

        Assert.Equal((true, false), (once, LampOf(level).GetBool("lit")));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ASetFloatModuleSetsTheRangesProgress()
    {
        using var level = Run("{ type: PropAnimatorSetFloat, animatorName: lamp, parameterName: level, value: /(level)/gauge }",
            beside: "- name: gauge\n  components: [{ type: EngineRange, startAt: 0.25 }]");
        level.game.Step(2);

        Assert.Equal(0.25f, LampOf(level).GetFloat("level"));
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ATriggerTheControllerTestsIsUsedAndTheModuleEndsTwoFramesAfterItsLaunch()
    {
        using var level = Run("{ type: PropAnimatorSetTrigger, animatorName: lamp, parameterName: blink }");
        level.game.Step(3);

        // Only "blink" leads from off to on in the controller, so the state proves that the
        // trigger was seen before it was cleared.
        Assert.Equal("on", LampOf(level).CurrentStateName);
        Assert.False(LampOf(level).GetBool("blink"));
        Assert.Equal("2 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ATriggerNotUsedWithinTheTwoFramesIsResetWhenTheModuleEnds()
    {
        using var level = Run("{ type: PropAnimatorSetTrigger, animatorName: lamp, parameterName: unused }");
        var held = new List<bool>();
        // One frame a step, so that the single frame in which the trigger stays set is caught; a
        // Step(4) would show only the false left at the end.
        for (int f = 0; f < 4; f++)
        {
            level.game.Step();
            held.Add(LampOf(level).GetBool("unused"));
        }

        // Set in the launch frame, which the controller's one evaluation did not use; dropped in the frame the module ends.
        Assert.Equal(new[] { true, false, false, false }, held);
        Assert.Equal("2 after launch", AfterLaunch(level));
        Assert.Equal("off", LampOf(level).CurrentStateName);
    }

    [Fact]
    public void AnEnableModulesNameReplacesTheAnimatorSetInTheScene()
    {
        // Both ways of naming a target are given and they disagree: the lamp found by name is
        // switched off and the referenced animator stays on.
        using var level = Run("{ type: PropAnimatorSetEnabled, animator: /(level)/other, animatorName: lamp, isEnabled: false }", beside: Other);
        level.game.Step(2);

        Assert.Equal((false, true), (LampOf(level).Enabled, OtherOf(level).Enabled));
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void TheListModuleLooksUpOnlyEntriesWithoutAnAnimatorAndSkipsEmptyOnes()
    {
        // Same fields as for the single module, opposite result: here the reference wins and the
        // name is not looked up. The second entry has neither, and must pass without an error.
        using var level = Run("{ type: PropAnimatorsSetEnabled, animators: [{ animator: /(level)/other, animatorName: lamp, isEnabled: false }, { animatorName: \"\" }] }", beside: Other);
        level.game.Step(2);

        Assert.Equal((true, false), (LampOf(level).Enabled, OtherOf(level).Enabled));
        Assert.Equal("1 after launch", AfterLaunch(level));
        Assert.Empty(level.game.Errors);
    }

    private const string Other = "- name: other\n  components: [{ type: Animator, controller: anim/lamp }]";

    private static Vextrane.Platform.Animator OtherOf(PropFixture level) => level.game.Find("other")!.GetComponent<Vextrane.Platform.Animator>()!;
}
