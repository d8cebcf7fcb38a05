using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Serialization;

/// <summary>A mapping, its entries in file order; keys are unique (the parser rejects duplicates).</summary>
internal sealed class MappingNode(KeyValuePair<ContentNode, ContentNode>[] children, long line) : ContentNode(line)
{
    public static readonly KeyValuePair<ContentNode, ContentNode>[] NoEntries = Array.Empty<KeyValuePair<ContentNode, ContentNode>>();

    /// <summary>An empty mapping, for a file with no document: its problems are reported at line 1.</summary>
    public MappingNode() : this(NoEntries, 1) { }

    public KeyValuePair<ContentNode, ContentNode>[] Children { get; } = children;

    public int Count => Children.Length;

    /// <summary>The value of a plain-text key. Mappings of content files are small: a scan beats a hash.</summary>
    public bool TryGetValue(string key, out ContentNode value)
    {
        foreach (var entry in Children)
        {
            if (entry.Key is ScalarNode { Tagged: false } k && k.Value == key)
            {
                value = entry.Value;
                return true;
            }
        }
        value = null!;
        return false;
    }

    public bool ContainsKey(string key) => TryGetValue(key, out _);
}
