using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Hierarchy paths, counts and pose helpers on nodes, with the space given as an argument.</summary>
public static class TransformExtensions
{
    public enum eScaleAxis
    {
        XAxis = 0,
        YAxis = 1,
        ZAxis = 2,
    }

    /// <summary>The working copy <see cref="setLocalScale"/> edits before writing it back.</summary>
    public static Vector3 localScale = Vector3.One;

    static TransformExtensions()
    {
        StaticState.Register(() => localScale = Vector3.One);
    }

    /// <summary>
    /// Names joined by "/" from <paramref name="scope"/> (or the scene root when none) down to
    /// <paramref name="transform"/>. Without <paramref name="includeScope"/> the scope's name and
    /// its slash are cut from the front.
    /// </summary>
    public static string getHierarchyPath(this Transform transform, Transform? scope = null, bool includeScope = true)
    {
        bool scoped = scope != null;
        var path = new StringBuilder();
        for (var t = transform; t != null; t = t.Parent)
        {
            path.Insert(0, '/').Insert(0, t.Name);
            // Stops at the scope or at the first node above it, when the scope is off this branch.
            if (scoped && scope!.IsChildOf(t)) break;
        }
        path.Length--;
        if (scoped && !includeScope)
        {
            // The scope as the transform itself leaves just its name: cut that, not past the end.
            int cut = Math.Min(scope!.Name.Length + 1, path.Length);
            path.Remove(0, cut);
        }
        return path.ToString();
    }

    /// <summary>The number of all descendants.</summary>
    public static int getAllChildCount(this Transform transform)
    {
        int count = transform.ChildCount;
        for (int i = 0; i < transform.ChildCount; i++) count += transform.GetChild(i).getAllChildCount();
        return count;
    }

    /// <summary>Turns the node about z so its local x axis points from its world position toward <paramref name="worldTarget"/>.</summary>
    public static void lookAt2D(this Transform transform, Vector3 worldTarget)
    {
        var d = worldTarget - transform.Position;
        float angle = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
        transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, angle));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 getPosition(this Transform transform, Space space)
        => space == Space.Local ? transform.LocalPosition : transform.Position;

    /// <summary>Sets the local or world position; any other space value does nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void setPosition(this Transform transform, Vector3 position, Space space)
    {
        if (space == Space.Local) transform.LocalPosition = position;
        else if (space == Space.World) transform.Position = position;
    }

    /// <summary>The local or world rotation; any other space value gives the identity.</summary>
    public static Quaternion getRotation(this Transform transform, Space space)
    {
        if (space == Space.Local) return transform.LocalRotation;
        if (space == Space.World) return transform.Rotation;
        return Quaternion.Identity;
    }

    /// <summary>Sets the local or world rotation; any other space value does nothing.</summary>
    public static void setRotation(this Transform transform, Quaternion rotation, Space space)
    {
        if (space == Space.Local) transform.LocalRotation = rotation;
        else if (space == Space.World) transform.Rotation = rotation;
    }

    /// <summary>Sets the local or world rotation from Euler degrees; any other space value does nothing.</summary>
    public static void setRotationEulerAngles(this Transform transform, Vector3 rotation, Space space)
    {
        if (space == Space.Local) transform.LocalEulerAngles = rotation;
        else if (space == Space.World) transform.EulerAngles = rotation;
    }

    /// <summary>Replaces one component of the local scale; any other axis value replaces nothing.</summary>
    public static void setLocalScale(this Transform transform, eScaleAxis axis, float value)
    {
        localScale = transform.LocalScale;
        switch (axis)
        {
            case eScaleAxis.XAxis: localScale.X = value; break;
            case eScaleAxis.YAxis: localScale.Y = value; break;
            case eScaleAxis.ZAxis: localScale.Z = value; break;
        }
        transform.LocalScale = localScale;
    }

    /// <summary>Copies local position, rotation and scale from <paramref name="genuine"/>, in that order.</summary>
    public static void copyTransformPositionRotationScale(this Transform transform, Transform genuine)
    {
        transform.LocalPosition = genuine.LocalPosition;
        transform.LocalRotation = genuine.LocalRotation;
        transform.LocalScale = genuine.LocalScale;
    }

    /// <summary>
    /// For UI rectangles: copies the local pose, then the maximum offset, minimum offset, pivot, size
    /// delta, anchored position, maximum anchor, 3D anchored position and minimum anchor, in that order.
    /// </summary>
    public static void copyRectTransform(this RectTransform transform, RectTransform genuine)
    {
        // The offsets move the size and anchored position set from the pivot copied so far; the
        // plain copies after them settle both, so the copy ends equal to the original.
        transform.Transform.copyTransformPositionRotationScale(genuine.Transform);
        transform.OffsetMax = genuine.OffsetMax;
        transform.OffsetMin = genuine.OffsetMin;
        transform.Pivot = genuine.Pivot;
        transform.SizeDelta = genuine.SizeDelta;
        transform.AnchoredPosition = genuine.AnchoredPosition;
        transform.AnchorMax = genuine.AnchorMax;
        transform.AnchoredPosition3D = genuine.AnchoredPosition3D;
        transform.AnchorMin = genuine.AnchorMin;
    }
}
