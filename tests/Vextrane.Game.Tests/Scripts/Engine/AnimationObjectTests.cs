/*
 * Checks a component that drives an animator by writing a state number into the first parameter of
 * its controller. The scenes are loaded from text with one of two controllers, one with two
 * integer parameters and one with none, and the tests then call the component and read the
 * animator back. Disabled, or without an animator, the component must leave its operations without
 * effect.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public sealed class AnimationObjectTests : IDisposable
{
    /// <summary>
    /// The defaults 5 and 9 differ from what the tests write, so it is plain which parameter
    /// changed. The state "idle" comes first and is where the animator starts, so reaching
    /// "default" takes a play.
    /// </summary>
    private readonly TestGame _game = TestGame.Create(
        ("Resources/anim/lever.asset.yaml", """
            type: RuntimeAnimatorController
            parameters:
              - { name: position, type: Int, default: 5 }
              - { name: state, type: Int, default: 9 }
            states:
              - { name: idle }
              - { name: default }
            """),
        ("Resources/anim/empty.asset.yaml", """
            type: RuntimeAnimatorController
            states:
              - { name: default }
            """));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The component can start disabled in the scene itself, so that it never gets an enabled
    /// moment in which to touch the animator.
    /// </summary>
    private (AnimationObject, Animator) Lever(string controller = "lever", bool enabled = true)
    {
        _game.LoadScene("levers", $$"""
            objects:
              - name: lever
                components:
                  - type: Animator
                    controller: anim/{{controller}}
                  - type: AnimationObject
                    enabled: {{(enabled ? "true" : "false")}}
            """);
        var go = GameObject.Find("lever")!;
        return (go.GetComponent<AnimationObject>()!, go.GetComponent<Animator>()!);
    }

    [Fact]
    public void ItDrivesTheAnimatorsFirstParameterWhateverItsName()
    {
        var (lever, animator) = Lever();
        // Enabling the component has already written 0 over the first parameter's default of 5;
        // the second keeps its 9.
        Assert.Equal((0, 9), (animator.GetInteger("position"), animator.GetInteger("state")));

        lever.setState(4);
        Assert.Equal((4, 9), (animator.GetInteger("position"), animator.GetInteger("state")));
        lever.setState(6, forceToEnd: true);
        // Restarting keeps the state number, while the reset below returns it to 0.
        lever.restart();
        Assert.Equal(6, animator.GetInteger("position"));
        lever.reset();
        Assert.Equal(0, animator.GetInteger("position"));
        Assert.Empty(_game.Log);
    }

    [Fact]
    public void PlayStartsTheDefaultStateFromItsStartThenSetsTheParameter()
    {
        var (lever, animator) = Lever();
        // Leaves the animator halfway through the state and stopped, so the later values show that
        // play both rewinds and starts it.
        animator.Play("default", -1, 0.5f);
        animator.Stop();

        lever.play(3);
        _game.StepWith(0f);   // the animator applies a Play at its next evaluation

        Assert.Equal(("default", 0f, true, 3), (animator.CurrentStateName, animator.NormalizedTime, animator.IsPlaying, animator.GetInteger("position")));
        lever.stop();
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void WhileDisabledEveryOperationDoesNothing()
    {
        var (lever, animator) = Lever(enabled: false);
        // Still the controller's default: a disabled component has not written its 0.
        Assert.Equal(5, animator.GetInteger("position"));

        lever.setState(2);
        lever.play(2);
        lever.restart();
        lever.reset();

        Assert.Equal((5, "idle"), (animator.GetInteger("position"), animator.CurrentStateName));
        Assert.Empty(_game.Log);
    }

    [Fact]
    public void WithoutAnAnimatorItWarnsAndStaysOutOfPlay()
    {
        var go = new GameObject("lever");
        var lever = go.AddComponent<AnimationObject>();

        Assert.False(lever.Enabled);
        var warning = Assert.Single(_game.Log);
        Assert.Equal((LogLevel.Warning, "<AnimationObject> lever has no controller", go), (warning.Level, warning.Message, warning.Context));

        // Enabling it again by hand must bring neither an exception nor a second warning from the
        // calls below.
        lever.Enabled = true;
        lever.setState(1);
        lever.play(1);
        lever.stop();
        lever.restart();
        Assert.Single(_game.Log);
    }

    [Fact]
    public void AControllerWithoutParametersIsAWarningNamingTheObject()
    {
        var (lever, animator) = Lever("empty");
        lever.play(2);

        // The warning comes twice because the component writes its first 0 as soon as it is
        // enabled, and play then tries to set 2.
        Assert.Equal(new[] { "<AnimationObject> lever has no parameter to set", "<AnimationObject> lever has no parameter to set" }, _game.Warnings);
        Assert.Equal("default", animator.CurrentStateName);
    }
}
