namespace Vextrane.Platform;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _mesh;

    /// <summary>The mesh drawn; reading it when there is none gives the filter a new empty one to build into.</summary>
    public Mesh Mesh
    {
        get
        {
            if (!Object.IsAlive(_mesh)) _mesh = new Mesh();
            return _mesh!;
        }
        set => _mesh = value;
    }

    /// <summary>The mesh as it is, none included: what the renderer reads without creating one.</summary>
    internal Mesh? CurrentMesh => _mesh;
}
