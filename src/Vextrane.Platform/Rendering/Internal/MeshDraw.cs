using System.Numerics;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform.Internal;

/// <summary>The one way a mesh reaches the draw list: mesh and line renderers both go through here.</summary>
internal static class MeshDraw
{
    /// <summary>World x, y to the view's pixels (top-left, y down) as one affine matrix.</summary>
    public static Matrix3x2 WorldToPixel(in CameraView view)
    {
        float ppu = view.PixelsPerUnit, cos = view.Cos, sin = view.Sin;
        var p = view.Position;
        return new Matrix3x2(
            cos * ppu, sin * ppu,
            sin * ppu, -cos * ppu,
            view.Width * 0.5f - ppu * (p.X * cos + p.Y * sin),
            view.Height * 0.5f + ppu * (p.Y * cos - p.X * sin));
    }

    /// <summary>A transform's local x, y to the view's pixels; a vertex's own z does not move it on screen.</summary>
    public static Matrix3x2 LocalToPixel(in Matrix4x4 localToWorld, in CameraView view)
    {
        var toWorld = new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41, localToWorld.M42);
        return toWorld * WorldToPixel(in view);
    }

    /// <summary>
    /// The mesh drawn with the material's main texture, tiling, offset and colour (none: untextured
    /// white), and for the fade its centre through the view, as a sprite carries it.
    /// </summary>
    public static void Emit(DrawList list, Mesh mesh, in Matrix3x2 toPixels, Material? material, Renderer owner, in CameraView view)
    {
        var texture = material == null ? null : material.MainTexture;
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Mesh,
            Color = material == null ? Color.White : material.Color,
            Texture = Object.IsAlive(texture) ? texture : null,
            Mesh = mesh,
            Transform = toPixels,
            TextureScale = material == null ? Vector2.One : material.MainTextureScale,
            TextureOffset = material == null ? Vector2.Zero : material.MainTextureOffset,
            Material = material,
            MaterialPoint = material == null ? default : SpriteDraw.MaterialPoint(material, in view),
            Owner = owner,
        });
    }

    /// <summary>The world box of a box given in a transform's local space (its eight corners).</summary>
    public static Bounds ToWorld(in Bounds local, in Matrix4x4 localToWorld)
    {
        Vector3 min = local.Min, max = local.Max;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(corner, localToWorld);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return Bounds.FromMinMax(lo, hi);
    }
}
