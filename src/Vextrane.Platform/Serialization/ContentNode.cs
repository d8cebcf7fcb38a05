namespace Vextrane.Platform.Serialization;

/// <summary>
/// A node of a parsed content file: a scalar, a list or a mapping, with the line it starts on.
/// Trees are shared between loads of the same file, so nothing may change a node once built.
/// </summary>
internal abstract class ContentNode(long line)
{
    /// <summary>The 1-based line of the node's first character, as error lines print it.</summary>
    public long Line { get; } = line;
}
