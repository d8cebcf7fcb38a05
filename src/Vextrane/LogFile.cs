using System;
using System.IO;
using System.Text;

namespace Vextrane;

/// <summary>
/// The program's log file in the data folder: every line of the run, information included, while the
/// terminal shows warnings and errors only. Each start begins a new file and keeps the last run's beside it.
/// </summary>
internal static class LogFile
{
    public const string FileName = "Vextrane.log";

    public const string PreviousFileName = "Vextrane-prev.log";

    /// <summary>
    /// Opens a fresh log file in <paramref name="dataFolder"/>, the previous one renamed to
    /// <see cref="PreviousFileName"/>; null with the reason when the folder cannot be written. Every
    /// line reaches the file as it is written, so a run that dies keeps what it logged.
    /// </summary>
    public static StreamWriter? Open(string dataFolder, out string? error)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path)) File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            // Readable while the game runs: CI and the player look at it before the program ends.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            error = null;
            return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = $"cannot write the log file {path}: {ex.Message}";
            return null;
        }
    }
}
