using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Vextrane.Platform.Raylib;

namespace Vextrane;

/// <summary>
/// Builds the engine on the chosen backends and runs its frame loop, in a window or headless. The
/// terminal shows the program's own lines, warnings and errors; the log file in the data folder has
/// those and every information line (<see cref="LogFile"/>).
/// </summary>
internal sealed class GameHost(ProgramOptions options, IContentSource content, string dataFolder) : IDisposable
{
    /// <summary>The home screen counts as up once its scene's props have started: its buttons are drawn, labelled and live.</summary>
    public const string HomeScene = "ui-home";

    // The home screen is looked for only this long: a run with another scene over the splash never shows it.
    private const int HomeWatchFrames = 900;

    private StreamWriter? _log;
    private bool _logTried;
    private int _homeFrame;

    /// <summary>Without a window there is no frame timer: headless frames step by a fixed 1/30 s.</summary>
    public const float HeadlessDelta = 1f / 30f;

    /// <summary>The assembly whose component types the scene files name; the program is built against it.</summary>
    public static readonly Assembly GameAssembly = typeof(Game.EngineManager).Assembly;

    /// <summary>Loads the types scene files may name, ahead of the engine that registers them; safe on any thread, never throws.</summary>
    public static void LoadComponentTypes()
    {
        try
        {
            typeof(Engine).Assembly.GetTypes();
            GameAssembly.GetTypes();
        }
        catch (ReflectionTypeLoadException)
        {
            // The engine reports what cannot be loaded when it registers the types itself.
        }
    }

    /// <summary>
    /// The content's project settings, read once when the host is made: the window is sized from them
    /// and the engine is given them, which logs their error lines (none reach the console before it exists).
    /// </summary>
    public ProjectSettings Settings { get; } = ProjectSettings.Load(content);

    /// <summary>
    /// Why the scene given with --scene cannot be started, or null: it must be a file of content/Scenes,
    /// and not one of the build list, which the boot loads itself.
    /// </summary>
    public string? SceneError()
    {
        if (options.SceneName is not { } name) return null;
        if (System.Linq.Enumerable.Contains(Settings.Scenes, name))
            return $"--scene: \"{name}\" is in the build list ({string.Join(", ", Settings.Scenes)}), which the boot loads itself; give a scene outside it";
        string path = "Scenes/" + name + ".scene.yaml";
        return content.Exists(path) ? null : $"--scene: there is no scene \"{name}\" ({content.Describe(path)} does not exist)";
    }

    /// <summary>The window's size: the one given with --window, else the project settings'.</summary>
    public (int Width, int Height) WindowSize => options.WindowSize ?? (Settings.WindowWidth, Settings.WindowHeight);

    /// <summary>The log file, opened on first use; null when the data folder cannot be written (said once on the terminal).</summary>
    internal StreamWriter? Log
    {
        get
        {
            if (_logTried) return _log;
            _logTried = true;
            _log = LogFile.Open(dataFolder, out var error);
            if (error is not null) Console.WriteLine($"Vextrane: {error}; information lines are not kept");
            return _log;
        }
    }

    /// <summary>One line of the program's own, on the terminal and in the log file.</summary>
    internal void Say(string line)
    {
        Console.WriteLine(line);
        Log?.WriteLine(line);
    }

    public void Dispose()
    {
        _log?.Dispose();
        _log = null;
    }

    public int RunWindowed(RaylibWindow window)
    {
        var renderer = new RaylibRenderer();
        var input = new RaylibInput();
        // Without a sound card (a CI machine) the output is silent and the engine logs it once; the
        // sound library's own complaints about the missing device go to the log file only.
        using var audio = RaylibAudio.Open();
        using var engine = CreateEngine(window, renderer, input, window, audio);
        // What the window and sound libraries said before the engine's log existed, and from now on.
        RaylibTrace.Forward((level, text) => engine.Log.Add(level, text, null));
        try
        {
            Boot(engine);
            int frames = 0;
            while (!window.CloseRequested && !engine.QuitRequested && (options.Frames is not { } limit || frames < limit))
            {
                window.SetTargetFrameRate(engine.TargetFrameRate);
                engine.SetFocus(window.IsFocused);
                if (options.ScreenshotPath is { } shot && frames == options.Frames - 1) renderer.CaptureNextFrame(shot);
                engine.Step(window.FrameTime);
                frames++;
                if (frames == 1) _firstFrameSeconds = SecondsSinceStart();
                WatchForHome(frames);
            }
            engine.Quit();
            return Finish(engine, frames, renderer);
        }
        finally
        {
            renderer.Dispose();
            window.Dispose();
            RaylibTrace.Forward(null);
        }
    }

    /// <summary>
    /// Without a window only a counted run can go on, headless: there is nothing to play with and
    /// nothing would ever end an open-ended run. Anything else is one line and exit code 2, nothing run.
    /// </summary>
    public int RunWithoutDisplay(string reason)
    {
        if (options.Frames is not { } frames)
        {
            Say($"Vextrane: no display available ({reason}); the game needs a window (--frames N runs N frames headless)");
            return 2;
        }
        if (options.ScreenshotPath is not null)
        {
            Say($"Vextrane: no display available ({reason}); a screenshot needs a window, nothing was run");
            return 2;
        }
        Say($"Vextrane: no display available ({reason}); running {frames} frames headless");
        return RunHeadless(frames);
    }

