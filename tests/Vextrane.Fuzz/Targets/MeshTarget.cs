/*
 * Loads fuzzed mesh text and draws the result for one frame, so that indices or array lengths that
 * loading accepted are also tried in rendering. A null mesh skips the drawing and is no failure in
 * itself.
 */
using System.Collections.Generic;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>A mesh file, loaded through Resources and drawn by a mesh renderer.</summary>
public sealed class MeshTarget : YamlTarget
{
    public override string Name => "mesh";
    public override string File => "Resources/fuzz-input.mesh.yaml";

    /// <summary>
    /// The first seed is a unit square of two triangles sharing the edge 1-2, with mixed vertex and
    /// colour lengths; the second leaves out uv and colors.
    /// </summary>
    public override IReadOnlyList<string> Seeds { get; } =
    [
        """
        vertices: [[-0.5, -0.5], [-0.5, 0.5], [0.5, -0.5], [0.5, 0.5, 1]]
        uv: [[0, 0], [0, 1], [1, 0], [1, 1]]
        colors: ["#E08050FF", "#50A0E0FF", [1, 1, 1], [0.5, 0.5, 0.5, 0.5]]
        triangles: [0, 1, 2, 2, 1, 3]
        """,
        "vertices:\n  - [0, 0]\n  - [0, 1]\n  - [1, 0]\ntriangles:\n  - 0\n  - 1\n  - 2\n",
    ];

    public override void Read(TestGame game, string text)
    {
        game.Content.Add(File, text);
        var mesh = Resources.Load<Mesh>("fuzz-input");
        if (mesh is not null)
        {
            var go = new GameObject("fuzz-mesh");
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>();
            game.Step();
            Object.DestroyImmediate(go);
        }
        Resources.UnloadUnusedAssets();
    }
}
