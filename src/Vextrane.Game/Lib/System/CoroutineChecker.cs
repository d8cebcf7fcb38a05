using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The driver of one step routine, resumed once per frame by the runner. It ignores what the routine
/// yields: one step (the code up to the next yield) per resumption, whatever the yield asks for.
/// </summary>
internal sealed class CoroutineChecker
{
    // Where the next resumption begins: regular, interrupt or hold.
    private enum Point { R, I, H }

    private readonly CoroutineManager _manager;
    private Point _next = Point.R;

    public readonly CoroutineInfo info;

    /// <summary>The frame it last ran in; a driver never runs twice in one frame (the launch counts).</summary>
    public int frame;

    /// <summary>The driver has ended: the routine finished or one of its steps failed.</summary>
    public bool ended;

    public CoroutineChecker(CoroutineManager manager, CoroutineInfo info)
    {
        _manager = manager;
        this.info = info;
    }

    /// <summary>The first resumption, inside the launch: the routine's first step runs now.</summary>
    public void begin(int frameCount)
    {
        frame = frameCount;
        info.state = CoroutineState.START;
        var caller = info.caller;
        if (caller != null) Log.coroutine("starting coroutine for caller : " + caller.Name, caller);
        else Log.coroutine("starting coroutine (no caller)");
        run(Point.R);
    }

    public void resume(int frameCount)
    {
        frame = frameCount;
        run(_next);
    }

    private void run(Point point)
    {
        var info = this.info;
        while (true)
        {
            switch (point)
            {
                case Point.R:
                    if (info.stopped)
                    {
                        end();
                        return;
                    }
                    if (!step(out bool more)) return;
                    if (!more)
                    {
                        end();
                        return;
                    }
                    if (info.killed)
                    {
                        info.stopped = true;
                        _next = Point.I;
                        return;
                    }
                    // A routine that stopped itself during its step is interrupted in this frame.
                    point = info.stopped ? Point.I : Point.H;
                    continue;

                case Point.I:
                    if (info.state != CoroutineState.INTERRUPT) info.state = CoroutineState.INTERRUPT;
                    _next = Point.H;
                    return;

                default:
                    if (info.paused)
                    {
                        if (info.stopped) info.paused = false;
                        _next = Point.H;
                        return;
                    }
                    if (info.skipped)
                    {
                        info.state = CoroutineState.SKIP;
                        // No bound on purpose: skipping is meant for routines that end.
                        bool rest;
                        do
                        {
                            if (!step(out rest)) return;
                        } while (rest);
                    }
                    _next = Point.R;
                    return;
            }
        }
    }

    /// <summary>Runs one step; false when it threw (the driver is then over and the state is ERROR).</summary>
    private bool step(out bool more)
    {
        try
        {
            more = info.function.MoveNext();
            return true;
        }
        catch (Exception ex)
        {
            // The handle stays in its layer for the debug text and gets no end action; ERROR makes
            // isDone() true so nobody waits on a routine that can no longer end.
            more = false;
            ended = true;
            info.state = CoroutineState.ERROR;
            var caller = info.caller;
            string who = caller != null ? " of caller \"" + caller.Name + "\"" : "";
            EngineLog.Error($"{ex.GetType().Name} in coroutine {CoroutineInfo.routineName(info.function)}(){who}: {ex.Message}\n{ex.StackTrace}",
                caller != null ? caller : null);
            return false;
        }
    }

    private void end()
    {
        ended = true;
        var caller = info.caller;
        if (caller != null)
        {
            Log.coroutine("coroutine for caller " + caller.Name + " is done (killed?" + info.killed + ", stopped?" + info.stopped
                + ", skipped?" + info.skipped + ")");
        }
        info.state = CoroutineState.DONE;
        info.removeFromLayer();
        _manager.remember(info);
        var onEnd = info.onEnd;
        if (info.killed || onEnd is null)
        {
            info.letGo();
            return;
        }
        try { onEnd(); }
        catch (Exception ex)
        {
            EngineLog.Error($"{ex.GetType().Name} in the end action of coroutine {CoroutineInfo.routineName(info.function)}(): {ex.Message}\n{ex.StackTrace}",
                caller != null ? caller : null);
        }
        info.letGo();
    }
}
