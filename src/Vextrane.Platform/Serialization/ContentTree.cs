using System;
using System.Collections.Generic;
using System.IO;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// Parses a content file's text into <see cref="ContentNode"/> trees: the common subset through
/// <see cref="PlainYamlReader"/>, the rest straight from the YAML event stream. Anchors, aliases, tags, complex keys and duplicate keys (rare in content) go through
/// YamlDotNet's document model instead, so they behave, and fail, exactly as that model does.
/// </summary>
internal static class ContentTree
{
    /// <summary>The root of the first document, or null when the text holds none; a <see cref="YamlException"/> on bad YAML.</summary>
    public static ContentNode? Parse(string text)
    {
        if (PlainYamlReader.TryRead(text) is { } plain) return plain;
        try { return ParseEvents(text); }
        catch (UnusualYamlException) { return ParseModel(text); }
    }

    private static ContentNode? ParseEvents(string text)
    {
        var parser = new Parser(new StringReader(text));
        var builder = new Builder(parser);
        parser.MoveNext();   // StreamStart
        parser.MoveNext();
        ContentNode? first = null;
        bool any = false;
        while (parser.Current is DocumentStart)
        {
            parser.MoveNext();
            var root = builder.Read();
            if (parser.Current is not DocumentEnd) throw new UnusualYamlException();
            parser.MoveNext();
            if (!any) first = root;
            any = true;
        }
        if (parser.Current is not StreamEnd) throw new UnusualYamlException();
        return first;
    }

    private static ContentNode? ParseModel(string text)
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(text));
        if (stream.Documents.Count == 0) return null;
        return Convert(stream.Documents[0].RootNode, new Dictionary<YamlNode, ContentNode>(ReferenceEqualityComparer.Instance));
    }

    private static ContentNode Convert(YamlNode node, Dictionary<YamlNode, ContentNode> done)
    {
        if (done.TryGetValue(node, out var seen)) return seen;
        ContentNode result;
        switch (node)
        {
            case YamlScalarNode s:
                result = new ScalarNode(s.Value ?? "", s.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted, !s.Tag.IsEmpty, s.Start.Line);
                break;
            case YamlSequenceNode seq:
            {
                var items = new ContentNode[seq.Children.Count];
                for (int i = 0; i < items.Length; i++) items[i] = Convert(seq.Children[i], done);
                result = new SequenceNode(items, seq.Start.Line);
                break;
            }
            case YamlMappingNode map:
            {
                var entries = new KeyValuePair<ContentNode, ContentNode>[map.Children.Count];
                int i = 0;
                foreach (var (k, v) in map.Children) entries[i++] = new(Convert(k, done), Convert(v, done));
                result = new MappingNode(entries, map.Start.Line);
                break;
            }
            default:
                result = new ScalarNode("", false, true, node.Start.Line);
                break;
        }
        done[node] = result;
        return result;
    }

    /// <summary>Reads one node at a time from the events, reusing its scratch lists level by level.</summary>
    private sealed class Builder(IParser parser)
    {
        private readonly List<List<ContentNode>> _items = new();
        private readonly List<List<KeyValuePair<ContentNode, ContentNode>>> _entries = new();
        private int _depth;

        public ContentNode Read()
        {
            var ev = parser.Current;
            switch (ev)
            {
                case Scalar s:
                    if (!s.Anchor.IsEmpty || !s.Tag.IsEmpty) throw new UnusualYamlException();
                    parser.MoveNext();
                    return new ScalarNode(s.Value, s.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted, false, s.Start.Line);
                case SequenceStart start:
                    if (!start.Anchor.IsEmpty || !start.Tag.IsEmpty) throw new UnusualYamlException();
                    return ReadSequence(start.Start.Line);
                case MappingStart start:
                    if (!start.Anchor.IsEmpty || !start.Tag.IsEmpty) throw new UnusualYamlException();
                    return ReadMapping(start.Start.Line);
                default:
                    throw new UnusualYamlException();
            }
        }

        private SequenceNode ReadSequence(long line)
        {
            parser.MoveNext();
            if (parser.Current is SequenceEnd)
            {
                parser.MoveNext();
                return new SequenceNode(SequenceNode.NoItems, line);
            }
            var items = Scratch(_items);
            _depth++;
            while (parser.Current is not SequenceEnd) items.Add(Read());
            _depth--;
            parser.MoveNext();
            var result = new SequenceNode(items.ToArray(), line);
            items.Clear();
            return result;
        }

        private MappingNode ReadMapping(long line)
        {
            parser.MoveNext();
            if (parser.Current is MappingEnd)
            {
                parser.MoveNext();
                return new MappingNode(MappingNode.NoEntries, line);
            }
            var entries = Scratch(_entries);
            _depth++;
            while (parser.Current is not MappingEnd)
            {
                if (Read() is not ScalarNode key) throw new UnusualYamlException();
                foreach (var e in entries)
                    if (((ScalarNode)e.Key).Value == key.Value) throw new UnusualYamlException();
                entries.Add(new(key, Read()));
            }
            _depth--;
            parser.MoveNext();
            var result = new MappingNode(entries.ToArray(), line);
            entries.Clear();
            return result;
        }

        private List<T> Scratch<T>(List<List<T>> levels)
        {
            while (levels.Count <= _depth) levels.Add(new List<T>());
            return levels[_depth];
        }
    }

    /// <summary>Something the event reader leaves to the document model.</summary>
    private sealed class UnusualYamlException : Exception;
}
