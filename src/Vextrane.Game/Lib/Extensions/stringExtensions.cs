using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Text;

namespace Vextrane.Game;

/// <summary>Counting and deleting inside texts, and texts from characters.</summary>
public static class stringExtensions
{
    /// <summary>Occurrences of <paramref name="stringValue"/> from <paramref name="startIndex"/>, overlapping ones included.</summary>
    public static int count(this string s, string stringValue, int startIndex = 0, bool useCase = true)
    {
        if (string.IsNullOrEmpty(stringValue)) throw new ArgumentException("count: the search text is empty", nameof(stringValue));
        if (!useCase)
        {
            s = s.ToLowerInvariant();
            stringValue = stringValue.ToLowerInvariant();
        }
        int found = 0;
        int at = s.IndexOf(stringValue, startIndex, StringComparison.Ordinal);
        while (at >= 0)
        {
            found++;
            // Resume one character after the hit so "aa" is found twice in "aaa".
            at = at + 1 < s.Length ? s.IndexOf(stringValue, at + 1, StringComparison.Ordinal) : -1;
        }
        return found;
    }

    /// <summary><paramref name="s"/> with every occurrence of <paramref name="remove"/> deleted.</summary>
    public static string remove(this string s, string remove) => s.Replace(remove, "", StringComparison.Ordinal);

    public static string removeNumerals(this string s)
    {
        var text = new StringBuilder(s.Length);
        foreach (var c in s)
            if (c < '0' || c > '9') text.Append(c);
        return text.ToString();
    }

    /// <summary>A new array of the entries that are neither missing nor empty, in order.</summary>
    public static string[] removeEmpty(this IEnumerable<string?> list)
    {
        var kept = new List<string>();
        foreach (var entry in list)
            if (!string.IsNullOrEmpty(entry)) kept.Add(entry);
        return kept.ToArray();
    }

    public static string ToStringExtention(this List<char> list) => new string(CollectionsMarshal.AsSpan(list));

    public static string ToStringExtention(this char[] array) => new string(array);
}
