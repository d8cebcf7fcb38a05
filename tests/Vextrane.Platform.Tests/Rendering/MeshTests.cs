/*
 * Checks the rules a mesh keeps about its own data, without drawing anything. Bad input is refused
 * whole, with one error and no change to what the mesh held; good input updates the bounds and
 * resizes the other channels. Quad supplies the starting mesh here and in the mesh renderer tests.
 * xUnit makes a new instance for each case, so the error list starts empty every time.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>A unit quad: four vertices, two triangles, uvs and colours.</summary>
    public static Mesh Quad(string name = "quad")
    {
        var mesh = new Mesh { Name = name };
        // Vertices go first, since the uv and colour counts and the triangle indices are checked
        // against them. The triangles 0-1-2 and 2-1-3 share the edge between corners 1 and 2.
        mesh.Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0)];
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];
        mesh.Colors = [Color.White, Color.White, Color.Red, Color.Red];
        mesh.Triangles = [0, 1, 2, 2, 1, 3];
        return mesh;
    }

    /// <summary>
    /// Pairs of a bad call on a fresh quad and the exact error it must log. The quad has 4
    /// vertices, so 4 is the first index too high, and its triangles use index 3, so 2 vertices are
    /// too few.
    /// </summary>
    public static TheoryData<Action<Mesh>, string> BadInput => new()
    {
        { m => m.Triangles = [0, 1, 4], "mesh \"quad\": triangle index 4 (at 2) is outside its 4 vertices; the triangles were not set" },
        { m => m.SetTriangles([0, -1, 2], 0), "mesh \"quad\": triangle index -1 (at 1) is outside its 4 vertices; the triangles were not set" },
        { m => m.Triangles = [0, 1, 2, 3], "mesh \"quad\": 4 triangle indices are not a whole number of triangles; the triangles were not set" },
        { m => m.SetTriangles([0, 1, 2], 1), "mesh \"quad\": sub-mesh 1 does not exist; a mesh has one, sub-mesh 0" },
        { m => m.Uv = [Vector2.Zero], "mesh \"quad\": 1 uvs for 4 vertices; the uvs were not set" },
        { m => m.Colors = [Color.Red, Color.Red], "mesh \"quad\": 2 colours for 4 vertices; the colours were not set" },
        { m => m.Vertices = [Vector3.Zero, Vector3.One], "mesh \"quad\": 2 vertices are fewer than its triangles use (index 3); the vertices were not set; Clear() the mesh before giving it fewer" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputIsRefusedWithOneErrorAndTheMeshKeepsWhatItHad(Action<Mesh> set, string error)
    {
        var mesh = Quad();
        // An unchanged version shows that the refused call did not mark the mesh as changed.
        int version = mesh.Version;
        set(mesh);
        Assert.Equal(error, Assert.Single(_game.Errors));
        Assert.Equal(version, mesh.Version);
        Assert.Equal([0, 1, 2, 2, 1, 3], mesh.Triangles);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(4, mesh.Uv.Length);
    }

    [Fact]
    public void BoundsFollowTheVerticesAndClearEmptiesEverything()
    {
        var mesh = Quad();
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(1, 1, 0)), mesh.Bounds);
        // Each axis is taken by itself: x runs from -2 to 1, y reaches 3 at the second vertex and
        // z reaches 1 at the last.
        mesh.SetVertices([new(-2, 0, 0), new(0, 3, 0), new(1, 0, 0), new(1, 1, 1)]);
        Assert.Equal(Bounds.FromMinMax(new Vector3(-2, 0, 0), new Vector3(1, 3, 1)), mesh.Bounds);

        // More vertices: the other channels grow with them, new colours white.
        mesh.SetVertices([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(1, 1, 0), new(2, 2, 0)]);
        Assert.Equal(5, mesh.Uv.Length);
        Assert.Equal(Color.White, mesh.Colors[4]);

        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Empty(mesh.Triangles);
        Assert.Empty(mesh.Uv);
        Assert.Equal(default, mesh.Bounds);
        // Cleared, it takes fewer vertices than before.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // The triangles can be set only now, when three vertices exist for indices 0 to 2.
        mesh.Triangles = [0, 1, 2];
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void AFilterGivesANewMeshWhenItHasNone()
    {
        var filter = new GameObject("membrane").AddComponent<MeshFilter>();
        var mesh = filter.Mesh;
        Assert.True(mesh != null);
        Assert.Same(mesh, filter.Mesh);
        // Once its mesh is destroyed the filter counts as empty again, so the next read makes
        // another one.
        Object.DestroyImmediate(mesh);
        Assert.NotSame(mesh, filter.Mesh);
    }
}
