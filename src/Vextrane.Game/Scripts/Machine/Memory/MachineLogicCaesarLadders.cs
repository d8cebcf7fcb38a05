using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Three ladders side by side, each slid up and down by its slider; the worker stands on one. A tap
/// ("tap-" + ladder, the digit at the fifth character) lets the worker cross toward the tapped ladder
/// while its ladder and the next one are at the same passage height, and on as long as the next one
/// in that direction is aligned too. The worker's ladder is published as 0, 0.5 or 1 on
/// <see cref="heightProgression"/>. The machine never ends by itself.
/// </summary>
public class MachineLogicCaesarLadders : MachineLogic
{
    public const int LADDERS = 3;

    public const string TAP_EVENT = "tap-";

    /// <summary>The worker's prop; its direct child "worker" is the figure moved sideways.</summary>
    public PropBase? propWorker;

    [NonSerializedField] public Transform? worker;

    [NonSerializedField] public PropBase?[] propsLadders = new PropBase?[LADDERS];

    [NonSerializedField] public InteractorSlider?[] sliders = new InteractorSlider?[LADDERS];

    public EngineRange? heightProgression;

    /// <summary>The ladder the worker is on, 0..2.</summary>
    public int workerHeight;

    /// <summary>The slider values at which two ladders line up.</summary>
    public float[] passagesPointsIndexes = { 0.29f, 0.9f };

    /// <summary>Half the width of a passage window, open at both ends.</summary>
    public float tolerance = 0.05f;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        for (int i = 0; i < LADDERS; i++)
        {
            string name = ladderName(i);
            var ladder = PropBase.getPropByName(name);
            propsLadders[i] = ladder;
            var slider = ladder != null ? ladder.Transform.Find("interactor-slider") : null;
            sliders[i] = slider != null ? slider.GetComponent<InteractorSlider>() : null;
            // A missing ladder is never aligned: the worker simply cannot cross to or from it.
            if (sliders[i] == null)
                EngineLog.Error(Name + ": no ladder \"" + name + "\" with a slider on its child \"interactor-slider\"", this);
        }
        var figure = propWorker != null ? propWorker.Transform.Find("worker") : null;
        worker = figure;
        if (worker == null) EngineLog.Error(Name + ": propWorker needs a direct child \"worker\"", this);
        if (workerHeight < 0 || workerHeight >= LADDERS)
        {
            EngineLog.Error(Name + ": workerHeight " + workerHeight.ToString(CultureInfo.InvariantCulture) + " is not a ladder (0 to 2); the worker starts on ladder 0", this);
            workerHeight = 0;
        }
    }

    public static string ladderName(int index) => "prop-ladder (" + index.ToString(CultureInfo.InvariantCulture) + ")";

    public override void updateEngine()
    {
        base.updateEngine();
        var slider = sliders[workerHeight];
        if (worker == null || slider == null || slider.target == null) return;
        var at = worker.Position;
        float x = slider.target.Position.X;
        // Unchanged most frames: left alone, the worker's transform stays clean for its readers.
        if (at.X == x) return;
        at.X = x;
        worker.Position = at;
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (!eventId.Contains(TAP_EVENT, System.StringComparison.Ordinal)) return;
        int m = eventId.Length > 4 ? eventId[4] - '0' : -1;
        if (m < 0 || m > 9)
        {
            EngineLog.Warning(Name + ": the tap \"" + eventId + "\" names no ladder (a digit at its fifth character); ignored", this);
            return;
        }
        checkLaderMovement(m);
    }

    /// <summary>The climb rule for a tap on ladder <paramref name="m"/>: on across every aligned ladder in the direction taken.</summary>
    public void checkLaderMovement(int m)
    {
        // Each move goes one ladder further the same way, so this ends after two moves at most.
        while (true)
        {
            int direction = moveFor(m);
            if (direction == 0) return;
            workerHeight += direction;
            publish();
            m = workerHeight + direction;
            if (m < 0 || m >= LADDERS) return;
        }
    }

    private int moveFor(int m)
    {
        int h = workerHeight;
        for (int i = 0; i < passagesPointsIndexes.Length; i++)
        {
            float p = passagesPointsIndexes[i];
            if (!isNear(h, p)) continue;
            if (h <= 1 && isNear(h + 1, p) && h <= m) return 1;
            if (h >= 1 && isNear(h - 1, p) && h >= m) return -1;
        }
        return 0;
    }

    private bool isNear(int ladder, float point)
    {
        var slider = sliders[ladder];
        return slider != null && slider.getProgress().isNear(point, tolerance);
    }

    /// <summary>One ladder up, unless on the last already.</summary>
    public void goUp()
    {
        if (workerHeight >= LADDERS - 1) return;
        workerHeight++;
        publish();
    }

    /// <summary>One ladder down, unless on the first already.</summary>
    public void goDown()
    {
        if (workerHeight <= 0) return;
        workerHeight--;
        publish();
    }

    private void publish()
    {
        if (heightProgression != null) heightProgression.setProgress(workerHeight * 0.5f, false);
    }
}
