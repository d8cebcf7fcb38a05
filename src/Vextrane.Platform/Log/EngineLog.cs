using System;
using System.Collections.Generic;

namespace Vextrane.Platform;

/// <summary>The platform log: information, warning and error lines, each optionally tied to a scene object.</summary>
public static class EngineLog
{
    public static void Info(string message, Object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, Object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, Object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, Object? context = null)
    {
        if (_held is not null)
        {
            _held.Add(new LogEntry(level, message, context, 0));
            return;
        }
        var log = Engine.LogOrNull;
        if (log is not null) log.Add(level, message, context);
        else System.Console.Error.WriteLine($"[{level}] {RichText.Strip(message)}");
    }

    // Set only inside Holding, and put back by it whatever the reader does.
    private static List<LogEntry>? _held;

    /// <summary>Runs <paramref name="read"/> with every line it logs kept in <paramref name="into"/>, in order, instead of going to a log or the console.</summary>
    internal static T Holding<T>(List<LogEntry> into, Func<T> read)
    {
        var outer = _held;
        _held = into;
        try { return read(); }
        finally { _held = outer; }
    }
}
