using System;
using System.Collections.Generic;
using System.IO;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// An engine's audio middleware: the banks under StreamingAssets/, their events and buses, and the
/// live event instances. It comes up at step 3 of the first frame, loads one bank per frame at step 3
/// of the frames after, and advances every instance at step 7 with the unscaled delta.
/// </summary>
public sealed class AudioMiddlewareSystem : IMediaSystem
{
    public const string BankFolder = "StreamingAssets";
    public const string BankExtension = ".bank.yaml";

    /// <summary>The length of every fade-out, in seconds.</summary>
    public const float FadeOutSeconds = 0.2f;

    public const string SilentMessage = "no audio device: the game is silent";

    private readonly Engine _engine;
    private readonly IAudioOutput _device;
    private readonly List<AudioBank> _banks = new();
    private readonly List<Bus> _busList = new();
    private readonly Dictionary<string, BusState> _buses = new(StringComparer.Ordinal);
    private readonly Dictionary<Guid, EventDescription> _eventsById = new();
    private readonly Dictionary<string, EventDescription> _eventsByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AudioClip? Clip, int Handle, string? Problem)> _clips = new(StringComparer.Ordinal);
    private readonly Queue<string> _pending = new();
    private InstanceState[] _instances = new InstanceState[32];
    private int _instanceCount;

    internal AudioMiddlewareSystem(Engine engine, IAudioOutput output)
    {
        _engine = engine;
        _device = output;
        AddBus(Bus.MasterPath);
    }

    /// <summary>True from step 3 of the first frame: instances and buses can be asked for.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True from the frame that loaded the last bank (the second frame when there are none).</summary>
    public bool AllBanksLoaded { get; private set; }

    /// <summary>True when the output has no device: states go on, nothing sounds.</summary>
    public bool IsSilent => !_device.IsAvailable;

    /// <summary>The loaded banks in load order (bank files in ordinal path order).</summary>
    public IReadOnlyList<AudioBank> Banks => _banks;

    /// <summary>Every bus, the master first, then in the order the banks declare them.</summary>
    public IReadOnlyList<Bus> Buses => _busList;

    /// <summary>Instances not yet destroyed.</summary>
    public int InstanceCount => _instanceCount;

    internal IContentSource Content => _engine.Content;

    /// <summary>The output while it has a device, else null: a silent run never calls it.</summary>
    internal IAudioOutput? Output => _device.IsAvailable ? _device : null;

    /// <summary>A new stopped instance of the event, or an invalid handle after one error line naming the id.</summary>
    public EventInstance CreateInstance(Guid id)
    {
        if (_eventsById.TryGetValue(id, out var description)) return Create(description);
        EngineLog.Error($"audio event {{{id}}} not found in the loaded banks");
        return default;
    }

    /// <summary>A new stopped instance of the event at "event:/...", or an invalid handle after one error line naming the path.</summary>
    public EventInstance CreateInstance(string path)
    {
        if (path is not null && _eventsByPath.TryGetValue(path, out var description)) return Create(description);
        EngineLog.Error($"audio event \"{path}\" not found in the loaded banks");
        return default;
    }

    /// <summary>The bus at the path ("bus:/" is the master), or an invalid handle after one error line naming it.</summary>
    public Bus GetBus(string path)
    {
        if (path is not null && _buses.TryGetValue(path, out var bus)) return new Bus(bus);
        EngineLog.Error($"audio bus \"{path}\" not found in the loaded banks");
        return default;
    }

    public bool TryGetEvent(Guid id, out EventDescription description) => _eventsById.TryGetValue(id, out description!);

    public bool TryGetEvent(string path, out EventDescription description) => _eventsByPath.TryGetValue(path, out description!);

    /// <summary>Step 3: the first frame brings the runtime up and lists the banks; each later frame loads one.</summary>
    internal void Progress()
    {
        if (AllBanksLoaded) return;
        if (!IsInitialized)
        {
            IsInitialized = true;
            if (!_device.IsAvailable) EngineLog.Warning(SilentMessage);
            foreach (var file in _engine.Content.ListFiles(BankFolder))
                if (file.EndsWith(BankExtension, StringComparison.OrdinalIgnoreCase)) _pending.Enqueue(file);
            return;
        }
        if (_pending.Count > 0 && BankReader.Read(this, _pending.Dequeue()) is { } bank) _banks.Add(bank);
        if (_pending.Count == 0) AllBanksLoaded = true;
    }

    /// <summary>Step 7: every instance advances by the unscaled delta, then the output updates.</summary>
    string IMediaSystem.Name => "audio";

    void IMediaSystem.Advance() => Advance();

    internal void Advance()
    {
        float dt = _engine.Clock.UnscaledDeltaTime;
        // Backwards: an instance that stops released removes itself by moving the last one into its slot.
        for (int i = _instanceCount - 1; i >= 0; i--)
        {
            if (i >= _instanceCount) continue;
            _instances[i].Advance(dt);
        }
        Output?.Update();
    }

    /// <summary>The engine is going away: every voice stops and every handle turns invalid.</summary>
    internal void Shutdown()
    {
        for (int i = 0; i < _instanceCount; i++)
        {
            _instances[i].Shutdown();
            _instances[i] = null!;
        }
        _instanceCount = 0;
        foreach (var bus in _buses.Values) bus.Alive = false;
    }

    internal void Destroy(InstanceState state)
    {
        int index = state.ListIndex;
        state.Alive = false;
        if (index < 0) return;
        var last = _instances[--_instanceCount];
        _instances[index] = last;
        last.ListIndex = index;
        _instances[_instanceCount] = null!;
        state.ListIndex = -1;
    }

    internal void AddBus(string path)
    {
        if (_buses.ContainsKey(path)) return;
        BusState? parent = null;
        // The nearest declared bus above is the parent; the master is always there.
        for (var up = BusState.ParentPath(path); up is not null && parent is null; up = BusState.ParentPath(up))
            _buses.TryGetValue(up, out parent);
        var bus = new BusState(path, parent);
        _buses[path] = bus;
        _busList.Add(new Bus(bus));
    }

    internal BusState? FindBus(string path) => _buses.TryGetValue(path, out var bus) ? bus : null;

    internal EventDescription? FindEvent(Guid id) => _eventsById.TryGetValue(id, out var e) ? e : null;

    internal EventDescription? FindEvent(string path) => _eventsByPath.TryGetValue(path, out var e) ? e : null;

    internal void AddEvent(EventDescription description)
    {
        _eventsById[description.Id] = description;
        _eventsByPath[description.Path] = description;
    }

    /// <summary>A clip under StreamingAssets/ read once and handed to the output; null with the problem when it cannot be had.</summary>
    internal AudioClip? LoadClip(string path, out int handle, out string? problem)
    {
        if (_clips.TryGetValue(path, out var known))
        {
            handle = known.Handle;
            problem = known.Problem;
            return known.Clip;
        }
        var result = ReadClip(path);
        _clips[path] = result;
        handle = result.Handle;
        problem = result.Problem;
        return result.Clip;
    }

    private (AudioClip? Clip, int Handle, string? Problem) ReadClip(string path)
    {
        string file = BankFolder + "/" + path;
        if (!ContentPath.IsSafe(path) || !AudioFileHeader.IsSoundFile(path))
            return (null, -1, $"clip \"{path}\" refused: a clip is a .wav or .ogg file under {BankFolder}/");
        if (!_engine.Content.Exists(file)) return (null, -1, $"clip \"{path}\" not found under {BankFolder}/");
        byte[] bytes;
        try { bytes = _engine.Content.ReadBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, -1, $"clip {_engine.Content.Describe(file)}: cannot read the file ({ex.Message})");
        }
        if (!AudioFileHeader.TryRead(path, bytes, out int samples, out int channels, out int frequency, out string bad))
            return (null, -1, $"clip {_engine.Content.Describe(file)}: {bad}");
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(path), samples, channels, frequency);
        int handle = -1;
        if (Output is { } output)
        {
            handle = output.LoadClip(path, bytes);
            if (handle < 0) return (clip, -1, $"clip {_engine.Content.Describe(file)}: the audio device cannot decode it");
        }
        return (clip, handle, null);
    }

    private EventInstance Create(EventDescription description)
    {
        var bus = FindBus(description.BusPath) ?? _buses[Bus.MasterPath];
        var state = new InstanceState(this, description, bus);
        if (_instanceCount == _instances.Length) Array.Resize(ref _instances, _instanceCount * 2);
        state.ListIndex = _instanceCount;
        _instances[_instanceCount++] = state;
        return new EventInstance(state);
    }
}
