/*
 * Lets LineRendererCatmullRomController write a path into the LineRenderer on the same object,
 * "flow", and reads the vertices back. The path runs from (0, 0, 0) to (10, 0, 0). Each test steps
 * a frame before it reads, so that the controller has run on the current points.
 */
using System.Numerics;
using Vextrane.Game.Tests.Lib.Procedural.ParticleFlow;
using Vextrane.Game.Tests.Scripts.Interactors;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural.Path;

public class LineRendererCatmullRomControllerTests
{
    /// <summary>
    /// Left open after iterationType, so each test must add the type and the closing brace.
    /// </summary>
    private const string Line = "- { type: LineRenderer }\n- { type: LineRendererCatmullRomController, iterationType: ";

    [Theory]
    [InlineData("StaticStep", 27)]
    [InlineData("followExact", 3)]
    public void TheLineFollowsThePathByItsIterationType(string type, int vertices)
    {
        using var game = FlowScene.Live(Line + type + " }");
        game.Step();
        var line = FlowScene.Get<LineRenderer>("flow");

        Assert.Equal(vertices, line.PositionCount);
        Assert.Equal(Vector3.Zero, line.GetPosition(0), Near.V3(1e-5f));
        Assert.Equal(new Vector3(10f, 0f, 0f), line.GetPosition(vertices - 1), Near.V3(1e-5f));
    }

    [Fact]
    public void DynamicAngleAddsVerticesWhereThePathBends()
    {
        using var game = FlowScene.Live(Line + "DynamicAngle, minAngle: 10 }");
        game.Step();
        var line = FlowScene.Get<LineRenderer>("flow");
        int straight = line.PositionCount;

        // Lifting the middle point bends the path but leaves both ends, so the last vertex must
        // still be (10, 0, 0).
        game.Find("p-1")!.Transform.LocalPosition = new Vector3(5f, 4f, 0f);
        game.Step();

        Assert.Equal(3, straight);                // a straight path: its two first samples and its end
        Assert.True(line.PositionCount >= straight + 3, $"{line.PositionCount} vertices on a bent path");
        Assert.Equal(new Vector3(10f, 0f, 0f), line.GetPosition(line.PositionCount - 1), Near.V3(1e-4f));
    }

    [Fact]
    public void OnAStaticPathTheControllerRemovesItselfInPlay()
    {
        using var game = FlowScene.Live("- { type: PathCatmullRom }\n" + Line + "StaticStep }", pathFirst: false);
        game.Step();

        // Only the component goes: the object itself must still be found.
        Assert.Null(game.Find("flow")!.GetComponent<LineRendererCatmullRomController>());
    }
}
