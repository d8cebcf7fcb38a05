using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// A renderer for a 3D mesh. There are no meshes yet: it sorts and registers like any renderer but
/// has nothing to draw, so cameras skip it; the game's tools find it by type.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>An empty box at the object's world position.</summary>
    public override Bounds Bounds => new(Transform.Position, System.Numerics.Vector3.Zero);

    internal override bool HasContent => false;

    internal override void Draw(in CameraView view, DrawList list)
    {
    }
}
