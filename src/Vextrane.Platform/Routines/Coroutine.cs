using System.Collections;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>An engine routine started on a behaviour; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal object? Waiting;
    internal double WaitUntilTime;
    internal int StartedFrame;

    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end, was stopped, or died with its object.</summary>
    public bool IsFinished { get; internal set; }
}
