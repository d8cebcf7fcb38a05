/*
 * Runs GameHost with no window and checks its exit code, its terminal lines and the log file it
 * leaves in a data folder. Most tests build a host on in-memory or shipped content, run it inside
 * Capture, which swaps the process-wide Console.Out for a StringWriter, and compare the result
 * through Lines. The engine tests call CreateEngine with headless devices instead, and the
 * interactor demo then boots and steps that engine by hand. Console.Out and the data folder are
 * the shared state, and both are put back or deleted after a test.
 */
using System;
using System.IO;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder name and no log
    /// file left by another case. Nothing is created here, which is why Dispose first checks that
    /// the folder exists.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-headless-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Taken when the instance is built, before Capture can replace it, so it is the writer to go
    /// back to.
    /// </summary>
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
        // A fresh writer for each call, so the output holds only what this run printed.
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            // Tuple elements are evaluated left to right: the run has finished before its output
            // is read. Swapped, the text would be empty.
            return (run(), output.ToString());
        }
        finally
        {
            // Runs when an assertion inside the delegate throws too; otherwise later output would
            // go on into this writer.
            Console.SetOut(_console);
        }
    }

    /// <summary>
    /// The last newline is trimmed so that lines[^1] is the last printed line and not an empty
    /// string: "a\r\nb\r\n" gives "a" and "b". No output at all gives one empty string, not an
    /// empty array.
    /// </summary>
    private static string[] Lines(string output) => output.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

    /// <summary>The run's log file, read as the player would while the game may still hold it open.</summary>
    internal static string LogFileText(string dataFolder)
    {
        // The share mode has to allow the write access a log writer already holds; on Windows a
        // narrower one makes the open fail.
        using var stream = new FileStream(Path.Combine(dataFolder, LogFile.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// The settings name a scene that has no file, so a run on this content fails its boot and
    /// returns 1.
    /// </summary>
    private static MemoryContentSource MissingBootScene() => new MemoryContentSource().Add(ProjectSettings.FileName, "scenes:\n  - missing\n");

    /// <summary>
    /// The second case shows that a frame count is not enough: asking for a screenshot as well
    /// still gets the run refused.
    /// </summary>
    [Theory]
    [InlineData(null, null, "the game needs a window (--frames N runs N frames headless)")]
    [InlineData(3, "last.png", "a screenshot needs a window, nothing was run")]
    public void WithoutADisplayAnythingButACountedRunSaysSoInOneLineAndRunsNothing(int? frames, string? screenshot, string why)
    {
        var host = new GameHost(new ProgramOptions { Frames = frames, ScreenshotPath = screenshot }, MissingBootScene(), _data);

        var (code, output) = Capture(() => host.RunWithoutDisplay("no DISPLAY"));

        // This content returns 1 once it is really run, so 2, with a single line and no boot
        // error, shows that the run never started.
        Assert.Equal(2, code);
        Assert.Equal(["Vextrane: no display available (no DISPLAY); " + why], Lines(output));
    }

    [Fact]
    public void WithoutADisplayACountedRunGoesOnHeadless()
    {
        var host = new GameHost(new ProgramOptions { Frames = 4 }, MissingBootScene(), _data);

        var (code, output) = Capture(() => host.RunWithoutDisplay("no DISPLAY"));

        var lines = Lines(output);
        // The 1 comes from the missing scene and proves that the run went ahead. Only the first
        // and last lines are compared here; the boot errors lie between them.
        Assert.Equal(1, code);
        Assert.Equal(("Vextrane: no display available (no DISPLAY); running 4 frames headless", "Vextrane: ran 4 frames; failed"), (lines[0], lines[^1]));
    }

    [Fact]
    public void AFailedBootFailsTheCountedRunAndRepeatsItsErrorsAtTheEnd()
    {
        // The frames are still counted after the failed boot, so the last line says 5. The missing
        // scene is printed twice: when it is logged, and again under the error count.
        var (code, output) = Run(MissingBootScene(), 5);

        Assert.Equal(1, code);
        var lines = Lines(output);
        const string missing = "[Error] scene \"missing\" not found: no file Scenes/missing.scene.yaml";
        Assert.Equal(
            [missing, "Vextrane: boot failed; see the errors above", "Vextrane: 1 error line(s) during the run:", missing, "Vextrane: ran 5 frames; failed"],
            lines);
    }

    [Fact]
    public void TheTerminalShowsTheProgramsLinesWarningsAndErrorsAndTheLogFileEveryLineInOrder()
    {
        // Written before the host is made, so the start finds an older log to move aside; the last
        // assertion looks for this text under PreviousFileName.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(_data).FullName, LogFile.FileName), "the last run\n");
        using var host = new GameHost(new ProgramOptions { Frames = 30 }, new FileContentSource(ShippedContent()), _data);
        var (code, output) = Capture(() => host.RunHeadless(30));

        var terminal = Lines(output);
        var file = Lines(LogFileText(_data));
        Assert.Equal(0, code);
        Assert.DoesNotContain(terminal, line => line.StartsWith("[Info]", StringComparison.Ordinal));
        Assert.Equal(["Vextrane: booted scene boot", "Vextrane: ran 30 frames; ok"], Array.FindAll(terminal, line => line.StartsWith("Vextrane: ", StringComparison.Ordinal)));
        // Every terminal line is in the file too, in the same order, among the information lines.
        int at = -1;
        // Each search starts one past the previous match, so order counts and a line printed twice
        // must be in the file twice. A line not found gives -1 and fails at once, before -1 could
        // restart the search from the top.
        foreach (var line in terminal)
        {
            at = Array.IndexOf(file, line, at + 1);
            Assert.True(at >= 0, $"\"{line}\" is not in the log file after the lines before it");
        }
        Assert.Contains("[Warning] ~DebugManager~ NOT USING LogBelk LOGS in build", terminal);
        Assert.True(Array.IndexOf(file, "[Info] [BOOT] fmod..") < Array.IndexOf(file, "[Info] [BOOT] unlock"));
        Assert.Equal("the last run\n", File.ReadAllText(Path.Combine(_data, LogFile.PreviousFileName)));
    }

    // With a bank: a game without one says so in two error lines of the audio report.
    private static MemoryContentSource BadFrameRate() => new MemoryContentSource()
        .Add(ProjectSettings.FileName, "scenes: [boot]\ntargetFrameRate: 0\nwindow: { width: 640, height: 480 }\n")
        .Add("Scenes/boot.scene.yaml", "objects: []\n")
        .Add("StreamingAssets/audio/master.bank.yaml", "events: []\n");

    [Fact]
    public void AnErrorInTheSettingsIsOneErrorLineOfTheRunAndNothingReachesTheConsoleBeforeIt()
    {
        // Capture replaces only standard output, so standard error is swapped separately and must
        // still be empty at the end.
        var errors = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(errors);
        try
        {
            var (code, output) = Capture(() => new GameHost(new ProgramOptions { Frames = 2 }, BadFrameRate(), _data).RunHeadless(2));

            // The boot itself succeeds, with the frame rate staying at 30, yet one logged error is
            // enough to turn the exit code to 1.
            Assert.Equal(1, code);
            const string error = "[Error] ProjectSettings.yaml:2: \"targetFrameRate\" must be above 0, got 0; it stays 30";
            Assert.Equal(
                // The start hook's audio pool is the first to write to the categorised log, which says once that it is off.
                [error, "[Warning] [FMOD-DEETS]", "Vextrane: booted scene boot", "[Warning] ~DebugManager~ NOT USING LogBelk LOGS in build", "Vextrane: 1 error line(s) during the run:", error, "Vextrane: ran 2 frames; failed"],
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
        // Capture serves here to keep the engine's lines off the test console; the returned 0 only
        // satisfies its Func<int> and is not looked at.
        Capture(() =>
        {
            using var engine = host.CreateEngine(new HeadlessWindow(), new HeadlessRenderer(), new HeadlessInput(), new HeadlessClock(), new HeadlessAudio());
            Assert.Same(host.Settings, engine.Settings);
            Assert.Equal((640, 480), (engine.Settings.WindowWidth, engine.Settings.WindowHeight));
            // The bad frame rate counts once in the engine's log. Settings read and reported a
            // second time would make it 2.
            Assert.Equal(1, engine.Log.ErrorCount);
            return 0;
        });
    }

    [Fact]
    public void TheScreenOptionOpensThatScreenOverTheSplash()
    {
        // Find returns null when it finds no content and says why in error, which becomes the
        // exception's message.
        var content = new FileContentSource(ContentLocator.Find(null, [AppContext.BaseDirectory], out var error) ?? throw new DirectoryNotFoundException(error));
        using var host = new GameHost(new ProgramOptions { Frames = 90, Screen = "about" }, content, _data);
        var (code, output) = Capture(() => host.RunHeadless(90));

        Assert.Equal(0, code);
        // The screen's version text is set up once its scene has loaded and passed through a set-up pass.
        Assert.Contains("build version 0.13.0", LogFileText(_data));
        // The terminal output is enough for this check because errors are printed there, while the
        // version text above is looked for in the log file.
        Assert.DoesNotContain("[Error]", output);
    }

    /// <summary>
    /// The compiler fills source with the path of the calling source file, so the search is given
    /// the caller's source folder as well as the build output. Callers should pass no argument.
    /// </summary>
    internal static string ShippedContent([System.Runtime.CompilerServices.CallerFilePath] string source = "")
        => ContentLocator.Find(null, [AppContext.BaseDirectory, Path.GetDirectoryName(source) ?? ""], out var error)
            ?? throw new DirectoryNotFoundException(error);

    [Theory]
    [InlineData("boot", "--scene: \"boot\" is in the build list (boot, splashscreens, ui, common), which the boot loads itself; give a scene outside it")]
    [InlineData("nowhere", "--scene: there is no scene \"nowhere\" (")]
    public void ASceneNotInTheContentOrInTheBuildListIsRefusedBeforeAnythingRuns(string scene, string error)
    {
        var host = new GameHost(new ProgramOptions { SceneName = scene }, new FileContentSource(ShippedContent()), _data);

        // Only the start is compared; for an unknown scene the text after the opening bracket is
        // left unchecked.
        Assert.StartsWith(error, host.SceneError());
        // The counter-check: a scene that exists outside the build list gives null, so SceneError
        // does not simply refuse every name.
        Assert.Null(new GameHost(new ProgramOptions { SceneName = "demo-interactors" }, new FileContentSource(ShippedContent()), _data).SceneError());
    }

    [Fact]
    public void TheInteractorDemoStartsByNameAfterTheCommonScenesAndItsLeverDialAndSliderWorkWithTheMouse()
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "demo-interactors" }, new FileContentSource(ShippedContent()), _data);
        Capture(() =>
        {
            var input = new HeadlessInput();
            using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
            host.Boot(engine);
            Game.InteractorLever? lever = null;
            // The lever exists only once its scene is loaded and can be used only when canUpdate
            // says so, so the loop steps up to 300 frames and looks it up again after each.
            for (int i = 0; i < 300 && (lever == null || !lever.canUpdate()); i++)
            {
                engine.Step(GameHost.HeadlessDelta);
                var found = GameObject.Find("lever");
                lever = found != null ? found.GetComponent<Game.InteractorLever>() : null;
            }
            var dial = GameObject.Find("dial")!.GetComponent<Game.InteractorRotationNotch>()!;
            // The common scenes' input camera: 72 pixels a world unit, the origin at the screen's centre.
            void Mouse(float x, float y, bool held)
            {
                // World (-5, 0.5) becomes pixel (640 - 360, 360 + 36) = (280, 396).
                input.Next.MousePosition = new System.Numerics.Vector2(640 + 72 * x, 360 + 72 * y);
                input.Next.MouseHeld[0] = held;
                // One call is one frame, so a row of calls makes a gesture: press, drag, release.
                engine.Step(GameHost.HeadlessDelta);
            }

            Mouse(-5f, 0.5f, true);
            Mouse(-4f, 0f, true);
            Mouse(-4f, 0f, false);
            Mouse(-4f, 0f, false);
            // Read now, before the other gestures, and compared only at the end.
            float pulled = lever!.getProgress();
            Mouse(0.5f, 0f, true);
            // The drag follows a circle of radius 2 in steps of 10 degrees up to 80, and the
            // release at (0, 2) is at 90. A quarter turn gives the 0.25 expected below.
            for (int a = 0; a <= 80; a += 10) Mouse(2f * MathF.Cos(a * MathF.PI / 180f), 2f * MathF.Sin(a * MathF.PI / 180f), true);
            Mouse(0f, 2f, false);
            for (int i = 0; i < 20; i++) engine.Step(GameHost.HeadlessDelta);
            var slider = GameObject.Find("slider")!.GetComponent<Game.InteractorSlider>()!;
            Mouse(5f, -1.5f, true);
            // Seven frames, from -1.5 to 1.5 in halves; the release at 1.6 ends the drag at the
            // top, where progress is 1.
            for (float y = -1.5f; y <= 1.6f; y += 0.5f) Mouse(5f, y, true);
            Mouse(5f, 1.6f, false);
            for (int i = 0; i < 20; i++) engine.Step(GameHost.HeadlessDelta);
            // The home screen the splash asks for stays closed over the scene being tried; asked again, it opens.
            bool homeOverDemo = SceneManager.GetSceneByName("ui-home").IsLoaded;
            var screens = Game.UiScreensManager.get();
            screens.call(Game.UiScreensManager.Screens.home);
            // Opening takes some frames, so the wait is bounded at 120; a screen that never opens
            // fails the assertion below instead of hanging the test.
            for (int i = 0; i < 120 && !screens.isOpen(Game.UiScreensManager.Screens.home); i++) engine.Step(GameHost.HeadlessDelta);

            Assert.False(homeOverDemo);
            Assert.True(screens.isOpen(Game.UiScreensManager.Screens.home));
            Assert.Equal(0, engine.Log.ErrorCount);
            Assert.Equal(1f, pulled);
            Assert.Equal(0.25f, dial.getProgress(), 4);
            Assert.Equal(1f, slider.getProgress(), 2);
            return 0;
        });
    }
}
