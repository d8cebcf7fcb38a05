using System;
using System.Numerics;

namespace Vextrane.Platform;

/// <summary>
/// 2D queries against the live colliders of all loaded scenes. Triggers are included; disabled,
/// inactive and destroyed colliders never are. Ties go to the collider created first.
/// </summary>
public static class Physics2D
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The nearest hit along the ray (false when none). A zero direction is a point cast at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => Engine.Current.Physics.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every hit along the ray, sorted by distance then creation order (allocates the array).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
        => Engine.Current.Physics.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>Fills <paramref name="results"/> with the nearest hits in order and returns how many; allocates nothing.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Engine.Current.Physics.RaycastNonAlloc(origin, direction, results, distance, layerMask);
    }

    /// <summary>The first collider, in creation order, containing the point; null when none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
        => Engine.Current.Physics.OverlapPoint(point, layerMask);

    /// <summary>Every collider containing the point, in creation order (allocates the array).</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
        => Engine.Current.Physics.OverlapPointAll(point, layerMask);

    /// <summary>Fills <paramref name="results"/> with the colliders containing the point, in creation order; allocates nothing.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, Collider2D?[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Engine.Current.Physics.OverlapPointNonAlloc(point, results, layerMask);
    }

    /// <summary>The mask of the named layers (see <see cref="LayerMask.GetMask"/>).</summary>
    public static int GetLayerMask(params string[] layerNames) => LayerMask.GetMask(layerNames);
}
