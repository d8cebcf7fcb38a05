/*
 * Checks what the engine log writes to its console and its file, and what it keeps in memory.
 * Logged builds an engine on two string writers, logs one line of each level and returns both
 * texts for comparison. The last test uses a TestGame instead, to see that a kept log entry does
 * not hold on to the object it was about.
 */
using System;
using System.IO;
using System.Runtime.CompilerServices;
using Vextrane.Platform;
using Vextrane.Testing;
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
        // Both texts are taken before the engine is disposed, and line endings are made alike so
        // that the comparison holds on any platform.
        return (console.ToString().ReplaceLineEndings("\n"), file.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Expected first in both texts, since the settings are read while the engine is being built.
    /// </summary>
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

        // Info holds nothing back from the console; the file's own text is pinned in the test
        // above.
        Assert.Equal(file, console);
    }

    // Made in a method of its own so that no local of the test keeps the lamp alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LogAboutALampThenDestroyIt(TestGame game)
    {
        var lamp = new GameObject("lamp");
        lamp.AddComponent<SpriteRenderer>();
        EngineLog.Warning("the lamp has no sprite", lamp);
        Object.DestroyImmediate(lamp);
        game.Step();
        // A weak reference lets the test ask about the lamp without keeping it alive.
        return new WeakReference(lamp);
    }

    [Fact]
    public void AKeptLineDoesNotKeepItsDestroyedObjectAliveAndStillNamesIt()
    {
        using var game = TestGame.Create();
        var lamp = LogAboutALampThenDestroyIt(game);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers survive the first collection, so a second one follows once those
        // have run.
        GC.Collect();

        Assert.False(lamp.IsAlive, "the log's kept line holds the destroyed lamp (and all it holds) alive");
        var line = Assert.Single(game.Log, e => e.Level == LogLevel.Warning);
        // The object is gone from the entry, yet its name still prints, so the name must be held
        // apart from it.
        Assert.Null(line.Context);
        Assert.Equal("[Warning] the lamp has no sprite (on lamp)", line.ToString());
    }
}
