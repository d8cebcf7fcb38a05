using System.IO;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Platform.Tests.Log;

public sealed class LogBookTests
{
    private static (string Console, string File) Logged(LogLevel consoleLevel)
    {
        var console = new StringWriter();
        var file = new StringWriter();
        // Settings with an error: a line logged while the engine is being built must take the same road.
        using var engine = new Engine(new EngineOptions
        {
            Content = new MemoryContentSource().Add(ProjectSettings.FileName, "targetFrameRate: 0\n"),
            LogConsole = console,
            LogConsoleLevel = consoleLevel,
            LogFile = file,
        });
        EngineLog.Info("<b>loaded</b> x9 files");
        EngineLog.Warning("no audio device: the game is silent");
        EngineLog.Error("<color=red>broken</color>", new GameObject("lamp"));
        return (console.ToString().ReplaceLineEndings("\n"), file.ToString().ReplaceLineEndings("\n"));
    }

    private const string SettingsError = "[Error] ProjectSettings.yaml:1: \"targetFrameRate\" must be above 0, got 0; it stays 30\n";

    [Fact]
    public void TheConsoleShowsWarningsAndErrorsOnlyWhileTheFileHasEveryLineWithoutTags()
    {
        var (console, file) = Logged(LogLevel.Warning);

        Assert.Equal(SettingsError + "[Warning] no audio device: the game is silent\n[Error] broken (on lamp)\n", console);
        Assert.Equal(SettingsError + "[Info] loaded x9 files\n[Warning] no audio device: the game is silent\n[Error] broken (on lamp)\n", file);
    }

    [Fact]
    public void ByDefaultTheConsoleShowsEveryLine()
    {
        var (console, file) = Logged(LogLevel.Info);

        Assert.Equal(file, console);
    }
}
