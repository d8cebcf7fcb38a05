using System;
using System.Collections;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One worker of the memory puzzle: it walks back and forth along its path of places, one place a tap,
/// carrying at most one box. Its position along the path is its range "range-anim" (0..1), which its
/// walk animation follows in the scene.
/// </summary>
[Serializable]
public class BerthaWorker
{
    /// <summary>How near its aim the range counts as arrived.</summary>
    public const float ARRIVED = 0.01f;

    /// <summary>How near its point a moved box is put on it.</summary>
    public const float SNAP = 0.1f;

    /// <summary>Speed of the grab made at set-up, units a second.</summary>
    public const float SETUP_SPEED = 100f;

    /// <summary>Speed of every later attach, swap and grab, units a second.</summary>
    public const float SPEED = 10f;

    [NonSerializedField] public PropBase? prop;

    /// <summary>The animated figure, whose position the carried box follows.</summary>
    [NonSerializedField] public PropBase? workerProp;

    [NonSerializedField] public EngineRange? animRange;

    [NonSerializedField] public MachineLogicMemoryBertha? logic;

    public int boxIndex = -1;

    public bool hasBox;

    /// <summary>The places along the path, in walking order; at least two.</summary>
    public int[] path = Array.Empty<int>();

    public int pathIndex;

    /// <summary>+1 or -1 along the path.</summary>
    public float direction = 1f;

    /// <summary>A place no worker or box is ever at: where a worker with no usable path stands.</summary>
    public const int NOWHERE = int.MinValue;

    /// <summary>The place the worker stands at (the path's entry at its index); <see cref="NOWHERE"/> for an index off its path.</summary>
    public int place => path != null && pathIndex >= 0 && pathIndex < path.Length ? path[pathIndex] : NOWHERE;

    /// <summary>Whether the worker can walk: two places at least, and its start among them.</summary>
    public bool hasPath => path != null && path.Length >= 2 && pathIndex >= 0 && pathIndex < path.Length;

    /// <summary>The carried box's object, or none.</summary>
    public Transform? boxTransform
    {
        get
        {
            var box = carried();
            return box == null || box.prop == null ? null : box.prop.Transform;
        }
    }

    /// <summary>The worker's set-up, once its prop is known: its range and figure, then a quick grab of the box lying at its place.</summary>
    public void Init(MachineLogicMemoryBertha origin)
    {
        logic = origin;
        direction = 1f;
        if (!hasPath)
        {
            // Stepping would read past its path: the worker stays where it is, and its taps end at once.
            EngineLog.Error((prop == null ? "a memory worker" : prop.Name) + " needs a path of two places at least with its start index among them: it does not walk", origin);
            return;
        }
        if (prop != null)
        {
            var range = ToolsTransform.looselyFindChild(prop.Transform, "range-anim", true, false);
            animRange = range == null ? null : range.GameObject.GetComponent<EngineRange>();
            workerProp = PropBase.getPropBaseComponent<PropBase>(prop, "worker/prop-workerAnim");
        }
        if (animRange == null) EngineLog.Error((prop == null ? "a memory worker" : prop.Name) + " has no range \"range-anim\": it cannot walk", origin);
        grabBoxInRoom(SETUP_SPEED);
    }

    /// <summary>One step along the path; the worker turns back at either end of it.</summary>
    public void Move()
    {
        if (logic == null || animRange == null || !hasPath)
        {
            setMovingEnded();
            return;
        }
        int from = place;
        // From the place the range is at, not its value: a step counts as arrived a little short of it,
        // and a target read from there missed the path's end and walked past it.
        int steps = path.Length - 1;
        float at = MathF.Round(animRange.getProgress() * steps);
        float target = (at + direction) / steps;
        pathIndex += (int)direction;
        if (target >= 1f || target <= 0f) direction = -direction;
        logic.moveCamera(from, place);
        var box = carried();
        if (box != null) box.room = place;
        CoroutineManager.launch(IncrementMove(target), logic);
    }

    /// <summary>The walk: the range is aimed at the step's end and the carried box rides the figure until the range is there.</summary>
    public IEnumerator IncrementMove(float rangeTarget)
    {
        animRange!.setProgress(rangeTarget);
        // The range holds its aim inside 0 to 1: that is where the walk ends.
        rangeTarget = animRange.getAim();
        while (MathF.Abs(animRange.getProgress() - rangeTarget) > ARRIVED)
        {
            var box = boxTransform;
            if (box != null && workerProp != null) box.Position = workerProp.Transform.Position;
            yield return null;
        }
        EndMove();
    }

