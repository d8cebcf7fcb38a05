/*
 * Polls a list of range checks as one condition. Setup prepares each entry, launch logs an error
 * when the outcome is already fixed as a failure, and check has EngineRangeCheck average the
 * entries, then compares the result with the threshold. A null list is treated as empty
 * throughout.
 */
using System;
using System.Globalization;
using Vextrane.Platform;
using static Vextrane.Game.MathTools;

namespace Vextrane.Game;

/// <summary>Waits until the share of its range checks that hold passes the threshold; with the defaults, until all hold.</summary>
public class PropEngineRangesCheckProgress : PropModule
{
    public EngineRangeCheck?[] engineRangesCheck = { new EngineRangeCheck() };
    public eComparisonType thresholdComparisonType = eComparisonType.Equal;
    public float thresholdValue = 1f;

    /// <summary>
    /// Stays set across launches, so a module launched again does not log the same error twice.
    /// </summary>
    private bool _neverReported;

    public override string getSummary() => "attend que des ranges atteignent des valeurs";

    public override void setup()
    {
        base.setup();
        var checks = engineRangesCheck ?? Array.Empty<EngineRangeCheck?>();
        for (int i = 0; i < checks.Length; i++)
            if (checks[i] is { } entry) entry.setup(this);
    }

    public override void launch()
    {
        base.launch();
        var checks = engineRangesCheck ?? Array.Empty<EngineRangeCheck?>();
        if (_neverReported) return;
        // No checks give NaN; checks that all lack a range give 0 for good. Either way, say it once.
        bool anyRange = false;
        // One entry with a range is enough to keep quiet, since its result may still change.
        for (int i = 0; i < checks.Length; i++)
            if (checks[i] is { } entry && entry.engineRange != null) anyRange = true;
        float share = checks.Length == 0 ? float.NaN : 0f;
        // A share stuck at 0 is no trouble if it passes: Equal 1 fails and is logged, LowerEqual
        // 0.5 holds and is not.
        if (anyRange || comparisonCheck(share, thresholdComparisonType, thresholdValue)) return;
        _neverReported = true;
        string why = checks.Length == 0 ? "has no range checks" : "has no range in any of its checks";
        EngineLog.Error("PropEngineRangesCheckProgress on " + Name + " " + why + ": its share never passes " + thresholdComparisonType.ToString() + " "
            + thresholdValue.ToString(CultureInfo.InvariantCulture) + ", so it waits for ever", GameObject);
    }

    public override bool check()
        => comparisonCheck(EngineRangeCheck.averageChecks(engineRangesCheck ?? Array.Empty<EngineRangeCheck?>()), thresholdComparisonType, thresholdValue);
}
