namespace Vextrane.Platform;

/// <summary>A collider shaped like a mesh; there are no meshes yet, so it holds only its convex switch (data only).</summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private bool _convex;

    public bool Convex { get => _convex; set => _convex = value; }
}
