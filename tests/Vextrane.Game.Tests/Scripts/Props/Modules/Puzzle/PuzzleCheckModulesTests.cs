/*
 * Checks the modules that judge or drive a puzzle: the lance's orientation, the nose's props, the
 * limbs and the temperature mix. Helpers such as Nose and Limbs build a small level; the tests
 * queue states on its props, step the game so that the states take effect, and then read the
 * module's own check() or look in the journal for the recorder placed behind it. That recorder
 * launches only once the module before it has ended. The mix tests borrow their level and frame
 * reading from RangeModulesTests.
 */
using System;
using System.Globalization;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Vextrane.Game.Tests.Scripts.Props.Modules.Range;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Puzzle;

public class PuzzleCheckModulesTests
{
    [Theory]
    [InlineData(0.25f, 0.65f, true)]
    [InlineData(0.25f, 0.75f, true)]
    [InlineData(0.25f, 0.85f, true)]
    [InlineData(0.25f, 0.64f, false)]
    [InlineData(0.25f, 0.86f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 0.1f, true)]
    [InlineData(0f, 0.95f, true)]
    [InlineData(0f, 0.85f, false)]
    public void TheLanceIsRightWithinTheToleranceOfTheInvertedVerticalControl(float vertical, float lance, bool correct)
    {
        // The lance should stand at 1 − vertical, give or take 0.1 with both ends included. For
        // vertical 0.25 the aim is 0.75, so 0.65 and 0.85 pass while 0.64 and 0.86 fail.
        Assert.Equal(correct, PropTongueWasserCheck.isOrientationCorrect(vertical, lance, 0.1f));
    }

    [Theory]
    [InlineData(false, 0.75f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 0.75f, false)]
    [InlineData(true, 0.5f, true)]
    public void TheLanceCheckPassesWhenRightOrInvertedWhenWrong(bool invert, float lance, bool passes)
    {
        // The vertical control at 0.25 asks for a lance at 0.75, and 0.5 is too far off; invert
        // turns either answer round.
        using var game = RangeFixture.Live(RangeObject("vertical", 0.25f) + RangeObject("lance", lance)
            + "      - name: check\n        components: [{ type: PropTongueWasserCheck, verticalControl: ../vertical, wasserLanz: ../lance, invert: " + (invert ? "true" : "false") + " }]\n");
        Assert.Equal(passes, RangeFixture.Get<PropTongueWasserCheck>("check").check());
    }

    private static string RangeObject(string name, float at) => RangeFixture.RangeObject(name, at);

    /// <summary>
    /// The order matters: a test row gives its state words by position, and the thermometer must
    /// stay first because its flag is checked against the first word.
    /// </summary>
    private static readonly string[] NoseProps = ["prop-thermo", "prop-snot-a", "prop-snot-b", "prop-snot-c", "prop-teeth-top", "prop-teeth-bottom"];

    private static PropFixture Nose()
    {
        var props = NoseProps.Select(n => Prop(n, Resting("state-idle"), Resting("state-end"), Resting("state-after"))).ToList();
        // The module's names leave out the "prop-" prefix. state-check is this prop's only state,
        // so the tests need not queue it.
        props.Add(Prop("prop-nose", ("state-check", "[{ type: PropCheckNoseValidation, thermoName: thermo, snot_a: snot-a, snot_b: snot-b, snot_c: snot-c, teeth_top: teeth-top, teeth_bottom: teeth-bottom }]")));
        return new PropFixture(Level(props.ToArray()));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("end end end end end end", true)]
    [InlineData("after end end end end end", true)]   // the thermometer left "end" just now
    [InlineData("end end end idle end end", false)]
    [InlineData("end end end end end idle", false)]
    [InlineData("idle end end end end end", false)]
    public void TheNoseIsDoneWhenEveryPropIsAtOrHasJustLeftItsEndState(string states, bool done)
    {
        using var level = Nose();
        var wanted = states.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < wanted.Length; i++)
            if (wanted[i] != "idle") level.Prop(NoseProps[i]).queueState("state-end");
        level.game.Step(2);
        // Props marked "after" entered state-end with the others two frames ago and move on only
        // now. Queueing state-after straight away would not show a prop that has just left its
        // end.
        for (int i = 0; i < wanted.Length; i++)
            if (wanted[i] == "after") level.Prop(NoseProps[i]).queueState("state-after");
        level.game.Step(2);
        var check = level.Module<PropCheckNoseValidation>("state-check");
        Assert.Equal(done, check.check());
        // The thermometer's flag is set both at state-end and just past it, so a first word of
        // "after" counts like "end".
        Assert.Equal(wanted.Length > 0 && wanted[0] != "idle", check.thermo_done);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ANosePropThatIsNotThereIsAnErrorAndThePuzzleNeverEnds()
    {
        using var level = new PropFixture(Level(Prop("prop-nose", ("state-check", "[{ type: PropCheckNoseValidation, thermoName: thermo }]"))));
        Assert.Contains("state-check: no prop named \"thermo\"; the nose puzzle cannot end without it", level.game.Errors);
        // A prop that cannot be found makes check() answer false instead of throwing.
        Assert.False(level.Module<PropCheckNoseValidation>("state-check").check());
    }

