using System;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>The puzzle shipped as content/Scenes/puzzle-demo.scene.yaml, played with a finger on a phone.</summary>
public class PuzzleDemoSceneTests
{
    private static string SceneFile() => DocsExample.RepoFile("content", "Scenes", "puzzle-demo.scene.yaml");

    private static string Objects(string file) => file[(file.IndexOf("objects:\n", StringComparison.Ordinal) + "objects:\n".Length)..];

    /// <summary>The scene beside a camera and a touch bridge, as the common scenes give it in the game.</summary>
    private static PropFixture Load(float timeScale = 1f)
    {
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", TouchFixture.LayersWithInput + "\nsortingLayers: [Background, Default]"));
        // Stand-ins for the shipped placeholder sprites.
        game.Content.Add("Resources/sprites/panel.png", PngWriter.Solid(4, 4, Color.White));
        game.Content.Add("Resources/sprites/node.png", PngWriter.Solid(4, 4, Color.White));
        GameTime.get().getLayerByIdx(0).timeScale = timeScale;
        return new PropFixture(game, TouchFixture.Scene(Objects(SceneFile()), 2, "[Default, input]"));
    }

    // Frames from the finger's touch (1): the valve is wide open in frame 3, and the pressure climbs
    // 1/60 a frame from there; steps of 1/60 land just under 0.9 in frame 57, so the check passes in
    // 58; the wait's 31st update brings it under 0 (1/30 a frame, summed), so it ends at poll 32, in
    // frame 89; the state change, appended in the slot the wait left, is polled in 90 and the chamber
    // opens in 91. At half speed the clock-driven stretches take twice the frames.
    [Theory]
    [InlineData(1f, 91)]
    [InlineData(0.5f, 176)]
    public void ThePuzzleIsSolvedByOpeningTheValveAndWaiting(float timeScale, int openFrame)
    {
        using var level = Load(timeScale);
        var touches = new TouchScript(level.game);
        var chamber = level.Prop("prop-chamber");
        var pressure = level.game.Find("pressure")!.GetComponent<EngineRange>()!;
        level.game.Step(5);
        bool closedUntouched = chamber.isAtState("closed") && pressure.getProgress() == 0f;

        touches.Down(1, TouchFixture.Pixel(-3f, -3f)).Step();
        touches.Move(1, TouchFixture.Pixel(3f, -3f)).Step();
        touches.Up(1).Step();
        int frame = 3;
        while (frame < 400 && !chamber.isAtState("open"))
        {
            level.game.Step();
            frame++;
        }

        Assert.True(closedUntouched);
        Assert.Equal(1f, level.game.Find("valve")!.GetComponent<InteractorSlider>()!.getProgress());
        Assert.Equal(openFrame, frame);
        Assert.True(pressure.getProgress() >= 0.9f);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void TheDocsShowTheShippedPuzzle()
    {
        Assert.Equal(Objects(SceneFile()), DocsExample.Objects("# example: puzzle in a scene file") + "");
    }
}
