/*
 * Builds a small credits scene, lets the path-sizing module run in the writer's default state, and
 * checks the drag path afterwards. `Ran` joins `Sizer` to the scene and steps until the recorder
 * behind the module launches, so the assertions see the path once the module has ended. One test
 * puts texts of different sizes under the container, and the other leaves it empty to check that
 * the chain still continues.
 */
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>The credits' path stretched to the height of its texts plus one screen.</summary>
public class PropSetPathDragToTextSizeTests
{
    private const string Sizer = "- { type: PropSetPathDragToTextSize, container: /(level)/credits, path: /(level)/credits-path }";

    /// <summary>
    /// `lines` is inserted verbatim under `children:`, so it must bring its own four spaces of
    /// indentation, as both `Lines` and the literal `    []` do. The camera's orthographicSize of 5
    /// makes a screen 10 units high, its bottom edge at y = -5.
    /// </summary>
    private static string Scene(string lines) => $$"""
        - name: credits-camera
          transform: { position: [0, 0, -10] }
          components:
            - { type: Camera, orthographicSize: 5 }
            - { type: CameraBase, keptAcrossLoads: false }
        - name: credits-path
          transform: { position: [3, 3, 0] }
          components:
            - { type: InteractorPathDrag, pts: [[0, 0.5], [0, 1]] }
        - name: credits
          children:
        {{lines}}
        """;

    // Three lines of credits a different size each, the tallest not first.
    private const string Lines = """
            - name: title
              components: [{ type: TextRenderer, text: "Credits", fontSize: 0.4 }]
            - name: names
              transform: { position: [0, -2, 0] }
              components: [{ type: TextRenderer, text: "A cell\nA nerve\nA heart", fontSize: 0.6 }]
            - name: thanks
              transform: { position: [0, -6, 0] }
              components: [{ type: TextRenderer, text: "Thanks", fontSize: 0.3 }]
        """;

    private static WriterFixture Ran(string lines)
    {
        var fx = WriterFixture.Create(Sizer, Scene(lines));
        // The 60-frame cap keeps a module that never ends from hanging the test.
        for (int i = 0; i < 60 && fx.AfterLaunched() < 0; i++) fx.game.Step();
        return fx;
    }

    [Fact]
    public void ThePathRisesByTheWholeSpanOfTheTextsPlusOneScreenFromTheScreensBottomEdge()
    {
        using var fx = Ran(Lines);
        var renderers = fx.game.Find("credits")!.GetComponentsInChildren<TextRenderer>();
        float top = renderers.Max(r => r.Bounds.Max.Y);
        float bottom = renderers.Min(r => r.Bounds.Min.Y);
        var path = fx.game.Find("credits-path")!.GetComponent<InteractorPathDrag>()!;

        Assert.Equal(new Vector2(0, 0.5f), path.pts[0]);
        Assert.Equal(0f, path.pts[1].X);
        // The 10 is the screen height, twice the orthographicSize. A text span of 7 would put the
        // second point at 0.5 + 7 + 10 = 17.5.
        Assert.Equal(top - bottom + 10f, path.pts[1].Y - path.pts[0].Y, 4);
        // Not the first text's height: the last lines would never come into view.
        Assert.True(top - bottom > 2 * renderers[0].Bounds.Extents.Y + 5, "the span is far more than the first line");
        Assert.Equal(top - bottom + 10f, path.getPathLength(), 4);
        // The path started at (3, 3, 0), so this shows that both x and y were moved.
        Assert.Equal(new Vector3(0, -5, 0), path.Transform.Position);
        Assert.Contains($"max = {top}    min = {bottom}", fx.game.LogLines);
        Assert.Empty(fx.game.Errors);
    }

    [Fact]
    public void WithNoRendererUnderTheContainerOneErrorNamesTheModuleAndThePathIsLeftAsItIs()
    {
        using var fx = Ran("    []");
        var path = fx.game.Find("credits-path")!.GetComponent<InteractorPathDrag>()!;

        Assert.Equal(new[] { "PropSetPathDragToTextSize on 'state-run': no renderer under its container; the path is left as it is" }, fx.game.Errors);
        Assert.Equal(new[] { new Vector2(0, 0.5f), new Vector2(0, 1) }, path.pts);
        Assert.Equal(new Vector3(3, 3, 0), path.Transform.Position);
        Assert.True(fx.AfterLaunched() >= 0, "the chain goes on");
    }
}
