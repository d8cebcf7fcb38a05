using System;
using System.Globalization;
using System.Numerics;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The finger drags the target (the handle) along the polyline segment by segment; the progress is
/// the handle's place within the current segment (<see cref="ratio"/>), not along the whole path.
/// At most one joint is crossed per moved frame.
/// </summary>
public class InteractorPath : InteractorPoints
{
    private const float MovedSquared = 9.9999994e-11f;

    [NonSerializedField] public Vector2 u;
    [NonSerializedField] public Vector2 v;
    [NonSerializedField] public Vector2 projection;
    [NonSerializedField] public float ratio;
    protected int _progressIndex;
    [NonSerializedField] public Vector2 fingerOffset;
    [NonSerializedField] public Vector2 fingerOldPosition;

    public int getProgressIndex() => _progressIndex;

    public override string toString()
    {
        var sb = new StringBuilder(base.toString());
        sb.Append("\nidx = ").Append(_progressIndex.ToString(CultureInfo.InvariantCulture))
            .Append("\nratio = ").Append(ratio.ToString(CultureInfo.InvariantCulture))
            .Append(" / ").Append(getProgress().ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < _colliders.Length; i++)
            if (_colliders[i] != null) sb.Append("\n  [c]").Append(_colliders[i].GameObject.Name);
        sb.Append("\n(").Append(fingerOldPosition.X.ToString("F2", CultureInfo.InvariantCulture)).Append(", ")
            .Append(fingerOldPosition.Y.ToString("F2", CultureInfo.InvariantCulture)).Append(')');
        if (_finger is not null) sb.Append('\n').Append(_finger.toString());
        info = sb.ToString();
        return info;
    }

    /// <summary>The handle's current place fixes the starting segment and ratio.</summary>
    public override void reboot()
    {
        base.reboot();
        update_moved();
        updateSymbol();
    }

    public override void setTarget(Transform? newTarget)
    {
        base.setTarget(newTarget);
        reboot();
    }

    public override void onNewTouchOver()
    {
        base.onNewTouchOver();
        fingerOffset = Vector2.Zero;
        if (target != null) fingerOffset = InteractorGeometry.xy(target.InverseTransformPoint(_finger!.worldPosition));
    }

    public override void update_finger()
    {
        base.update_finger();
        if (pts.Length == 0) return;
        if (Vector2.DistanceSquared(fingerPosition(), fingerOldPosition) >= MovedSquared)
        {
            update_moved();
            if (DebugManager.USE_LOGS) LogBelk.interactor("moved finger", this);
        }
        updateSymbol();
    }

    public override void updateSymbol()
    {
        if (target == null || pts.Length == 0) return;
        var a = getPosition(_progressIndex);
        var at = a + (getPosition(_progressIndex + 1) - a) * getProgress();
        target.Position = new Vector3(at.X, at.Y, target.Position.Z);
    }

    /// <summary>The held finger; without one the handle (or, with no handle, its place on the path).</summary>
    private Vector2 fingerPosition()
    {
        if (_finger is not null) return _finger.worldPosition2;
        if (target != null) return InteractorGeometry.xy(target.Position);
        return getSegmentPosition(_progressIndex, ratio);
    }

    public void update_moved()
    {
        var f = fingerPosition();
        stepCheck(f);
        setProgress(ratio, false);
        fingerOldPosition = f;
    }

    private void stepCheck(Vector2 f)
    {
        int lastSegment = Math.Max(pts.Length - 2, 0);
        project(f);
        if (ratio >= 1f)
        {
            _progressIndex = Math.Clamp(_progressIndex + 1, 0, lastSegment);
            ratio = 0f;
            project(f);
        }
        else if (ratio <= 0f)
        {
            _progressIndex = Math.Clamp(_progressIndex - 1, 0, lastSegment);
            ratio = 1f;
            project(f);
        }
        project(f);
    }

    private void project(Vector2 f)
    {
        var a = getPosition(_progressIndex);
        u = getPosition(_progressIndex + 1) - a;
        v = f - fingerOffset - a;
        float uu = Vector2.Dot(u, u);
        if (uu > 0f)
        {
            float along = Vector2.Dot(u, v);
            projection = u * along / uu;
            ratio = MathUtil.Clamp01(along / uu);
            return;
        }
        // A segment of no length (two points on top of each other) has no place to measure: it reads
        // as passed (1) when the finger lies ahead along the path, else as not entered (0), so the
        // handle walks through it in either direction.
        projection = Vector2.Zero;
        ratio = Vector2.Dot(v, pathDirectionAt(_progressIndex)) > 0f ? 1f : 0f;
    }

    // The direction of the first segment with a length after this one, else of the last one before it.
    private Vector2 pathDirectionAt(int segment)
    {
        for (int i = segment + 1; i < pts.Length - 1; i++)
        {
            var d = getSegment(i);
            if (d.LengthSquared() > 0f) return d;
        }
        for (int i = segment - 1; i >= 0; i--)
        {
            var d = getSegment(i);
            if (d.LengthSquared() > 0f) return d;
        }
        return Vector2.Zero;
    }

    /// <summary>The handle's place along the whole path, by the local lengths of <see cref="pts"/>.</summary>
    public float getCurrentOverallProgress()
    {
        float before = 0f;
        float total = 0f;
        float current = 0f;
        for (int i = 0; i < pts.Length - 1; i++)
        {
            float length = Vector2.Distance(pts[i], pts[i + 1]);
            if (i < _progressIndex) before += length;
            else if (i == _progressIndex) current = length;
            total += length;
        }
        return total > 0f ? (before + current * ratio) / total : 0f;
    }

    /// <summary>Editor command: puts the handle back onto the path.</summary>
    public void context_projectToPath()
    {
        update_moved();
        updateSymbol();
    }
}
