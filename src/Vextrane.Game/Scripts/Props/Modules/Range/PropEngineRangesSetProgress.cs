using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Moves several ranges to their targets at once and ends in the call where every one of them is there.</summary>
public class PropEngineRangesSetProgress : PropModule
{
    public EngineRangeSetProgress?[] engineRanges = Array.Empty<EngineRangeSetProgress?>();

    private bool _emptyReported;

    public override string getSummary() => "amène des ranges à des valeurs";

    public override void launch()
    {
        var entries = engineRanges ?? Array.Empty<EngineRangeSetProgress?>();
        for (int i = 0; i < entries.Length; i++)
            if (entries[i] is { } entry) entry.launch();
        if (entries.Length == 0 && !_emptyReported)
        {
            _emptyReported = true;
            EngineLog.Error("PropEngineRangesSetProgress on " + Name + " has no ranges to set: none can arrive, so it waits for ever", GameObject);
        }
        base.launch();
    }

    public override bool check()
    {
        var entries = engineRanges ?? Array.Empty<EngineRangeSetProgress?>();
        int passed = 0;
        // Every entry steps at every call, even once the outcome is known.
        for (int i = 0; i < entries.Length; i++)
            if (entries[i] is { } entry && entry.check()) passed++;
        return entries.Length > 0 && passed == entries.Length;
    }
}
