/*
 * Builds game objects that each carry one 2D collider, so that a query test can set up its scene
 * in a line. Box and Circle create and place an object and size its shape, Make picks between them
 * from a test's string, and Pose overwrites the placement of a collider already made. Names joins
 * query results with commas in the order given, so one string comparison checks both which
 * colliders came back and in what order.
 */
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Platform.Tests.Physics;

/// <summary>Colliders placed in one line each, for query tests.</summary>
internal static class Shapes
{
    public static BoxCollider2D Box(string name, float x = 0, float y = 0, float width = 1, float height = 1, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    public static CircleCollider2D Circle(string name, float x = 0, float y = 0, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(x, y, 0);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>
    /// Only the exact string "box" gives a box; any other string gives a circle of radius 0.5.
    /// </summary>
    public static Collider2D Make(string shape, string name)
        => shape == "box" ? Box(name) : Circle(name);

    public static void Pose(Collider2D c, float x, float y, float rotationZ, float scaleX, float scaleY, float offsetX, float offsetY)
    {
        var t = c.Transform;
        t.Position = new Vector3(x, y, 0);
        t.EulerAngles = new Vector3(0, 0, rotationZ);
        t.LocalScale = new Vector3(scaleX, scaleY, 1);
        c.Offset = new Vector2(offsetX, offsetY);
    }

    public static string Names(Collider2D[] colliders) => string.Join(",", System.Array.ConvertAll(colliders, c => c.Name));

    public static string Names(RaycastHit2D[] hits) => string.Join(",", System.Array.ConvertAll(hits, h => h.Collider!.Name));
}
