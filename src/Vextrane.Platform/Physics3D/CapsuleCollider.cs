using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> end to end along the local axis
/// <see cref="Direction"/> (0 x, 1 y, 2 z), <see cref="Radius"/> thick (data only).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private int _direction = 1;

    public Vector3 Center { get => _center; set => _center = value; }

    public float Radius { get => _radius; set => _radius = value; }

    public float Height { get => _height; set => _height = value; }

    public int Direction { get => _direction; set => _direction = value; }
}
