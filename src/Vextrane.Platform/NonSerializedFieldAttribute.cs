using System;

namespace Vextrane.Platform;

/// <summary>Keeps a public field out of scene files and Instantiate copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute;