    private static PropFixture Limbs(string names, bool boss)
    {
        string[] limbStates = ["state-idle", "state-yellow-static", "state-wait-for-validation", "state-yellow-blink"];
        // Each name yields an organ prop and a box prop, while the unsplit text goes into the
        // module's YAML list, so names must stay comma-separated without spaces.
        var props = names.Split(',').SelectMany(n => new[]
        {
            Prop("prop-organ-" + n, limbStates.Select(Resting).ToArray()),
            Prop("prop-box-" + n, Resting("state-idle"), Resting("state-active"), Resting("state-boss-activ-")),
        }).ToList();
        props.Add(Prop("prop-timer", Resting("state-idle"), Resting("state-reset")));
        props.Add(Prop("prop-body", Resting("state-idle"), ("state-control", "[{ type: PropControlLimb, limbNames: [" + names + "], boss: " + (boss ? "true" : "false") + " }, { type: RecModule, label: after, polls: -1 }]")));
        var level = new PropFixture(Level(props.ToArray()));
        // The frames let the module start and send its organs and boxes to their first states
        // before the level is handed out.
        level.Prop("prop-body").queueState("state-control");
        level.game.Step(3);
        return level;
    }

    [Theory]
    [InlineData(false, "state-active", "state-wait-for-validation")]
    [InlineData(true, "state-boss-activ-", "state-yellow-blink")]
    public void LimbsWaitUntilEveryOneIsValidatedThenTheTimerResets(bool boss, string boxState, string done)
    {
        using var level = Limbs("arm,leg", boss);
        Assert.Equal("state-yellow-static", level.Prop("prop-organ-arm").getCurrentStateName());
        Assert.Equal(boxState, level.Prop("prop-box-leg").getCurrentStateName());

        // With one of two limbs validated the module must still hold; the recorder may launch only
        // after the second. An ordinary puzzle waits for state-wait-for-validation, a boss one for
        // state-yellow-blink.
        level.Prop("prop-organ-arm").queueState(done);
        level.game.Step(3);
        Assert.DoesNotContain(level.Journal(), l => l.EndsWith("after launch", StringComparison.Ordinal));

        level.Prop("prop-organ-leg").queueState(done);
        level.game.Step(3);
        Assert.Contains(level.Journal(), l => l.EndsWith("after launch", StringComparison.Ordinal));
        Assert.Equal("state-reset", level.Prop("prop-timer").getCurrentStateName());
    }

    [Fact]
    public void ASingleLimbDoesNotResetTheTimer()
    {
        using var level = Limbs("arm", false);
        level.Prop("prop-organ-arm").queueState("state-wait-for-validation");
        level.game.Step(3);
        // The module ends as it does with two limbs, but the timer is left idle.
        Assert.Contains(level.Journal(), l => l.EndsWith("after launch", StringComparison.Ordinal));
        Assert.Equal("state-idle", level.Prop("prop-timer").getCurrentStateName());
    }
    // Ranges of the lamp: r1 0.875, r2 0.125, r3 0.75; the mix aims r4 (0.25 before) at warm − step × cold.
    [Theory]
    [InlineData("r1", "r2", 0.5f, 0.8125f)]
    [InlineData("r1", "r3", 0.5f, 0.5f)]
    [InlineData("r3", "r1", 1f, 0f)]          // below 0: held at 0
    [InlineData("r1", "r2", 0f, 0.875f)]
    public void TheMixAimsAtTheWarmLiquidLessAStepOfTheColdAndNeverEnds(string warm, string cold, float step, float expected)
    {
        // The rows by their numbers: 0.875 − 0.5 × 0.125 = 0.8125, 0.875 − 0.5 × 0.75 = 0.5, and
        // 0.75 − 1 × 0.875 = −0.125, which is held at 0. The step is written with the invariant
        // culture because a decimal comma would break the YAML.
        using var level = RangeModulesTests.Lamp(
            "{ type: PropTemperatureControl, warmStep: /(level)/stepper, warmRange: /(level)/" + warm + ", coldRange: /(level)/" + cold + ", target: /(level)/r4 }",
            "      - name: stepper\n        components: [{ type: PropRangeStep, step: " + step.ToString(CultureInfo.InvariantCulture) + " }]\n");

        level.game.Step(20);

        Assert.Equal(expected, level.game.Find("r4")!.GetComponent<EngineRange>()!.getProgress(), 4);
        Assert.Equal(-1, RangeModulesTests.EndFrame(level));
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void TheMixFollowsTheColdLiquidWhileItRuns()
    {
        using var level = RangeModulesTests.Lamp(
            "{ type: PropTemperatureControl, warmStep: /(level)/stepper, warmRange: /(level)/r1, coldRange: /(level)/r2, target: /(level)/r4 }",
            "      - name: stepper\n        components: [{ type: PropRangeStep, step: 0.5 }]\n");
        level.game.Step(20);

        // The cold range moves after the mix has run for a while. The new aim is 0.875 − 0.5 ×
        // 0.75 = 0.5, which shows that the module recomputes as it runs and not only at launch.
        level.game.Find("r2")!.GetComponent<EngineRange>()!.setProgress(0.75f, true);
        level.game.Step(20);

        Assert.Equal(0.5f, level.game.Find("r4")!.GetComponent<EngineRange>()!.getProgress(), 4);
    }
}
