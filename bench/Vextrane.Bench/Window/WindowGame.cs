using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Raylib;

namespace Vextrane.Bench;

/// <summary>
/// The shipped game booted from content/ in a real window with its real clock, mouse and sound, as the
/// program runs it, brought to one of its scenes: "home", any chapter of the timeline ("Continue" clicked
/// over the chapter's saved step; <see cref="BenchRoad"/>) or "demo-film" (the film scene over the splash).
/// The clicks that get there are real X input (<see cref="XInput"/>). Run it under xvfb-run.
/// </summary>
public sealed class WindowGame : IDisposable
{
    private static readonly List<(int Step, string Chapter)> Road = BenchRoad.Chapters();

    /// <summary>Home, every chapter of the timeline in its order, the film scene.</summary>
    public static IReadOnlyList<string> Scenes
    {
        get
        {
            var scenes = new List<string> { "home" };
            foreach (var (_, chapter) in Road) scenes.Add(chapter);
            scenes.Add("demo-film");
            return scenes;
        }
    }

    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-window-" + Guid.NewGuid().ToString("N"));
    private readonly RaylibAudio _audio;

    public WindowGame(string scene)
    {
        if (!Scenes.Contains(scene)) throw new ArgumentException($"no scene \"{scene}\" to play (one of {string.Join(", ", Scenes)})");
        Scene = scene;
        var content = new FileContentSource(ContentFolder());
        var settings = ProjectSettings.Load(content);
        Window = RaylibWindow.TryOpen(settings.Title, settings.WindowWidth, settings.WindowHeight, out var reason)
            ?? throw new InvalidOperationException($"the window bench needs a window ({reason}); run it under xvfb-run");
        Renderer = new RaylibRenderer();
        Metered = new MeteredRenderer(Renderer);
        _audio = RaylibAudio.Open();
        Directory.CreateDirectory(_data);
        Engine = new Engine(new EngineOptions
        {
            Content = content,
            Settings = settings,
            PersistentDataPath = _data,
            Platform = RuntimePlatform.Desktop,
            Window = Window,
            Renderer = Metered,
            Input = new RaylibInput(),
            Clock = Window,
            Audio = _audio,
            ComponentAssemblies = [typeof(Game.EngineManager).Assembly],
        });
        Input = new XInput(settings.Title);
        if (scene == "demo-film")
        {
            Game.SceneCommonAdder.extraScenes = ["demo-film"];
            Game.UiScreensManager.skipHomeAtStart = true;
        }
        // "Continue" resumes the saved step.
        foreach (var (step, chapter) in Road)
            if (chapter == scene) Preferences.SetInt("lastTimelineStep", step);
        if (!Engine.Boot()) throw new InvalidOperationException("the shipped game did not boot: " + FirstError());
        Reach(scene);
    }

    public string Scene { get; }

    public RaylibWindow Window { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>The renderer the engine draws through: it counts what drawing allocates.</summary>
    public MeteredRenderer Metered { get; }

    public Engine Engine { get; }

    public XInput Input { get; }

    /// <summary>One frame as the program steps it: the window's frame rate cap, its focus, its measured delta.</summary>
    public void Frame()
    {
        Window.SetTargetFrameRate(Engine.TargetFrameRate);
        Engine.SetFocus(Window.IsFocused);
        Engine.Step(Window.FrameTime);
    }

    public void Frames(double seconds)
    {
        double end = Window.RealTimeSeconds + seconds;
        while (Window.RealTimeSeconds < end) Frame();
    }

    public string? FirstError()
    {
        foreach (var entry in Engine.Log.Entries)
            if (entry.Level == LogLevel.Error) return entry.ToString();
        return null;
    }

    private void Reach(string scene)
    {
        Until(() => Game.UiScreensManager.get().isOpen(Game.UiScreensManager.Screens.home) || scene == "demo-film" && Loaded("demo-film"), "the home screen");
        Frames(0.5);
        if (scene is not ("home" or "demo-film"))
        {
            Click("continue");
            Until(() => ChapterReady(scene), "the " + scene);
        }
        // Past the fade in.
        Frames(2);
        if (FirstError() is { } error) throw new InvalidOperationException("the shipped game logged an error: " + error);
    }

    /// <summary>Where the game is now: a chapter or the film scene when one is loaded, else "home".</summary>
    public static string Where()
    {
        if (Loaded("demo-film")) return "demo-film";
        foreach (var (_, chapter) in Road)
            if (Loaded(chapter)) return chapter;
        return "home";
    }

    private static bool Loaded(string scene) => SceneManager.GetSceneByName(scene).IsLoaded;

    private static bool ChapterReady(string chapter)
        => Loaded(chapter) && !Loaded("splashscreens") && (Game.PropBase.getPropByName("prop-scenario") is not { } scenario || scenario.isAtState(BenchRoad.PlayState(chapter)));

    private void Click(string button)
    {
        var found = GameObject.Find(button) ?? throw new InvalidOperationException("no button " + button);
        Vector2 centre = found.GetComponent<Image>()!.ScreenRect.Center;
        // The game's screen space has y up; X counts from the top.
        Input.Click((int)centre.X, Window.Height - (int)centre.Y);
        Frames(0.5);
    }

    private void Until(Func<bool> check, string what)
    {
        double end = Window.RealTimeSeconds + 30;
        while (!check() && Window.RealTimeSeconds < end) Frame();
        if (!check()) throw new InvalidOperationException($"no {what} after 30 s" + (FirstError() is { } e ? ": " + e : ""));
    }

    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException($"no Vextrane.slnx above {AppContext.BaseDirectory}: the window bench plays the shipped content");
    }

    public void Dispose()
    {
        Input.Dispose();
        Engine.Quit();
        Engine.Dispose();
        _audio.Dispose();
        Renderer.Dispose();
        Window.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
