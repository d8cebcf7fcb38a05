using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vextrane.Platform.Internal;

/// <summary>
/// One clip bound to the objects of one animator, made the first time the animator plays the clip:
/// every curve holds its target and a typed way to set it, every event its receivers. Playing the
/// clip afterwards looks nothing up. What cannot be bound is said once per clip and left out.
/// </summary>
internal sealed class ClipBinding
{
    private readonly CurveBinding[] _curves;
    private readonly AnimationEvent[] _events;
    private readonly EventBinding[][] _receivers;

    private static readonly ClipBinding Nothing = new([], [], []);

    private ClipBinding(CurveBinding[] curves, AnimationEvent[] events, EventBinding[][] receivers)
    {
        _curves = curves;
        _events = events;
        _receivers = receivers;
        HasEvents = events.Length > 0;
        IsEmpty = curves.Length == 0 && !HasEvents;
    }

    /// <summary>Sets nothing and calls nothing at any time.</summary>
    public bool IsEmpty { get; }

    public bool HasEvents { get; }

    public static ClipBinding Bind(Animator animator, AnimationClip clip)
    {
        // Binding makes no garbage it can avoid: what a scene's animators bind at their first frame
        // stays beside what they play every frame.
        var root = animator.Transform;
        var clipCurves = clip.Curves;
        var events = clip.SortedEvents;
        // A clip with nothing to set or call (a pause, an empty state) binds to one shared binding.
        if (clipCurves.Length == 0 && events.Length == 0) return Nothing;
        var curves = clipCurves.Length == 0 ? [] : new CurveBinding[clipCurves.Length];
        int bound = 0;
        AnimationCurve? before = null;
        foreach (var curve in clipCurves)
        {
            if (!BindCurve(animator, clip, root, curve, out curves[bound])) continue;
            // A file's curve with the keys of the one bound before it (a scale's x and y) takes that
            // one's value instead of working out the same again; code's keys may change, so never theirs.
            var keys = curve.HeldOutside ? null : curve.Keys;
            if (keys is not null && before is not null && keys.SameKeys(before)) curves[bound] = curves[bound] with { Curve = null };
            before = keys;
            bound++;
        }
        if (bound < curves.Length) Array.Resize(ref curves, bound);

        if (events.Length == 0) return new ClipBinding(curves, events, []);
        var receivers = new EventBinding[events.Length][];
        var found = new List<EventBinding>(2);
        var components = animator.GameObject.ComponentList;
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            found.Clear();
            var preferred = e.FloatParameter != 0f ? EventArgument.Float : e.IntParameter != 0 ? EventArgument.Int
                : e.StringParameter.Length > 0 ? EventArgument.String : EventArgument.None;
            foreach (var c in components)
            {
                if (c is Transform || !Object.IsAlive(c)) continue;
                if (MemberAccess.Receiver(c.GetType(), e.FunctionName, preferred) is { } receiver) found.Add(new EventBinding(c, receiver));
            }
            if (found.Count == 0)
                clip.ReportOnce($"event \"{e.FunctionName}\" at {e.Time:0.###} s: no component of \"{animator.Name}\" has a method \"{e.FunctionName}\" taking nothing, a float, an int or a string; the event is skipped", animator);
            receivers[i] = found.ToArray();
        }
        return new ClipBinding(curves, events, receivers);
    }

    /// <summary>Sets every bound property to its curve's value at <paramref name="clipTime"/> seconds.</summary>
    public void Apply(float clipTime)
    {
        var curves = _curves;
        float v = 0f;
        for (int i = 0; i < curves.Length; i++)
        {
            ref readonly var c = ref curves[i];
            // Worked out before the target is checked: the next curve may share this value.
            if (c.Curve is { } curve) v = curve.Evaluate(clipTime);
            if (!Object.IsAlive(c.Target)) continue;
            switch (c.Kind)
            {
                case CurveKind.Position: ((Transform)c.Target).LocalPosition = With(((Transform)c.Target).LocalPosition, c.Axis, v); break;
                case CurveKind.Euler: ((Transform)c.Target).LocalEulerAngles = With(((Transform)c.Target).LocalEulerAngles, c.Axis, v); break;
                case CurveKind.Scale: ((Transform)c.Target).LocalScale = With(((Transform)c.Target).LocalScale, c.Axis, v); break;
                case CurveKind.Color:
                    var r = (SpriteRenderer)c.Target;
                    var col = r.Color;
                    r.Color = c.Axis switch { 0 => col with { R = v }, 1 => col with { G = v }, 2 => col with { B = v }, _ => col with { A = v } };
                    break;
                case CurveKind.GraphicColor:
                    var g = (Graphic)c.Target;
                    var gc = g.Color;
                    g.Color = c.Axis switch { 0 => gc with { R = v }, 1 => gc with { G = v }, 2 => gc with { B = v }, _ => gc with { A = v } };
                    break;
                case CurveKind.AnchoredPosition:
                    var rt = (RectTransform)c.Target;
                    rt.AnchoredPosition = c.Axis == 0 ? rt.AnchoredPosition with { X = v } : rt.AnchoredPosition with { Y = v };
                    break;
                case CurveKind.SizeDelta:
                    var rs = (RectTransform)c.Target;
                    rs.SizeDelta = c.Axis == 0 ? rs.SizeDelta with { X = v } : rs.SizeDelta with { Y = v };
                    break;
                case CurveKind.Enabled: ((Behaviour)c.Target).Enabled = v >= 0.5f; break;
                case CurveKind.Active:
                    var go = (GameObject)c.Target;
                    if (go.ActiveSelf != v >= 0.5f) go.SetActive(v >= 0.5f);
                    break;
                case CurveKind.FloatField: ((Action<object, float>)c.Setter!)(c.Target, v); break;
                case CurveKind.IntField: ((Action<object, int>)c.Setter!)(c.Target, (int)MathF.Round(v, MidpointRounding.ToEven)); break;
                case CurveKind.BoolField: ((Action<object, bool>)c.Setter!)(c.Target, v >= 0.5f); break;
            }
        }
    }

    /// <summary>
    /// Calls the events the clip passes from <paramref name="from"/> to <paramref name="to"/> seconds of
    /// the state (not wrapped): those after <paramref name="from"/> (or at it, when inclusive) up to and
    /// at <paramref name="to"/>, on every pass of a looping clip. Each instant belongs to one range, so an
    /// event fires once per pass whatever the frame steps. True when a receiver was called (the game's
    /// code ran). <paramref name="next"/>: the first instant after <paramref name="to"/> at which an event
    /// falls (infinity for none), NaN when the call stopped part way or looked at nothing.
    /// </summary>
    public bool FireEvents(Animator animator, AnimatorLayerPlayback layer, float from, float to, bool inclusive, float length, bool loop, out float next)
    {
        var events = _events;
        next = float.NaN;
        if (to < from || to == from && !inclusive) return false;
        int firstPass = 0, lastPass = 0;
        bool passes = loop && length > 0f;
        if (passes)
        {
            firstPass = (int)MathF.Floor(from / length);
            lastPass = (int)MathF.Floor(to / length);
        }
        bool called = false;
        float after = float.PositiveInfinity;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float start = pass * length;
            for (int i = 0; i < events.Length; i++)
            {
                float t = start + events[i].Time;
                if (t > to)
                {
                    after = MathF.Min(after, t);
                    break;
                }
                if (t < from || t == from && !inclusive) continue;
                var receivers = _receivers[i];
                called |= receivers.Length > 0;
                for (int r = 0; r < receivers.Length; r++) receivers[r].Fire(events[i]);
                if (layer.Gone(animator)) return called;
            }
        }
        // The next pass's first event, worked out as that pass will work it out.
        if (passes && events.Length > 0 && lastPass < int.MaxValue) after = MathF.Min(after, (lastPass + 1) * length + events[0].Time);
        next = after;
        return called;
    }

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static bool BindCurve(Animator animator, AnimationClip clip, Transform root, ClipCurve curve, out CurveBinding bound)
    {
        bound = default;
        string property = curve.Property;
        var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        if (target is null)
        {
            clip.ReportOnce($"{Where(curve)}: no object \"{curve.Path}\" below \"{animator.Name}\"; the curve is skipped", animator);
            return false;
        }
        string component = curve.Component;
        int dot = property.IndexOf('.');
        string head = dot < 0 ? property : Head(property.AsSpan(0, dot));
        int axis = dot < 0 ? -1 : AxisOf(property.AsSpan(dot + 1), head == "color");

        if (component.Length == 0 || component is "Transform" or "GameObject")
        {
            CurveKind? kind = (component, head) switch
            {
                (not "GameObject", "localPosition") => CurveKind.Position,
                (not "GameObject", "localEulerAngles") => CurveKind.Euler,
                (not "GameObject", "localScale") => CurveKind.Scale,
                (not "Transform", "active") when dot < 0 => CurveKind.Active,
                _ => null,
            };
            if (kind is { } k && (k == CurveKind.Active || axis is >= 0 and <= 2))
            {
                bound = new CurveBinding(k, k == CurveKind.Active ? target.GameObject : target, axis, curve.Keys, null);
                return true;
            }
            if (component.Length > 0 || head is not ("color" or "enabled" or "material"))
            {
                clip.ReportOnce($"{Where(curve)}: unknown property; a transform animates localPosition, localEulerAngles or localScale .x, .y or .z, an object \"active\"", animator);
                return false;
            }
            component = head == "color" ? nameof(SpriteRenderer) : "";
            if (component.Length == 0)
            {
                clip.ReportOnce(head == "enabled" ? $"{Where(curve)}: \"enabled\" needs the component it switches" : $"{Where(curve)}: \"material\" needs the renderer whose material it animates", animator);
                return false;
            }
        }

        var type = Engine.Current.Types.Find(component, out string? problem);
        if (type is null || !typeof(Component).IsAssignableFrom(type))
        {
            clip.ReportOnce($"{Where(curve)}: {problem ?? $"\"{component}\" is no component type"}; the curve is skipped", animator);
            return false;
        }
        var c = target.GameObject.GetComponent(type);
        if (c is null)
        {
            clip.ReportOnce($"{Where(curve)}: \"{target.Name}\" has no {type.Name}; the curve is skipped", animator);
            return false;
        }
        if (head == "color" && c is SpriteRenderer && axis >= 0)
        {
            bound = new CurveBinding(CurveKind.Color, c, axis, curve.Keys, null);
            return true;
        }
        if (head == "color" && c is Graphic && axis >= 0)
        {
            bound = new CurveBinding(CurveKind.GraphicColor, c, axis, curve.Keys, null);
            return true;
        }
        if (c is RectTransform && head is "anchoredPosition" or "sizeDelta")
        {
            if (axis is not (0 or 1))
            {
                clip.ReportOnce($"{Where(curve)}: a RectTransform animates anchoredPosition or sizeDelta .x or .y; the curve is skipped", animator);
                return false;
            }
            bound = new CurveBinding(head == "sizeDelta" ? CurveKind.SizeDelta : CurveKind.AnchoredPosition, c, axis, curve.Keys, null);
            return true;
        }
        if (head == "material" && dot > 0 && c is Renderer renderer)
        {
            var set = MaterialCurve.Bind(renderer, property[(dot + 1)..], out string? wrong);
            if (set is null)
            {
                clip.ReportOnce($"{Where(curve)}: {wrong}; the curve is skipped", animator);
                return false;
            }
            bound = new CurveBinding(CurveKind.FloatField, c, -1, curve.Keys, set);
            return true;
        }
        if (property == "enabled" && c is Behaviour)
        {
            bound = new CurveBinding(CurveKind.Enabled, c, -1, curve.Keys, null);
            return true;
        }
        var setter = MemberAccess.FieldSetter(type, property);
        if (setter is null)
        {
            clip.ReportOnce($"{Where(curve)}: {type.Name} has no float, int or bool field \"{property}\" to animate; the curve is skipped", animator);
            return false;
        }
        var fieldKind = setter is Action<object, float> ? CurveKind.FloatField : setter is Action<object, int> ? CurveKind.IntField : CurveKind.BoolField;
        bound = new CurveBinding(fieldKind, c, -1, curve.Keys, setter);
        return true;
    }

    private static string Where(ClipCurve curve)
        => $"curve \"{(curve.Path.Length > 0 ? curve.Path + ":" : "")}{(curve.Component.Length > 0 ? curve.Component + "." : "")}{curve.Property}\"";

    // The property names curves use, without a new string for each curve bound.
    private static readonly string[] Heads = ["localPosition", "localEulerAngles", "localScale", "color", "active", "enabled", "material", "anchoredPosition", "sizeDelta"];

    private static string Head(ReadOnlySpan<char> head)
    {
        foreach (var known in Heads)
            if (head.SequenceEqual(known)) return known;
        return head.ToString();
    }

    private static int AxisOf(ReadOnlySpan<char> part, bool colour)
    {
        if (part.Length != 1) return -1;
        return (part[0], colour) switch
        {
            ('x', false) or ('r', true) => 0,
            ('y', false) or ('g', true) => 1,
            ('z', false) or ('b', true) => 2,
            ('a', true) => 3,
            _ => -1,
        };
    }

    private enum CurveKind
    {
        Position,
        Euler,
        Scale,
        Color,
        // A UI image's or text's colour, and a UI element's layout values.
        GraphicColor,
        AnchoredPosition,
        SizeDelta,
        Enabled,
        Active,
        // A float field's compiled setter, or a material property's (MaterialCurve): both take the target and the value.
        FloatField,
        IntField,
        BoolField,
    }

    // Curve null: the same keys as the curve bound before it, whose value it takes.
    private readonly record struct CurveBinding(CurveKind Kind, Object Target, int Axis, AnimationCurve? Curve, Delegate? Setter);

    private readonly record struct EventBinding(Component Target, EventReceiver Receiver)
    {
        public void Fire(AnimationEvent e)
        {
            if (!Object.IsAlive(Target)) return;
            try { Receiver.Invoke(Target, e); }
            catch (Exception ex)
            {
                EngineLog.Error($"{ex.GetType().Name} in {Target.GetType().Name}.{e.FunctionName} (animation event) on \"{Target.Name}\": {ex.Message}\n{ex.StackTrace}", Target);
            }
        }
    }
}
