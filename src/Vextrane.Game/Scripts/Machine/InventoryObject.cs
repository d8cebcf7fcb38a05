using System.Collections.Generic;

namespace Vextrane.Game;

/// <summary>An engine object holding a set of string properties in insertion order, which modules add, remove and test.</summary>
public class InventoryObject : EngineObject
{
    protected List<string> properties = new();

    /// <summary>Appends the value unless it is already there.</summary>
    public virtual void addProperty(string val)
    {
        if (!properties.Contains(val)) properties.Add(val);
    }

    public bool hasProperty(string val) => properties.Contains(val);

    public void addProperties(IReadOnlyList<string> vals)
    {
        for (int i = 0; i < vals.Count; i++) addProperty(vals[i]);
    }

    public bool hasProperties() => properties.Count > 0;

    /// <summary>Every one of the values is a property (true for no values).</summary>
    public bool hasProperties(IReadOnlyList<string> vals)
    {
        for (int i = 0; i < vals.Count; i++)
            if (!properties.Contains(vals[i])) return false;
        return true;
    }

    /// <summary>As many properties as values, each property among the values, in any order.</summary>
    public bool sameProperties(IReadOnlyList<string> vals)
    {
        if (properties.Count != vals.Count) return false;
        for (int i = 0; i < properties.Count; i++)
        {
            bool found = false;
            for (int j = 0; j < vals.Count && !found; j++) found = vals[j] == properties[i];
            if (!found) return false;
        }
        return true;
    }

    public void removeProperty(string val) => properties.Remove(val);

    public void clearProperties() => properties.Clear();

    /// <summary>The list itself: callers may read and change it.</summary>
    public List<string> getProperties() => properties;
}
