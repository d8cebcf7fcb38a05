using System;

namespace Vextrane.Game;

/// <summary>While it runs (it never ends by itself), aims <see cref="target"/> at the mean or the sum of the origins' progress every frame.</summary>
public class PropListenInteractorsRange : PropModule
{
    public enum ListenComparisonType
    {
        AVERAGE = 0,
        ADD = 1,
    }

    public ListenComparisonType type = ListenComparisonType.AVERAGE;

    public EngineRange[] origins = Array.Empty<EngineRange>();

    public EngineRange? target;

    private bool _aimReported;

    public override string getSummary() => "recopie la progression de plusieurs ranges dans une autre";

    public override bool check() => false;

    public override void updateModule()
    {
        if (target == null) return;
        float sum = 0f;
        for (int i = 0; i < origins.Length; i++)
            if (origins[i] != null) sum += origins[i].getProgress();
        float value = type switch
        {
            ListenComparisonType.AVERAGE => origins.Length == 0 ? 0f : sum / origins.Length,
            ListenComparisonType.ADD => sum,
            _ => 0f,
        };
        ModuleFaults.aim(this, target, value, ref _aimReported);
    }
}
