using System;
using System.Collections.Generic;
using System.IO;

namespace Vextrane.Platform;

/// <summary>
/// The engine's log: keeps entries for tests and tools, counts errors, and writes each line without
/// rich-text tags to the file writer, if any, and those at or above <see cref="ConsoleLevel"/> to the
/// console writer, if any.
/// </summary>
public sealed class LogBook
{
    private readonly List<LogEntry> _entries = new();
    private readonly int _keep;

    internal LogBook(TextWriter? console, int keep, LogLevel consoleLevel = LogLevel.Info, TextWriter? file = null)
    {
        Console = console;
        ConsoleLevel = consoleLevel;
        File = file;
        _keep = keep;
    }

    /// <summary>Raised for each new entry, after it is stored.</summary>
    public event Action<LogEntry>? Logged;

    public TextWriter? Console { get; set; }

    /// <summary>The lowest level echoed on <see cref="Console"/>; lines below it go to <see cref="File"/> only.</summary>
    public LogLevel ConsoleLevel { get; set; }

    /// <summary>Receives every line, whatever its level, as it is logged (the program's log file).</summary>
    public TextWriter? File { get; set; }

    /// <summary>The latest entries, oldest first (at most the number the engine was told to keep).</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    internal int Frame { get; set; }

    public void Add(LogLevel level, string message, Object? context)
    {
        var entry = new LogEntry(level, message ?? "", context, Frame);
        if (level == LogLevel.Error) ErrorCount++;
        else if (level == LogLevel.Warning) WarningCount++;
        if (_keep > 0)
        {
            if (_entries.Count >= _keep) _entries.RemoveRange(0, _entries.Count - _keep + 1);
            _entries.Add(entry);
        }
        if (Console is not null || File is not null)
        {
            string line = entry.ToString();
            if (level >= ConsoleLevel) Console?.WriteLine(line);
            File?.WriteLine(line);
        }
        Logged?.Invoke(entry);
    }

    public void Clear()
    {
        _entries.Clear();
        ErrorCount = 0;
        WarningCount = 0;
    }
}
