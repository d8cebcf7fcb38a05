using System;

namespace Vextrane.Game;

/// <summary>Picks the name of a component of a type, below the object (deep by default).</summary>
public class ComponentNamePickerAttribute : PropertyAttribute
{
    public Type componentType;

    public bool deepHierarchy;

    public ComponentNamePickerAttribute(Type componentType, bool deepHierarchy = true)
    {
        this.componentType = componentType;
        this.deepHierarchy = deepHierarchy;
    }
}
