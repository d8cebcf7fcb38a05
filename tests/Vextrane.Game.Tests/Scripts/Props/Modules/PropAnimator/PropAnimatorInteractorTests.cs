using System.Linq;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Game.Tests.Scripts.Props.Modules.Interactor;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropAnimator;

/// <summary>Scrubbing driven by real interactors and a scripted phone finger.</summary>
public sealed class PropAnimatorInteractorTests : System.IDisposable
{
    private ScrubScene? _scene;
    private Finger? _finger;

    public void Dispose() => _scene?.Dispose();

    private ScrubScene Scene(string interactor, params string[] modules)
    {
        var game = TestGame.Create(RuntimePlatform.Android, [("ProjectSettings.yaml", TouchFixture.LayersWithInput), .. ScrubScene.Files]);
        GameTime.get();
        string level = ScrubScene.Yaml(interactor, ("prop-a", modules), ("prop-done", []));
        _scene = new ScrubScene(new PropFixture(game, TouchFixture.Scene(level["objects:\n".Length..], 2, "[Default, input]")));
        _finger = new Finger(new TouchScript(game));
        return _scene;
    }

    private static float X(ScrubScene scene) => scene.game.Find("machine")!.Transform.LocalPosition.X;

    [Fact]
    public void The_state_follows_a_slider_in_the_frame_after_it_moves_and_the_module_never_ends()
    {
        var scene = Scene(InteractorChain.Slider, "{ type: PropAnimatorInteractor, " + ScrubScene.Machine + ", animName: open, input: /(level)/slider }");
        scene.Run("prop-a");
        scene.game.Step(3);
        var slider = scene.game.Find("slider")!.GetComponent<InteractorSlider>()!;

        var seen = new System.Collections.Generic.List<string>();
        _finger!.Down(-3, 0).Move(0, 0);
        seen.Add($"{slider.getProgress():0.##} {X(scene):0.##}");
        _finger.Hold();
        seen.Add($"{slider.getProgress():0.##} {X(scene):0.##}");
        _finger.Move(3, 0).Hold();
        seen.Add($"{slider.getProgress():0.##} {X(scene):0.##}");
        _finger.Move(-1.5f, 0).Up().Hold(30);
        seen.Add($"{slider.getProgress():0.##} {X(scene):0.##}");

        // The slider follows the finger a frame late and is walked before the module: the state stands
        // where the slider does in the same frame (1000 clip seconds a second). At its end, it keeps following.
        Assert.Equal(["0 0", "0.5 1.5", "1 3", "0.25 0.75"], seen);
        Assert.True(scene.Module<PropAnimatorInteractor>("prop-a").isChecking());
        Assert.DoesNotContain(RecModule.entries, e => e.Text == "prop-a-after launch");
        Assert.Empty(scene.game.Errors);
    }

    [Theory]
    [InlineData("BackToStart", 6, "0", true)]     // let go, it runs back to 0, then queues the state
    [InlineData("Stop", 6, "1.2", true)]          // let go, it ends where it stands
    [InlineData("Stop", 40, "3", false)]          // held to the end: nothing queued
    public void An_interruptable_runs_while_its_button_is_held_and_queues_its_state_when_it_ends_short(string type, int held, string x, bool queued)
    {
        var scene = Scene(InteractorChain.Button,
            "{ type: PropAnimatorInterruptable, " + ScrubScene.Machine + ", animName: open, absoluteSpeed: 3, interactor: /(level)/button, stateOnBackToStart: { propName: prop-done, propState: run } }");
        // The scene format keeps "type" for the component's own type: set from code.
        scene.Module<PropAnimatorInterruptable>("prop-a").type = System.Enum.Parse<PropAnimatorInterruptable.InterruptionType>(type);
        _finger!.Down(0, 0);
        scene.Run("prop-a");
        _finger.Hold(held).Up().Hold(20);

        Assert.Equal(x, X(scene).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(RecModule.entries, e => e.Text == "prop-a-after launch");
        Assert.Equal(queued, RecModule.entries.Any(e => e.Text == "prop-done-after launch"));
        Assert.Empty(scene.game.Errors);
    }
}
