using System;

namespace Vextrane.Platform;

/// <summary>Lower runs first in Update and LateUpdate; ties go by creation order. Default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
