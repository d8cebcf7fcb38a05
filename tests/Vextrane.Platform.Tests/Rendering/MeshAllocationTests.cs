/*
 * Proves that a scene which changes every frame still allocates no managed memory once it has
 * warmed up. The scene has a camera drawing into a texture, a sprite and a mesh that show that
 * texture, and a looped line. Wave rewrites the mesh and the line in Update while the test counts
 * the bytes allocated on its own thread.
 */
using System;
using System.Numerics;
using Vextrane.Platform.Internal;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Platform.Tests.Rendering.RenderFixture;

namespace Vextrane.Platform.Tests.Rendering;

public class MeshAllocationTests
{
    /// <summary>Rewrites its mesh and moves a line's end every frame, as a wave or a rope would.</summary>
    private sealed class Wave : Behaviour
    {
        private readonly Vector3[] _vertices = new Vector3[64];
        public Mesh Mesh = null!;
        public LineRenderer Line = null!;

        protected internal override void Update()
        {
            float t = Time.FrameCount * 0.1f;
            // Integer division puts vertices in pairs: 6 and 7 share x = 0.3, and 7 sits one unit
            // higher before the sine is added.
            for (int i = 0; i < _vertices.Length; i++)
                _vertices[i] = new Vector3(i / 2 * 0.1f, (i % 2) + MathF.Sin(t + i) * 0.2f, 0);
            Mesh.SetVertices(_vertices);
            Line.SetPosition(1, new Vector3(2, MathF.Sin(t), 0));
        }
    }

    [Fact]
    public void TargetsMeshesAndLinesAllocateNothingPerFrameEvenWhenTheyChange()
    {
        using var game = TestGame.Create(("ProjectSettings.yaml", Settings));
        AddCamera();
        var target = new RenderTexture(64, 64);
        var lens = AddCamera("lens", depth: -1);
        lens.TargetTexture = target;
        AddSprite("screen", Vector3.Zero, Sprite.Create(target, 64));

        var go = new GameObject("membrane");
        var mesh = go.AddComponent<MeshFilter>().Mesh;
        // 64 vertices make 32 pairs, so 31 quads of two triangles each: 31 * 6 = 186 indices.
        var triangles = new int[(32 - 1) * 6];
        LineStrip.StripTriangles(triangles, 32);
        // The vertices must be set first, because triangle indices beyond the vertex count are
        // refused.
        mesh.Vertices = new Vector3[64];
        mesh.Triangles = triangles;
        go.AddComponent<MeshRenderer>().Material.MainTexture = target;

        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPositions([Vector3.Zero, Vector3.One, new Vector3(2, 0, 0)]);
        line.Loop = true;
        var wave = go.AddComponent<Wave>();
        wave.Mesh = mesh;
        wave.Line = line;
        // These frames take the first-use allocations, so that they fall outside the measured ten.
        game.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([target], game.Renderer.LastFrameTargets);
        Assert.Empty(game.Errors);
    }
}
