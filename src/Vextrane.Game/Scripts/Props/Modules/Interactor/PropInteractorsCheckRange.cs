/*
 * Turns several range tests into one share and compares that with a threshold. Engine setup only
 * logs an empty array or missing references; check still runs with them and recounts at each call.
 */
using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Passes when the share of passing <see cref="interactorRangeChecks"/> meets <see cref="thresholdCheck"/> (by default: all of them).</summary>
public class PropInteractorsCheckRange : PropModule
{
    public InteractorRangeCheck[] interactorRangeChecks = Array.Empty<InteractorRangeCheck>();

    public MathTools.eComparisonType thresholdComparison = MathTools.eComparisonType.GreaterEqual;

    public float thresholdCheck = 1f;

    public override string getSummary() => "attend qu'une part des interactors passe leur test de progression";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (interactorRangeChecks.Length == 0) EngineLog.Warning("Tableau vide d'InteractorBase !", this);
        for (int i = 0; i < interactorRangeChecks.Length; i++)
            if (interactorRangeChecks[i] is null || interactorRangeChecks[i].interactor == null) EngineLog.Error("Ref InteractorBase manquante !", this);
    }

    public override bool check()
    {
        int count = interactorRangeChecks.Length;
        int passing = 0;
        // An entry that is null or has no interactor cannot pass but stays in count: with 4
        // entries, one of them null, the share reaches at most 0.75.
        for (int i = 0; i < count; i++)
            if (interactorRangeChecks[i] is not null && interactorRangeChecks[i].check()) passing++;
        // An empty array gives 0 instead of the NaN of 0/0, and the cast keeps 3 of 4 at 0.75
        // where integer division would give 0.
        float share = count == 0 ? 0f : (float)passing / count;
        return MathTools.comparisonCheck(share, thresholdComparison, thresholdCheck);
    }
}
