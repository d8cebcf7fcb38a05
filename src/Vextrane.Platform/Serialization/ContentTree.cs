using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// The one way a content file's YAML becomes a <see cref="ContentNode"/> tree: the common subset
/// through <see cref="PlainYamlReader"/>, everything else from YamlDotNet's event stream. Whatever
/// goes wrong comes back as one problem with its line, never as an exception.
/// </summary>
internal static class ContentTree
{
    /// <summary>Deeper than any content needs, far below what the readers' recursion can take.</summary>
    public const int MaxDepth = 128;

    /// <summary>Nodes a file may hold once its aliases are expanded, at least; a longer text may hold one per character.</summary>
    public const int MaxExpandedNodes = 100_000;

    /// <summary>
    /// Reads, parses (or takes the kept tree of) a content file. Every problem is logged as one
    /// <c>&lt;file&gt;:&lt;line&gt;: &lt;message&gt;</c> line; <paramref name="failed"/> when nothing of the file can be used.
    /// The root is null for a file without a document.
    /// </summary>
    public static ContentNode? Load(IContentSource content, string path, string whatIsLost, out bool failed)
    {
        string where = content.Describe(path);
        string text;
        try { text = content.ReadText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{where}: cannot read the file ({ex.Message}); {whatIsLost}");
            failed = true;
            return null;
        }
        if (!ContentTreeCache.TryGet(where, text, out var parsed))
        {
            parsed = Parse(text);
            ContentTreeCache.Add(where, text, parsed);
        }
        failed = parsed.Error is not null && parsed.Root is null;
        if (parsed.Error is not null)
            EngineLog.Error(failed ? $"{where}:{parsed.ErrorLine}: {parsed.Error}; {whatIsLost}" : $"{where}:{parsed.ErrorLine}: {parsed.Error}");
        return parsed.Root;
    }

    /// <summary>The tree of the text's first document; never throws.</summary>
    public static ParsedText Parse(string text)
        => PlainYamlReader.TryRead(text) is { } plain ? new ParsedText(plain, 0, null) : ParseFull(text);

    /// <summary>What the full parser makes of the text, without the fast reader: the reference the fast reader must agree with.</summary>
    public static ParsedText ParseFull(string text)
    {
        if (FlowNestingTooDeep(text, out long deepLine)) return new ParsedText(null, deepLine, NestingMessage);
        var scanner = new Scanner(new StringReader(text));
        var builder = new Builder(new Parser(scanner), Math.Max(MaxExpandedNodes, text.Length));
        try { return builder.ReadStream(); }
        catch (ContentProblem p) { return new ParsedText(null, p.Line, p.Message); }
        catch (YamlException ex)
        {
            // The end mark is where the parser stopped; the start is often the enclosing block's. Some
            // errors (a tab as indentation) come with no marks at all: the scanner stands where it stopped.
            long line = ex.Start.Equals(Mark.Empty) && ex.End.Equals(Mark.Empty)
                ? scanner.CurrentPosition.Line
                : Math.Max(ex.End.Line, ex.Start.Line);
            return new ParsedText(null, line, $"YAML syntax error: {ex.Message}");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The parser throws other exceptions on some malformed texts; the last event read is the best line there is.
            return new ParsedText(null, builder.LastLine, "YAML syntax error: the parser gave up after this line");
        }
    }

    private static readonly string NestingMessage = $"YAML nesting deeper than {MaxDepth} levels";

