/*
 * Proves that a busy but unchanging scene allocates no managed memory per frame. Two cameras draw
 * 200 sprites with mixed layers, orders and angles, a handler adds a line after each camera, and
 * Overlay draws GUI on top. Five frames warm things up before ten are measured.
 */
using System;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public class RenderAllocationTests
{
    private sealed class Overlay : Behaviour
    {
        /// <summary>
        /// Made once and kept, since a new style in OnGUI would count as an allocation.
        /// </summary>
        private readonly GuiStyle _style = new() { FontSize = 12 };

        protected internal override void OnGUI()
        {
            Platform.Gui.Label(new Rect(10, 10, 200, 20), "steady", _style);
            Platform.Gui.Button(new Rect(10, 40, 100, 30), "press");
        }
    }

    [Fact]
    public void SteadySceneAllocatesNothingPerFrame()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        AddCamera("second", depth: 1).ClearFlags = CameraClearFlags.Nothing;
        var sprite = UnitSprite();
        for (int i = 0; i < 200; i++)
        {
            var renderer = AddSprite("s" + i, new Vector3(i % 20 - 10, i / 20 - 5, 0), sprite);
            // Scrambles the order against creation: i = 0, 1, 2, 3 give 0, 7, 1, 8, so sorting has
            // real work.
            renderer.SortingOrder = (i * 7) % 13;
            renderer.SortingLayerName = i % 3 == 0 ? "Foreground" : "Default";
            renderer.Transform.EulerAngles = new Vector3(0, 0, i);
        }
        new GameObject("overlay").AddComponent<Overlay>();
        Camera.PostRender += OnPostRender;
        game.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Makes sure the zero did not come from a scene that drew almost nothing.
        Assert.True(game.DrawList.Count > 200);
    }

    private static void OnPostRender(Camera camera) => ImmediateDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
}
