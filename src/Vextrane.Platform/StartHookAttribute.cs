using System;

namespace Vextrane.Platform;

/// <summary>
/// Marks a static method without parameters that the engine runs once, by itself, right after
/// <see cref="Engine.Boot"/> has loaded the first scene (its Awake and OnEnable done, no Start yet).
/// Hooks run in the ordinal order of their type's full name, then of their method's name; one that
/// throws is one error line and the others still run. A marked method that is not static or takes
/// parameters is one error line and is not run.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class StartHookAttribute : Attribute
{
}
