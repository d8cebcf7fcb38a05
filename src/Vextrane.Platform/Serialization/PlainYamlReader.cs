using System;
using System.Collections.Generic;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// A fast reader of the YAML most content is written in: block mappings and lists, one-line flow
/// lists of plain scalars, plain and simply quoted one-line scalars, whole-line comments. It gives up
/// (returns null) on anything else, and on anything it is not sure of, so the full parser reads that
/// file: results and error lines are always the full parser's.
/// </summary>
internal sealed class PlainYamlReader
{
    private readonly string _text;
    private int _pos;        // start of the current line
    private int _line = 1;   // 1-based number of the current line
    private int _indent;     // indentation of the current line, -1 at the end of the text
    private int _bodyEnd;    // end of the current line without its line break
    private int _depth;      // blocks open

    // Scratch lists per depth, reused from node to node: a node keeps only its array.
    private readonly List<List<ContentNode>> _items = new();
    private readonly List<List<KeyValuePair<ContentNode, ContentNode>>> _entries = new();

    // Keys and short values (numbers, type names, reference paths) repeat from object to object: one
    // string each per file. Past the cap new texts are left alone, so a file of unique names costs at most the table.
    private const int MaxInternedLength = 32;
    private const int MaxInterned = 1024;
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> _stringsBySpan;

