/*
 * Loads the shipped rope scene on a desktop game and drags its handle with simulated mouse input.
 * The test first lets the cord hang until it sags, then moves the handle step by step and finally
 * holds it still. After each of those frames the cord's middle point must sit exactly on the
 * handle, which would fail if the cord followed one frame late.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>The rope of content/Scenes/demo-flows.scene.yaml, its handle dragged with the mouse.</summary>
public class RopeDemoSceneTests
{
    /// <summary>
    /// The closing quotes strip all but two spaces of indentation, so these entries line up as
    /// items under the scene's `objects:` key. The blank last line supplies the newline that
    /// separates them from the objects appended after it.
    /// </summary>
    private const string GameCamera = """
          - name: "[game-camera]"
            transform: { position: [0, 0, -10] }
            components:
              - { type: Camera, orthographicSize: 5 }
              - { type: CameraBase, keptAcrossLoads: false }

        """;

    [Fact]
    public void TheCordHangsFromItsPostsAndFollowsTheDraggedHandleEveryFrame()
    {
        string file = DocsExample.RepoFile("content", "Scenes", "demo-flows.scene.yaml");
        var game = TestGame.Create(RuntimePlatform.Desktop, ("ProjectSettings.yaml", "layers: [Default, TransparentFX, Ignore Raycast, \"\", Water, UI, Interactive, \"\", input]"));
        var fonts = Path.Combine(DocsPages.Root(), "content", "Resources", "fonts");
        foreach (var name in new[] { "NotoSans-Regular.ttf", "NotoSans-Regular.font.yaml", "DroidSansFallback.ttf" })
            game.Content.Add("Resources/fonts/" + name, File.ReadAllBytes(Path.Combine(fonts, name)));
        foreach (var name in new[] { "node.png", "dial.png", "air.png", "panel.png" })
            game.Content.Add("Resources/sprites/" + name, File.ReadAllBytes(Path.Combine(DocsPages.Root(), "content", "Resources", "sprites", name)));
        GameTime.get();
        // Drops the scene file's own header by keeping what follows the first `objects:` line, so
        // the camera can be put in front of the list.
        string objects = file[(file.IndexOf("objects:\n", StringComparison.Ordinal) + "objects:\n".Length)..];
        using var level = new PropFixture(game, TouchFixture.Scene(GameCamera + objects, 2, "[Default, Interactive, input]"));
        game.Step(60);

        var cord = game.Find("cord")!.GetComponent<PhysicalThread>()!;
        var handle = game.Find("handle")!.Transform;
        var line = cord.GetComponent<LineRenderer>()!;
        // Index 15 is the exact middle of 31 points, where the handle sits; index 7 lies near the
        // middle of the left stretch.
        Assert.Equal(31, cord.threadPoints.Length);
        // Straight, its middle would be at (-2.5, 1.5).
        Assert.True(cord.threadPoints[7].position.Y < 1.3f, "the left stretch does not sag");

        var from = handle.Position;
        // The pointer reaches the handle one frame before the button goes down, so the press lands
        // on it.
        game.MoveMouse(TouchFixture.Pixel(from.X, from.Y));
        game.Step();
        game.HoldMouse();
        game.Step();
        // Twelve moves of (0.3, -0.15) add up to the (3.6, -1.8) checked after the loop.
        for (int i = 1; i <= 12; i++)
        {
            game.MoveMouse(TouchFixture.Pixel(from.X + i * 0.3f, from.Y - i * 0.15f));
            game.Step();
            Assert.Equal(handle.Position, cord.threadPoints[15].position);
            Assert.Equal(handle.Position, line.GetPosition(15));
        }
        Assert.Equal(from + new Vector3(3.6f, -1.8f, 0), handle.Position, new Vector3Comparer(0.01f));
        // With the mouse held still, the middle point must stay on the handle while the rest of
        // the cord is free to swing.
        for (int i = 0; i < 90; i++)
        {
            game.Step();
            Assert.Equal(handle.Position, cord.threadPoints[15].position);
        }
        game.ReleaseMouse();
        game.Step();
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Equality within a tolerance isn't transitive, so no position-based hash could agree with it;
    /// a constant keeps equal vectors on equal hashes.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : System.Collections.Generic.IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
