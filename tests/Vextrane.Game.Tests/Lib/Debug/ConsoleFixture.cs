using System.IO;
using Vextrane.Testing;

namespace Vextrane.Game.Tests.Lib.Debug;

public static class ConsoleFixture
{
    /// <summary>A console that records the given categories, with the categorised log switched back on.</summary>
    public static DebugManager Open(TestGame game, params string[] categories)
    {
        File.WriteAllLines(Path.Combine(game.DataFolder, "logcat-filter.txt"), categories);
        var console = DebugManager.get();
        DebugManager.USE_LOGS = true;
        return console;
    }
}
