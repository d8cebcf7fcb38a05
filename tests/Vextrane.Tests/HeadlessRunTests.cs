using System;
using System.IO;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-headless-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private (int Code, string Output) Run(MemoryContentSource content, int frames)
        => Capture(() => new GameHost(new ProgramOptions { Frames = frames }, content, _data).RunHeadless(frames));

    private (int Code, string Output) Capture(Func<int> run)
    {
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            return (run(), output.ToString());
        }
        finally
        {
            Console.SetOut(_console);
        }
    }

    private static string[] Lines(string output) => output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

    private static MemoryContentSource MissingBootScene() => new MemoryContentSource().Add(ProjectSettings.FileName, "scenes:\n  - missing\n");

    [Theory]
    [InlineData(null, null, "the game needs a window (--frames N runs N frames headless)")]
    [InlineData(3, "last.png", "a screenshot needs a window, nothing was run")]
    public void WithoutADisplayAnythingButACountedRunSaysSoInOneLineAndRunsNothing(int? frames, string? screenshot, string why)
    {
        var host = new GameHost(new ProgramOptions { Frames = frames, ScreenshotPath = screenshot }, MissingBootScene(), _data);

        var (code, output) = Capture(() => host.RunWithoutDisplay("no DISPLAY"));

        Assert.Equal(2, code);
        Assert.Equal(["Vextrane: no display available (no DISPLAY); " + why], Lines(output));
    }

    [Fact]
    public void WithoutADisplayACountedRunGoesOnHeadless()
    {
        var host = new GameHost(new ProgramOptions { Frames = 4 }, MissingBootScene(), _data);

        var (code, output) = Capture(() => host.RunWithoutDisplay("no DISPLAY"));

        var lines = Lines(output);
        Assert.Equal(1, code);
        Assert.Equal(("Vextrane: no display available (no DISPLAY); running 4 frames headless", "Vextrane: ran 4 frames; failed"), (lines[0], lines[^1]));
    }

    [Fact]
    public void AFailedBootFailsTheCountedRunAndRepeatsItsErrorsAtTheEnd()
    {
        var (code, output) = Run(MissingBootScene(), 5);

        Assert.Equal(1, code);
        var lines = Lines(output);
        const string missing = "[Error] scene \"missing\" not found: no file Scenes/missing.scene.yaml";
        Assert.Equal(
            [missing, "Vextrane: boot failed; see the errors above", "Vextrane: 1 error line(s) during the run:", missing, "Vextrane: ran 5 frames; failed"],
            lines);
    }

    private static MemoryContentSource BadFrameRate() => new MemoryContentSource()
        .Add(ProjectSettings.FileName, "scenes: [boot]\ntargetFrameRate: 0\nwindow: { width: 640, height: 480 }\n")
        .Add("Scenes/boot.scene.yaml", "objects: []\n");

    [Fact]
    public void AnErrorInTheSettingsIsOneErrorLineOfTheRunAndNothingReachesTheConsoleBeforeIt()
    {
        var errors = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(errors);
        try
        {
            var (code, output) = Capture(() => new GameHost(new ProgramOptions { Frames = 2 }, BadFrameRate(), _data).RunHeadless(2));

            Assert.Equal(1, code);
            const string error = "[Error] ProjectSettings.yaml:2: \"targetFrameRate\" must be above 0, got 0; it stays 30";
            Assert.Equal(
                [error, "Vextrane: booted scene boot", "Vextrane: 1 error line(s) during the run:", error, "Vextrane: ran 2 frames; failed"],
                Lines(output));
            Assert.Equal("", errors.ToString());
        }
        finally
        {
            Console.SetError(stderr);
        }
    }

    [Fact]
    public void TheEngineIsGivenTheSettingsTheHostRead()
    {
        var host = new GameHost(new ProgramOptions { Frames = 1 }, BadFrameRate(), _data);
        Capture(() =>
        {
            using var engine = host.CreateEngine(new HeadlessWindow(), new HeadlessRenderer(), new HeadlessInput(), new HeadlessClock(), new HeadlessAudio());
            Assert.Same(host.Settings, engine.Settings);
            Assert.Equal((640, 480), (engine.Settings.WindowWidth, engine.Settings.WindowHeight));
            Assert.Equal(1, engine.Log.ErrorCount);
            return 0;
        });
    }

    [Fact]
    public void TheScreenOptionOpensThatScreenOverTheSplash()
    {
        var content = new FileContentSource(ContentLocator.Find(null, [AppContext.BaseDirectory], out var error) ?? throw new DirectoryNotFoundException(error));
        var (code, output) = Capture(() => new GameHost(new ProgramOptions { Frames = 90, Screen = "about" }, content, _data).RunHeadless(90));

        Assert.Equal(0, code);
        // The screen's version text is set up once its scene has loaded and passed through a set-up pass.
        Assert.Contains("build version 0.13.0", output);
        Assert.DoesNotContain("[Error]", output);
    }
}
