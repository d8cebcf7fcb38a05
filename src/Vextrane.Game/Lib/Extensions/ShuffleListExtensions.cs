using System;
using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>Shuffles and random picks on lists and arrays.</summary>
public static class ShuffleListExtensions
{
    /// <summary>Fisher–Yates in place, with a fresh general-purpose generator for each call.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var rng = new System.Random();
        for (int n = list.Count; n > 1; n--)
        {
            int k = rng.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>An element at a uniform index from the engine's random generator; throws on an empty list.</summary>
    public static T RandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot select a random item from an empty list");
        return list[Vextrane.Platform.Random.Range(0, list.Count)];
    }

    /// <summary>Removes and returns an element at a uniform index; throws on an empty list.</summary>
    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new InvalidOperationException("Cannot remove a random item from an empty list");
        int index = Vextrane.Platform.Random.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
