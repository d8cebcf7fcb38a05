using System.Numerics;

namespace Vextrane.Platform;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>, in the object's local space (data only).</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    public Vector3 Center { get => _center; set => _center = value; }

    public float Radius { get => _radius; set => _radius = value; }
}
