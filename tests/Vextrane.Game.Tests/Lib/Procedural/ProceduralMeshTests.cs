/*
 * Checks generated meshes by their exact vertex order, triangle indices and UVs, and the choice of
 * a wire sprite by angle. The plane and circle tests pass a null mesh by reference and read back
 * what the generator put there; the welding test feeds the builder corner by corner instead.
 * Because indices are compared literally, a change in the order in which corners are added or
 * welded fails these tests even if the shape looks the same.
 */
using System.Numerics;
using Vextrane.Testing;
using Xunit;
using PlatformMesh = Vextrane.Platform.Mesh;

namespace Vextrane.Game.Tests.Lib.Procedural;

public class ProceduralMeshTests
{
    [Fact]
    public void APlaneIsFourWeldedVerticesFacingBackWithItsCornersUvs()
    {
        using var game = TestGame.Create();
        PlatformMesh? mesh = null;
        // Size (2, 1) centred on (1, 0, 3) spans x from 0 to 2 and y from -0.5 to 0.5, all at z =
        // 3.
        ProceduralMesh.generatePlane(ref mesh, new Vector2(2f, 1f), new Vector3(1f, 0f, 3f));

        Assert.NotNull(mesh);
        Assert.StartsWith("proc_", mesh!.Name);
        // Six triangle corners share four vertices: 1 and 2 lie on the diagonal and serve both
        // triangles.
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, mesh.Triangles);
        Assert.Equal(new[] { new Vector3(0f, -0.5f, 3f), new Vector3(0f, 0.5f, 3f), new Vector3(2f, -0.5f, 3f), new Vector3(2f, 0.5f, 3f) }, mesh.Vertices);
        Assert.Equal(new[] { Vector2.Zero, Vector2.UnitY, Vector2.UnitX, Vector2.One }, mesh.Uv);
        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(0f, 0f, -1f), n));
        Assert.Equal(new Vector3(1f, 0f, 3f), mesh.Bounds.Center);
    }

    [Fact]
    public void AWholeDiscOfFourStepsFansFromTheCentreClockwiseFromUpAndWeldsItsLastEdgeOntoItsFirst()
    {
        using var game = TestGame.Create();
        PlatformMesh? mesh = null;
        // Four steps over 360 degrees put a rim point every 90 degrees; the twelve corners weld to
        // the centre plus four rim points, and the last triangle closes on vertex 1.
        ProceduralMesh.generateCircle(ref mesh, 2f, 4, Vector3.Zero, 360f, 0f);

        Assert.Equal(5, mesh!.VertexCount);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1 }, mesh.Triangles);
        var v = mesh.Vertices;
        Assert.Equal(Vector3.Zero, v[0]);
        AssertNear(new Vector3(0f, 2f, 0f), v[1]);
        AssertNear(new Vector3(2f, 0f, 0f), v[2]);
        AssertNear(new Vector3(0f, -2f, 0f), v[3]);
        AssertNear(new Vector3(-2f, 0f, 0f), v[4]);
        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.Uv[0]);
        // The rightmost rim point has u = 1 and v = 0.5, as the disc's UVs are centred on (0.5,
        // 0.5).
        AssertNear(new Vector3(1f, 0.5f, 0f), new Vector3(mesh.Uv[2], 0f));
    }

    [Fact]
    public void ASectorStartsAtItsOffsetAngleAndNoStepEmptiesTheMeshItIsGiven()
    {
        using var game = TestGame.Create();
        PlatformMesh? mesh = null;
        // A 90 degree sweep from offset 90 in two steps runs from right to down, leaving the
        // centre and three rim points.
        ProceduralMesh.generateCircle(ref mesh, 1f, 2, new Vector3(0f, 0f, 1f), 90f, 90f);
        Assert.Equal(4, mesh!.VertexCount);                  // no edge meets another: nothing welds but the centre
        AssertNear(new Vector3(1f, 0f, 1f), mesh.Vertices[1]);
        AssertNear(new Vector3(0f, -1f, 1f), mesh.Vertices[3]);

        var kept = mesh;
        // Zero steps must clear the existing mesh in place: the reference stays the same object,
        // so its holders see it empty.
        ProceduralMesh.generateCircle(ref mesh, 1f, 0, Vector3.Zero, 360f, 0f);
        Assert.Same(kept, mesh);
        Assert.Equal(0, mesh!.VertexCount);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void CornersOnOnePlaceWithOtherUvsStayApart()
    {
        using var game = TestGame.Create();
        var builder = ProceduralMesh.builder;
        // The builder is reached through a static member, so triangles left by earlier use would
        // shift the indices expected below.
        builder.clear();
        var back = new Vector3(0f, 0f, -1f);
        var a = new ProceduralMesh.Point(Vector3.Zero, back, Vector2.Zero);
        var b = new ProceduralMesh.Point(Vector3.UnitX, back, Vector2.UnitX);
        var c = new ProceduralMesh.Point(Vector3.UnitY, back, Vector2.UnitY);
        // Off by 0.0005 in position and 0.005 in u, this corner still welds onto a and gets index
        // 0.
        var aNear = new ProceduralMesh.Point(new Vector3(0.0005f, 0f, 0f), back, new Vector2(0.005f, 0f));
        // Same place and normal as a, but u differs by 1, so it becomes vertex 3.
        var aSeam = new ProceduralMesh.Point(Vector3.Zero, back, new Vector2(1f, 0f));
        builder.addTriangle(a, b, c);
        builder.addTriangle(aNear, c, aSeam);
        PlatformMesh? mesh = null;
        builder.generate(ref mesh);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, mesh!.Triangles);
        Assert.Equal(4, mesh.VertexCount);
    }

    [Fact]
    public void AWireSpriteIsTheFirstEntryHoldingTheAngleEdgesIncluded()
    {
        using var game = TestGame.Create();
        var setup = game.Spawn("wire-setup", typeof(SpriteFlatWireSetup)).GetComponent<SpriteFlatWireSetup>()!;
        var right = Platform.Sprite.Create(new Platform.Texture2D(1, 1));
        var up = Platform.Sprite.Create(new Platform.Texture2D(1, 1));
        // Both ranges include 90, so array order decides: the first entry wins there, and 90.5 is
        // the second's.
        setup.spriteAngleInfos =
        [
            new SpriteFlatWireSetup.SpriteAngleInfo { sprite = right, angleMin = 0f, angleMax = 90f },
            new SpriteFlatWireSetup.SpriteAngleInfo { sprite = up, angleMin = 90f, angleMax = 180f },
        ];
        Assert.Same(right, setup.findSpriteByAngle(0f));
        Assert.Same(right, setup.findSpriteByAngle(90f));
        Assert.Same(up, setup.findSpriteByAngle(90.5f));
        Assert.Same(up, setup.findSpriteByAngle(180f));
        Assert.Null(setup.findSpriteByAngle(-1f));
        Assert.Null(setup.findSpriteByAngle(270f));
    }

    /// <summary>
    /// Rim points are compared by distance, under 0.0001, so that rounding in their computed
    /// coordinates does not fail the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
}
