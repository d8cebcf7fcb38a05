/*
 * Checks when an Animator leaves one state for another: by conditions on its parameters, by exit
 * time, from any state, and after a long wait at a state's end. Play writes a controller file from
 * the shared parameter block and the states a test passes in, loads it and gives it to a new
 * animator; the test then sets parameters and steps frames, often through Track. Transitions are
 * tested during a frame, so a value set between frames acts in the next one. Further tests cover
 * speed factors, parameter kinds and defaults, and the string hash.
 */
using System;
using System.Collections.Generic;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

using Resources = Vextrane.Platform.Resources;

public sealed class AnimatorTransitionTests : IDisposable
{
    /// <summary>
    /// No defaults are given, so the tests start from 0, 0, false and an unset trigger. The
    /// conditions that already hold in the first frame follow from this.
    /// </summary>
    private const string Parameters = """
        parameters:
          - { name: level, type: Float }
          - { name: count, type: Int }
          - { name: lit, type: Bool }
          - { name: blink, type: Trigger }
        """;

    /// <summary>
    /// Only the clip is there from the start. Controllers are added by the tests, which must happen
    /// before the Resources.Load that asks for them.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(("Resources/anim/half.asset.yaml", "type: AnimationClip\nlength: 0.5\n"));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The argument is the rest of the file, either a bare "states:" block for a single layer or a
    /// full "layers:" block. It must start in the first column, since it is joined to the top level
    /// of the file; the added line break is needed because a raw string ends without one.
    /// </summary>
    private Animator Play(string layers)
    {
        _game.Content.Add("Resources/anim/lamp.asset.yaml", "type: RuntimeAnimatorController\n" + Parameters + "\n" + layers);
        var animator = new GameObject("lamp").AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/lamp");
        return animator;
    }

