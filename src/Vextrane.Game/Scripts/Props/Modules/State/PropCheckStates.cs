using System;
using Vextrane.Platform;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>Waits until the share of its entries that hold passes the threshold; with the defaults, until all hold.</summary>
public class PropCheckStates : PropModule
{
    public PropStateCheck?[] states = Array.Empty<PropStateCheck?>();

    public float thresholdValue = 1f;

    public eComparisonType thresholdComparisonType = eComparisonType.Equal;

    private bool _emptyReported;

    public override string getSummary() => "attend que des props soient dans des states";

    public override void launch()
    {
        base.launch();
        // No entry reads 0: when 0 cannot pass, nothing can ever end the wait, so say it once.
        if (states.Length == 0 && !_emptyReported && !comparisonCheck(0f, thresholdComparisonType, thresholdValue))
        {
            _emptyReported = true;
            EngineLog.Error("PropCheckStates on " + Name + " has no states to check: 0 never passes " + thresholdComparisonType.ToString() + " " + thresholdValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", so it waits for ever", GameObject);
        }
    }

    public override bool check()
    {
        int holding = 0;
        for (int i = 0; i < states.Length; i++)
            if (states[i] is { } entry && entry.check()) holding++;
        float share = states.Length == 0 ? 0f : holding / (float)states.Length;
        return comparisonCheck(share, thresholdComparisonType, thresholdValue);
    }
}
