using System;

namespace Vextrane.Platform.Serialization;

/// <summary>A list, its items in file order.</summary>
internal sealed class SequenceNode(ContentNode[] children, long line) : ContentNode(line)
{
    public static readonly ContentNode[] NoItems = Array.Empty<ContentNode>();

    public ContentNode[] Children { get; } = children;

    public int Count => Children.Length;
}
