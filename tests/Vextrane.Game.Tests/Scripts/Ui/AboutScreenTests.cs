/*
 * Starts the shipped game on the about screen, clicks its close button with simulated mouse input,
 * and checks that the canvas hides at once, the scene unloads later and the shared "ui" and
 * "common" scenes stay loaded.
 */
using Vextrane.Game.Tests.Scripts.Engine;
using Vextrane.Platform;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Ui.ScreenFixture;

namespace Vextrane.Game.Tests.Scripts.Ui;

public class AboutScreenTests
{
    [Fact]
    public void TheShippedAboutScreenClosesWhenItsCloseButtonIsClicked()
    {
        using var game = BootFixture.ShippedContent();
        UiScreensManager.screenAtStart = "about";
        Assert.True(game.Engine.Boot());
        var manager = UiScreensManager.get();
        StepUntil(game, () => manager.isOpen(UiScreensManager.Screens.about));
        // One more frame, because the click aims at the rectangle the button's image had when last
        // drawn.
        game.Step();

        var about = game.Find("(ui-about)")!;
        var canvas = about.GetComponentInChildren<Canvas>()!;
        var button = game.Find("close")!.GetComponent<Image>()!.ScreenRect;
        game.MoveMouse(button.Center);
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step();

        // The close state hides the canvas at once; the scene goes once its removal has run.
        Assert.False(canvas.Enabled);
        StepUntil(game, () => !InMemory("ui-about"));
        Assert.Empty(manager.opened);
        Assert.True(InMemory("ui") && InMemory("common"));
        Assert.Empty(game.Errors);
    }
}
