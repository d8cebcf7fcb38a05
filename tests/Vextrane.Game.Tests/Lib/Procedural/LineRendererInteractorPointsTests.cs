/*
 * Checks the line that LineRendererInteractorPoints draws along an InteractorPoints path up to its
 * current progress. The scene puts both under a shifted parent; the test sets the progress, steps
 * the game, and reads the line back from the LineRenderer. Reversing changes only the order of the
 * points, not which ones are shown.
 */
using System.Numerics;
using Vextrane.Game.Tests.Scripts.Props;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Procedural;

public class LineRendererInteractorPointsTests
{
    // A path from (0, 0) right to (2, 0), then up to (2, 2), drawn from (1, 1).
    private static PropFixture Path(bool reverse) => new($$"""
        objects:
          - name: "(level)"
            transform: { position: [1, 1, 0] }
            children:
              - name: path
                components:
                  - { type: InteractorPoints, pts: [[-1, -1], [1, -1], [1, 1]] }
              - name: line
                components:
                  - { type: LineRenderer }
                  - { type: LineRendererInteractorPoints, interactorPoints: ../path, reversePoints: {{(reverse ? "true" : "false")}} }
        """);

    /// <summary>
    /// The path is 4 units long, so 0.75 is 3 units along: past the corner (2, 0) and 1 up, at (2,
    /// 1). Reversed, the line starts from there. At 0 the start and the current place coincide and
    /// both are kept; at 1 the end point appears once.
    /// </summary>
    [Theory]
    [InlineData(0f, true, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(0f, false, new[] { 0f, 0f, 0f, 0f })]
    [InlineData(0.25f, true, new[] { 1f, 0f, 0f, 0f })]
    [InlineData(0.75f, true, new[] { 2f, 1f, 2f, 0f, 0f, 0f })]
    [InlineData(0.75f, false, new[] { 0f, 0f, 2f, 0f, 2f, 1f })]
    [InlineData(1f, false, new[] { 0f, 0f, 2f, 0f, 2f, 2f })]
    public void TheLineRunsFromThePathsStartThroughItsPassedPointsToTheCurrentPlaceOrBack(float progress, bool reverse, float[] xy)
    {
        using var fx = Path(reverse);
        var path = fx.game.Find("path")!.GetComponent<InteractorPoints>()!;
        var line = fx.game.Find("line")!.GetComponent<LineRenderer>()!;
        path.setProgress(progress, true);
        fx.game.Step(2);
        var shown = new Vector3[line.PositionCount];
        line.GetPositions(shown);
        var expected = new Vector3[xy.Length / 2];
        // xy holds flat pairs, so point i is at 2i and 2i + 1, with z at 0.
        for (int i = 0; i < expected.Length; i++) expected[i] = new Vector3(xy[2 * i], xy[2 * i + 1], 0f);
        Assert.Equal(expected, shown);
    }
}
