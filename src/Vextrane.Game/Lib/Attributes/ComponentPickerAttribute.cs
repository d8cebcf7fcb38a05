using System;

namespace Vextrane.Game;

/// <summary>Picks a component among those with the given interfaces.</summary>
public class ComponentPickerAttribute : PropertyAttribute
{
    public Type[] interfaceTypesFilter;

    public ComponentPickerAttribute(params Type[] interfaceTypesFilter) => this.interfaceTypesFilter = interfaceTypesFilter;
}
