using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The cochlea's hair cells: an "anim-range" id ripples the hair groups from one to another, a hair
/// every <see cref="timeBetweenWiggle"/> seconds of game time, and hands the same range to the paired
/// wire checker; "stop" calms every hair at once.
/// </summary>
public class MachineLogicHairAnimate : MachineLogic
{
    public const string TriggerForward = "activate-forward";
    public const string TriggerBackward = "activate-backward";
    public const string TriggerStop = "desactivate";

    /// <summary>Each direct child is one group of hairs.</summary>
    public GameObject? animatorContainer;

    public MachineLogicCheckWires? machineCheckWires;

    /// <summary>Group k: the active animators of the k-th child of the container and below it, in hierarchy order.</summary>
    [NonSerializedField] public List<List<Animator>> hairs = new();

    public float timeBetweenWiggle = 0.2f;

    public override void setupOnce()
    {
        base.setupOnce();
        hairs.Clear();
        if (animatorContainer == null)
        {
            EngineLog.Error(Name + ": no animatorContainer, so no hair to ripple", this);
            return;
        }
        var container = animatorContainer.Transform;
        for (int i = 0; i < container.ChildCount; i++)
            hairs.Add(new List<Animator>(container.GetChild(i).GetComponentsInChildren<Animator>()));
    }

    /// <summary>
    /// "anim-range" + "_" + from + "_" + to, optionally + "_" + seconds: the ripple, then the checker's
    /// range; exactly "stop": every hair calms.
    /// </summary>
    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (eventId == "stop")
        {
            stopAll();
            return;
        }
        if (!eventId.Contains("anim-range", StringComparison.Ordinal)) return;
        if (!readRange(eventId, out int from, out int to, out bool timed, out float seconds))
        {
            EngineLog.Warning(Name + ": \"" + eventId + "\" does not read as anim-range_<from>_<to>[_<seconds>] with whole numbers: ignored", this);
            return;
        }
        int last = Math.Max(hairs.Count - 1, 0);
        from = Math.Clamp(from, 0, last);
        to = Math.Clamp(to, 0, last);
        CoroutineManager.launch(ripple(from, to, timed, seconds), this);
        // Straight to the checker's rule: it listens whatever its state, and keeps no property of it.
        if (machineCheckWires != null)
            machineCheckWires.eventSolving("check_" + from.ToString(CultureInfo.InvariantCulture) + "_" + to.ToString(CultureInfo.InvariantCulture));
    }

    private static bool readRange(string eventId, out int from, out int to, out bool timed, out float seconds)
    {
        from = to = 0;
        seconds = 0f;
        timed = false;
        var parts = eventId.Split('_');
        if (parts.Length < 3) return false;
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out from)) return false;
        if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out to)) return false;
        if (parts.Length < 4) return true;
        timed = float.TryParse(parts[3], NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out seconds);
        return timed;
    }

    private IEnumerator ripple(int from, int to, bool timed, float seconds)
    {
        if (from < to)
        {
            for (int k = from; k <= to; k++)
            {
                var group = hairs[k];
                for (int j = 0; j < group.Count; j++)
                {
                    trigger(group[j], TriggerForward);
                    for (float timer = 0f; timer <= timeBetweenWiggle; timer += GameTime.deltaTime) yield return null;
                }
            }
        }
        else if (hairs.Count > 0)
        {
            for (int k = from; k >= to; k--)
            {
                var group = hairs[k];
                for (int j = group.Count - 1; j >= 0; j--)
                {
                    trigger(group[j], TriggerBackward);
                    for (float timer = 0f; timer <= timeBetweenWiggle; timer += GameTime.deltaTime) yield return null;
                }
            }
        }
        if (!timed) yield break;
        for (float timer = 0f; timer < seconds; timer += GameTime.deltaTime) yield return null;
        stopAll();
    }

    private void stopAll()
    {
        for (int k = 0; k < hairs.Count; k++)
        {
            var group = hairs[k];
            for (int j = 0; j < group.Count; j++) trigger(group[j], TriggerStop);
        }
    }

    // A hair destroyed since the set-up is passed over.
    private static void trigger(Animator hair, string name)
    {
        if (hair != null) hair.SetTrigger(name);
    }
}
