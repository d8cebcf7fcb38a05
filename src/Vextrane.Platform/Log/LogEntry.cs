using System;

namespace Vextrane.Platform;

/// <summary>
/// One line of the engine log. The message keeps its rich-text tags; <see cref="PlainMessage"/> strips them.
/// The context is held weakly: the log keeps thousands of lines, and a strong hold on each line's object would
/// keep every unloaded scene it names alive, its fonts and textures with it.
/// </summary>
public sealed record LogEntry
{
    private readonly WeakReference<Object>? _context;

    public LogEntry(LogLevel level, string message, Object? context, int frame)
    {
        Level = level;
        Message = message;
        Frame = frame;
        if (context is null) return;
        _context = new WeakReference<Object>(context);
        ContextName = context.Name;
    }

    public LogLevel Level { get; }

    public string Message { get; }

    public int Frame { get; }

    /// <summary>The object the line is about, as long as anything besides the log still holds it; null without a context.</summary>
    public Object? Context => _context is not null && _context.TryGetTarget(out var context) ? context : null;

    public string PlainMessage => RichText.Strip(Message);

    /// <summary>The context's object name when the line was logged, or null without a context.</summary>
    public string? ContextName { get; }

    public override string ToString()
        => ContextName is { } ctx ? $"[{Level}] {PlainMessage} (on {ctx})" : $"[{Level}] {PlainMessage}";
}
