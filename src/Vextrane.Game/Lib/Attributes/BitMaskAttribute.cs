using System;

namespace Vextrane.Game;

/// <summary>Draws an integer as the bits of an enumeration.</summary>
public class BitMaskAttribute : PropertyAttribute
{
    public Type enumType;

    public BitMaskAttribute(Type enumType) => this.enumType = enumType;
}
