using System;
using System.Collections;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The memory's workers and boxes. A tap ("tap" in the id, the worker's digit fifth) makes that worker
/// take one step along its path; where it stops it exchanges boxes with a worker standing there (who
/// steps on in turn), or delivers its box, or picks up or swaps with a box lying there. The camera prop
/// is sent the room changes. Taps are refused while a chain of steps is under way.
/// </summary>
public class MachineLogicMemoryBertha : MachineLogic
{
    /// <summary>Frames between the machine's set-up and the workers' set-up.</summary>
    public const int WORKER_SETUP_FRAMES = 20;

    /// <summary>Worker i is the prop found by this name followed by i.</summary>
    public string propWorkerName = "";

    public BerthaWorker[] workers = Array.Empty<BerthaWorker>();

    /// <summary>True from an accepted tap until its chain of steps has ended.</summary>
    public bool isMoving;

    /// <summary>Box i is the prop found by this name followed by i.</summary>
    public string propBoxName = "";

    public BerthaBoxe[] boxes = Array.Empty<BerthaBoxe>();

    /// <summary>The camera prop that is sent the room changes.</summary>
    public PropBase? cameraControl;

    /// <summary>Whether the workers were set up (20 frames after the machine).</summary>
    [NonSerializedField] public bool workersReady;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (boxes == null) boxes = Array.Empty<BerthaBoxe>();
        if (workers == null) workers = Array.Empty<BerthaWorker>();
        for (int i = 0; i < boxes.Length; i++)
        {
            if (boxes[i] == null) boxes[i] = new BerthaBoxe();
            boxes[i].prop = PropBase.getPropByName(propBoxName + i.ToString(CultureInfo.InvariantCulture));
            boxes[i].room = i;
        }
        CoroutineManager.launch(initProcss(), this);
    }

    /// <summary>The workers' set-up, 20 frames after the machine's (the scene's props are all there by then).</summary>
    public IEnumerator initProcss()
    {
        for (int i = 0; i < WORKER_SETUP_FRAMES; i++) yield return null;
        for (int i = 0; i < workers.Length; i++)
        {
            if (workers[i] == null) workers[i] = new BerthaWorker();
            workers[i].prop = PropBase.getPropByName(propWorkerName + i.ToString(CultureInfo.InvariantCulture));
            workers[i].Init(this);
        }
        workersReady = true;
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (!eventId.Contains("tap", StringComparison.Ordinal)) return;
        // The worker's digit is the fifth character; an id without one, or naming no worker, would
        // otherwise read past the id or the workers: it is refused with a word, taps go on.
        int n = eventId.Length > 4 && char.IsAsciiDigit(eventId[4]) ? eventId[4] - '0' : -1;
        if (n < 0 || n >= workers.Length || workers[n] == null)
        {
            EngineLog.Warning(Name + ": \"" + eventId + "\" names no worker (its fifth character must be a worker's digit): ignored", this);
            return;
        }
        if (isMoving || !workersReady) return;
        isMoving = true;
        workers[n].Move();
    }

    /// <summary>The room column of a place: 0 left, 1 middle, 2 right, whatever the place's sign.</summary>
    public static int column(int place) => ((place % 3) + 3) % 3;

    /// <summary>The camera state for a step from one column to another; none within a column.</summary>
    public static string? cameraState(int from, int to) => (from, to) switch
    {
        (1, 2) => "go-to-right",
        (0, 2) => "go-left-to-right",
        (0, 1) => "go-left-to-middle",
        (2, 1) => "go-right-to-middle",
        (1, 0) => "go-to-left",
        (2, 0) => "go-right-to-left",
        _ => null,
    };

    /// <summary>Sends the room change of a step to the camera prop.</summary>
    public void moveCamera(int fromPlace, int toPlace)
    {
        var state = cameraState(column(fromPlace), column(toPlace));
        if (state != null && cameraControl != null) cameraControl.queueState(state);
    }

    /// <summary>The first worker other than <paramref name="worker"/> standing at <paramref name="place"/>, in array order.</summary>
    public BerthaWorker? workerAt(BerthaWorker worker, int place)
    {
        for (int i = 0; i < workers.Length; i++)
        {
            var other = workers[i];
            if (other != null && !ReferenceEquals(other, worker) && other.place == place) return other;
        }
        return null;
    }

    /// <summary>The index of the first box lying at <paramref name="place"/>, skipping <paramref name="skip"/>; -1 when none. A delivered box is never found.</summary>
    public int boxAt(int place, int skip)
    {
        for (int i = 0; i < boxes.Length; i++)
            if (i != skip && boxes[i] != null && boxes[i].room != -1 && boxes[i].room == place) return i;
        return -1;
    }
}
