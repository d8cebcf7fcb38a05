using System;

namespace Vextrane.Game;

/// <summary>
/// A field annotation for the designers' authoring tool, which draws the field from it. The game never
/// reads these at run time: they carry data only.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public abstract class PropertyAttribute : Attribute
{
}
