using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

internal static class SkeletonParts
{
    /// <summary>The first part of that name, or null: for the short lists (skins, clips), asked for at load or by a call, never per frame.</summary>
    public static T? Find<T>(IReadOnlyList<T> parts, string name) where T : class, ISkeletonPart
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Name == name) return parts[i];
        return null;
    }

    /// <summary>Each name's first part, for lists that may be long (a chain of thousands of bones): a lookup then costs the same whatever the length.</summary>
    public static Dictionary<string, T> ByName<T>(IReadOnlyList<T> parts) where T : class, ISkeletonPart
    {
        var byName = new Dictionary<string, T>(parts.Count, System.StringComparer.Ordinal);
        for (int i = 0; i < parts.Count; i++) byName.TryAdd(parts[i].Name, parts[i]);
        return byName;
    }
}
