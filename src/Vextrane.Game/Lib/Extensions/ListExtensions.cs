using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>List helpers.</summary>
public static class ListExtensions
{
    /// <summary>Removes the last element; false for an empty list.</summary>
    public static bool removeLast<T>(this IList<T> list)
    {
        if (list.Count == 0) return false;
        list.RemoveAt(list.Count - 1);
        return true;
    }
}
