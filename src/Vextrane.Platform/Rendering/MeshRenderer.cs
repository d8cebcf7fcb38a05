using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;

namespace Vextrane.Platform;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on the same object, flat in the x-y plane of its
/// transform, textured with its material's main texture (tiled and offset as the material says) and
/// coloured by the mesh's vertex colours. Without a filter or triangles it draws nothing.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    // The world box and what it was made from: the transform's stamp, the mesh and its version.
    private Bounds _bounds;
    private int _boundsStamp = -1;
    private Mesh? _boundsMesh;
    private int _boundsVersion = -1;

    public override Bounds Bounds
    {
        get
        {
            var mesh = CurrentMesh();
            if (mesh is null) return new Bounds(Transform.Position, System.Numerics.Vector3.Zero);
            int stamp = Transform.WorldStamp;
            if (stamp != _boundsStamp || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsVersion)
            {
                _bounds = MeshDraw.ToWorld(mesh.Bounds, Transform.LocalToWorldMatrix);
                _boundsStamp = stamp;
                _boundsMesh = mesh;
                _boundsVersion = mesh.Version;
            }
            return _bounds;
        }
    }

    internal override bool HasContent => CurrentMesh() is { } mesh && mesh.TriangleSpan.Length > 0;

    internal override void Draw(in CameraView view, DrawList list)
        => MeshDraw.Emit(list, CurrentMesh()!, MeshDraw.LocalToPixel(Transform.LocalToWorldMatrix, in view), DrawMaterial, this, in view);

    private Mesh? CurrentMesh()
    {
        // Looked up again only while missing: a filter added later is found, a live one costs nothing.
        if (!Object.IsAlive(_filter) || !ReferenceEquals(_filter!.GameObject, GameObject)) _filter = GetComponent<MeshFilter>();
        if (!Object.IsAlive(_filter)) return null;
        var mesh = _filter!.CurrentMesh;
        return Object.IsAlive(mesh) ? mesh : null;
    }
}
