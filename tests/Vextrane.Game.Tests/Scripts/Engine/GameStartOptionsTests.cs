/*
 * Checks that GameStartOptions.apply() writes its screen and scene to the static start settings in
 * UiScreensManager and SceneCommonAdder, and that it throws when no game has been created.
 */
using System;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Engine;

public sealed class GameStartOptionsTests
{
    [Fact]
    public void HandedOverBeforeTheEngineExistsTheOptionsAreRefusedRatherThanLost()
    {
        var options = new GameStartOptions { Screen = "about" };
        Assert.Throws<InvalidOperationException>(options.apply);
    }

    /// <summary>
    /// A screen name is copied and home keeps its commons. A scene name turns homeWithCommons off,
    /// sets skipHomeAtStart and becomes the one extra scene.
    /// </summary>
    [Theory]
    [InlineData("", null, "", true, false, "")]
    [InlineData("about", null, "about", true, false, "")]
    [InlineData("", "demo-interactors", "", false, true, "demo-interactors")]
    public void TheOptionsSetTheStartOfTheGameInOneGo(string screen, string? scene, string screenAtStart, bool homeWithCommons, bool skipHome, string extra)
    {
        using var game = TestGame.Create();
        new GameStartOptions { Screen = screen, Scene = scene }.apply();

        Assert.Equal((screenAtStart, homeWithCommons, skipHome, extra),
            (UiScreensManager.screenAtStart, UiScreensManager.homeWithCommons, UiScreensManager.skipHomeAtStart, string.Join(",", SceneCommonAdder.extraScenes)));
    }
}
