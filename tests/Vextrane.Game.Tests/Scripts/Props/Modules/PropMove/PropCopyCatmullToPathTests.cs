/*
 * Copies a curve's control points into a drag path with PropCopyCatmullToPath and checks both the
 * stored points and where they land in the world. Without copyTransform the track keeps its own
 * place and receives the curve's local points; with it, the same points come out moved and scaled
 * like the curve.
 */
using System.Numerics;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Transform.TransformScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.PropMove;

/// <summary>A Catmull-Rom path "curve" at (5, 5), scaled 2, through (0, 0), (1, 0), (2, 1), copied into the drag path "track".</summary>
public class PropCopyCatmullToPathTests
{
    /// <summary>
    /// "p0" has no transform and so sits at the curve's own origin. The offset and the scale make
    /// local and world points differ, which shows the space a copy was made in.
    /// </summary>
    private const string Paths = """
        - name: curve
          transform: { position: [5, 5], scale: [2, 2, 1] }
          components: [{ type: PathCatmullRom }]
          children:
            - { name: p0 }
            - { name: p1, transform: { position: [1, 0] } }
            - { name: p2, transform: { position: [2, 1] } }
        - name: track
          components: [{ type: InteractorPathDrag }]
        """;

    private static string Copy(string fields) => "{ type: PropCopyCatmullToPath, pathToCopy: /(level)/curve, targetPath: /(level)/track" + fields + " }";

    private static Vextrane.Game.InteractorPoints Track(PropFixture level) => level.game.Find("track")!.GetComponent<Vextrane.Game.InteractorPathDrag>()!;

    [Theory]
    [InlineData(false, 0f, 0f, 2f, 1f)]
    [InlineData(true, 2f, 1f, 0f, 0f)]
    public void TheControlPointsAreCopiedInOrderOrLastToFirst(bool reversed, float x0, float y0, float x2, float y2)
    {
        using var level = Probe(Copy(", isReversed: " + (reversed ? "true" : "false")), Paths);

        level.game.StepWith(0.25f, 2);

        var track = Track(level);
        Assert.Equal(new[] { new Vector2(x0, y0), new Vector2(1f, 0f), new Vector2(x2, y2) }, track.pts);
        // Straight segments between unscaled points: 1 from (0, 0) to (1, 0), then the square root
        // of 2, about 2.4142 in either direction.
        Assert.Equal(1 + System.MathF.Sqrt(2f), track.getPathLength(), 4);
        Assert.Equal(1, EndFrame(level));
    }

    [Fact]
    public void CopyingTheTransformPutsTheInteractorsPointsOnTheControlPoints()
    {
        using var level = Probe(Copy(", copyTransform: true, isReversed: true"), Paths);

        level.game.StepWith(0.25f, 2);

        // The last control point first: (2, 1) scaled 2 from (5, 5).
        var track = Track(level);
        Assert.Equal(new Vector2(9f, 7f), track.getPosition(0));
        Assert.Equal(new Vector2(5f, 5f), track.getPosition(2));
        // The scale of 2 counts in the length too: twice 2.4142, about 4.8284.
        Assert.Equal(2f + 2f * System.MathF.Sqrt(2f), track.getPathLength(), 4);
    }
}
