using System;

namespace Vextrane.Platform;

/// <summary>
/// A value over time: keys joined by cubic Hermite segments (the left key's out-tangent and the right
/// key's in-tangent, scaled by the segment's length), held flat before the first and after the last
/// key. An infinite tangent on either side of a segment holds the left key's value (a step).
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys);
    }

    /// <summary>A copy of the keys, in time order; assigning replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value);
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>The value at a time; 0 for a curve without keys. Allocates nothing.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (!(time > keys[0].Time)) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = FindSegment(keys, time);
        var a = keys[i];
        var b = keys[i + 1];
        float dt = b.Time - a.Time;
        if (dt <= 0f || time == b.Time) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1;
        float h10 = t3 - 2 * t2 + t;
        float h01 = -2 * t3 + 3 * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>True when both curves hold the same keys, bit for bit: they give the same value at every time.</summary>
    internal bool SameKeys(AnimationCurve other)
    {
        var a = _keys;
        var b = other._keys;
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!MathUtil.SameBits(a[i].Time, b[i].Time) || !MathUtil.SameBits(a[i].Value, b[i].Value) || !MathUtil.SameBits(a[i].InTangent, b[i].InTangent) || !MathUtil.SameBits(a[i].OutTangent, b[i].OutTangent)) return false;
        return true;
    }

    /// <summary>Adds a key in time order and returns its index; -1 (nothing added) when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = InsertionPoint(key.Time);
        if (index < 0) return -1;
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, keys, index);
        keys[index] = key;
        Array.Copy(_keys, index, keys, index + 1, _keys.Length - index);
        _keys = keys;
        return index;
    }

    /// <summary>Adds a key with flat tangents; see <see cref="AddKey(Keyframe)"/>.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces the key at <paramref name="index"/> and returns where it now sits in time order. When
    /// another key already has the new time, the key keeps its old time (with the new value and tangents).
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)_keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var old = _keys[index];
        RemoveKey(index);
        if (InsertionPoint(key.Time) < 0) key = key with { Time = old.Time };
        return AddKey(key);
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var keys = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, keys, index);
        Array.Copy(_keys, index + 1, keys, index, _keys.Length - index - 1);
        _keys = keys;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>From (t0, v0) to (t1, v1) with flat tangents at both ends: 3t² − 2t³ on the unit square.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/> (and beyond, being clamped).</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, value))
            : new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    // Binary search for the segment [i, i + 1] holding a time strictly inside the key range.
    private static int FindSegment(Keyframe[] keys, float time)
    {
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time < time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Where a key at this time goes in order; -1 when a key already has exactly that time.</summary>
    private int InsertionPoint(float time)
    {
        int i = 0;
        while (i < _keys.Length && _keys[i].Time < time) i++;
        return i < _keys.Length && _keys[i].Time == time ? -1 : i;
    }

    private static Keyframe[] Sorted(Keyframe[]? keys)
    {
        var copy = keys is null ? Array.Empty<Keyframe>() : (Keyframe[])keys.Clone();
        // Insertion sort, stable: keys given at the same time keep their order.
        for (int i = 1; i < copy.Length; i++)
        {
            var key = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > key.Time) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = key;
        }
        return copy;
    }
}
