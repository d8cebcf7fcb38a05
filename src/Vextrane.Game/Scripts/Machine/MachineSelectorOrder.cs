using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// A row of selectors on slots: a selector's event moves it to the next slot (the last to the first)
/// and the selector standing there to the slot it left. The machine only launches the selectors'
/// states; those states move the ranges.
/// </summary>
public class MachineSelectorOrder : MachineLogic
{
    public float[] engineRangeTargets = System.Array.Empty<float>();

    public SelectorOrderParameters[] selectorOrderParameters = System.Array.Empty<SelectorOrderParameters>();

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        var moved = lastNamed(eventId);
        float v = moved != null && moved.range != null ? moved.range.getProgress() : -1f;
        int i = moved == null ? -1 : slotOf(v);
        if (i < 0)
        {
            LogBelk.machinelogic("Wrong range target (" + v.ToString(CultureInfo.InvariantCulture) + ")", this);
            return;
        }
        int j = (i + 1) % engineRangeTargets.Length;
        var other = lastAt(engineRangeTargets[j]);
        launch(moved!, j);
        // An empty next slot has no one to swap with: the selector moves alone.
        if (other != null) launch(other, i);
    }

    private SelectorOrderParameters? lastNamed(string id)
    {
        if (selectorOrderParameters == null) return null;
        for (int k = selectorOrderParameters.Length - 1; k >= 0; k--)
            if (selectorOrderParameters[k] != null && selectorOrderParameters[k].name == id) return selectorOrderParameters[k];
        return null;
    }

    // Exact: a selector resting between two slots cannot be moved.
    private int slotOf(float v)
    {
        if (engineRangeTargets == null) return -1;
        for (int k = 0; k < engineRangeTargets.Length; k++)
            if (engineRangeTargets[k] == v) return k;
        return -1;
    }

    private SelectorOrderParameters? lastAt(float value)
    {
        for (int k = selectorOrderParameters.Length - 1; k >= 0; k--)
        {
            var s = selectorOrderParameters[k];
            if (s != null && s.range != null && MathUtil.Approximately(s.range.getProgress(), value)) return s;
        }
        return null;
    }

    private void launch(SelectorOrderParameters selector, int slot)
    {
        if (selector.stateOrders == null || slot >= selector.stateOrders.Length || selector.stateOrders[slot] == null)
        {
            EngineLog.Error("MachineSelectorOrder on " + Name + ": selector \"" + selector.name + "\" has no state for slot " + slot.ToString(CultureInfo.InvariantCulture), this);
            return;
        }
        selector.stateOrders[slot].launch();
    }
}
