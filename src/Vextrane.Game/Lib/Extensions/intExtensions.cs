using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Wrapped steps through index ranges, nearness tests and remapping of numbers.</summary>
public static class intExtensions
{
    /// <summary><paramref name="currentValue"/> + <paramref name="stepValue"/> wrapped into [valueMin, valueMax], both ends included.</summary>
    public static int getStep(this int currentValue, int stepValue, int valueMin, int valueMax)
    {
        if (valueMin >= valueMax)
        {
            EngineLog.Error("Min (" + valueMin + ") can't be HigherOrEqual than Max (" + valueMax + ")!");
            return currentValue;
        }
        // In long: a step near the int limits must not overflow before it wraps.
        long range = (long)valueMax - valueMin + 1;
        long v = (long)currentValue + stepValue;
        if (v < valueMin) v += ((valueMin - v + range - 1) / range) * range;
        else if (v > valueMax) v -= ((v - valueMax + range - 1) / range) * range;
        return (int)v;
    }

    /// <summary>The next index, 0 after <paramref name="indexMax"/>.</summary>
    public static int getIndexNext(this int currentIndex, int indexMax) => currentIndex.getStep(1, 0, indexMax);

    /// <summary>The previous index, <paramref name="indexMax"/> before 0.</summary>
    public static int getIndexPrevious(this int currentIndex, int indexMax) => currentIndex.getStep(-1, 0, indexMax);

    /// <summary>Strictly inside (target - range, target + range).</summary>
    public static bool isNear(this float origin, float target, float range) => target - range < origin && origin < target + range;

    /// <summary>Strictly inside (target + range.x, target + range.y).</summary>
    public static bool isNear(this float origin, float target, Vector2 range) => target + range.X < origin && origin < target + range.Y;

    /// <summary>Maps [from1, to1] onto [from2, to2], not clamped.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2)
        => (value - from1) / (to1 - from1) * (to2 - from2) + from2;
}
