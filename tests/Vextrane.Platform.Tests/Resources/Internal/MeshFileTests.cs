/*
 * Follows a mesh file from YAML to the draw list. The scene text names meshes/shape, so loading
 * the scene loads the mesh file, and one frame step then makes the renderer issue its draw
 * command. A bad mesh file must give a single error with its line, and no mesh command.
 */
using System;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Resources.Internal;

public sealed class MeshFileTests
{
    /// <summary>
    /// Mixes the accepted forms on purpose: vertices with two or three numbers, and colours as hex
    /// strings or as lists with or without alpha.
    /// </summary>
    private const string Disc = """
        # a square of two triangles
        vertices: [[0, 0], [0, 1], [1, 0], [1, 1, 0.5]]
        uv: [[0, 0], [0, 1], [1, 0], [1, 1]]
        colors: ["#FF0000FF", [0, 1, 0], "#0000FFFF", [1, 1, 1, 0.5]]
        triangles: [0, 1, 2, 2, 1, 3]
        """;

    /// <summary>
    /// The camera is placed at z -10, looking at the lens object, which has no transform of its own
    /// in the text.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Main Camera
            transform: { position: [0, 0, -10] }
            components:
              - type: Camera
          - name: lens
            components:
              - type: MeshFilter
                mesh: meshes/shape
              - type: MeshRenderer
        """;

    [Fact]
    public void ASceneNamesAMeshFileAndItsRendererDrawsIt()
    {
        using var game = TestGame.Create(("Resources/meshes/shape.mesh.yaml", Disc));
        game.LoadScene("view", Scene);
        game.Step();

        var mesh = game.Find("lens")!.GetComponent<MeshFilter>()!.Mesh;
        Assert.Equal("shape", mesh.Name);
        Assert.Equal(new Vector3(1, 1, 0.5f), mesh.Vertices[3]);
        Assert.Equal(new Color(0, 1, 0), mesh.Colors[1]);
        Assert.Equal([0, 1, 2, 2, 1, 3], mesh.Triangles);
        // The command must carry the very instance the filter holds, so the comparison is by
        // reference.
        Assert.Contains(game.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Mesh && ReferenceEquals(c.Mesh, mesh));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// With 3 vertices the valid indices are 0 to 2, so 5 fails at position 2 of the list. In the
    /// last row the vertices are dropped, yet the triangles that now point at nothing add no second
    /// error.
    /// </summary>
    [Theory]
    [InlineData("vertices: [[0, 0], [0, 1], [1, 0]]\ntriangles: [0, 1, 5]\n", "Resources/meshes/shape.mesh.yaml:2: triangles[2]: index 5 is outside the 3 vertices; triangles left out")]
    [InlineData("vertices: [[0, 0], [0, 1], [1, 0]]\ntriangles: [0, 1]\n", "Resources/meshes/shape.mesh.yaml:2: triangles: 2 indices are not a whole number of triangles; left out")]
    [InlineData("vertices: [[0, 0], [0], [1, 0]]\ntriangles: [0, 1, 2]\n", "Resources/meshes/shape.mesh.yaml:1: vertices[1]: expected [x, y] or [x, y, z], got a list; vertices left out")]
    public void ABadMeshFileIsOneErrorWithItsLineAndNothingIsDrawn(string yaml, string error)
    {
        using var game = TestGame.Create(("Resources/meshes/shape.mesh.yaml", yaml));
        game.LoadScene("view", Scene);
        // The frame must run even though the mesh was left incomplete, since drawing happens here.
        game.Step();

        Assert.Equal([error], game.Errors);
        Assert.DoesNotContain(game.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Mesh);
    }
}
