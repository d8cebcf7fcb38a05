/*
 * Checks the rotation prompt by resizing a test window, since a window wider than tall counts as
 * landscape and a taller one as portrait. Each test calls Started, which loads the scene and runs
 * its first frame, then makes a request and steps frames until the manager has compared it with
 * the window. The Screen settings are static, so they are read straight from the class, and each
 * test disposes its game at the end.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

/// <summary>The rotation prompt, on a desktop whose window's shape is the device's orientation.</summary>
public class DeviceOrientationManagerTests
{
    /// <summary>
    /// Takes hold of the icon before the first frame, because that frame switches it off and the
    /// tests go on watching the same object.
    /// </summary>
    private static (TestGame Game, DeviceOrientationManager Manager, GameObject Icon) Started(int width = 1280, int height = 720)
    {
        var game = TestGame.Create();
        game.Window.Width = width;
        game.Window.Height = height;
        game.LoadScene("test", "objects:\n  - name: icon\n  - name: rotation\n    components:\n      - { type: DeviceOrientationManager, userRotationIcon: /icon }\n");
        var icon = game.Find("icon")!;
        game.Step();
        return (game, game.Find("rotation")!.GetComponent<DeviceOrientationManager>()!, icon);
    }

    [Fact]
    public void AtStartTheIconHidesRotationStopsAndPortraitIsAskedFor()
    {
        var (game, manager, icon) = Started();
        using var _ = game;

        Assert.False(icon.ActiveSelf);
        Assert.Equal(ScreenOrientation.Portrait, Screen.RequestedOrientation);
        Assert.False(Screen.AutorotateToPortrait || Screen.AutorotateToLandscapeLeft || Screen.AutorotateToLandscapeRight || Screen.AutorotateToPortraitUpsideDown);
        // The 1280 by 720 window is reported as LandscapeLeft although Portrait has just been
        // requested, so the text gives the present orientation and not the request.
        Assert.Equal("ScreenOrientation: LandscapeLeftauto landscape enabled ? : Falseauto portrait enabled ? : False", manager.toString());
    }

    [Fact]
    public void ARequestTheWindowAlreadySatisfiesCompletesTheNextFrameAndCallsBackOnce()
    {
        var (game, manager, icon) = Started();
        using var _ = game;
        var calls = new List<int>();

        manager.AskUserToRotate(ScreenOrientation.LandscapeLeft, () => calls.Add(Time.FrameCount));
        Assert.True(icon.ActiveSelf);
        Assert.True(manager.userAskedForRotate);
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.RequestedOrientation);
        Assert.True(Screen.AutorotateToLandscapeLeft && Screen.AutorotateToPortrait);
        Assert.False(Screen.AutorotateToLandscapeRight || Screen.AutorotateToPortraitUpsideDown);
        int asked = Time.FrameCount;
        // One frame would be enough to complete the request; the two further frames would expose a
        // callback that is repeated.
        game.Step(3);

        Assert.Equal([asked + 1], calls);
        Assert.False(manager.userAskedForRotate);
        Assert.False(icon.ActiveSelf);
        Assert.False(Screen.AutorotateToLandscapeLeft || Screen.AutorotateToPortrait);
    }

    [Fact]
    public void ARotationToPortraitWaitsUntilTheWindowIsMadeTallerThanWide()
    {
        var (game, manager, icon) = Started();
        using var _ = game;
        int calls = 0;
        manager.AskUserToRotate(ScreenOrientation.Portrait, () => calls++);
        game.Step(5);
        Assert.Equal(0, calls);
        Assert.True(icon.ActiveSelf);

        game.Window.Width = 540;
        game.Window.Height = 960;
        game.Step(3);

        Assert.Equal(1, calls);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void TheRotateButtonAsksForLandscapeWithoutACallback()
    {
        // The window starts in portrait, so the landscape request stays open until the sizes are
        // swapped.
        var (game, manager, _) = Started(540, 960);
        using var __ = game;

        manager.AskRotateButton();
        game.Step();
        Assert.True(manager.userAskedForRotate);
        game.Window.Width = 960;
        game.Window.Height = 540;
        game.Step();

        Assert.False(manager.userAskedForRotate);
        manager.SetLandscape();
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.RequestedOrientation);
    }
}
