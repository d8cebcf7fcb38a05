/*
 * Severities in rising order, which LogBook relies on when comparing with ConsoleLevel.
 */
namespace Vextrane.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
