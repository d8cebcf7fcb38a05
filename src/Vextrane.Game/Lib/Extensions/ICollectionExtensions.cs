using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Index checks, random picks and membership tests on counted collections.</summary>
public static class ICollectionExtensions
{
    public static bool isNullOrEmpty<T>(this ICollection<T>? icollection) => icollection is null || icollection.Count == 0;

    /// <summary>True when 0 &lt;= index &lt; count; with <paramref name="warning"/> an out-of-bound index is logged.</summary>
    public static bool isValidIndex<T>(this ICollection<T> icollection, int index, bool warning = false)
    {
        if (index >= 0 && index < icollection.Count) return true;
        if (warning) EngineLog.Warning("Index (" + index + ") is out of bound [0, " + (icollection.Count - 1) + "]");
        return false;
    }

    public static int getLastIndex<T>(this ICollection<T> icollection) => icollection.Count - 1;

    /// <summary>A uniform index in [0, count) from the engine's random generator; 0 for an empty collection.</summary>
    public static int getRandomIndex<T>(this ICollection<T> icollection)
        => icollection.Count == 0 ? 0 : Vextrane.Platform.Random.Range(0, icollection.Count);

    /// <summary>A uniform index other than <paramref name="excludeIndex"/>; throws when that index is invalid or the only one.</summary>
    public static int getRandomIndex<T>(this ICollection<T> icollection, int excludeIndex)
    {
        int count = icollection.Count;
        if (excludeIndex < 0 || excludeIndex >= count)
            throw new ArgumentOutOfRangeException(nameof(excludeIndex), excludeIndex, "Excluded index (" + excludeIndex + ") is out of bound [0, " + (count - 1) + "]");
        if (count < 2)
            throw new InvalidOperationException("Cannot select a random index other than " + excludeIndex + " in a collection of " + count);
        // Draw among the count - 1 others, then step over the excluded one.
        int index = Vextrane.Platform.Random.Range(0, count - 1);
        return index >= excludeIndex ? index + 1 : index;
    }

    public static T getRandomValue<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot select a random value from an empty collection");
        return list[list.getRandomIndex()];
    }

    /// <summary>The first index whose element equals <paramref name="val"/> by the element type's own equality, or -1.</summary>
    public static int findIndex<T>(this IList<T> array, T val)
    {
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < array.Count; i++)
            if (comparer.Equals(array[i], val)) return i;
        return -1;
    }

    public static bool contains<T>(this IList<T> array, T val) => array.findIndex(val) >= 0;

    public static int getCountOf<T>(this IList<T> array, T val)
    {
        var comparer = EqualityComparer<T>.Default;
        int count = 0;
        for (int i = 0; i < array.Count; i++)
            if (comparer.Equals(array[i], val)) count++;
        return count;
    }

    /// <summary>True when some element of <paramref name="array0"/> is also in <paramref name="array1"/>.</summary>
    public static bool cross<T>(this IList<T> array0, IList<T> array1)
    {
        for (int i = 0; i < array0.Count; i++)
            if (array1.contains(array0[i])) return true;
        return false;
    }

    /// <summary>Exchanges two elements; an index out of range throws.</summary>
    public static void swap<T>(this IList<T> list, int index1, int index2)
    {
        (list[index1], list[index2]) = (list[index2], list[index1]);
    }
}
