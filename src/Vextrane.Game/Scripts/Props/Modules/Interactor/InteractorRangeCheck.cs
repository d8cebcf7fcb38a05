/*
 * Holds one progress test for PropInteractorsCheckRange to count: an interactor, a comparison and
 * the value to compare with.
 */
using System;

namespace Vextrane.Game;

/// <summary>One interactor's progress compared with <see cref="range"/>; no interactor never passes.</summary>
[Serializable]
public class InteractorRangeCheck
{
    public InteractorBase? interactor;

    public MathTools.eComparisonType comparison = MathTools.eComparisonType.Equal;

    public float range = 1f;

    public InteractorRangeCheck()
    {
    }

    public InteractorRangeCheck(InteractorBase? interactor, MathTools.eComparisonType comparison, float range)
    {
        this.interactor = interactor;
        this.comparison = comparison;
        this.range = range;
    }

    /// <summary>
    /// Reads the progress anew at each call; the null test comes first, so an unset interactor is
    /// never read.
    /// </summary>
    public bool check() => interactor != null && MathTools.comparisonCheck(interactor.getProgress(), comparison, range);
}
