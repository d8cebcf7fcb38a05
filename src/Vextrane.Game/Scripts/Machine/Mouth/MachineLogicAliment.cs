using System;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// One piece of food on the mouth's belt: counts the incisor cut ("incisive"), the saliva ("saliva"),
/// the canine's taps while the canine overlaps it ("tap") and the molar's chewing time ("molaire", one
/// frame time per event). Fully chewed, it queues "done" on its prop and ends. Progress only grows.
/// </summary>
public class MachineLogicAliment : MachineLogic
{
    public const string CANINE_PROP = "canine";

    public const string CANINE_COLLIDER_PATH = "canine_a/main/canine-collider";

    /// <summary>Canine taps count only once the food is wet.</summary>
    public bool needSaliva;

    /// <summary>A canine tap on a dry food that needs saliva traps the canine (once).</summary>
    public bool sticky;

    public int canineCountNeeded = 1;

    /// <summary>Seconds of chewing needed.</summary>
    public float molaireTimerNeeded = 1f;

    /// <summary>The wetness pictures: each entry's sprite renderers, its own and all below, shown or hidden together.</summary>
    public GameObject?[] salivas_states = Array.Empty<GameObject?>();

    /// <summary>The food's area tested against the canine's.</summary>
    public BoxCollider2D? food_canine_collider;

    [NonSerializedField] public PropBase? canine;

    [NonSerializedField] public BoxCollider2D? canine_collider;

    [NonSerializedField] public PropProcAnimAB? tapis;

    protected int _canineTapCount;

    protected bool _hasCut;

    protected float _molaireTimerCurrent;

    protected bool _hasSaliva;

    protected bool _hasTrappedCanine;

    public int canineTapCount => _canineTapCount;

    public bool hasCut => _hasCut;

    public bool hasSaliva => _hasSaliva;

    public bool hasTrappedCanine => _hasTrappedCanine;

    public float molaireTimerCurrent => _molaireTimerCurrent;

    public bool isCanineDone() => _canineTapCount >= canineCountNeeded;

    public bool isMolaireDone() => _molaireTimerCurrent >= molaireTimerNeeded;

    /// <summary>The belt's motion exists, has targets and carries this food's prop.</summary>
    public bool isOnConveyer()
    {
        if (tapis == null || tapis.targets.Count == 0 || _prop == null) return false;
        for (int i = 0; i < tapis.targets.Count; i++)
            if (tapis.targets[i] == _prop) return true;
        return false;
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _state = MachineLogicState.DEFAULT;
        var belt = Platform.Object.FindObjectOfType<MachineTapis>();
        tapis = belt == null ? null : belt.GetComponentInChildren<PropProcAnimAB>(true);
        if (tapis == null) EngineLog.Error("no tapis ?", this);
    }

    public override void setupOnce()
    {
        base.setupOnce();
        canine = PropBase.getPropByName(CANINE_PROP);
        if (canine == null)
        {
            EngineLog.Error("no canine for machine food ?", this);
            return;
        }
        var at = canine.Transform.Find(CANINE_COLLIDER_PATH);
        canine_collider = at == null ? null : at.GetComponentInChildren<BoxCollider2D>(true);
        if (canine_collider == null) EngineLog.Error("no collider to match canine with food", this);
    }

    public override void launch()
    {
        base.launch();
        // The canine's count and its trap are kept: they belong to the food's whole life.
        _hasSaliva = false;
        _hasCut = false;
        _molaireTimerCurrent = 0f;
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        // In this order: an id holding several words is the first one's.
        if (eventId.Contains("incisive", StringComparison.Ordinal)) cut();
        else if (eventId.Contains("saliva", StringComparison.Ordinal)) wet();
        else if (eventId.Contains("molaire", StringComparison.Ordinal)) chew();
        else if (eventId == PropTapCombo.TAP_EVENT && canineOverlaps()) pierce();
    }

    public override bool isDone() => false;

    public override void skip()
    {
        _canineTapCount = 999;
        _hasSaliva = true;
        _molaireTimerCurrent = 999f;
        _hasCut = true;
        if (tapis == null || !isOnConveyer()) return;
        queueOwn("done");
        eventDone();
    }

    public override string getStateToString()
    {
        return base.getStateToString() + " | wet ? " + yes(_hasSaliva) + "/" + yes(needSaliva)
            + ", canine ? " + yes(isCanineDone()) + " molaire ? " + yes(isMolaireDone());
    }

    public override string toString()
    {
        var sb = new StringBuilder(base.toString());
        if (isOnConveyer()) sb.Append("\non converyer");
        if (isCanineDone()) sb.Append("\ndone canine");
        if (isMolaireDone()) sb.Append("\ndone molaire");
        sb.Append("\nsaliva ? ").Append(yes(_hasSaliva)).Append(" / need ? ").Append(yes(needSaliva))
            .Append("\nsticky ? ").Append(yes(sticky)).Append(" / trap ? ").Append(yes(_hasTrappedCanine));
        info = sb.ToString();
        return info;
    }

    private void cut()
    {
        if (_hasCut)
        {
            EngineLog.Warning("already cut", this);
            return;
        }
        _hasCut = true;
        queueOwn("incisor-cut");
    }

    private void wet()
    {
        if (_hasSaliva) return;
        _hasSaliva = true;
        updateSalivaStates();
    }

    private void pierce()
    {
        if (isCanineDone())
        {
            EngineLog.Warning("LogicAliment | event canine | but canine is done", this);
            return;
        }
        if (!needSaliva || _hasSaliva)
        {
            _canineTapCount++;
            if (!isCanineDone()) return;
            updateSalivaStates();
            queueOwn("molar");
            return;
        }
        if (!sticky || _hasTrappedCanine) return;
        _hasTrappedCanine = true;
        if (canine != null) canine.queueState("trapped-lock");
    }

    private void chew()
    {
        if (!isCanineDone() || isMolaireDone()) return;
        _molaireTimerCurrent += GameTime.deltaTime;
        if (!isMolaireDone()) return;
        updateSalivaStates();
        queueOwn("done");
        eventDone();
    }

    // Touching edges count: both boxes are closed.
    private bool canineOverlaps()
    {
        if (canine_collider == null || food_canine_collider == null) return false;
        return canine_collider.Bounds.Intersects(food_canine_collider.Bounds);
    }

    /// <summary>Only a wet food changes its pictures: off the belt 0 and 1; on it 1, then 2 once pierced, then none once chewed.</summary>
    private void updateSalivaStates()
    {
        if (!_hasSaliva) return;
        int first, second;
        if (!isOnConveyer()) (first, second) = (0, 1);
        else if (!isCanineDone()) (first, second) = (1, 1);
        else if (!isMolaireDone()) (first, second) = (2, 2);
        else (first, second) = (-1, -1);
        for (int i = 0; i < salivas_states.Length; i++)
        {
            var picture = salivas_states[i];
            if (picture == null) continue;
            bool shown = i == first || i == second;
            var renderers = picture.GetComponentsInChildren<SpriteRenderer>(true);
            for (int r = 0; r < renderers.Length; r++) renderers[r].Enabled = shown;
        }
    }

    private void queueOwn(string state)
    {
        if (_prop != null) _prop.queueState(state);
    }

    private static string yes(bool value) => value ? "True" : "False";
}
