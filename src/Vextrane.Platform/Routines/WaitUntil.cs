using System;

namespace Vextrane.Platform;

/// <summary>Yielded from a routine: resume in the first frame the predicate holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}
