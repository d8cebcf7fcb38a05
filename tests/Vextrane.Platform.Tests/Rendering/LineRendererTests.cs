/*
 * Checks the mesh a line renderer builds from its points: the shape and colour of the strip, when
 * it is rebuilt, and how its list of points grows, shrinks and reports bad indices. A test adds a
 * line, steps the game and finds the line's commands in the draw list by kind and owner. The strip
 * has two vertices per point, which a helper turns into pixel strings for comparison. One game is
 * shared by the methods of a test, and xunit creates and disposes it anew for the next.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create(("ProjectSettings.yaml", Settings));

    public void Dispose() => _game.Dispose();

    private static LineRenderer AddLine(params Vector3[] points)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        // The count comes first because it makes the room: an index outside it is reported as an
        // error and not stored.
        line.PositionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    /// <summary>The line's mesh command: its strip's vertices in pixels, two per point, "left right #colour".</summary>
    private List<string> Strip(Object owner)
    {
        var result = new List<string>();
        foreach (var c in _game.DrawList.Commands)
        {
            if (c.Kind != DrawKind.Mesh || !ReferenceEquals(c.Owner, owner)) continue;
            var vertices = c.Mesh!.VertexSpan;
            var colors = c.Mesh.ColorSpan;
            // Vertices go in pairs, left then right of the direction of travel. The colour is read
            // from the left one alone.
            for (int i = 0; i + 1 < vertices.Length; i += 2)
                result.Add($"{MeshPixel(vertices[i], c)} {MeshPixel(vertices[i + 1], c)} {colors[i].ToHex()}");
        }
        return result;
    }

    /// <summary>
    /// Gives the first mesh command of the owner and throws when there is none, so a line that was
    /// not drawn fails by name and not on an empty command.
    /// </summary>
    private DrawCommand LineCommand(Object owner)
    {
        foreach (var c in _game.DrawList.Commands)
            if (c.Kind == DrawKind.Mesh && ReferenceEquals(c.Owner, owner)) return c;
        throw new InvalidOperationException($"{owner.Name} was not drawn");
    }

    /// <summary>
    /// Widths are the interpolated width times the multiplier. At the start 0.25 * 2 is 36 pixels,
    /// 18 to either side of y = 360. The corner is halfway along, 0.25 units wide, so the mitre
    /// moves its vertices 9 pixels on both axes from (712, 360), to (703, 351) and (721, 369). The
    /// end has no width and both vertices meet at (712, 288).
    /// </summary>
    [Fact]
    public void TheStripTakesWidthAndColourAlongTheLengthWithMitredJoints()
    {
        var camera = AddCamera();
        var line = AddLine(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0));
        line.StartWidth = 0.25f;
        line.EndWidth = 0f;
        line.WidthMultiplier = 2f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;
        _game.Step();

        // Taken at the middle of the window, where y is 360 whether it is counted from the top or
        // the bottom.
        var origin = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal((640f, 360f), (origin.X, origin.Y));
        // 72 px a unit, y down. Half widths 0.25, 0.125, 0 at a third of the way each; the corner's
        // mitre reaches sqrt(2) times the half width along the diagonal.
        Assert.Equal(new[]
        {
            "640,342 640,378 #000000FF",
            "703,351 721,369 #808080FF",
            "712,288 712,288 #FFFFFFFF",
        }, Strip(line));
        var command = LineCommand(line);
        // Point k owns vertices 2k and 2k + 1, and a joint's pair is shared by the segments on
        // both sides. Two segments therefore need six vertices and four triangles.
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5 }, command.Mesh!.Triangles);
        Assert.Null(command.Texture);
        Assert.True(line.IsVisible);
    }

    [Fact]
    public void LoopClosesTheLineAndLocalPointsFollowTheTransform()
    {
        AddCamera();
        var line = AddLine(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0));
        line.Loop = true;
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(-1, 0, 0);
        _game.Step();
        var strip = Strip(line);
        // Four pairs for three segments: the last comes back onto the first, mitred the same way.
        Assert.Equal(4, strip.Count);
        Assert.Equal(strip[0], strip[3]);
        // Three segments with two triangles each give 3 * 6 = 18 indices.
        Assert.Equal(18, LineCommand(line).Mesh!.TriangleSpan.Length);
        // The moved points span (-1, 0) to (0, 1), and the bounds add half the line's width of 1
        // on each side.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1.5f, -0.5f, 0), new Vector3(0.5f, 1.5f, 0)), line.Bounds);

        // The first corner turns from going down to going right: its outer vertex sits diagonally out.
        Assert.StartsWith("604,324 ", strip[0]);
        // Only the transform moves, by one unit, and the strip follows by 72 pixels: 604 becomes
        // 676.
        line.Transform.Position = new Vector3(0, 0, 0);
        _game.Step();
        Assert.StartsWith("676,324 ", Strip(line)[0]);
    }

    [Fact]
    public void AStillLineIsNotRebuiltAndAChangedOneIs()
    {
        AddCamera();
        var line = AddLine(new Vector3(0, 0, 0), new Vector3(2, 0, 0));
        _game.Step();
        // The mesh object is kept and its version compared later. A rebuild writes into this same
        // mesh, which is why its version can tell whether one took place.
        var mesh = LineCommand(line).Mesh!;
        int version = mesh.Version;
        _game.Step(3);
        Assert.Equal(version, mesh.Version);

        line.EndColor = Color.Red;
        line.SetPosition(1, new Vector3(3, 0, 0));
        _game.Step();
        Assert.NotEqual(version, mesh.Version);
        // The end is now three units out, 640 + 216 = 856, and a width of 1 reaches 36 pixels to
        // either side of 360.
        Assert.Equal("856,324 856,396 #FF0000FF", Strip(line)[1]);
    }

    [Fact]
    public void FewerThanTwoPointsDrawNothingAndBadIndicesAreReported()
    {
        AddCamera();
        var line = AddLine(new Vector3(0, 0, 0));
        // Out of range is an error in the log and not an exception. The single entry checked below
        // also shows that drawing a line with one point is no error.
        line.SetPosition(3, Vector3.One);
        _game.Step();
        Assert.Empty(Strip(line));
        Assert.Equal("LineRenderer.SetPosition: index 3 is outside the 1 positions of \"line\"", Assert.Single(_game.Errors));
    }

    [Fact]
    public void ALineWhoseLengthChangesEachFrameAllocatesNothingOnceItHasRoomAndKeepsItsPoints()
    {
        AddCamera();
        var line = AddLine(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0));
        void Lay(int count)
        {
            line.PositionCount = count;
            for (int i = 0; i < count; i++) line.SetPosition(i, new Vector3(i * 0.1f, 0, 0));
            _game.Step();
        }
        // The warm-up reaches 83 points. The measured counts stay between 78 and 82, so the room
        // made here is enough for them.
        for (int i = 0; i < 6; i++) Lay(78 + i);

        // The counter covers the current thread alone and never goes down, so a collection in
        // between cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Lay(i % 2 == 0 ? 78 + i % 5 : 83 - i % 4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shrunk, the dropped points are gone; grown again, the new ones are at the origin.
        line.PositionCount = 2;
        // The last lap left 82 points spaced 0.1 apart. Points 2 and 3 must now read as zero and
        // not as the 0.2 and 0.3 they held before the count shrank.
        line.PositionCount = 4;
        Assert.Equal(4, line.PositionCount);
        Assert.Equal((new Vector3(0.1f, 0, 0), Vector3.Zero, Vector3.Zero), (line.GetPosition(1), line.GetPosition(2), line.GetPosition(3)));
        // The array is larger than the line, so the result must be the number of points copied and
        // not the array's length.
        var all = new Vector3[10];
        Assert.Equal(4, line.GetPositions(all));
        line.GetPosition(4);
        Assert.Equal("LineRenderer.GetPosition: index 4 is outside the 4 positions of \"line\"", Assert.Single(_game.Errors));
        // A clone has the same points, no more.
        var clone = Object.Instantiate(line.GameObject).GetComponent<LineRenderer>()!;
        Assert.Equal(4, clone.PositionCount);
        Assert.Equal(new Vector3(0.1f, 0, 0), clone.GetPosition(1));
    }
}
