using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vextrane.Platform.Raylib;

/// <summary>
/// What the window and sound libraries say, routed into the engine's log instead of straight to the
/// terminal: their information lines reach the log file only, their warnings and errors the terminal
/// too. Lines said before a log is given (the window opens before the engine exists) wait for it.
/// </summary>
public static class RaylibTrace
{
    // Lines kept for a log that never comes are dropped past this, oldest kept.
    private const int MaxWaiting = 1000;

    private static readonly object Gate = new();
    private static readonly List<(LogLevel Level, string Text)> Waiting = new();
    private static Action<LogLevel, string>? _sink;
    private static List<(LogLevel Level, string Text)>? _capture;
    private static bool _installed;

    /// <summary>Takes over the libraries' printing; called before the window or the sound device opens, once per process.</summary>
    public static unsafe void Install()
    {
        if (_installed) return;
        _installed = true;
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        Rl.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>
    /// From now on every line goes to <paramref name="sink"/>, the waiting ones first, in order; null
    /// (the engine is gone) makes them wait again.
    /// </summary>
    public static void Forward(Action<LogLevel, string>? sink)
    {
        List<(LogLevel Level, string Text)> flush;
        lock (Gate)
        {
            _sink = sink;
            if (sink is null || Waiting.Count == 0) return;
            flush = new List<(LogLevel Level, string Text)>(Waiting);
            Waiting.Clear();
        }
        foreach (var (level, text) in flush) sink(level, text);
    }

    /// <summary>One line of a library; kept for the sink when none is given yet.</summary>
    internal static void Receive(LogLevel level, string text)
    {
        Action<LogLevel, string>? sink;
        lock (Gate)
        {
            if (_capture is not null)
            {
                _capture.Add((level, text));
                return;
            }
            sink = _sink;
            if (sink is null)
            {
                if (Waiting.Count >= MaxWaiting) return;
                Waiting.Add((level, text));
                return;
            }
        }
        sink(level, text);
    }

    /// <summary>Runs <paramref name="action"/> and gives back the lines said meanwhile instead of passing them on.</summary>
    internal static List<(LogLevel Level, string Text)> Capture(Action action)
    {
        var lines = new List<(LogLevel Level, string Text)>();
        lock (Gate) _capture = lines;
        try
        {
            action();
        }
        finally
        {
            lock (Gate) _capture = null;
        }
        return lines;
    }

    /// <summary>The library's levels: trace, debug and info are information; fatal is an error.</summary>
    internal static LogLevel LevelOf(int traceLevel) => traceLevel switch
    {
        <= (int)TraceLogLevel.Info => LogLevel.Info,
        (int)TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code: it would end the process.
        try
        {
            Receive(LevelOf(level), "raylib: " + Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (Exception)
        {
        }
    }
}
