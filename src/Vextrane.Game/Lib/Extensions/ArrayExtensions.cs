/*
 * Picks an array's last or a random element, throwing InvalidOperationException when the array is
 * empty.
 */
using System;

namespace Vextrane.Game;

/// <summary>Last and random elements of arrays.</summary>
public static class ArrayExtensions
{
    public static T getLastValue<T>(this T[] array)
    {
        if (array.Length == 0) throw new InvalidOperationException("Cannot get the last value of an empty array");
        return array[array.Length - 1];
    }

    public static T getRandomValue<T>(this T[] array)
    {
        if (array.Length == 0) throw new InvalidOperationException("Cannot select a random value from an empty array");
        // The upper bound is exclusive: a length of 3 gives index 0, 1 or 2.
        return array[Vextrane.Platform.Random.Range(0, array.Length)];
    }
}