    /// <summary>The end of a step: an exchange with a worker standing here (who steps on), or a delivery and a grab.</summary>
    public void EndMove()
    {
        var other = checkRoomForWorker();
        if (other == null)
        {
            checkBoxValidation();
            grabBoxInRoom(SPEED);
            return;
        }
        (boxIndex, other.boxIndex) = (other.boxIndex, boxIndex);
        (hasBox, other.hasBox) = (other.hasBox, hasBox);
        // The chain goes on with the other worker's step: an empty hand here must not end it.
        CoroutineManager.launch(attachBoxToWorker(SPEED, null), logic);
        CoroutineManager.launch(other.attachBoxToWorker(SPEED, other.Move), logic);
    }

    public BerthaWorker? checkRoomForWorker() => logic == null ? null : logic.workerAt(this, place);

    /// <summary>Delivers the carried box when this is its target place.</summary>
    public void checkBoxValidation()
    {
        if (!isBoxValid()) return;
        var box = carried()!;
        box.room = -1;
        if (box.prop != null) box.prop.queueState("isDone");
        hasBox = false;
        boxIndex = -1;
    }

    public bool isBoxValid()
    {
        var box = carried();
        return box != null && box.isDone;
    }

    /// <summary>Picks up the box lying here, or swaps the carried one with it; ends the chain of steps.</summary>
    public void grabBoxInRoom(float speed)
    {
        int found = foundBoxIndex();
        if (found < 0 || logic == null)
        {
            setMovingEnded();
            return;
        }
        var held = carried();
        if (held != null)
        {
            CoroutineManager.launch(swapBoxesPosition(held, logic.boxes[found], speed, setMovingEnded), logic);
            boxIndex = found;
            return;
        }
        hasBox = true;
        boxIndex = found;
        CoroutineManager.launch(attachBoxToWorker(speed, setMovingEnded), logic);
    }

    /// <summary>The first box lying at this place other than the carried one, or none.</summary>
    public BerthaBoxe? checkRoomForBox()
    {
        int found = foundBoxIndex();
        return found < 0 ? null : logic!.boxes[found];
    }

    private int foundBoxIndex() => logic == null ? -1 : logic.boxAt(place, hasBox ? boxIndex : -1);

    /// <summary>The carried box flies to the figure; <paramref name="then"/> runs when it is there (at once for an empty hand).</summary>
    public IEnumerator attachBoxToWorker(float speed, Action? then = null)
    {
        var box = boxTransform;
        if (box != null && workerProp != null)
        {
            var move = CoroutineManager.launch(moveTo(box, workerProp.Transform.Position, speed), logic);
            while (!move.isDone()) yield return null;
        }
        if (then != null) then();
    }

    /// <summary>Two boxes trade places, each flying to where the other was.</summary>
    public IEnumerator swapBoxesPosition(BerthaBoxe box, BerthaBoxe otherBox, float speed, Action? then = null)
    {
        if (box.prop != null && otherBox.prop != null)
        {
            var a = box.prop.Transform;
            var b = otherBox.prop.Transform;
            // Both points before either move: the first move's first step runs inside its launch.
            Vector3 atA = a.Position, atB = b.Position;
            var toB = CoroutineManager.launch(moveTo(a, atB, speed), logic);
            var toA = CoroutineManager.launch(moveTo(b, atA, speed), logic);
            while (!toB.isDone() || !toA.isDone()) yield return null;
        }
        EngineLog.Info("SwapDone");
        if (then != null) then();
    }

    /// <summary>Moves an object straight to a point at a speed on game time, landing exactly on it.</summary>
    public IEnumerator moveTo(Transform target, Vector3 to, float speed)
    {
        while (target != null)
        {
            if (Vector3.Distance(target.Position, to) < SNAP)
            {
                target.Position = to;
                yield break;
            }
            target.Position = MathUtil.MoveTowards(target.Position, to, speed * GameTime.deltaTime);
            yield return null;
        }
    }

    public void setMovingEnded()
    {
        if (logic != null) logic.isMoving = false;
    }

    private BerthaBoxe? carried()
    {
        if (!hasBox || logic == null || boxIndex < 0 || boxIndex >= logic.boxes.Length) return null;
        return logic.boxes[boxIndex];
    }
}
