/*
 * Checks how an Animator plays a one-layer controller: the values of its integers, its normalized
 * time, and what Play, Stop, disabling and misuse do to them. xUnit builds a new instance of the
 * class for each test case, so each case has its own TestGame with the controller and clip files,
 * and Dispose ends it. Many tests take their animator from Door, which loads the scene, and then
 * run frames through Track, which turns a frame into one line of text to compare. Calls made
 * between two Track calls show their effect on the time only in the later one.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Animation;

using Resources = Vextrane.Platform.Resources;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// A frame of 0.125 s moves "open" by 0.125 / 0.5 = 0.25 of its clip, "spin" at speed 2 by 0.5,
    /// and "idle", which has no clip, by 0.125. The expected numbers in the tests rest on these
    /// steps, so a changed length or speed changes them too. "state" declares the default 2 and
    /// "other" declares none, which tells a declared default apart from a plain 0.
    /// </summary>
    private const string Controller = """
        type: RuntimeAnimatorController
        parameters:
          - { name: state, type: Int, default: 2 }
          - { name: other, type: Int }
        states:
          - { name: idle }
          - { name: open, clip: anim/half }
          - { name: spin, clip: anim/half, speed: 2, loop: true }
        defaultState: open
        """;

    private const string Scene = """
        objects:
          - name: door
            components:
              - type: Animator
                controller: anim/door
        """;

    /// <summary>
    /// A resource is loaded by its path below Resources/ without the extension: the scene asks for
    /// anim/door and the controller for anim/half.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(
        ("Resources/anim/door.asset.yaml", Controller),
        ("Resources/anim/half.asset.yaml", "type: AnimationClip\nlength: 0.5\n"));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steps no frame, so the animator comes back in its default state at time 0 and the first
    /// Track entry is its first evaluation.
    /// </summary>
    private Animator Door()
    {
        _game.LoadScene("doors", Scene);
        return GameObject.Find("door")!.GetComponent<Animator>()!;
    }

    // Eighths of a second add up exactly, so each frame's normalized time reads plainly.
    private List<string> Track(Animator animator, int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            _game.StepWith(0.125f);
            // Read after the step, so an entry shows the state as the frame left it. An entry
            // without " stopped" also asserts that IsPlaying is true.
            seen.Add($"{animator.CurrentStateName} {animator.NormalizedTime:0.###}{(animator.IsPlaying ? "" : " stopped")}");
        }
        return seen;
    }

    [Fact]
    public void AControllerFromItsFileStartsInItsDefaultStateWithDefaultValues()
    {
        var animator = Door();

        Assert.Empty(_game.Errors);
        // Compares the instance, not the content: the scene's reference and a load by path share
        // one controller object.
        Assert.Same(Resources.Load<RuntimeAnimatorController>("anim/door"), animator.Controller);
        Assert.Equal(new[] { "state", "other" }, animator.Parameters.Select(p => p.Name));
        Assert.Equal((2, 0), (animator.GetInteger("state"), animator.GetInteger("other")));
        Assert.Equal(("open", 0f, true), (animator.CurrentStateName, animator.NormalizedTime, animator.IsPlaying));
    }

    [Fact]
    public void IntegersAreKeptByNameAndPerAnimator()
    {
        var first = Door();
        // The clone exists before the first animator's values change. Both use the same
        // controller, so a value stored there instead of in the animator would show up as 7 and -1
        // in the second one.
        var second = Object.Instantiate(first.GameObject).GetComponent<Animator>()!;

        first.SetInteger("state", 7);
        first.SetInteger("other", -1);

        Assert.Equal((7, -1), (first.GetInteger("state"), first.GetInteger("other")));
        Assert.Equal((2, 0), (second.GetInteger("state"), second.GetInteger("other")));
    }

    [Fact]
    public void NormalizedTimeAdvancesEachFrameAndAStateThatDoesNotLoopHoldsItsEnd()
    {
        var animator = Door();
        // Four steps of 0.25 reach 1, and the fifth is held there instead of going to 1.25. "spin"
        // loops, and its time counts on to 1.5 rather than wrapping back to 0.5.
        Assert.Equal(new[] { "open 0.25", "open 0.5", "open 0.75", "open 1", "open 1" }, Track(animator, 5));

        animator.Play("spin");
        Assert.Equal(new[] { "spin 0.5", "spin 1", "spin 1.5" }, Track(animator, 3));

        // A state without a clip lasts one second.
        animator.Play("idle");
        Assert.Equal(new[] { "idle 0.125", "idle 0.25" }, Track(animator, 2));
    }

    [Fact]
    public void NormalizedTimeFollowsTheScaledDelta()
    {
        var animator = Door();
        // Scale 0 turns the 0.125 s step into no time at all. Scale 2 turns it into 0.25 s, which
        // is half of the 0.5 s clip.
        Time.TimeScale = 0f;
        Assert.Equal(new[] { "open 0" }, Track(animator, 1));
        Time.TimeScale = 2f;
        Assert.Equal(new[] { "open 0.5" }, Track(animator, 1));
    }

    [Fact]
    public void PlayEntersTheStateFromItsStartOrFromTheGivenTime()
    {
        var animator = Door();
        Track(animator, 3);

        // The request waits for the next evaluation, which enters the state and advances it.
        animator.Play("open");
        Assert.Equal(0.75f, animator.NormalizedTime);
        // Restarted at 0 and advanced by one step gives 0.25; without the restart the time would
        // have gone on from 0.75 to 1.
        Assert.Equal(new[] { "open 0.25" }, Track(animator, 1));

        // The third argument is a normalized time, not seconds: 0.5 plus one "spin" step of 0.5
        // gives 1.
        animator.Play("spin", 0, 0.5f);
        Assert.Equal(new[] { "spin 1" }, Track(animator, 1));
    }

    [Fact]
    public void APlayIsPendingOnItsOwnLayerUntilTheNextEvaluation()
    {
        var animator = Door();
        Track(animator, 1);
        Assert.False(animator.HasPendingPlay(0));

        animator.Play("spin", -1, 0.5f);
        // Layer -1 let Play find "spin" on layer 0, and the request is recorded there.
        // HasPendingPlay takes no such wildcard: it answers false for -1, and for layer 1, which
        // this controller lacks.
        Assert.Equal((true, false, false), (animator.HasPendingPlay(0), animator.HasPendingPlay(1), animator.HasPendingPlay(-1)));
        Track(animator, 1);
        Assert.False(animator.HasPendingPlay(0));

        // A Play that finds no state asks for nothing.
        animator.Play("close");
        Assert.False(animator.HasPendingPlay(0));
    }

    [Fact]
    public void StopHoldsTheStateAndItsTimeUntilTheNextPlay()
    {
        var animator = Door();
        Track(animator, 1);

        animator.Stop();
        Assert.Equal(new[] { "open 0.25 stopped", "open 0.25 stopped" }, Track(animator, 2));

        // Play also ends the stop: the entry has no " stopped", and its 0.25 is a fresh start plus
        // one step, not the held time.
        animator.Play("open");
        Assert.Equal(new[] { "open 0.25" }, Track(animator, 1));
    }

    [Fact]
    public void WhatIsAskedBeforeTheFirstEvaluationHolds()
    {
        // The playing state is made at the first use: a call before the first frame sees and keeps it.
        var stopped = Door();
        stopped.Stop();
        var coded = new GameObject("coded").AddComponent<Animator>();
        coded.Controller = Resources.Load<RuntimeAnimatorController>("anim/door");
        // This read is the first use of the animator. The integer set next must survive the first
        // frame, so that frame may not build the playing state again.
        Assert.True(coded.IsPlaying);
        coded.SetInteger("other", 3);

        _game.StepWith(0.125f);

        Assert.Equal(("open", 0f, false), (stopped.CurrentStateName, stopped.NormalizedTime, stopped.IsPlaying));
        Assert.Equal(("open", 0.25f, 3), (coded.CurrentStateName, coded.NormalizedTime, coded.GetInteger("other")));
    }

    [Fact]
    public void ADisabledAnimatorDoesNotAdvanceAndKeepsItsValues()
    {
        var animator = Door();
        animator.SetInteger("state", 5);
        Track(animator, 1);

        animator.Enabled = false;
        Assert.Equal(new[] { "open 0.25", "open 0.25" }, Track(animator, 2));
        // The two switches overlap so that the animator is off throughout: disabled, then disabled
        // on an inactive object, then enabled on an inactive object. The time therefore goes on
        // from 0.25 to 0.5 once both are on again.
        animator.GameObject.SetActive(false);
        animator.Enabled = true;
        Track(animator, 1);
        animator.GameObject.SetActive(true);

        Assert.Equal(new[] { "open 0.5" }, Track(animator, 1));
        Assert.Equal(5, animator.GetInteger("state"));
    }

    [Fact]
    public void AssigningAControllerStartsOver()
    {
        var animator = Door();
        animator.SetInteger("state", 5);
        animator.Play("spin");

        // Assigning the controller it already has counts as an assignment too: the integer goes
        // from 5 back to its default 2.
        animator.Controller = animator.Controller;

        Assert.Equal((2, "open"), (animator.GetInteger("state"), animator.CurrentStateName));
    }

    /// <summary>
    /// A label, the wrong call and its exact warning. "State" differs from "state" only in case, so
    /// names are case-sensitive; "spin" exists, so only the layer is wrong in that row; an unknown
    /// integer reads as 0.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> Misuses => new()
    {
        { "unknown state", a => a.Play("close"), "Animator on \"door\": Play: state \"close\" not found in controller \"door\"" },
        { "unknown layer", a => a.Play("spin", 1), "Animator on \"door\": Play(\"spin\"): layer 1 does not exist; the controller has layer 0 only" },
        { "unknown parameter set", a => a.SetInteger("State", 1), "Animator on \"door\": SetInteger: parameter \"State\" not found in controller \"door\"" },
        { "unknown parameter read", a => Assert.Equal(0, a.GetInteger("nope")), "Animator on \"door\": GetInteger: parameter \"nope\" not found in controller \"door\"" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisuseIsAWarningAndChangesNothing(string what, Action<Animator> call, string warning)
    {
        _ = what;
        var animator = Door();
        Track(animator, 1);

        call(animator);

        // Exactly one warning, tied to the animator as its context. The checks below show that the
        // call left no trace: the integers keep their defaults and the time goes on from 0.25 to
        // 0.5.
        Assert.Equal(new[] { warning }, _game.Warnings);
        Assert.Equal(animator, _game.Log.Single(e => e.Level == LogLevel.Warning).Context);
        Assert.Equal((2, 0), (animator.GetInteger("state"), animator.GetInteger("other")));
        Assert.Equal(new[] { "open 0.5" }, Track(animator, 1));
    }

    [Fact]
    public void AnAnimatorWithoutAControllerWarnsAndCarriesOn()
    {
        var animator = new GameObject("bare").AddComponent<Animator>();

        animator.SetInteger("state", 1);
        animator.Play("open");
        // The frame adds no warning of its own: only the two ignored calls are reported. The
        // getters then answer with empty values instead of failing.
        _game.Step();

        Assert.Equal(new[]
        {
            "Animator on \"bare\" has no controller: SetInteger ignored",
            "Animator on \"bare\" has no controller: Play ignored",
        }, _game.Warnings);
        Assert.Equal(("", 0f, false, 0), (animator.CurrentStateName, animator.NormalizedTime, animator.IsPlaying, animator.Parameters.Count));
    }

    [Fact]
    public void ControllerMistakesAreReportedOnceAndTheControllerStillPlays()
    {
        // The line numbers in the expected errors count from the "type:" line as 1, so moving a
        // line in this text changes them.
        _game.Content.Add("Resources/anim/odd.asset.yaml", """
            type: RuntimeAnimatorController
            parameters:
              - { name: state, type: Vector }
              - { name: state }
            states:
              - { name: idle }
              - { name: idle, loop: true }
            defaultState: missing
            """);
        var animator = new GameObject("odd").AddComponent<Animator>();
        animator.Controller = Resources.Load<RuntimeAnimatorController>("anim/odd");
        animator.SetInteger("state", 3);
        // A second animator on the same controller must not repeat the reports, so the count below
        // stays at 4.
        _ = new GameObject("odd-2").AddComponent<Animator>().Controller = animator.Controller;

        var errors = _game.Errors.ToArray();
        Assert.Equal(4, errors.Length);
        Assert.StartsWith("Resources/anim/odd.asset.yaml:3:", errors[0]);
        Assert.Contains("Vector", errors[0]);
        Assert.Equal(new[]
        {
            "Resources/anim/odd.asset.yaml:4: animator controller \"odd\": parameter \"state\" is declared twice; the first one is used",
            "Resources/anim/odd.asset.yaml:7: animator controller \"odd\": state \"idle\" is declared twice; the first one is played",
            "Resources/anim/odd.asset.yaml:8: animator controller \"odd\": defaultState \"missing\" names no state; it starts in \"idle\"",
        }, errors[1..]);
        // The first "state" keeps its place although its type was refused, and takes integers.
        // With no valid default state, the first state, "idle", is the one entered.
        Assert.Equal(("idle", 3), (animator.CurrentStateName, animator.GetInteger("state")));
    }
}
