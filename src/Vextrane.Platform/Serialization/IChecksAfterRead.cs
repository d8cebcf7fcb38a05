namespace Vextrane.Platform.Serialization;

/// <summary>
/// A data asset that checks what its file set once the whole file is read (names that must match
/// across lists, kinds that must agree). Its file keeps the node of every record it binds, so each
/// problem is one error line at the record, or the key, at fault.
/// </summary>
internal interface IChecksAfterRead
{
    void CheckAfterRead(ContentFile file);
}