    private PlainYamlReader(string text)
    {
        _text = text;
        _stringsBySpan = _strings.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The root mapping or list, or null when the text is outside what this reader knows.</summary>
    public static ContentNode? TryRead(string text)
    {
        if (!AllPlain(text)) return null;
        var reader = new PlainYamlReader(text);
        try
        {
            reader.SkipBlank();
            if (reader._indent != 0) return null;
            var root = reader.ReadBlock(0);
            return reader._indent < 0 ? root : null;
        }
        catch (GiveUp) { return null; }
    }

    // Only printable characters and "\n" or "\r\n" breaks: anything else is the full parser's to judge,
    // U+2028 and U+2029 among them (YAML reads them as line breaks; they come with pasted text).
    private static bool AllPlain(string text)
    {
        if (text.Length == 0) return false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c >= ' ' && c < '\u007F' || c == '\n') continue;
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') continue;
            if (c >= '\u00A0' && c < '\u2028' || c > '\u2029' && c < '\uD800' || c >= '\uE000' && c < '\uFEFF' || c > '\uFEFF' && c < '\uFFFE') continue;
            return false;
        }
        return true;
    }

    // Moves to the next line that holds something, setting its indentation; -1 at the end.
    private void SkipBlank()
    {
        while (_pos < _text.Length)
        {
            int end = _text.IndexOf('\n', _pos);
            if (end < 0) end = _text.Length;
            int body = end > _pos && _text[end - 1] == '\r' ? end - 1 : end;
            int i = _pos;
            while (i < body && _text[i] == ' ') i++;
            if (i < body && _text[i] == '\t') throw new GiveUp();
            if (i == _pos && IsDocumentMarker(i, body)) throw new GiveUp();
            if (i < body && _text[i] != '#')
            {
                _indent = i - _pos;
                _bodyEnd = body;
                return;
            }
            NextLine(end);
        }
        _indent = -1;
    }

    // "---" or "..." at the start of a line, alone or before a space: documents are the full parser's.
    private bool IsDocumentMarker(int at, int body)
        => at + 3 <= body && (string.CompareOrdinal(_text, at, "---", 0, 3) == 0 || string.CompareOrdinal(_text, at, "...", 0, 3) == 0);

    private void NextLine(int end)
    {
        _pos = end + 1;
        _line++;
    }

    private void FinishLine()
    {
        int end = _bodyEnd < _text.Length && _text[_bodyEnd] == '\r' ? _bodyEnd + 1 : _bodyEnd;
        NextLine(end);
        SkipBlank();
    }

    // A block node whose first line is the current one, at column `indent`.
    private ContentNode ReadBlock(int indent)
    {
        int start = _pos + indent;
        if (IsDash(start)) return ReadSequence(indent);
        return ReadMapping(indent, start);
    }

    // Past the depth the full parser refuses, it is the full parser's error to give.
    private void Enter()
    {
        if (++_depth > ContentTree.MaxDepth) throw new GiveUp();
    }

    private bool IsDash(int at) => _text[at] == '-' && (at + 1 == _bodyEnd || _text[at + 1] == ' ');

    private SequenceNode ReadSequence(int indent)
    {
        Enter();
        long line = _line;
        var items = Scratch(_items);
        while (_indent == indent && IsDash(_pos + indent))
        {
            int at = _pos + indent + 1;
            while (at < _bodyEnd && _text[at] == ' ') at++;
            if (at == _bodyEnd) throw new GiveUp();   // the item on the next lines
            int column = at - _pos;
            if (KeyEnd(at) >= 0) items.Add(ReadMapping(column, at));
            else
            {
                items.Add(ReadValue(at));
                if (_indent > indent) throw new GiveUp();   // a scalar continued on the next line
            }
        }
        if (_indent > indent) throw new GiveUp();
        _depth--;
        var result = new SequenceNode(items.ToArray(), line);
        items.Clear();
        return result;
    }

    // A mapping whose first key starts at `start` on the current line, at column `indent`.
    private MappingNode ReadMapping(int indent, int start)
    {
        Enter();
        long line = _line;
        var entries = Scratch(_entries);
        while (true)
        {
            int keyEnd = KeyEnd(start);
            if (keyEnd < 0) throw new GiveUp();
            var keySpan = _text.AsSpan(start, keyEnd - start);
            CheckKey(keySpan);
            string key = Intern(keySpan, int.MaxValue);
            foreach (var e in entries)
                if (((ScalarNode)e.Key).Value == key) throw new GiveUp();
            var keyNode = new ScalarNode(key, false, false, _line);
            int at = keyEnd + 1;
            while (at < _bodyEnd && _text[at] == ' ') at++;
            ContentNode value;
            if (at < _bodyEnd)
            {
                value = ReadValue(at);
                if (_indent > indent) throw new GiveUp();   // a scalar continued, or a nested block after a value
            }
            else
            {
                FinishLine();
                if (_indent > indent) value = ReadBlock(_indent);
                else if (_indent == indent && IsDash(_pos + indent)) value = ReadSequence(indent);
                else throw new GiveUp();   // an empty value
            }
            entries.Add(new(keyNode, value));
            if (_indent != indent) break;
            start = _pos + indent;
            if (IsDash(start)) break;
        }
        if (_indent > indent) throw new GiveUp();
        _depth--;
        var result = new MappingNode(entries.ToArray(), line);
        entries.Clear();
        return result;
    }

    // The colon ending a plain key at `start` ("key: " or "key:" at the line's end), or -1.
    private int KeyEnd(int start)
    {
        char c = _text[start];
        if (c is '"' or '\'' or '[' or '{') return -1;
        for (int i = start; i < _bodyEnd; i++)
        {
            if (_text[i] == ':' && (i + 1 == _bodyEnd || _text[i + 1] == ' ')) return i;
            if (_text[i] == '#') return -1;
        }
        return -1;
    }

    // A one-line value at `at`; ends the line.
    private ContentNode ReadValue(int at)
    {
        long line = _line;
        char c = _text[at];
        ContentNode result;
        if (c == '[') result = ReadFlowList(at, line);
        else if (c is '"' or '\'')
        {
            int close = _text.IndexOf(c, at + 1, _bodyEnd - at - 1);
            if (close < 0) throw new GiveUp();
            var quoted = _text.AsSpan(at + 1, close - at - 1);
            if (c == '"' && quoted.Contains('\\')) throw new GiveUp();
            RestIsBlank(close + 1);
            if (c == '\'' && close + 1 < _bodyEnd && _text[close + 1] == '\'') throw new GiveUp();
            result = new ScalarNode(Intern(quoted, MaxInternedLength), true, false, line);
        }
        else
        {
            var span = _text.AsSpan(at, _bodyEnd - at).TrimEnd(' ');
            CheckPlain(span, flow: false);
            string value = Intern(span, MaxInternedLength);
            result = new ScalarNode(value, false, false, line);
        }
        FinishLine();
        return result;
    }

    private SequenceNode ReadFlowList(int at, long line)
    {
        int close = _text.IndexOf(']', at + 1, _bodyEnd - at - 1);
        if (close < 0) throw new GiveUp();
        RestIsBlank(close + 1);
        var inner = _text.AsSpan(at + 1, close - at - 1);
        if (_depth >= ContentTree.MaxDepth) throw new GiveUp();
        if (inner.Trim(' ').Length == 0) return new SequenceNode(SequenceNode.NoItems, line);
        // Below the open blocks: the flow list is one level deeper than its line's block.
        var items = Scratch(_items, _depth + 1);
        while (true)
        {
            int comma = inner.IndexOf(',');
            var part = (comma < 0 ? inner : inner[..comma]).Trim(' ');
            if (part.Length == 0) throw new GiveUp();
            CheckPlain(part, flow: true);
            items.Add(FlowItem(items, Intern(part, MaxInternedLength), line));
            if (comma < 0) break;
            inner = inner[(comma + 1)..];
        }
        var result = new SequenceNode(items.ToArray(), line);
        items.Clear();
        return result;
    }

    // Equal items of one short list ("[0, 0, 1]") are one node: same text, same line, and nodes never change.
    private static ContentNode FlowItem(List<ContentNode> items, string value, long line)
    {
        if (items.Count < 8)
            foreach (var item in items)
                if (ReferenceEquals(((ScalarNode)item).Value, value)) return item;
        return new ScalarNode(value, false, false, line);
    }

    private void RestIsBlank(int from)
    {
        for (int i = from; i < _bodyEnd; i++)
            if (_text[i] != ' ') throw new GiveUp();
    }

    // Keys are names: letters, digits and a few marks. Anything else in a key (indicators, ", ",
    // a key past the 1024 characters YAML allows an implicit key) is the full parser's to judge.
    private static void CheckKey(ReadOnlySpan<char> key)
    {
        if (key.Length > 1000 || key.EndsWith(' ')) throw new GiveUp();
        CheckPlain(key, flow: false);
        foreach (char c in key)
            if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or '.' or ' ' or '/' or '(' or ')' or '+' or '$')) throw new GiveUp();
    }

    // Plain scalars this reader is sure to read as the full parser does.
    private static void CheckPlain(ReadOnlySpan<char> value, bool flow)
    {
        if (value.Length == 0) throw new GiveUp();
        char first = value[0];
        if (first is '?' or ':' or ',' or '[' or ']' or '{' or '}' or '#' or '&' or '*' or '!' or '|' or '>' or '\'' or '"' or '%' or '@' or '`' or ' ')
            throw new GiveUp();
        if (first == '-' && (value.Length == 1 || value[1] == ' ' || value.StartsWith("---", StringComparison.Ordinal))) throw new GiveUp();
        if (value.EndsWith(':') || value.Contains(": ", StringComparison.Ordinal) || value.Contains(" #", StringComparison.Ordinal)
            || value.Contains('\t'))
            throw new GiveUp();
        if (flow && value.IndexOfAny("[]{}:#") >= 0)
            throw new GiveUp();
    }

    private List<T> Scratch<T>(List<List<T>> levels) => Scratch(levels, _depth);

    private static List<T> Scratch<T>(List<List<T>> levels, int depth)
    {
        while (levels.Count <= depth) levels.Add(new List<T>());
        return levels[depth];
    }

    // The one string of this text for keys and short values; longer values are their own.
    private string Intern(ReadOnlySpan<char> text, int maxLength)
    {
        if (text.Length > maxLength) return text.ToString();
        if (_stringsBySpan.TryGetValue(text, out var known)) return known;
        string s = text.ToString();
        if (_strings.Count < MaxInterned) _strings.Add(s, s);
        return s;
    }

    private sealed class GiveUp : Exception;
}
