/*
 * Writes fuzzed bytes to a real file in the game's data folder and has DebugManager read its log
 * categories from there. Read and NameInErrors build the same full path, which error lines must
 * start with.
 */
using System.Collections.Generic;
using System.IO;
using Vextrane.Game;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>"logcat-filter.txt" in the persistent data folder: the log categories the debug panel keeps, one a line.</summary>
public sealed class LogCatFilterTarget : ByteTarget
{
    public override string Name => "logcat-filter";
    public override string File => DebugManager.LOG_CAT_FILTER_FILE_NAME;
    public override ErrorShape Errors => ErrorShape.File;

    public override string NameInErrors(TestGame game) => Path.Combine(game.DataFolder, File);

    public override IReadOnlyList<byte[]> SeedFiles { get; } = ["default\naudio\ninput\r\n"u8.ToArray()];

    protected override IReadOnlyList<string> Tokens { get; } = ["\n", "\r\n", "\r", "default", " ", "\t", "é", "\uFEFF", "\u2028", "\u0085"];

    public override void Read(TestGame game, byte[] input)
    {
        // System.IO is spelled out because File alone means this class's own property here.
        System.IO.File.WriteAllBytes(Path.Combine(game.DataFolder, File), input);
        DebugManager.initLogCat();
    }
}
