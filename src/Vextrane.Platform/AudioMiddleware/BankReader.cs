/*
 * Turns a bank's content tree into an AudioBank and registers what it finds with the
 * AudioMiddlewareSystem as it goes. The static Read makes a reader for a single file; the private
 * Read sorts the top-level keys, then hands each list item to ReadBus or ReadEvent, which calls
 * ReadParameter. Buses must be registered before events, because an event looks its bus up in the
 * system. Both null results are returned before anything is registered, so a rejected file leaves
 * no buses or events behind.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform;

/// <summary>
/// Reads one bank file into the middleware: its buses, then its events. Every problem is one error
/// line naming the file and line; the bad entry is skipped and the rest of the bank loads.
/// </summary>
internal sealed class BankReader
{
    private readonly AudioMiddlewareSystem _system;
    private readonly string _file;
    /// <summary>
    /// The file as error lines name it; _file is the path used for loading and kept by the bank.
    /// </summary>
    private readonly string _where;

    private BankReader(AudioMiddlewareSystem system, string file)
    {
        _system = system;
        _file = file;
        _where = system.Content.Describe(file);
    }

    /// <summary>The bank, or null after an error when the file cannot be read or is not YAML; read like every content file (<see cref="ContentTree"/>).</summary>
    public static AudioBank? Read(AudioMiddlewareSystem system, string file) => new BankReader(system, file).Read();

    private AudioBank? Read()
    {
        var document = ContentTree.Load(_system.Content, _file, "the bank is skipped", out bool failed);
        if (failed) return null;
        string name = Path.GetFileName(_file);
        // The slice drops the extension by length alone, so the file name must be at least that
        // long.
        var bank = new AudioBank("bank:/" + name[..^AudioMiddlewareSystem.BankExtension.Length], _file);
        // An empty document is a valid bank without buses or events, not a failure.
        if (document is null) return bank;
        if (document is not MappingNode root)
        {
            Error(document, "a bank is a mapping of buses: and events:; the bank is skipped");
            return null;
        }
        // The lists are only collected here and read after the loop, so a file may put events:
        // ahead of buses:.
        SequenceNode? buses = null, events = null;
        foreach (var (keyNode, value) in root.Children)
        {
            // A key that is not a scalar becomes "", which matches no known key and ends in the
            // unknown-key error.
            string key = Scalar(keyNode) ?? "";
            if (key == "buses") buses = List(value, "buses");
            else if (key == "events") events = List(value, "events");
            else Error(keyNode, UnknownKey.Message(keyNode, "buses, events"));
        }
        if (buses is not null)
            foreach (var item in buses.Children) ReadBus(bank, item);
        if (events is not null)
            foreach (var item in events.Children) ReadEvent(bank, item);
        return bank;
    }

    private void ReadBus(AudioBank bank, ContentNode node)
    {
        string? path = Scalar(node);
        if (path is null || !BusState.IsBusPath(path))
        {
            Error(node, $"a bus is a path beginning \"{Bus.MasterPath}\", got {Show(node)}");
            return;
        }
        _system.AddBus(path);
        bank.BusList.Add(path);
    }

    private void ReadEvent(AudioBank bank, ContentNode node)
    {
        if (node is not MappingNode map)
        {
            Error(node, $"an event is a mapping of id, path, clips, loop, bus and parameters, got {Show(node)}");
            return;
        }
        // Guid.Empty is only a placeholder: an event without a parsed id never reaches the lookups
        // below.
        Guid id = Guid.Empty;
        string? path = null, busPath = Bus.MasterPath;
        // Set by a malformed id or path. The event is dropped only after the loop, so the
        // remaining keys are still checked and reported in the same run.
        bool loop = false, bad = false;
        var clips = new List<string>();
        var parameters = new List<EventParameter>();
        ContentNode? idNode = null, busNode = null;
        foreach (var (keyNode, value) in map.Children)
        {
            string key = Scalar(keyNode) ?? "";
            switch (key)
            {
                case "id":
                    // Noted even when the value is malformed, so the check after the loop reports
                    // only a missing key.
                    idNode = value;
                    if (Scalar(value) is not { } idText || !Guid.TryParse(idText, out id))
                    {
                        Error(value, $"event id: expected a GUID such as \"{{01234567-89ab-cdef-0123-456789abcdef}}\", got {Show(value)}");
                        bad = true;
                    }
                    break;
                case "path":
                    path = Scalar(value);
                    if (path is null || !path.StartsWith("event:/", StringComparison.Ordinal) || path.Length == "event:/".Length)
                    {
                        Error(value, $"event path: expected \"event:/...\", got {Show(value)}");
                        bad = true;
                    }
                    break;
                case "clips":
                    if (List(value, "clips") is { } clipList)
                        foreach (var clip in clipList.Children)
                        {
                            // A bad clip entry drops only itself; the event keeps its other clips.
                            if (Scalar(clip) is { Length: > 0 } clipPath) clips.Add(clipPath);
                            else Error(clip, $"clips: expected a file path under StreamingAssets/, got {Show(clip)}");
                        }
                    break;
                case "loop":
                    // Only these spellings count: "yes" or "TRUE" is reported and leaves loop as
                    // it was.
                    if (Scalar(value) is "true" or "True") loop = true;
                    else if (Scalar(value) is not ("false" or "False")) Error(value, $"loop: expected true or false, got {Show(value)}");
                    break;
                case "bus":
                    busNode = value;
                    busPath = Scalar(value);
                    break;
                case "parameters":
                    if (List(value, "parameters") is { } list)
                        foreach (var p in list.Children)
                            if (ReadParameter(p, parameters) is { } parameter) parameters.Add(parameter);
                    break;
                default:
                    Error(keyNode, "event: " + UnknownKey.Message(keyNode, "id, path, clips, loop, bus, parameters"));
                    break;
            }
        }
        if (idNode is null) { Error(map, "event without an id; it is skipped"); return; }
        // With bad set, an error has already been logged for this event, so a null path adds no
        // second line.
        if (path is null && !bad) { Error(map, "event without a path; it is skipped"); return; }
        if (bad) return;
        // A bus value that is not a scalar is looked up as "". An unknown bus does not cost the
        // event: it is reported and the event is routed to the master.
        var bus = _system.FindBus(busPath ?? "");
        if (bus is null)
        {
            Error(busNode ?? map, $"event \"{path}\": bus {Show(busNode!)} is not declared in this bank or an earlier one; it plays on \"{Bus.MasterPath}\"");
            busPath = Bus.MasterPath;
        }
        // Ids and paths must be unique across banks. These checks come before any LoadClip call,
        // so a rejected duplicate loads no clips.
        if (_system.FindEvent(id) is { } sameId)
        {
            Error(idNode, $"event \"{path}\": id {{{id}}} is already taken by \"{sameId.Path}\" of {sameId.Bank.File}; it is skipped");
            return;
        }
        if (_system.FindEvent(path!) is { } samePath)
        {
            Error(map, $"event \"{path}\" is already in {samePath.Bank.File}; it is skipped");
            return;
        }
        // Runs parallel to clips: handles[i] belongs to clips[i], also when that clip has a
        // problem. InstanceState.Start skips negative handles, so the slots must stay aligned.
        var handles = new int[clips.Count];
        float length = 0f;
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = _system.LoadClip(clips[i], out handles[i], out string? problem);
            if (problem is not null) Error(map, $"event \"{path}\": {problem}");
            // Clips play together, so the longest sets the length: 1.5 s and 4 s give 4. A clip
            // that failed to load adds nothing; with none loaded the length is 0 and a one-shot
            // finishes on its second unpaused Advance.
            if (clip is not null) length = Math.Max(length, clip.Length);
        }
        var description = new EventDescription(id, path!, bank, busPath!, loop, clips.ToArray(), handles, length, parameters.ToArray());
        bank.EventList.Add(description);
        // Registered before the next event is read, so a repeated id or path within the same bank
        // is caught too.
        _system.AddEvent(description);
    }

    /// <summary>
    /// Returns the parameter without adding it; the caller appends it to the list passed as
    /// already, which serves the duplicate check.
    /// </summary>
    private EventParameter? ReadParameter(ContentNode node, List<EventParameter> already)
    {
        if (node is not MappingNode map)
        {
            Error(node, $"a parameter is a mapping of name, min, max and default, got {Show(node)}");
            return null;
        }
        string? name = null;
        // NaN marks "no default given". Number never returns NaN for parsed text, so a file cannot
        // produce the mark itself.
        float min = 0f, max = 1f, value = float.NaN;
        foreach (var (keyNode, v) in map.Children)
        {
            string key = Scalar(keyNode) ?? "";
            switch (key)
            {
                case "name": name = Scalar(v); break;
                case "min": min = Number(v, min); break;
                case "max": max = Number(v, max); break;
                case "default": value = Number(v, value); break;
                default: Error(keyNode, "parameter: " + UnknownKey.Message(keyNode, "name, min, max, default")); break;
            }
        }
        if (string.IsNullOrEmpty(name))
        {
            Error(map, "parameter without a name; it is skipped");
            return null;
        }
        // Math.Clamp throws when max is below min, both here and later in
        // InstanceState.SetParameter, so such a range must not get through. The unset bounds
        // count: min 2 without a max is compared with 1 and skipped.
        if (max < min)
        {
            Error(map, $"parameter \"{name}\": max {max.ToString(CultureInfo.InvariantCulture)} is below min {min.ToString(CultureInfo.InvariantCulture)}; it is skipped");
            return null;
        }
        // EventDescription.ParameterIndex returns the first match, so a second parameter of the
        // same name could never be reached.
        foreach (var p in already)
            if (p.Name == name)
            {
                Error(map, $"parameter \"{name}\" is named twice; the second is skipped");
                return null;
            }
        // Clamped only now because the keys may come in any order. With min 0 and max 10, a
        // default of 12 becomes 10 and a missing one becomes 0.
        return new EventParameter(name, min, max, float.IsNaN(value) ? min : Math.Clamp(value, min, max));
    }

    private float Number(ContentNode node, float fallback)
    {
        // The invariant culture makes "0.5" read alike on every machine; "1,5" is refused.
        // IsFinite also turns away "NaN" and infinities, which TryParse accepts.
        if (Scalar(node) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        Error(node, $"expected a number, got {Show(node)}");
        return fallback;
    }

    private SequenceNode? List(ContentNode node, string key)
    {
        if (node is SequenceNode seq) return seq;
        // A key with nothing after it counts as an absent list and is not an error.
        if (ValueReader.IsNull(node)) return null;
        Error(node, $"{key}: expected a list, got {Show(node)}");
        return null;
    }

    private static string? Scalar(ContentNode node) => node is ScalarNode s ? s.Value : null;

    private static string Show(ContentNode? node) => node switch
    {
        ScalarNode s => $"\"{s.Value}\"",
        SequenceNode => "a list",
        MappingNode => "a mapping",
        _ => "nothing",
    };

    private void Error(ContentNode node, string message) => EngineLog.Error($"{_where}:{node.Line}: {message}");
}
