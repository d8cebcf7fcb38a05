using System;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Sprites that follow the finger inside a box: each frame with a finger every target moves toward
/// its destination. The progress is never changed, the base frame with a finger never runs: no
/// inertia, and <see cref="InteractorBase.TouchState"/> stays <c>Released</c>.
/// </summary>
public class InteractorFingerInBox : InteractorBase
{
    public enum ActionType
    {
        MoveInBox = 0,
        Follow = 1,
    }

    public enum DataProcess
    {
        None = 0,
        Height = 1,
        Width = 2,
        HeightWidth = 3,
    }

    /// <summary>One moved sprite, as the designer lists it.</summary>
    public class Target
    {
        public ActionType action = ActionType.Follow;
        public Transform? tr;
        public float followSpeed = 10f;
        public bool DragTargetHorizontally = true;
        public bool DragTargetVertically = true;
        [NonSerializedField] public Vector3 destination;
        public Vector3 initPos;
        public Vector3 spriteCenterOffset;

        public void start(Transform transform)
        {
            if (tr == null) tr = transform;
            initPos = tr.Position;
        }

        public void SetDestination(Vector3 point)
        {
            if (action == ActionType.Follow) destination = point + initPos;
            else if (action == ActionType.MoveInBox) destination = point + spriteCenterOffset;
        }

        /// <summary>Uses the engine's own frame time, not the game clock.</summary>
        public void MoveToDestination()
        {
            if (tr == null) return;
            var from = tr.Position;
            if (!DragTargetHorizontally) destination.X = from.X;
            if (!DragTargetVertically) destination.Y = from.Y;
            tr.Position = Vector3.Lerp(from, destination, MathUtil.Clamp01(Time.DeltaTime * followSpeed));
        }

        public ActionType getActionType() => action;

        public Vector3 Position => tr != null ? tr.Position : Vector3.Zero;

        public Vector3? GetPosWithOffset() => action == ActionType.MoveInBox && tr != null ? tr.Position + spriteCenterOffset : null;
    }

    public Target[] targets = Array.Empty<Target>();

    /// <summary>x min, y min, width, height.</summary>
    public Rect box;

    /// <summary>The finger is read in the local space of the interactor's target.</summary>
    public bool isLocal;

    public DataProcess dataProcess = DataProcess.None;

    public override void update_finger()
    {
        var finger = _finger;
        if (finger is null) return;
        var clamped = clampedFinger(finger);
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            if (t == null) continue;
            if (t.action == ActionType.Follow)
            {
                var point = clamped - box.Position;
                t.destination = new Vector3(t.initPos.X + point.X, t.initPos.Y + point.Y, t.initPos.Z);
            }
            else if (t.action == ActionType.MoveInBox)
            {
                t.destination = new Vector3(clamped.X, clamped.Y, 0f) + t.spriteCenterOffset;
            }
            t.MoveToDestination();
        }
    }

    /// <summary>With a finger held, the finger's place across the box on the chosen axis; no value otherwise.</summary>
    public float? GetPercentage()
    {
        if (_finger is null) return null;
        var clamped = clampedFinger(_finger);
        // A box of no width or height has no fraction to give: 0 rather than NaN.
        if (dataProcess == DataProcess.Width) return box.Width != 0f ? (clamped.X - box.X) / box.Width : 0f;
        if (dataProcess == DataProcess.Height) return box.Height != 0f ? (clamped.Y - box.Y) / box.Height : 0f;
        return null;
    }

    private Vector2 clampedFinger(InputTouchFinger finger)
    {
        var at = finger.worldPosition;
        // Local reading needs the target; without one the world position stands.
        if (isLocal && target != null) at = target.InverseTransformPoint(at);
        return new Vector2(
            InteractorGeometry.clampBetween(at.X, box.X, box.XMax),
            InteractorGeometry.clampBetween(at.Y, box.Y, box.YMax));
    }
}
