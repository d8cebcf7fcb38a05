using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Lib.System;

/// <summary>
/// A step routine that writes "frame:sN" for each step it runs, frames counted from its launch, and
/// the journal the test adds the end action and each frame's state to.
/// </summary>
public sealed class StepScript
{
    public readonly List<string> journal = new();

    public int launchFrame;

    /// <summary>Runs inside the given step, after it was written down.</summary>
    public Dictionary<int, Action> during = new();

    public int frame => Time.FrameCount - launchFrame;

    public CoroutineInfo launch(IEnumerator routine, Behaviour? caller = null)
    {
        launchFrame = Time.FrameCount;
        return CoroutineManager.launch(routine, caller).setup(() => journal.Add(frame + ":end"));
    }

    /// <summary>Yields <paramref name="yields"/> times, so it has yields + 1 steps.</summary>
    public IEnumerator steps(int yields, Func<object?>? yielded = null)
    {
        for (int i = 0; i <= yields; i++)
        {
            journal.Add(frame + ":s" + i);
            if (during.TryGetValue(i, out var action)) action();
            if (i < yields) yield return yielded is null ? null : yielded();
        }
    }

    public void recordState(CoroutineInfo info) => journal.Add(frame + "=" + info.state);

    public string text => string.Join(" ", journal);
}
