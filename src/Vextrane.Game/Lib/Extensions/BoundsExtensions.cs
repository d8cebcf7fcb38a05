using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Corners, containment and corner-overlap tests of boxes; a point on a face is inside.</summary>
public static class BoundsExtensions
{
    public enum eBoundCorner
    {
        LeftBottomBack = 0,
        RightBottomBack = 1,
        LeftTopBack = 2,
        RightTopBack = 3,
        LeftBottomFront = 4,
        RightBottomFront = 5,
        LeftTopFront = 6,
        RightTopFront = 7,
    }

    /// <summary>The sign of each axis for each corner, in <see cref="eBoundCorner"/> order.</summary>
    public static readonly Vector3[] boundCorners =
    {
        new(-1, -1, -1),
        new(1, -1, -1),
        new(-1, 1, -1),
        new(1, 1, -1),
        new(-1, -1, 1),
        new(1, -1, 1),
        new(-1, 1, 1),
        new(1, 1, 1),
    };

    public static Vector3 getBoundsCorner(this Bounds bounds, eBoundCorner boundsCorner)
        => bounds.Center + bounds.Extents * boundCorners[(int)boundsCorner];

    public static bool contains2D(this Bounds leftBounds, Vector3 point)
    {
        Vector3 min = leftBounds.Min, max = leftBounds.Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    public static bool contains(this Bounds leftBounds, Vector3 point)
        => leftBounds.contains2D(point) && point.Z >= leftBounds.Min.Z && point.Z <= leftBounds.Max.Z;

    /// <summary>
    /// True when a corner of one box lies in the other in x and y. Two boxes crossing as a plus
    /// shape hold no corner of each other and do not overlap by this test.
    /// </summary>
    public static bool overlaps2D(this Bounds leftBounds, Bounds rightBounds)
        => holdsACorner(leftBounds, rightBounds, false) || holdsACorner(rightBounds, leftBounds, false);

    /// <summary>The corner test of <see cref="overlaps2D"/> in x, y and z.</summary>
    public static bool overlaps(this Bounds leftBounds, Bounds rightBounds)
        => holdsACorner(leftBounds, rightBounds, true) || holdsACorner(rightBounds, leftBounds, true);

    private static bool holdsACorner(Bounds holder, Bounds other, bool withZ)
    {
        for (int i = 0; i < boundCorners.Length; i++)
        {
            var corner = other.getBoundsCorner((eBoundCorner)i);
            if (withZ ? holder.contains(corner) : holder.contains2D(corner)) return true;
        }
        return false;
    }
}
