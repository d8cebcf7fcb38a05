using System;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// A process-wide cache of name lists for pickers: for a component type, the hierarchy paths (from the
/// prop down) of its active instances that stand under a prop. Refreshed when asked after more than 5 s.
/// </summary>
public class ListManager
{
    public class PopupNamesForType
    {
        public Type type;
        public string[] names;

        public PopupNamesForType(Type type, string[] names)
        {
            this.type = type;
            this.names = names;
        }
    }

    public static List<PopupNamesForType> items = new();

    /// <summary>Real seconds since start of the last refresh.</summary>
    public static float refSecondes;

    private const float RefreshSeconds = 5f;

    static ListManager()
    {
        StaticState.Register(() =>
        {
            items = new List<PopupNamesForType>();
            refSecondes = 0f;
        });
    }

    /// <summary>The paths for <paramref name="requestType"/>: from the cache within 5 s of the last refresh, else built afresh.</summary>
    public static string[] requestNamesForType(Type requestType)
    {
        float now = Time.RealtimeSinceStartup;
        if (Math.Abs(now - refSecondes) > RefreshSeconds)
        {
            refSecondes = now;
            return generateNamesForType(requestType);
        }
        for (int i = 0; i < items.Count; i++)
            if (items[i].type == requestType) return items[i].names;
        return generateNamesForType(requestType);
    }

    protected static string[] generateNamesForType(Type requestType)
    {
        var paths = new List<string>();
        foreach (var component in Object.FindObjectsOfType<Component>())
        {
            if (!requestType.IsInstanceOfType(component)) continue;
            var prop = component.GetComponentInParent<PropBase>(includeInactive: true);
            if (prop == null) continue;
            paths.Add(TransformExtensions.getHierarchyPath(component.Transform, prop.Transform, true));
        }
        var names = paths.ToArray();
        Array.Sort(names, StringComparer.CurrentCulture);
        return record(requestType, names);
    }

    /// <summary>Stores the list as the type's cache entry, replacing an older one.</summary>
    protected static string[] record(Type requestType, string[] names)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].type != requestType) continue;
            items[i].names = names;
            return names;
        }
        items.Add(new PopupNamesForType(requestType, names));
        return names;
    }
}
