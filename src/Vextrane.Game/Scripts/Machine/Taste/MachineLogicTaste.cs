using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The savour panel: a "set_" event picks a savour; each frame every used dial drives its gauge by how
/// near it is to its wanted notch and lights its lamp, and when each used dial rests on its notch the
/// machine queues "taste-" + the savour's index + "-ok" on its prop and idles until the next savour.
/// </summary>
public class MachineLogicTaste : MachineLogic
{
    public enum savorTypes
    {
        sweet = 0,
        salty = 1,
        crunchy = 2,
        creamy = 3,
    }

    public const int numberofSprites = 3;

    public const int LAMPS = 4;

    /// <summary>One gauge a dial, in dial order; a dial past the end of the list drives none.</summary>
    public EngineRange?[] rangesResults = Array.Empty<EngineRange?>();

    public savor[] savors = Array.Empty<savor>();

    [NonSerializedField] public savor? currentSavor;

    [NonSerializedField] public int currentSavorIndex = -1;

    [NonSerializedField] public InteractorTreadmill[] mills = Array.Empty<InteractorTreadmill>();

    [NonSerializedField] public PropBase?[] lights = new PropBase?[LAMPS];

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        var inputs = PropBase.getPropByName("inputs");
        if (inputs == null)
        {
            EngineLog.Error("no carry for treadmills found", this);
            mills = Array.Empty<InteractorTreadmill>();
        }
        else mills = inputs.GetComponentsInChildren<InteractorTreadmill>(true);
        for (int k = 0; k < LAMPS; k++) lights[k] = PropBase.getPropByName("light-treadmill-" + k);
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (!eventId.Contains("set_", StringComparison.Ordinal)) return;
        int i = eventId[^1] - '0';
        if (i < 0 || i > 9 || i >= savors.Length || savors[i] == null) return;
        currentSavorIndex = i;
        currentSavor = savors[i];
    }

    public override void updateEngine()
    {
        base.updateEngine();
        var current = currentSavor;
        if (current == null) return;
        bool solved = true;
        for (int k = 0; k < mills.Length; k++)
        {
            var mill = mills[k];
            int wanted = current.getMillWanted(k);
            if (wanted < 0 || mill == null)
            {
                light(k, "off");
                continue;
            }
            // A wanted notch the dial does not have can never be reached: the savour stays open.
            if (wanted >= mill.notches.Length)
            {
                light(k, "off");
                solved = false;
                continue;
            }
            float at = mill.notches[wanted];
            float d = MathTools.getDistanceLoop(mill.getProgress(), at, 1f);
            savor.set(ref current.actualResult, k, at);
            savor.set(ref current.distance, k, d);
            if (k < rangesResults.Length && rangesResults[k] != null) rangesResults[k]!.setProgress((1f - 2f * d) * 0.85f + 0.15f);
            if (mill.closestNotchIndex == wanted)
            {
                light(k, mill.touching ? "blink-fast" : "light-green");
                if (mill.touching || mill.isMoving) solved = false;
            }
            else
            {
                light(k, mill.touching ? "blink-slow" : "off");
                solved = false;
            }
        }
        if (!solved) return;
        if (_prop != null) _prop.queueState("taste-" + currentSavorIndex + "-ok");
        for (int k = 0; k < LAMPS; k++) light(k, "light-green");
        currentSavor = null;
    }

    /// <summary>The given lamp blinks wrong, every other dial's lamp shows wrong.</summary>
    public void setLightsRed(int index)
    {
        for (int k = 0; k < mills.Length; k++) light(k, k == index ? "blink-wrong" : "light-wrong");
    }

    // Fewer lamps than dials: the dials without one show nothing.
    private void light(int k, string state)
    {
        if (k >= lights.Length) return;
        var lamp = lights[k];
        if (lamp != null) lamp.queueState(state);
    }
}
