namespace Vextrane.Platform;

/// <summary>One line of the engine log. The message keeps its rich-text tags; <see cref="PlainMessage"/> strips them.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Object? Context, int Frame)
{
    public string PlainMessage => RichText.Strip(Message);

    /// <summary>The context's object name, or null without a context.</summary>
    public string? ContextName => Context is null ? null : Context.Name;

    public override string ToString()
        => ContextName is { } ctx ? $"[{Level}] {PlainMessage} (on {ctx})" : $"[{Level}] {PlainMessage}";
}
