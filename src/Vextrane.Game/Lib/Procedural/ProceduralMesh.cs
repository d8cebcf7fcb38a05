using System;
using System.Numerics;
using Vextrane.Platform;
using PlatformMesh = Vextrane.Platform.Mesh;

namespace Vextrane.Game;

/// <summary>
/// Builds flat meshes (a rectangle, a disc or a disc sector) through one shared builder that welds
/// their vertices. A construction utility: nothing in the running game calls it. The shared builder
/// makes generation non-re-entrant.
/// </summary>
public static partial class ProceduralMesh
{
    private static readonly Vector3 Back = new(0f, 0f, -1f);

    public static ProceduralMeshBuilder builder = new();

    static ProceduralMesh()
    {
        StaticState.Register(() => builder = new ProceduralMeshBuilder());
    }

    /// <summary>Two triangles facing -z, the rectangle of <paramref name="size"/> centred on <paramref name="offset"/>.</summary>
    public static void generatePlane(ref PlatformMesh? mesh, Vector2 size, Vector3 offset)
    {
        builder.clear();
        float left = offset.X - size.X / 2f, right = offset.X + size.X / 2f;
        float bottom = offset.Y - size.Y / 2f, top = offset.Y + size.Y / 2f;
        var leftBottom = new Point(new Vector3(left, bottom, offset.Z), Back, new Vector2(0f, 0f));
        var leftTop = new Point(new Vector3(left, top, offset.Z), Back, new Vector2(0f, 1f));
        var rightBottom = new Point(new Vector3(right, bottom, offset.Z), Back, new Vector2(1f, 0f));
        var rightTop = new Point(new Vector3(right, top, offset.Z), Back, new Vector2(1f, 1f));
        builder.addTriangle(leftBottom, leftTop, rightBottom);
        builder.addTriangle(rightBottom, leftTop, rightTop);
        builder.generate(ref mesh);
    }

    /// <summary>
    /// A fan of <paramref name="step"/> triangles round <paramref name="offset"/> over <paramref name="angle"/>
    /// degrees from <paramref name="angleOffset"/>; angle 0 points along +y and angles grow clockwise.
    /// No step empties the mesh.
    /// </summary>
    public static void generateCircle(ref PlatformMesh? mesh, float radius, int step, Vector3 offset, float angle, float angleOffset)
    {
        builder.clear();
        var centre = new Point(offset, Back, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < step; i++)
        {
            float a0 = angle / step * i + angleOffset;
            float a1 = a0 + angle / step;
            builder.addTriangle(centre, rim(radius, offset, a0), rim(radius, offset, a1));
        }
        builder.generate(ref mesh);
    }

    /// <summary>Not built: does nothing.</summary>
    public static void generateCapsule()
    {
    }

    private static Point rim(float radius, Vector3 offset, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float sin = MathF.Sin(a), cos = MathF.Cos(a);
        return new Point(new Vector3(offset.X + radius * sin, offset.Y + radius * cos, offset.Z), Back,
            new Vector2(0.5f + 0.5f * sin, 0.5f + 0.5f * cos));
    }
}
