using System;

namespace Vextrane.Platform;

/// <summary>Makes a non-public field settable from scene files and copied by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
