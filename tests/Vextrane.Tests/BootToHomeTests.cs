using System;
using System.IO;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// How many frames the shipped boot takes to bring the home screen up, at the fixed headless delta.
/// The boot chain itself needs 17: the booter's two waits for the audio middleware and the splash's
/// load (frames 1 to 4), the manager's lock, build and common-scene routine (to frame 9, the common
/// load's end) and the first set-up pass (8 frames). The home screen used to come after that: the
/// splash asked for it once its own props had started, then its load and a set-up pass of its own
/// took ten frames more (up after frame 28). Loaded with the common scenes, it is started by the first pass.
/// </summary>
public sealed class BootToHomeTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-boot-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void TheHomeScreenIsUpAfterFrameEighteenStartedByTheFirstSetUpPassAndOpensWithoutAWarning()
    {
        var output = new StringWriter();
        Console.SetOut(output);
        using var host = new GameHost(new ProgramOptions { Frames = 60 }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        int code = host.RunHeadless(60);
        Console.SetOut(_console);

        string log = HeadlessRunTests.LogFileText(_data);
        Assert.Equal(0, code);
        Assert.Equal(18, host.HomeFrame);
        Assert.Contains("Vextrane: home screen up after frame 18, ", log);
        // Then the screen manager's own wait before "open": half a second and four frames (21 frames here).
        Assert.Equal(39, host.HomeOpenFrame);
        // One pass started the commons, the splash and home: the set-up ends once before home is up.
        Assert.Equal(1, Count(log[..log.IndexOf("home screen up", StringComparison.Ordinal)], "[Info] loading process/setup done"));
        // The splash's call finds home loaded and only opens it: no second load, no warning for it. The
        // audio report's heading is a warning at every start.
        Assert.Equal(["[Warning] [FMOD-DEETS]", "[Warning] ~DebugManager~ NOT USING LogBelk LOGS in build"], Array.FindAll(Lines(output.ToString()), l => l.StartsWith("[Warning]", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASceneStartedByNameStillKeepsTheHomeScreenClosed()
    {
        var output = new StringWriter();
        Console.SetOut(output);
        using var host = new GameHost(new ProgramOptions { Frames = 60, SceneName = "demo-interactors" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        int code = host.RunHeadless(60);
        Console.SetOut(_console);

        Assert.Equal(0, code);
        Assert.Equal(0, host.HomeFrame);
    }

    private static string[] Lines(string text) => text.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

    private static int Count(string text, string line)
    {
        int count = 0;
        foreach (var l in Lines(text)) if (l == line) count++;
        return count;
    }
}
