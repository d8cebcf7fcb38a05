using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// One result of a 2D ray or point cast. The default value is "no hit"; test it as a bool.
/// Fraction is Distance over the cast's length (0 for an unbounded cast).
/// </summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    /// <summary>The collider's transform, or null when nothing was hit.</summary>
    public Transform? Transform => Collider is null ? null : Collider.Transform;

    /// <summary>True when the cast hit a collider that still exists.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
