/*
 * Exercises several small components, each in a scene written for it and driven by simulated
 * clicks, keys or direct calls. The particle tests build their scene with ParticleScene, click
 * with Tap and read the drawn label through Texts. The key, range and trigger tests set up their
 * own objects and then look at the object, the log or the animator. Input takes effect only when
 * frames run, so a held key or mouse button is followed by a step before anything is checked.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Engine.Range;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

/// <summary>The small components of the test scenes: the particle-rate switcher, the key toggles, the range caller, the space-bar trigger and the rotation prompt.</summary>
public class TestScriptsTests
{
    /// <summary>
    /// Without the flow the whole object is left out, so the switcher has nothing to find and the
    /// rate is not used. The inner text carries its own indentation to land beside swap in the
    /// list.
    /// </summary>
    private static TouchFixture ParticleScene(float rate, bool withFlow = true) => TouchFixture.CreateLive($$"""
          - name: "(test)"
            children:
              - name: swap
                components:
                  - type: TestSceneParticleSwap
        {{(withFlow ? $$"""
              - name: flow
                components:
                  - { type: PathCatmullRom, isStatic: false }
                  - type: ParticleSystem
                  - { type: ParticleSystemFlow, emissionRate: {{rate}} }
                children:
                  - { name: p-0, transform: { position: [0, 0, 0] } }
                  - { name: p-1, transform: { position: [5, 0, 0] } }
        """ : "")}}
        """);

    // A click far from everything: the mouse is the finger.
    private static void Tap(TouchFixture fx)
    {
        fx.Game.MoveMouse(new Vector2(50, 50));
        fx.Game.HoldMouse();
        // The press needs a frame of its own, so that the next one sees a release; the rate
        // changes on that release.
        fx.Step();
        fx.Game.ReleaseMouse();
        fx.Step();
    }

    private static List<DrawCommand> Texts(TestGame game)
    {
        var texts = new List<DrawCommand>();
        foreach (var command in game.DrawList.Commands)
            if (command.Kind == DrawKind.Text) texts.Add(command);
        return texts;
    }

    /// <summary>
    /// The cycle runs 10, 100, 200, 300, 1000 and back to 10. A rate outside it, such as 25, goes
    /// to 10.
    /// </summary>
    [Theory]
    [InlineData(25f, 10f)]
    [InlineData(10f, 100f)]
    [InlineData(100f, 200f)]
    [InlineData(200f, 300f)]
    [InlineData(300f, 1000f)]
    [InlineData(1000f, 10f)]
    public void EachReleaseAnywhereStepsTheFlowsRateAlongItsCycle(float rate, float next)
    {
        var fx = ParticleScene(rate);
        using var game = fx.Game;
        var flow = game.Find("flow")!.GetComponent<ParticleSystemFlow>()!;
        // The scene names no flow for the switcher, so it must have found this one by itself.
        Assert.Same(flow, game.Find("swap")!.GetComponent<TestSceneParticleSwap>()!.flow);

        Tap(fx);

        Assert.Equal(next, flow.emissionRate);
        Assert.Contains("test | new rate : " + next, game.LogLines);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheGuiPassShowsTheLiveParticleCountAndTheRateLarge()
    {
        var fx = ParticleScene(25f);
        using var game = fx.Game;
        // Gives the system a second or so to emit, since a count of zero would prove little.
        game.Step(30);

        var particles = game.Find("flow")!.GetComponent<ParticleSystem>()!.ParticleCount;
        // The label begins with a line break, which the search has to include. Single also fails
        // if the label is drawn twice in the pass.
        var label = Texts(game).Single(c => c.Text!.StartsWith("\nparticles count", StringComparison.Ordinal));
        Assert.True(particles > 0);
        Assert.Equal("\nparticles count = " + particles + "\nflow rate : 25", label.Text);
        Assert.Equal(new Vector2(100, 100), label.Position);
    }

    [Fact]
    public void WithoutAFlowReleasesAreIgnoredAndNothingIsDrawn()
    {
        var fx = ParticleScene(0f, withFlow: false);
        using var game = fx.Game;

        Tap(fx);

        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("test | new rate", StringComparison.Ordinal));
        Assert.Empty(Texts(game));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The idle object holds both toggles with no target. It receives the same keys, so exactly
    /// three warnings also shows that a toggle without a target stays silent.
    /// </summary>
    [Fact]
    public void ReleasingPSwitchesTheObjectAndQOnlyNamesTheInteractor()
    {
        using var game = TestGame.Create();
        game.LoadScene("test", """
            objects:
              - name: lamp
              - name: knob
                components:
                  - type: InteractorTap
              - name: toggles
                components:
                  - { type: ToggleSceneObject, obj: /lamp }
                  - { type: ToggleInteractor, input: /knob }
              - name: idle
                components:
                  - type: ToggleSceneObject
                  - type: ToggleInteractor
            """);
        var lamp = game.Find("lamp")!;
        game.Step();

        game.PressKey(Key.P);
        // No step follows the key press, so PressKey itself must run the frames in which the key
        // goes down and comes up.
        Assert.False(lamp.ActiveSelf);
        game.PressKey(Key.P);
        Assert.True(lamp.ActiveSelf);
        // Q adds a line naming knob, and that line is all this test expects of it.
        game.PressKey(Key.Q);

        var pressed = game.Log.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("debug pressed", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["<color=red> debug pressed</color> for input lamp", "<color=red> debug pressed</color> for input lamp", "<color=red> debug pressed</color> for input knob"],
            pressed.Select(e => e.Message));
        // The warning points to the object holding the toggle and not to the one being switched.
        Assert.All(pressed, e => Assert.Same(game.Find("toggles"), e.Context));
        Assert.Equal(Key.P, game.Find("toggles")!.GetComponent<ToggleSceneObject>()!.getKey());
        Assert.Equal(Key.Q, game.Find("toggles")!.GetComponent<ToggleInteractor>()!.getKey());
    }

    /// <summary>
    /// Anything above zero aims at 0, even a half-full range; only exactly 0 aims at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void ToggleValueAimsAtFullOnlyFromExactlyEmpty(float start, float aim)
    {
        using var game = RangeFixture.Live(RangeFixture.RangeObject("range", start, startSpeed: 1f) + "      - name: caller\n        components:\n          - { type: CallEngineRange, engineRange: ../range }\n");
        var range = RangeFixture.Get<EngineRange>("range");
        var caller = RangeFixture.Get<CallEngineRange>("caller");

        caller.toggleValue();

        Assert.Equal(aim, range.getAim());
        // No frame has run since the call, so only the aim has changed and the progress is still
        // where it started.
        Assert.Equal(start, range.getProgress());
        // An aim outside the range is clamped, so 7 becomes 1.
        caller.setValue(7f);
        Assert.Equal(1f, range.getAim());
    }

    [Fact]
    public void TheSpaceBarGoingDownSetsTheTriggerNext()
    {
        // With one state and no transitions, nothing uses the trigger up, so it can still be read
        // after the frame that set it.
        using var game = TestGame.Create(("Resources/anim/trigger.asset.yaml", """
            type: RuntimeAnimatorController
            parameters: [{ name: next, type: Trigger }]
            states: [{ name: a }]
            """));
        game.LoadScene("test", "objects:\n  - name: host\n    components:\n      - { type: Animator, controller: anim/trigger }\n      - type: AnimationSoundTestTriggerLauncher\n");
        var animator = game.Find("host")!.GetComponent<Animator>()!;
        game.Step();
        // Checks the starting point, so that the later true can only come from the key.
        Assert.False(animator.GetBool("next"));

        game.HoldKey(Key.Space);
        game.Step();

        Assert.True(animator.GetBool("next"));
        Assert.Empty(game.Errors);
    }
}
