using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The tap on the beat: oscillation props run their "state-forward" animations, and a "check" hits
/// when the leading one (the furthest on) is inside <see cref="validRange"/>. The window's opening and
/// closing launch <see cref="stateCanTap"/> and <see cref="stateCanNotTap"/>; a judged tap tells the
/// leading oscillation "disable-and-wait". Never ends by itself.
/// </summary>
public class MachineLogicHeartGuitarHero : MachineLogic
{
    private const float DefaultMin = 0.1f;
    private const float DefaultMax = 1.0f;

    // Below this a tap is too early to be judged at all: nothing is consumed.
    private const float JudgedFrom = 0.3f;

    public string oscilationsName = "";

    [NonSerializedField] public PropBase[] oscillations = System.Array.Empty<PropBase>();

    [NonSerializedField] public EngineRange?[] oscillationsProgress = System.Array.Empty<EngineRange?>();

    public PropStatePicker stateOK = new();

    public PropStatePicker stateBAD = new();

    public PropStatePicker stateCanTap = new();

    public PropStatePicker stateCanNotTap = new();

    [NonSerializedField] public bool allowTap;

    public Vector2 validRange = new(DefaultMin, DefaultMax);

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        oscillations = PropBase.getPropsByName(oscilationsName);
        oscillationsProgress = new EngineRange?[oscillations.Length];
        for (int i = 0; i < oscillations.Length; i++)
        {
            var child = directChild(oscillations[i].Transform, "range-anim-timer");
            oscillationsProgress[i] = child != null ? child.GetComponent<EngineRange>() : null;
            if (oscillationsProgress[i] == null)
                EngineLog.Error(getTypeName() + " on " + Name + ": the oscillation " + oscillations[i].Name + " has no range on a child \"range-anim-timer\", so it never leads", this);
        }
    }

    public override void updateEngine()
    {
        base.updateEngine();
        if (!isPlaying()) return;
        bool open = canTap(false);
        if (open && !allowTap) stateCanTap.launch();
        if (!open && allowTap) stateCanNotTap.launch();
        allowTap = open;
    }

    /// <summary>Exactly "check": a hit launches <see cref="stateOK"/>, a miss <see cref="stateBAD"/>.</summary>
    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId != "check") return;
        if (canTap(true)) stateOK.launch();
        else stateBAD.launch();
    }

    /// <summary>The oscillation in "state-forward" that is furthest on, or -1; none at all once an oscillation without a current state is met.</summary>
    public int leadingOscillation()
    {
        int lead = -1;
        float best = -1f;
        for (int i = 0; i < oscillations.Length; i++)
        {
            var oscillation = oscillations[i];
            if (oscillation == null) continue;
            var current = oscillation.getCurrentState();
            if (current is null || current.owner == null) return -1;
            var range = oscillationsProgress[i];
            if (range == null || current.owner.GameObject.Name != "state-forward") continue;
            float p = range.getProgress();
            if (p > best)
            {
                best = p;
                lead = i;
            }
        }
        return lead;
    }

    /// <summary>Whether a tap now hits; with <paramref name="disable"/> the leading oscillation, once judged, is told to wait.</summary>
    public bool canTap(bool disable)
    {
        int lead = leadingOscillation();
        if (lead < 0) return false;
        float p = oscillationsProgress[lead]!.getProgress();
        if (p < JudgedFrom) return false;
        if (disable) oscillations[lead].queueState("disable-and-wait");
        return validRange.X < p && p < validRange.Y;
    }

    private static Transform? directChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
        }
        return null;
    }
}
