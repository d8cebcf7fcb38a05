using System;

namespace Vextrane.Game;

/// <summary>A fixed sequence of inputs fed one by one; the member classes say what an input is and when it matches.</summary>
public class KeyCombinaisonChecker
{
    /// <summary>The next expected step.</summary>
    public int processIdx;

    public Action? onSolved;

    public virtual bool isDone() => false;

    public void reset() => processIdx = 0;

    /// <summary>One step further; the last one calls <see cref="onSolved"/> and starts again.</summary>
    public void next()
    {
        processIdx++;
        if (isDone()) eventDone();
    }

    public void eventDone()
    {
        processIdx = 0;
        onSolved?.Invoke();
    }

    /// <summary>A matching input moves one step; any other restarts the sequence (and is not tried against the first step).</summary>
    protected void step(bool matches)
    {
        if (matches) next();
        else processIdx = 0;
    }
}