    private static List<string> Track(TestGame game, Animator animator, int frames, float delta = 0.125f)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            game.StepWith(delta);
            seen.Add($"{animator.CurrentStateName} {animator.NormalizedTime:0.###}");
        }
        return seen;
    }

    /// <summary>
    /// A condition, the call that sets the value, and whether the transition is then taken. Greater
    /// is strict: 0.5 against the threshold 0.5 does not hold. A trigger that is set and reset
    /// before the frame counts as never set, and a parameter can be named by its hash as well as by
    /// its text.
    /// </summary>
    public static TheoryData<string, Action<Animator>, bool> Conditions => new()
    {
        { "{ parameter: level, mode: Greater, threshold: 0.5 }", a => a.SetFloat("level", 0.6f), true },
        { "{ parameter: level, mode: Greater, threshold: 0.5 }", a => a.SetFloat("level", 0.5f), false },
        { "{ parameter: level, mode: Less, threshold: -1 }", a => a.SetFloat("level", -1.5f), true },
        { "{ parameter: count, mode: Greater, threshold: 2 }", a => a.SetInteger("count", 3), true },
        { "{ parameter: count, mode: Greater, threshold: 2 }", a => a.SetInteger("count", 2), false },
        { "{ parameter: count, mode: Less, threshold: 0 }", a => a.SetInteger("count", -1), true },
        { "{ parameter: count, mode: Equals, threshold: 3 }", a => a.SetInteger("count", 3), true },
        { "{ parameter: count, mode: Equals, threshold: 3 }", a => a.SetInteger("count", 4), false },
        { "{ parameter: count, mode: NotEqual, threshold: 3 }", a => a.SetInteger("count", 3), false },
        { "{ parameter: count, mode: NotEqual, threshold: 3 }", a => a.SetInteger("count", 0), true },
        { "{ parameter: lit, mode: If }", a => a.SetBool("lit", true), true },
        { "{ parameter: lit, mode: If }", _ => { }, false },
        { "{ parameter: lit, mode: IfNot }", _ => { }, true },
        { "{ parameter: lit, mode: IfNot }", a => a.SetBool("lit", true), false },
        { "{ parameter: blink, mode: If }", a => a.SetTrigger("blink"), true },
        { "{ parameter: blink, mode: If }", a => { a.SetTrigger("blink"); a.ResetTrigger("blink"); }, false },
        { "{ parameter: blink, mode: If }", a => a.SetTrigger(Animator.StringToHash("blink")), true },
    };

    // Two states: "off" goes to "on" when the condition holds.
    private Animator OffToOn(string condition) => Play($$"""
        states:
          - name: off
            transitions: [{ to: on, conditions: [{{condition}}] }]
          - { name: on }
        """);

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ATransitionIsTakenWhenItsConditionHolds(string condition, Action<Animator> set, bool taken)
    {
        var animator = OffToOn(condition);
        set(animator);
        _game.StepWith(0.125f);

        Assert.Empty(_game.Errors);
        Assert.Equal(taken ? "on" : "off", animator.CurrentStateName);
        // The state entered by a transition starts from its beginning in the evaluation that takes it.
        Assert.Equal(taken ? 0f : 0.125f, animator.NormalizedTime);
    }

    [Theory]
    [MemberData(nameof(Conditions))]
    public void AStateWaitedInPastItsEndTakesTheTransitionWhenItsConditionComesToHold(string condition, Action<Animator> set, bool taken)
    {
        // An empty state held at its end changes nothing frame to frame and its evaluation is skipped:
        // a value set then must still be seen.
        var animator = OffToOn(condition);
        // These hold with the values' defaults: taken in the first frame.
        bool holdsAtOnce = condition.Contains("IfNot", StringComparison.Ordinal) || condition.Contains("NotEqual", StringComparison.Ordinal);
        // 20 frames are 2.5 s, well past the one second a state without a clip lasts, so "off" has
        // been held at 1 for many frames.
        _game.StepWith(0.125f, 20);
        Assert.Equal(holdsAtOnce ? "on" : "off", animator.CurrentStateName);
        if (holdsAtOnce) return;

        set(animator);
        _game.StepWith(0.125f);
        // "on 0" shows that the transition was taken in the very next frame; "off 1" shows that a
        // value which does not satisfy the condition leaves the state held at its end.
        Assert.Equal(taken ? "on 0" : "off 1", $"{animator.CurrentStateName} {animator.NormalizedTime:0.###}");
    }

    [Fact]
    public void AStateHeldAtItsEndMovesBackWhenTheSpeedTurnsNegative()
    {
        var animator = Play("""
            layers:
              - name: Base Layer
                states: [{ name: held, speedParameter: level }]
              - name: Lights
                states:
                  - name: dark
                    transitions: [{ to: lit, conditions: [{ parameter: blink, mode: If }] }]
                  - { name: lit }
            """);
        // 12 frames at speed 1 would reach 1.5, so the state is held at 1. The parameter must be
        // set first, since its default 0 would keep the state at time 0.
        animator.SetFloat("level", 1f);
        _game.StepWith(0.125f, 12);
        Assert.Equal(1f, animator.NormalizedTime);

        animator.SetFloat("level", -1f);
        // Backwards from the end by 0.125 a frame. No overshoot is stored while the state is held,
        // or the first value would not be 0.875.
        Assert.Equal(new[] { "held 0.875", "held 0.75" }, Track(_game, animator, 2));
        animator.SetFloat("level", 1f);
        _game.StepWith(0.125f, 4);
        // Four frames bring the state from 0.75 back to 1. The animator's speed then multiplies
        // the parameter's: -2 × 1 × 0.125 = -0.25, which gives 0.75.
        animator.Speed = -2f;
        Assert.Equal(new[] { "held 0.75" }, Track(_game, animator, 1));

        // The second layer waited out its empty state: a trigger set later is still taken there.
        animator.SetTrigger("blink");
        _game.StepWith(0.125f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("lit"));
    }

    [Fact]
    public void AClipMadeLongerOrLoopingCarriesAStateHeldAtItsEndOn()
    {
        var animator = Play("""
            states: [{ name: once, clip: anim/half }]
            """);
        _game.StepWith(0.125f, 8);
        Assert.Equal(1f, animator.NormalizedTime);

        var clip = Resources.Load<AnimationClip>("anim/half")!;
        clip.Length = 1f;
        // The state is held at 0.5 s, the end of the old length. With a length of 1 s it goes on
        // from there: (0.5 + 0.125) / 1 = 0.625, so the position is kept in seconds and not as a
        // fraction.
        Assert.Equal(new[] { "once 0.625" }, Track(_game, animator, 1));
        _game.StepWith(0.125f, 8);
        clip.IsLooping = true;
        // Held at 1 again after 8 more frames; once the clip loops, the time runs past the end by
        // one step, to 1.125.
        Assert.Equal(new[] { "once 1.125" }, Track(_game, animator, 1));
    }

    [Fact]
    public void TheTransitionThatTakesATriggerUsesItUpAndAnUntestedTriggerWaits()
    {
        var animator = Play("""
            states:
              - name: off
                transitions: [{ to: on, conditions: [{ parameter: blink, mode: If }] }]
              - name: on
                transitions: [{ to: dim, exitTime: 0.25 }]
              - name: dim
                transitions: [{ to: off, conditions: [{ parameter: blink, mode: If }] }]
            """);

        animator.SetTrigger("blink");
        _game.StepWith(0.125f);
        // GetBool also reads a trigger, which shows here that taking the transition cleared it.
        Assert.Equal(("on", false), (animator.CurrentStateName, animator.GetBool("blink")));

        // Set while "on" tests no trigger: it waits through "on" and is taken by "dim".
        animator.SetTrigger("blink");
        // "on" reaches its exit time 0.25 in the second frame and gives way to "dim". The trigger
        // is already set then, but "dim" takes it only in the third frame: one evaluation takes
        // one transition. In the fourth, "off" stays because the trigger is used up.
        Assert.Equal(new[] { "on 0.125", "dim 0", "off 0", "off 0.125" }, Track(_game, animator, 4));
        Assert.False(animator.GetBool("blink"));
    }

    [Fact]
    public void ExitTimeWaitsForTheNormalizedTimeAndALoopingStateTestsItOnEveryPass()
    {
        var animator = Play("""
            states:
              - name: once
                clip: anim/half
                transitions: [{ to: spin, exitTime: 0.75 }]
              - name: spin
                clip: anim/half
                loop: true
                transitions: [{ to: once, exitTime: 0.5, conditions: [{ parameter: lit, mode: If }] }]
            """);

        // "once" leaves at 0.75. "spin" passes its exit time 0.5 here too, but stays because "lit"
        // is still false.
        Assert.Equal(new[] { "once 0.25", "once 0.5", "spin 0", "spin 0.25", "spin 0.5", "spin 0.75" }, Track(_game, animator, 6));

        // Past the exit time of this pass: the condition waits for the next one.
        animator.SetBool("lit", true);
        // Set at 0.75, after this pass's exit point. The next one lies at 1.5, so the state plays
        // through 1 and 1.25 and leaves in the third frame.
        Assert.Equal(new[] { "spin 1", "spin 1.25", "once 0" }, Track(_game, animator, 3));
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndNeverReenterTheCurrentState()
    {
        var animator = Play("""
            layers:
              - name: Base Layer
                anyStateTransitions:
                  - { to: alarm, conditions: [{ parameter: count, mode: Greater, threshold: 0 }] }
                states:
                  - name: idle
                    transitions: [{ to: calm, conditions: [{ parameter: count, mode: Greater, threshold: 0 }] }]
                  - { name: calm }
                  - { name: alarm }
            """);
        animator.SetInteger("count", 1);

        // With count at 1 the transition to "calm" holds as well, and "alarm" wins. The value
        // stays 1 afterwards, so a re-entry would show as 0 in the later frames instead of a
        // growing time.
        Assert.Equal(new[] { "alarm 0", "alarm 0.125", "alarm 0.25" }, Track(_game, animator, 3));
    }

    [Fact]
    public void TheSpeedParameterAndTheAnimatorSpeedScaleTheState()
    {
        var animator = Play("""
            states:
              - { name: held, clip: anim/half, loop: true, speedParameter: level }
            """);

        // The speed parameter starts at 0, so the state stands still. At 2 a frame adds 2 × 0.25 =
        // 0.5; the animator's speed 0.5 halves that to 0.25.
        Assert.Equal(new[] { "held 0" }, Track(_game, animator, 1));
        animator.SetFloat("level", 2f);
        Assert.Equal(new[] { "held 0.5" }, Track(_game, animator, 1));
        animator.Speed = 0.5f;
        Assert.Equal(new[] { "held 0.75" }, Track(_game, animator, 1));
        // The multiplier reported for the state is the parameter's value alone, without the
        // animator's own speed.
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).SpeedMultiplier);
    }

    [Fact]
    public void ParametersOfEachKindKeepTheirValuesAndTheirDefaults()
    {
        _game.Content.Add("Resources/anim/kinds.asset.yaml", """
            type: RuntimeAnimatorController
            parameters:
              - { name: speed, type: Float, defaultFloat: 0.5 }
              - { name: count, type: Int, default: 4 }
              - { name: open, type: Bool, defaultBool: true }
              - { name: go, type: Trigger }
            states: [{ name: none }]
            """);
        var animator = new GameObject("kinds").AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/kinds");
        // Float and Bool take their defaults from keys of their own, Int from "default", and a
        // trigger starts unset.
        Assert.Equal((0.5f, 4, true, false), (animator.GetFloat("speed"), animator.GetInteger("count"), animator.GetBool("open"), animator.GetBool("go")));

        animator.SetFloat(Animator.StringToHash("speed"), 0f);
        animator.SetInteger("count", 7);
        animator.SetBool("open", false);
        animator.SetTrigger("go");
        Assert.Equal((0f, 7, false, true), (animator.GetFloat("speed"), animator.GetInteger(Animator.StringToHash("count")), animator.GetBool("open"), animator.GetBool("go")));
        // A value equal to the one held is still the one given: a zero keeps its sign.
        animator.SetFloat("speed", -0f);
        // -0f == 0f is true, so comparing the values could not show a lost sign.
        Assert.True(float.IsNegative(animator.GetFloat("speed")));

        // A setter of the wrong kind is refused with a warning and converts nothing: the integer
        // stays 7.
        animator.SetFloat("count", 1f);
        Assert.Equal(new[] { "Animator on \"kinds\": SetFloat: parameter \"count\" is of kind Int" }, _game.Warnings);
        Assert.Equal(7, animator.GetInteger("count"));
    }

    [Fact]
    public void TheStringHashIsStable()
    {
        // FNV-1a, 32 bits: the published values for "" and "a".
        Assert.Equal(unchecked((int)0x811C9DC5), Animator.StringToHash(""));
        Assert.Equal(unchecked((int)0xE40C292C), Animator.StringToHash("a"));
    }
}
