/*
 * Checks a timer that sends a prop to its next state when no touch arrives for two minutes. Screen
 * builds the prop together with a camera and an input bridge, and makes its scene the active one;
 * Touch sends a real press through that bridge. The tests then step through minutes of frames and
 * look at the prop's state and the log. Time is counted in frames, at 30 a second, so the few
 * frames around the limit matter.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.App;

/// <summary>The screen prop waits in "play" for two minutes without a touch, then goes on to "idle".</summary>
public class PropCheckInactivityTests
{
    private const int FramesPerMinute = 30 * 60;

    private const string Input =
        "  - name: Main Camera\n    transform: { position: [0, 0, -10] }\n    components: [{ type: Camera, orthographicSize: 5 }]\n"
        + "  - name: \"[input]\"\n    components: [{ type: InputTouchBridge, camera: \"/Main Camera\" }]\n";

    private static PropFixture Screen(string propName = "")
    {
        // An empty name leaves the field out of the YAML, and the module then works on the prop it
        // belongs to. A given name makes it look for that prop instead.
        var level = new PropFixture(Level(Prop("prop-screen",
            ("state-play", "[{ type: PropCheckInactivity, waitMinutes: 2" + (propName.Length > 0 ? ", propName: " + propName : "") + " }]"),
            Resting("state-idle"))) + Input);
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("level"));
        return level;
    }

    /// <summary>
    /// Takes two frames, one with the button held and one after its release, so that the game sees
    /// both changes.
    /// </summary>
    private static void Touch(TestGame game)
    {
        game.MoveMouse(new Vector2(10, 10));
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step();
    }

    private static string State(PropFixture level) => level.Prop("prop-screen").getCurrentStateName();

    [Fact]
    public void TwoMinutesWithoutATouchSendThePropToItsNextStateAndATouchRestartsTheTime()
    {
        using var level = Screen();
        var game = level.game;
        game.Step(FramesPerMinute);
        Touch(game);
        // A minute had passed before the touch. Had the time not restarted, it would have ended
        // about halfway through these 3597 frames; the four below then cross the limit of 3600.
        game.Step(2 * FramesPerMinute - 3);
        Assert.Equal("state-play", State(level));

        game.Step(4);
        Assert.Equal("state-idle", State(level));
        Assert.Contains("inactivity, end of timer !", game.LogLines);
        Assert.Contains("inactivity ! calling next state", game.LogLines);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("Intro-lungs")]
    [InlineData("splashscreens")]
    public void TheTimeDoesNotRunWhileALockingSceneIsActiveInAnyLetterCase(string scene)
    {
        using var level = Screen();
        var game = level.game;
        game.LoadScene(scene, "objects:\n  - name: \"(x)\"\n");
        game.Step();
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(scene));
        // One minute more than the limit, so a running timer would have ended.
        game.Step(3 * FramesPerMinute);
        Assert.Equal("state-play", State(level));
    }

    [Fact]
    public void WithoutATargetPropTheChainGoesOnAndNoStateIsQueued()
    {
        using var level = Screen("prop-nowhere");
        level.game.Step(2 * FramesPerMinute + 5);
        Assert.Contains("no prop target for StateNext : state-play", level.game.Warnings);
        Assert.Contains("inactivity ! calling next state", level.game.LogLines);
        Assert.Equal("state-play", level.Prop("prop-screen").getCurrentStateName(true));
    }

    [Fact]
    public void ATouchAfterTheModuleIsDestroyedReachesNothing()
    {
        using var level = Screen();
        var game = level.game;
        var module = level.Module<PropCheckInactivity>("state-play");
        SceneManager.UnloadSceneAsync("level");
        game.Step(3);
        Assert.Null(game.Find("prop-screen"));
        // The bridge has to be there still, or the touch below would reach nothing for the wrong
        // reason.
        Assert.True(InputTouchBridge.get() != null);
        // A value the running timer would not be left at by a touch: if the module still heard
        // touches, the restart would overwrite it.
        module.timerCurrent = -5f;
        Touch(game);
        Assert.Equal(-5f, module.timerCurrent);
        Assert.Empty(game.Errors);
    }
}
