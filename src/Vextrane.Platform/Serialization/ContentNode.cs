using System;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// A node of a parsed content file: a scalar, a list or a mapping, with the line it starts on.
/// Trees are shared between loads of the same file, so nothing may change a node once built.
/// </summary>
internal abstract class ContentNode
{
    private readonly int _line;

    /// <summary>
    /// A scalar's quoted and tagged flags, kept beside the line where they fill the padding: a scalar
    /// node is then 32 bytes instead of 40, and a content tree is mostly scalars.
    /// </summary>
    private protected readonly byte ScalarFlags;

    private protected ContentNode(long line, byte scalarFlags = 0)
    {
        // A text has fewer lines than characters, and a string fewer characters than int.MaxValue.
        _line = (int)Math.Min(line, int.MaxValue);
        ScalarFlags = scalarFlags;
    }

    /// <summary>The 1-based line of the node's first character, as error lines print it.</summary>
    public long Line => _line;
}
