using System;
using System.Collections.Generic;
using Vextrane.Platform.Internal;

namespace Vextrane.Platform;

/// <summary>
/// An animation clip ("Resources/&lt;path&gt;.asset.yaml", <c>type: AnimationClip</c>): a length, a
/// loop flag, curves that animate the objects below an animator, and events that call methods.
/// Format in docs/platform.md, "Animation". Shared: each animator binds it to its own objects.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    [SerializeField] private float _length = float.NaN;
    [SerializeField] private bool _loop;
    [SerializeField] private ClipCurve[] _curves = [];
    [SerializeField] private AnimationEvent[] _events = [];

    private AnimationEvent[]? _sortedEvents;
    // What Length reads, worked out at its first read after a change: a layer asks it several times
    // an evaluation, and the short form inlines there.
    private float _readLength = float.NaN;
    private HashSet<string>? _reported;

    /// <summary>
    /// Seconds. Without one given: the time of the last key or event, or 1 for a clip without any.
    /// A length that is not a positive number reads 0 (the clip is over as it begins).
    /// </summary>
    public float Length
    {
        get
        {
            float length = _readLength;
            return float.IsNaN(length) ? _readLength = ReadLength() : length;
        }
        set
        {
            _length = float.IsNaN(value) ? 0f : value;
            _readLength = float.NaN;
        }
    }

    public bool IsLooping
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>The events in time order (a copy is made once; <see cref="AddEvent"/> renews it).</summary>
    public IReadOnlyList<AnimationEvent> Events => SortedEvents;

    /// <summary>How many curves the clip holds.</summary>
    public int CurveCount => (_curves ??= []).Length;

    /// <summary>
    /// Adds a curve: <paramref name="path"/> below the animator's object ("" for itself),
    /// <paramref name="component"/> by type name ("" for the transform or the object), the property as a file names it.
    /// Animators that already play the clip keep the binding they made.
    /// </summary>
    public void SetCurve(string path, string component, string property, AnimationCurve curve)
    {
        var curves = _curves ??= [];
        Array.Resize(ref curves, curves.Length + 1);
        curves[^1] = new ClipCurve(path ?? "", component ?? "", property ?? "", curve ?? new AnimationCurve());
        _curves = curves;
        _readLength = float.NaN;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var events = _events ??= [];
        Array.Resize(ref events, events.Length + 1);
        events[^1] = animationEvent;
        _events = events;
        _sortedEvents = null;
        _readLength = float.NaN;
    }

    internal ClipCurve[] Curves => _curves = _curves is { } curves && Array.IndexOf(curves, null) < 0 ? curves : Array.FindAll(_curves ?? [], c => c is not null);

    internal AnimationEvent[] SortedEvents
    {
        get
        {
            if (_sortedEvents is not null) return _sortedEvents;
            var events = Array.FindAll(_events ?? [], e => e is not null);
            // Stable: events at the same time fire in file order.
            var order = new int[events.Length];
            for (int i = 0; i < order.Length; i++) order[i] = i;
            Array.Sort(order, (a, b) => events[a].Time != events[b].Time ? events[a].Time.CompareTo(events[b].Time) : a.CompareTo(b));
            _sortedEvents = Array.ConvertAll(order, i => events[i]);
            return _sortedEvents;
        }
    }

    /// <summary>Logs a binding problem the first time it is met, so a clip shared by many animators says it once.</summary>
    internal void ReportOnce(string problem, Object? context)
    {
        if (!(_reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(problem)) return;
        EngineLog.Error($"animation clip \"{Name}\": {problem}", context);
    }

    private float ReadLength() => float.IsNaN(_length) ? NaturalLength() : float.IsFinite(_length) && _length > 0f ? _length : 0f;

    private float NaturalLength()
    {
        float end = 0f;
        bool any = false;
        foreach (var curve in _curves ?? [])
        {
            if (curve is null || curve.Keys.Length == 0) continue;
            end = MathF.Max(end, curve.Keys[curve.Keys.Length - 1].Time);
            any = true;
        }
        foreach (var e in _events ?? [])
        {
            if (e is null) continue;
            end = MathF.Max(end, e.Time);
            any = true;
        }
        return any ? end : 1f;
    }
}
