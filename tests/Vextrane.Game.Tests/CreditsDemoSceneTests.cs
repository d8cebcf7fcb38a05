/*
 * Rolls the shipped credits with one simulated finger on an Android game. The scene's objects are
 * joined to a camera of the test's own, stepped until they have settled, and then dragged upwards
 * one unit per frame. The length of the path is checked before the drag, and the credits' position
 * after it.
 */
using System;
using System.IO;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>The credits shipped as content/Scenes/demo-credits.scene.yaml, rolled with a finger on a phone.</summary>
public class CreditsDemoSceneTests
{
    /// <summary>
    /// The closing quotes strip eight columns, leaving the list two columns in. The blank last line
    /// keeps a line break at the end, without which the first scene object would run on from the
    /// camera's last component.
    /// </summary>
    private const string GameCamera = """
          - name: "[game-camera]"
            transform: { position: [0, 0, -10] }
            components:
              - { type: Camera, orthographicSize: 5 }
              - { type: CameraBase, keptAcrossLoads: false }

        """;

    [Fact]
    public void ThePathSpansTheCreditsAndADragUpCarriesThemWithTheFinger()
    {
        string file = DocsExample.RepoFile("content", "Scenes", "demo-credits.scene.yaml");
        var game = TestGame.Create(RuntimePlatform.Android, ("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive, \"\", input]"));
        var fonts = Path.Combine(DocsPages.Root(), "content", "Resources", "fonts");
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            game.Content.Add("Resources/fonts/" + name, File.ReadAllBytes(Path.Combine(fonts, name)));
        GameTime.get();
        // Only the lines below "objects:" are taken, so that the camera can go in front of them in
        // the same list.
        string objects = file[(file.IndexOf("objects:\n", StringComparison.Ordinal) + "objects:\n".Length)..];
        using var level = new PropFixture(game, TouchFixture.Scene(GameCamera + objects, 2, "[Default, input]"));
        var touches = new TouchScript(game);
        game.Step(3);

        var path = game.Find("credits-path")!.GetComponent<InteractorPathDrag>()!;
        var credits = game.Find("credits")!.Transform;
        Assert.Equal(new Vector3(0, -5, 0), path.Transform.Position);
        Assert.InRange(path.getPathLength(), 10f + 9f, 10f + 12f);

        touches.Down(1, TouchFixture.Pixel(0, -4)).Step();
        // Eight moves take the finger from -4 to 4. The credits must then stand at 3, eight units
        // above the path's start at -5.
        for (int y = -3; y <= 4; y++) touches.Move(1, TouchFixture.Pixel(0, y)).Step();
        touches.Up(1).Step();

        Assert.Equal(3f, credits.Position.Y, 1);
        Assert.Empty(game.Errors);
    }
}
