using System;

namespace Vextrane.Game;

/// <summary>Accepts only a component that has the given interface.</summary>
public class ComponentInterfaceCheckerAttribute : PropertyAttribute
{
    public Type type;

    public ComponentInterfaceCheckerAttribute(Type type) => this.type = type;
}
