using System.Numerics;
using Raylib_cs;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Draws a mesh command as textured, vertex-coloured triangles through rlgl's batch (each a quad
/// whose last corner is its third). The vertices
/// are read from the mesh and transformed here every frame, so a mesh rewritten each frame costs the
/// same as a still one and nothing is uploaded or allocated.
/// </summary>
internal static class MeshDrawer
{
    public static void Draw(in DrawCommand command, TextureCache textures)
    {
        var mesh = command.Mesh;
        if (mesh is null || mesh.IsDestroyed) return;
        var triangles = mesh.TriangleSpan;
        if (triangles.Length < 3) return;
        var vertices = mesh.VertexSpan;
        var uvs = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        bool hasUv = uvs.Length == vertices.Length;
        bool hasColor = colors.Length == vertices.Length;

        uint textureId = Rlgl.GetTextureIdDefault();
        var texture = command.Texture;
        if (texture is not null && !texture.IsDestroyed && textures.TryGet(texture, out var gpu))
        {
            // A mesh's uvs may run past 0..1 on purpose (a tiled strip).
            textures.Repeat(texture);
            textureId = gpu.Id;
        }
        else hasUv = false;

        var m = command.Transform;
        var tint = command.Color;
        var scale = command.TextureScale;
        var offset = command.TextureOffset;
        // Quads with the last corner repeated, as Raylib draws its own triangles: rlBegin resets the
        // texture when the draw mode changes, and sprites around a mesh keep the batch in quads.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var pa = Project(vertices[a], in m);
            var pb = Project(vertices[b], in m);
            var pc = Project(vertices[c], in m);
            // The window culls triangles not wound counter-clockwise on screen (y down: a negative cross product).
            if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) > 0)
            {
                (b, c) = (c, b);
                (pb, pc) = (pc, pb);
            }
            Vertex(a, pa, uvs, colors, hasUv, hasColor, tint, scale, offset);
            Vertex(b, pb, uvs, colors, hasUv, hasColor, tint, scale, offset);
            Vertex(c, pc, uvs, colors, hasUv, hasColor, tint, scale, offset);
            Vertex(c, pc, uvs, colors, hasUv, hasColor, tint, scale, offset);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Project(Vector3 v, in Matrix3x2 m) => Vector2.Transform(new Vector2(v.X, v.Y), m);

    private static void Vertex(int index, Vector2 p, System.ReadOnlySpan<Vector2> uvs, System.ReadOnlySpan<Color> colors,
        bool hasUv, bool hasColor, Color tint, Vector2 scale, Vector2 offset)
    {
        var color = hasColor ? colors[index] * tint : tint;
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        if (hasUv)
        {
            var uv = uvs[index] * scale + offset;
            // uv (0, 0) is the texture's bottom-left; the window's texture rows start at the top.
            Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        }
        else Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
