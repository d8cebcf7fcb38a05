using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Seats the bucket the player drags on a bucket's path: on "release", the first bucket prop at
/// "lock" takes it when it was dropped within its path interactor's touch range, and that prop is
/// queued "start". "start" seats the first bucket at its path's first point.
/// </summary>
public class MachineAddBucketLungs : MachineLogic
{
    /// <summary>The object the player drags.</summary>
    public Transform? dragBucket;

    public propBaseReference?[] buckets = Array.Empty<propBaseReference?>();

    [NonSerializedField] public PropBase?[] bucketsProps = Array.Empty<PropBase?>();

    [NonSerializedField] public InteractorPathDrag?[] pathDrags = Array.Empty<InteractorPathDrag?>();

    private const float AttachRange = 1000f;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        bucketsProps = new PropBase?[buckets.Length];
        pathDrags = new InteractorPathDrag?[buckets.Length];
        for (int i = 0; i < buckets.Length; i++)
        {
            string name = buckets[i] is { } reference ? reference.propBaseName : "";
            var found = name.Length == 0 ? null : GameObject.Find(name);
            var prop = found == null ? null : found.GetComponent<PropBase>();
            if (prop == null)
            {
                // Skipped from here on: without its prop it has no path to ride.
                EngineLog.Error(Name + ": bucket " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " names no prop (\"" + name + "\")", this);
                continue;
            }
            bucketsProps[i] = prop;
            pathDrags[i] = prop.GetComponentInChildren<InteractorPathDrag>(true);
        }
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == "start") startFirst();
        else if (eventId == "release") attachDropped();
    }

    private void startFirst()
    {
        if (bucketsProps.Length == 0) return;
        var prop = bucketsProps[0];
        var path = pathDrags[0];
        if (prop == null) return;
        if (path != null && path.pts.Length > 0) path.goToNearestPoint(path.pts[0], AttachRange);
        prop.queueState("start");
    }

    private void attachDropped()
    {
        int index = -1;
        for (int i = 0; i < bucketsProps.Length; i++)
        {
            var candidate = bucketsProps[i];
            if (candidate != null && candidate.isAtState("lock"))
            {
                index = i;
                break;
            }
        }
        if (index < 0 || dragBucket == null) return;
        var path = pathDrags[index];
        if (path == null) return;
        var at = dragBucket.Position;
        var dropped = new System.Numerics.Vector2(at.X, at.Y);
        if (!path.isPointNearPath(dropped, path.touchRange)) return;
        LogBelk.machinelogic("try to attach", this);
        path.setProgress(path.getPositionNearestRatio(dropped, true), true);
        LogBelk.machinelogic("start bucket", this);
        bucketsProps[index]!.queueState("start");
    }
}