    public int RunHeadless(int frameCount)
    {
        var window = new HeadlessWindow(WindowSize.Width, WindowSize.Height);
        using var engine = CreateEngine(window, new HeadlessRenderer(), new HeadlessInput(), new HeadlessClock(), new HeadlessAudio());
        Boot(engine);
        int frames = 0;
        while (!engine.QuitRequested && frames < frameCount)
        {
            engine.Step(HeadlessDelta);
            frames++;
            WatchForHome(frames);
        }
        engine.Quit();
        return Finish(engine, frames, null);
    }

    /// <summary>The frame after which the home screen was first up (its props started), or 0 before (or without) it.</summary>
    internal int HomeFrame => _homeFrame;

    /// <summary>The frame after which the home screen was first open (its "open" state launched), or 0 before (or without) it.</summary>
    internal int HomeOpenFrame => _homeOpenFrame;

    private int _homeOpenFrame;
    private double _firstFrameSeconds;

    /// <summary>
    /// Notes, once each, the frame and the time since the process started at which the home screen is
    /// up (its props started: drawn, labelled and live) and then open (the screen manager's "open",
    /// which comes a fixed half second and four frames later): lines of the log file, the boot's measure
    /// in the window (the frames are real frames there).
    /// </summary>
    private void WatchForHome(int frames)
    {
        if (_homeOpenFrame > 0 || frames > HomeWatchFrames) return;
        if (_homeFrame == 0)
        {
            if (Game.SceneFetcher.getBelkSceneByName(HomeScene) is not { } home || !home.isPropsSetup()) return;
            _homeFrame = frames;
            Log?.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "Vextrane: home screen up after frame {0}, {1:F2} s after the program started (its first frame: {2:F2} s)",
                frames, SecondsSinceStart(), _firstFrameSeconds));
        }
        // The manager is in the common scene "ui", which is in by the time home's props have started.
        if (!Game.UiScreensManager.get().isOpen(Game.UiScreensManager.Screens.home)) return;
        _homeOpenFrame = frames;
        Log?.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Vextrane: home screen open after frame {0}, {1:F2} s after the program started", frames, SecondsSinceStart()));
    }

    private static double SecondsSinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    internal Engine CreateEngine(IWindowBackend window, IRenderBackend renderer, IInputSource input, IClock clock, IAudioOutput audio)
        => new(new EngineOptions
        {
            Content = content,
            Settings = Settings,
            PersistentDataPath = dataFolder,
            Platform = RuntimePlatform.Desktop,
            SystemLanguage = HostLanguage.FromEnvironment(Environment.GetEnvironmentVariable),
            Window = window,
            Renderer = renderer,
            Input = input,
            Clock = clock,
            Audio = audio,
            ComponentAssemblies = [GameAssembly],
            Development = options.Development,
            LogConsole = Console.Out,
            LogConsoleLevel = LogLevel.Warning,
            LogFile = Log,
        });

    internal void Boot(Engine engine)
    {
        // Home comes in with the common scenes and is started by the first set-up pass; the splash, asking
        // for it only once that pass is over, would wait ten frames more for its load and a pass of its own.
        new Game.GameStartOptions { Screen = options.Screen ?? "", Scene = options.SceneName }.apply();
        long start = Stopwatch.GetTimestamp();
        bool booted = engine.Boot();
        // For the log file: in a fresh process this is the cold load, code compiled ahead or not.
        Log?.WriteLine(string.Format(CultureInfo.InvariantCulture, "Vextrane: build scene 0 loaded in {0:F1} ms", Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        if (booted) Say($"Vextrane: booted scene {SceneManager.GetActiveScene().Name}");
        else Say("Vextrane: boot failed; see the errors above");
    }

    /// <summary>The exit code: in smoke mode (a frame count) any logged error or a missing screenshot fails the run.</summary>
    private int Finish(Engine engine, int frames, RaylibRenderer? renderer)
    {
        if (options.Frames is not { } wanted) return 0;
        int code = 0;
        if (options.ScreenshotPath is { } shot && renderer is not null)
        {
            if (!renderer.CaptureDone)
            {
                Say($"Vextrane: the run stopped after {frames} of {wanted} frames; no screenshot was taken");
                code = 1;
            }
            else if (renderer.CaptureError is { } why)
            {
                Say($"Vextrane: the screenshot could not be saved to {shot}: {why}");
                code = 1;
            }
            else
            {
                Say($"Vextrane: screenshot saved to {Path.GetFullPath(shot)}");
            }
        }
        if (engine.Log.ErrorCount > 0)
        {
            Say($"Vextrane: {engine.Log.ErrorCount} error line(s) during the run:");
            foreach (var entry in engine.Log.Entries)
                if (entry.Level == LogLevel.Error) Console.WriteLine(entry.ToString());
            code = 1;
        }
        Say($"Vextrane: ran {frames} frames; {(code == 0 ? "ok" : "failed")}");
        return code;
    }
}
