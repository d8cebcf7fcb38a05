using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

internal static class SkeletonParts
{
    /// <summary>The first part of that name; none. Lists are short and names are asked for at load or by a call, never per frame.</summary>
    public static T? Find<T>(IReadOnlyList<T> parts, string name) where T : class, ISkeletonPart
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Name == name) return parts[i];
        return null;
    }
}
