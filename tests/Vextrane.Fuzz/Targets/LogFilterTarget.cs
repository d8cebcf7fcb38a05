/*
 * Writes fuzzed bytes to the log filter's file in the data folder and makes LogFilter load it.
 * Errors are expected under the full path, built the same way in NameInErrors and Read.
 */
using System.Collections.Generic;
using System.IO;
using Vextrane.Game;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>"log-filter.txt" in the persistent data folder: the scene components the categorised log is kept to, a key a line.</summary>
public sealed class LogFilterTarget : ByteTarget
{
    public override string Name => "log-filter";
    public override string File => LogFilter.FILE_NAME;
    public override ErrorShape Errors => ErrorShape.File;

    public override string NameInErrors(TestGame game) => Path.Combine(game.DataFolder, File);

    public override IReadOnlyList<byte[]> SeedFiles { get; } =
        ["boot/(root)/splash.Vextrane.Game.SplashScreen\nui/(root)/menu/button.Vextrane.Game.UiButton\r\n"u8.ToArray()];

    /// <summary>
    /// Holds the separators of a key such as "boot/(root)/splash.Vextrane.Game.SplashScreen", and
    /// characters such as U+2028 that Unicode counts as line breaks but StreamReader.ReadLine does
    /// not.
    /// </summary>
    protected override IReadOnlyList<string> Tokens { get; } = ["\n", "\r\n", "\r", "/", ".", "(root)", " ", "\t", "é", "\uFEFF", "\u2028", "\u0085"];

    public override void Read(TestGame game, byte[] input)
    {
        System.IO.File.WriteAllBytes(Path.Combine(game.DataFolder, File), input);
        LogFilter.Instance.loadConfig(true);
    }
}
