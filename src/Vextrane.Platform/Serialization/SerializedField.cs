using System;
using System.Reflection;

namespace Vextrane.Platform.Serialization;

/// <summary>A serialized field with what binding it asks each time, read once.</summary>
internal sealed class SerializedField(FieldInfo info)
{
    public FieldInfo Info { get; } = info;

    public Type Type => Info.FieldType;

    /// <summary>The name as a file writes it, for error lines.</summary>
    public string DisplayName { get; } = SerializedType.DisplayName(info);

    /// <summary>Bound field by field into the value it already holds, so its current value is read first.</summary>
    public bool IsRecord { get; } = ValueReader.ReadsAsRecord(info.FieldType);
}
