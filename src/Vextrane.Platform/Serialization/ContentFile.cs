using System;
using System.Collections.Generic;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Serialization;

/// <summary>
/// One content file being read: where it is (for error lines), the objects it built, and the
/// references that wait for the whole file to exist before they are resolved.
/// </summary>
internal sealed class ContentFile
{
    // One list serves the files read one after another (a prefab read inside a scene takes another):
    // a large scene's references would otherwise grow a new list, and its copies, on every load.
    private const int MaxKeptPending = 8192;
    [ThreadStatic] private static List<PendingReference>? t_sparePending;
    private List<PendingReference>? _pending;
    private List<PendingBinding>? _bindings;
    // The nodes an error line has named: a record bound later says nothing more of a value already refused.
    private HashSet<ContentNode>? _refused;
    // Kept only for a file whose asset checks itself after the read (IChecksAfterRead): the mapping each record was bound from.
    private Dictionary<object, MappingNode>? _recordNodes;

    public ContentFile(Engine engine, string path)
    {
        Engine = engine;
        Path = path;
        Where = engine.Content.Describe(path);
        Values = new ValueReader(this);
    }

    public Engine Engine { get; }
    public string Path { get; }
    public string Where { get; }
    public ValueReader Values { get; }

    /// <summary>The file's root objects in order: what an absolute reference path starts from.</summary>
    public List<GameObject> Roots { get; } = new();

    public int ErrorCount { get; private set; }

    public void Error(ContentNode? node, string message)
    {
        ErrorCount++;
        if (node is not null) (_refused ??= new HashSet<ContentNode>(ReferenceEqualityComparer.Instance)).Add(node);
        EngineLog.Error(node is null ? $"{Where}: {message}" : $"{Where}:{node.Line}: {message}");
    }

    /// <summary>The file's first document as a mapping; null after its error line when nothing of the file can be used.</summary>
    public MappingNode? Parse(string whatIsLost)
    {
        var root = ContentTree.Load(Engine.Content, Path, whatIsLost, out bool failed);
        if (failed)
        {
            ErrorCount++;
            return null;
        }
        if (root is null) return new MappingNode();
        if (root is MappingNode map) return map;
        Error(root, $"the file must hold a mapping at its top, got {ValueReader.Describe(root)}; {whatIsLost}");
        return null;
    }

    /// <summary>From now on, the mapping each record is bound from is kept for <see cref="NodeOf"/>.</summary>
    public void KeepRecordNodes() => _recordNodes ??= new Dictionary<object, MappingNode>(ReferenceEqualityComparer.Instance);

    public void NoteRecord(object record, MappingNode map)
    {
        if (_recordNodes is not null) _recordNodes[record] = map;
    }

    /// <summary>Where a record was read: its value of <paramref name="key"/>, else its mapping; null for a record this file did not bind.</summary>
    public ContentNode? NodeOf(object record, string? key = null)
    {
        if (_recordNodes is null || !_recordNodes.TryGetValue(record, out var map)) return null;
        return key is not null && map.TryGetValue(key, out var value) ? value : map;
    }

    public void AddPending(PendingReference reference)
    {
        if (_pending is null)
        {
            _pending = t_sparePending ?? new List<PendingReference>();
            t_sparePending = null;
        }
        _pending.Add(reference);
    }

    public void AddBinding(PendingBinding binding) => (_bindings ??= new List<PendingBinding>()).Add(binding);

    /// <summary>Second pass: every reference path of the file, now that all its objects exist; then the records bound on them.</summary>
    public void ResolveReferences()
    {
        SetReferences();
        if (_bindings is null) return;
        foreach (var b in _bindings)
        {
            if (b.Record.Bind(out string? problem, out string? key)) continue;
            var node = key is not null && b.Node.TryGetValue(key, out var keyed) ? keyed : b.Node;
            if (_refused is not null && _refused.Contains(node)) continue;
            Error(node, $"{b.Site}: {problem}; the call is left out");
        }
        _bindings = null;
    }

    private void SetReferences()
    {
        if (_pending is null) return;
        foreach (var p in _pending)
        {
            var target = ReferencePath.Resolve(this, p.Origin, p.Path, out string? problem);
            if (target is null)
            {
                Error(p.Node, $"{p.Site}: reference \"{p.Path}\" {problem}");
                continue;
            }
            object? value = ReferencePath.Pick(target, p.Type);
            if (value is null)
            {
                Error(p.Node, $"{p.Site}: \"{p.Path}\" ({DescribeObject(target)}) has no {p.Type.Name}");
                continue;
            }
            p.Slot.Set(value);
        }
        _pending.Clear();
        if (_pending.Capacity <= MaxKeptPending) t_sparePending = _pending;
        _pending = null;
    }

    /// <summary>An object's path in this file: "/root/child".</summary>
    public static string DescribeObject(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return "/" + string.Join("/", parts);
    }

    /// <summary>Component types named in the file; null with a logged error when unknown.</summary>
    public Type? FindType(ContentNode node, string name, Type mustDerive, ContentSite owner)
    {
        var type = Engine.Types.Find(name, out string? problem);
        if (type is null)
        {
            Error(node, $"{owner}: {problem}");
            return null;
        }
        if (!mustDerive.IsAssignableFrom(type))
        {
            Error(node, $"{owner}: type \"{name}\" is not a {mustDerive.Name}");
            return null;
        }
        return type;
    }
}

/// <summary>A record bound once the file's references are set (a designer-bound call).</summary>
internal readonly record struct PendingBinding(MappingNode Node, IBoundAfterReferences Record, ContentSite Site);

/// <summary>A reference path found in pass one, set in pass two.</summary>
internal readonly record struct PendingReference(ContentNode Node, string Path, GameObject? Origin, Type Type, ContentSite Site, LateSlot Slot);
