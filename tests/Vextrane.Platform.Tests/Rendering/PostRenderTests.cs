/*
 * Covers the moment after a camera's renderers are drawn, when PostRender handlers may add
 * immediate lines and triangles. The tests subscribe to the static event, step a frame and read
 * the order and pixels of the draw list. They don't unsubscribe, because disposing the game drops
 * the handlers, which the last test proves. Calls outside the event, and handlers that throw, must
 * leave the rest of the frame intact.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public class PostRenderTests
{
    [Fact]
    public void ImmediateShapesDrawRightAfterTheirCamerasRenderers()
    {
        using var game = TestGame.Create();
        var back = AddCamera("back", depth: 0);
        var front = AddCamera("front", depth: 1, position: new Vector3(1, 0, -10));
        // Separate layers give each camera one sprite, so the list shows which camera drew what.
        back.CullingMask = 1 << 8;
        front.CullingMask = 1 << 9;
        AddSprite("on-back").GameObject.Layer = 8;
        AddSprite("on-front").GameObject.Layer = 9;
        var seen = new List<string>();
        Camera.PostRender += camera =>
        {
            seen.Add(camera.Name);
            // Each camera draws a different shape, so a shape placed under the wrong camera would
            // show in the order.
            if (camera == back) ImmediateDraw.Line(new Vector3(0, 0, 0), new Vector3(1, 1, 0), Color.Green);
            else ImmediateDraw.Triangle(new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(1, 1, 0), Color.Red);
        };
        game.Step();

        Assert.Equal(["back", "front"], seen);
        Assert.Equal(["Clear:back", "Sprite:on-back", "Line:back", "Clear:front", "Sprite:on-front", "Triangle:front"], Describe(game.DrawList));
        var line = game.DrawList[2];
        Assert.Equal(("640,360", "712,288", 1f), (Format(line.A), Format(line.B), line.Thickness));
        // Projected through the front camera, one unit to the right.
        var triangle = game.DrawList[5];
        Assert.Equal(("640,360", "712,360", "640,288"), (Format(triangle.A), Format(triangle.B), Format(triangle.C)));
    }

    [Fact]
    public void ImmediateDrawOutsidePostRenderWarnsOnceAndDrawsNothing()
    {
        using var game = TestGame.Create();
        AddCamera();
        ImmediateDraw.Line(Vector3.Zero, Vector3.One, Color.White);
        // A second misuse, by another method, adds no second warning: the list below holds only
        // the one for Line.
        ImmediateDraw.Triangle(Vector3.Zero, Vector3.One, Vector3.UnitX, Color.White);
        game.Step();

        Assert.Equal(["ImmediateDraw.Line was called outside Camera.PostRender; nothing is drawn"], game.Warnings);
        Assert.Equal(["Clear:Main Camera"], Describe(game.DrawList));
    }

    [Fact]
    public void ThrowingPostRenderIsLoggedAndTheFrameGoesOn()
    {
        using var game = TestGame.Create();
        AddCamera();
        AddSprite("s");
        Camera.PostRender += _ => throw new InvalidOperationException("boom");
        game.Step();

        // Only the start of the message is compared, so more text may follow it.
        Assert.Contains(game.Errors, e => e.StartsWith("InvalidOperationException in Camera.PostRender for \"Main Camera\": boom", StringComparison.Ordinal));
        Assert.Equal(1, game.Renderer.FramesPresented);
        // The clear and the sprite were recorded before the handler threw, and both stay.
        Assert.Equal(2, game.DrawList.Count);
    }

    [Fact]
    public void PostRenderHandlersAreDroppedWithTheEngine()
    {
        int calls = 0;
        using (var game = TestGame.Create())
        {
            AddCamera();
            Camera.PostRender += _ => calls++;
            game.Step();
        }
        using (var game = TestGame.Create())
        {
            AddCamera();
            game.Step();
        }
        // A handler that outlived the first game would have counted the second game's frame too,
        // giving 2.
        Assert.Equal(1, calls);
    }
}
