namespace Vextrane.Platform.Serialization;

/// <summary>
/// A data asset or a component that checks what its file set once it is bound (names that must match
/// across lists, values in range), each problem one error line at the key at fault. A data asset's file
/// keeps the node of every record it binds (<see cref="ContentFile.NodeOf"/>) for it.
/// </summary>
internal interface IChecksAfterRead
{
    /// <summary>Called once the asset's file is read, or the component's mapping (its own, or a prefab instance's override) bound.</summary>
    void CheckAfterRead(ContentFile file, MappingNode map);
}
