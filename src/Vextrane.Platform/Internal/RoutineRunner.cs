/*
 * Keeps the running routines in start order, each with a stack of enumerators whose top is the one
 * being run. Start runs a routine to its first wait through Advance; Resume then asks Ready once a
 * frame whether that wait is over and advances those that are. Stopping only sets IsFinished, and
 * Resume removes finished routines after its walk, so the list does not shrink under a loop.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Vextrane.Platform.Internal;

/// <summary>Engine routines: run to the first yield when started, then resumed once per frame at step 6.</summary>
internal sealed class RoutineRunner(Engine engine)
{
    private readonly List<Coroutine> _running = new();

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner) { StartedFrame = engine.Clock.FrameCount };
        // As in Awake: a disabled behaviour may run routines, an inactive or destroyed object may not.
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"routine not started: \"{owner.Name}\" ({owner.GetType().Name}) is inactive or destroyed", owner);
            co.IsFinished = true;
            return co;
        }
        co.Stack.Push(routine);
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        // The enumerator is not touched here; Advance and Resume see the mark and go no further.
        if (co is not null) co.IsFinished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner, owner)) co.IsFinished = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in _running)
            if (ReferenceEquals(co.Owner.GameObject, go)) co.IsFinished = true;
    }

    /// <summary>Step 6. Routines started during this walk already ran their first part and wait for the next frame.</summary>
    public void Resume()
    {
        int frame = engine.Clock.FrameCount;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            // A routine started earlier in this frame, say from an Update, has had its turn
            // already, even if its wait is over.
            if (co.IsFinished || co.StartedFrame == frame) continue;
            if (Ready(co)) Advance(co);
        }
        _running.RemoveAll(static co => co.IsFinished);
    }

    private bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                // Scaled time stands still while TimeScale is 0, so this wait does too; the
                // realtime one below goes on.
                return engine.Clock.ScaledTime >= co.WaitUntilTime;
            case WaitForSecondsRealtime:
                return engine.Clock.RealTime >= co.WaitUntilTime;
            case AsyncOperation op:
                return op.IsDone;
            case Coroutine other:
                // If the awaited routine stands earlier in the list and ends in this walk, the
                // waiter goes on in the same frame; if later, in the next.
                return other.IsFinished;
            case WaitUntil until:
                return Test(co, until.Predicate, true);
            case WaitWhile whileTrue:
                return Test(co, whileTrue.Predicate, false);
            default:
                // Any other yielded value, like null, waits for the next frame only.
                return true;
        }
    }

    private static bool Test(Coroutine co, Func<bool> predicate, bool want)
    {
        try { return predicate() == want; }
        catch (Exception ex)
        {
            Lifecycle.ReportException(co.Owner, "routine wait", ex);
            // A predicate that throws ends its routine, so the error is not logged again each
            // frame.
            co.IsFinished = true;
            return false;
        }
    }

    /// <summary>Runs the routine (and any nested routine it yields) up to its next wait.</summary>
    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (!co.IsFinished && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                Lifecycle.ReportException(co.Owner, "routine", ex);
                co.IsFinished = true;
                return;
            }
            // The code just run may have stopped its own routine, for example by deactivating its
            // object; what it yielded is then ignored.
            if (co.IsFinished) return;
            if (!more)
            {
                // A finished nested routine hands back to the one that yielded it in the same
                // frame, with no wait between.
                co.Stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            co.Waiting = yielded;
            // The end time is fixed at the yield: 0.5 seconds asked at 10.0 resumes in the first
            // frame at or past 10.5.
            if (yielded is WaitForSeconds s) co.WaitUntilTime = engine.Clock.ScaledTime + s.Seconds;
            else if (yielded is WaitForSecondsRealtime r) co.WaitUntilTime = engine.Clock.RealTime + r.Seconds;
            return;
        }
        // The outermost routine has ended, which also releases routines waiting on this one.
        co.IsFinished = true;
    }
}
