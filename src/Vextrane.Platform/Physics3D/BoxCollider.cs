using System.Numerics;

namespace Vextrane.Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local space (data only).</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set => _center = value; }

    public Vector3 Size { get => _size; set => _size = value; }
}
