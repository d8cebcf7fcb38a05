namespace Vextrane.Platform.Serialization;

/// <summary>
/// A record of a content file that binds itself once every reference of the file is set (a call
/// finds its method). A refusal is one error line at the line of the key it names.
/// </summary>
internal interface IBoundAfterReferences
{
    bool Bind(out string? problem, out string? key);
}