    /// <summary>
    /// Flow-collection depth ("[[[[...") checked before the parser sees the text, so a huge bracket
    /// line costs one pass. A bracket counts where a value starts or inside a collection; brackets
    /// inside plain text, quotes and comments do not. Block nesting is checked by the builder, where
    /// indentation makes it costly to write.
    /// </summary>
    private static bool FlowNestingTooDeep(string text, out long line)
    {
        line = 1;
        int depth = 0;
        bool comment = false, single = false, dbl = false;
        bool valueStart = true;   // the next character may begin a value
        bool indicator = false;   // the last character was "-", "?" or ":" that a space makes an indicator
        char previous = '\n';
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c is '\n' or '\u0085' or '\u2028' or '\u2029' || c == '\r' && (i + 1 == text.Length || text[i + 1] != '\n'))
            {
                line++;
                comment = false;
                valueStart = true;
                indicator = false;
                previous = '\n';
                continue;
            }
            if (comment) continue;
            if (dbl)
            {
                if (c == '\\') i++;
                else if (c == '"') dbl = false;
                continue;
            }
            if (single)
            {
                if (c == '\'' && i + 1 < text.Length && text[i + 1] == '\'') i++;
                else if (c == '\'') single = false;
                continue;
            }
            bool blankBefore = previous is ' ' or '\t' or '\n' or '\r';
            if (c is ' ' or '\t' or '\r')
            {
                if (indicator) valueStart = true;
                indicator = false;
            }
            else if (c == '#' && blankBefore) comment = true;
            else if (valueStart && c is '"') { dbl = true; valueStart = false; }
            else if (valueStart && c is '\'') { single = true; valueStart = false; }
            else if ((valueStart || depth > 0) && c is '[' or '{')
            {
                if (++depth > MaxDepth) return true;
                valueStart = true;
            }
            else if (depth > 0 && c is ']' or '}') { depth--; valueStart = false; }
            else if (depth > 0 && c == ',') valueStart = true;
            else if (c == ':') { indicator = true; valueStart = false; }
            else if (valueStart && c is '-' or '?') { indicator = true; valueStart = false; }
            else { valueStart = false; indicator = false; }
            previous = c;
        }
        return false;
    }

    /// <summary>Reads the event stream into nodes, reusing its scratch lists level by level; anchors and aliases are resolved here, bounded.</summary>
    private sealed class Builder(IParser parser, long maxNodes)
    {
        private readonly List<List<ContentNode>> _items = new();
        private readonly List<List<KeyValuePair<ContentNode, ContentNode>>> _entries = new();
        private readonly List<HashSet<string>> _keys = new();
        private Dictionary<string, Anchored>? _anchors;
        private int _depth;
        private long _nodes;

        /// <summary>The line of the last event read: where an unexpected failure is reported.</summary>
        public long LastLine { get; private set; } = 1;

        public ParsedText ReadStream()
        {
            Next();   // StreamStart
            Next();
            if (parser.Current is not DocumentStart)
                return new ParsedText(null, 0, null);
            Next();
            var root = Read(out _);
            if (parser.Current is DocumentEnd) Next();
            if (parser.Current is DocumentStart second)
                return new ParsedText(root, second.Start.Line, "a second YAML document starts here; a content file holds one, the rest is ignored");
            return new ParsedText(root, 0, null);
        }

        private void Next()
        {
            parser.MoveNext();
            if (parser.Current is { } ev) LastLine = ev.Start.Line;
        }

        private ContentNode Read(out int height)
        {
            var ev = parser.Current;
            if (ev is AnchorAlias alias) return ReadAlias(alias, out height);
            if (ev is not NodeEvent node) throw new ContentProblem(LastLine, $"YAML syntax error: unexpected {ev?.GetType().Name ?? "end of text"}");
            string? anchor = node.Anchor.IsEmpty ? null : node.Anchor.Value;
            long before = _nodes;
            if (anchor is not null)
            {
                _anchors ??= new Dictionary<string, Anchored>(StringComparer.Ordinal);
                _anchors[anchor] = default;   // open: an alias to it now is a cycle
            }
            _nodes++;
            ContentNode result;
            switch (node)
            {
                case Scalar s:
                    Next();
                    height = 0;
                    result = new ScalarNode(s.Value, s.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted, !s.Tag.IsEmpty, s.Start.Line);
                    break;
                case SequenceStart start:
                    Enter(start.Start.Line);
                    result = ReadSequence(start.Start.Line, out height);
                    break;
                case MappingStart start:
                    Enter(start.Start.Line);
                    result = ReadMapping(start.Start.Line, out height);
                    break;
                default:
                    throw new ContentProblem(node.Start.Line, $"YAML syntax error: unexpected {node.GetType().Name}");
            }
            if (anchor is not null) _anchors![anchor] = new Anchored(result, _nodes - before, height);
            return result;
        }

        private ContentNode ReadAlias(AnchorAlias alias, out int height)
        {
            string name = alias.Value.Value;
            if (_anchors is null || !_anchors.TryGetValue(name, out var target))
                throw new ContentProblem(alias.Start.Line, $"YAML alias *{name} names no anchor before it");
            if (target.Node is null)
                throw new ContentProblem(alias.Start.Line, $"YAML alias *{name} is inside the node it names (a cycle)");
            if (_depth + target.Height > MaxDepth) throw new ContentProblem(alias.Start.Line, NestingMessage);
            _nodes += target.Size;
            if (_nodes > maxNodes)
                throw new ContentProblem(alias.Start.Line, $"YAML aliases expand the file past {maxNodes} nodes");
            Next();
            height = target.Height;
            return target.Node;
        }

        private void Enter(long line)
        {
            if (_depth >= MaxDepth || !RuntimeHelpers.TryEnsureSufficientExecutionStack()) throw new ContentProblem(line, NestingMessage);
        }

        private SequenceNode ReadSequence(long line, out int height)
        {
            Next();
            height = 1;
            if (parser.Current is SequenceEnd)
            {
                Next();
                return new SequenceNode(SequenceNode.NoItems, line);
            }
            var items = Scratch(_items);
            _depth++;
            while (parser.Current is not SequenceEnd)
            {
                items.Add(Read(out int h));
                height = Math.Max(height, h + 1);
            }
            _depth--;
            Next();
            var result = new SequenceNode(items.ToArray(), line);
            items.Clear();
            return result;
        }

        private MappingNode ReadMapping(long line, out int height)
        {
            Next();
            height = 1;
            if (parser.Current is MappingEnd)
            {
                Next();
                return new MappingNode(MappingNode.NoEntries, line);
            }
            var entries = Scratch(_entries);
            var keys = Scratch(_keys);
            _depth++;
            while (parser.Current is not MappingEnd)
            {
                var key = Read(out int hk);
                if (key is ScalarNode { Tagged: false } k && !keys.Add(k.Value))
                    throw new ContentProblem(k.Line, $"YAML syntax error: duplicate key \"{k.Value}\"");
                var value = Read(out int hv);
                entries.Add(new(key, value));
                height = Math.Max(height, Math.Max(hk, hv) + 1);
            }
            _depth--;
            Next();
            var result = new MappingNode(entries.ToArray(), line);
            entries.Clear();
            keys.Clear();
            return result;
        }

        private List<T> Scratch<T>(List<List<T>> levels)
        {
            while (levels.Count <= _depth) levels.Add(new List<T>());
            return levels[_depth];
        }

        private HashSet<string> Scratch(List<HashSet<string>> levels)
        {
            while (levels.Count <= _depth) levels.Add(new HashSet<string>(StringComparer.Ordinal));
            return levels[_depth];
        }
    }

    /// <summary>An anchored node with what an alias to it adds: its expanded size and its height. Node null while it is being read.</summary>
    private readonly record struct Anchored(ContentNode? Node, long Size, int Height);

    private sealed class ContentProblem(long line, string message) : Exception(message)
    {
        public long Line { get; } = line;
    }
}

/// <summary>A parsed file: its first document's root (null when it holds none, or when nothing could be read) and its one problem, if any.</summary>
internal sealed record ParsedText(ContentNode? Root, long ErrorLine, string? Error);
