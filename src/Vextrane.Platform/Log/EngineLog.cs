namespace Vextrane.Platform;

/// <summary>The platform log: information, warning and error lines, each optionally tied to a scene object.</summary>
public static class EngineLog
{
    public static void Info(string message, Object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, Object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, Object? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, Object? context = null)
    {
        var log = Engine.LogOrNull;
        if (log is not null) log.Add(level, message, context);
        else System.Console.Error.WriteLine($"[{level}] {RichText.Strip(message)}");
    }
}
