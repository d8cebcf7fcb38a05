using System;

namespace Vextrane.Platform;

/// <summary>Yielded from a routine: resume in the first frame the predicate is false.</summary>
public sealed class WaitWhile(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}
