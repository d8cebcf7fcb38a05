using System;
using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Runtime.CompilerServices;
using Vextrane.Platform.Internal;
using Vextrane.Platform.Rendering;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform;

/// <summary>
/// The running engine: owns the scene graph and every subsystem, and steps one frame in the fixed
/// order of docs/platform.md. One engine is current at a time; creating one resets every
/// registered static (see <see cref="StaticState"/>).
/// </summary>
public sealed class Engine : IDisposable
{
    private static Engine? _current;
    private static Engine? _building;
    private static int _nextInstanceId;
    private bool _quitDone;

    public Engine(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _current?.Dispose();
        StaticState.ResetAll();
        // Current only once whole: a construction that throws leaves no engine behind for the next one
        // to trip over. Until then its log lines still go to its own log.
        _building = this;
        try
        {
            Options = options;
            Content = options.Content;
            Log = new LogBook(options.LogConsole, options.LogKeep, options.LogConsoleLevel, options.LogFile);
            if (options.Settings is { } given)
            {
                Settings = given;
                // Read before this engine existed: its error lines come with it, to be logged here once.
                foreach (var line in given.Problems) Log.Add(line.Level, line.Message, line.Context);
            }
            else
            {
                Settings = ProjectSettings.Load(Content);
            }
            TargetFrameRate = Settings.TargetFrameRate;
            Clock = new FrameClock(options.Clock);
            Window = options.Window;
            Renderer = options.Renderer;
            Input = new InputSystem(options.Input);
            Types = new ComponentTypes(options.ComponentAssemblies);
            Lifecycle = new Lifecycle(this);
            Routines = new RoutineRunner(this);
            Scenes = new SceneRegistry(this);
            Finder = new ObjectFinder(this);
            Instantiator = new Instantiator(this);
            Resources = new ResourceStore(this);
            Preferences = new PreferenceStore(this, options.PersistentDataPath);
            Physics = new PhysicsWorld(this);
            Rendering = new RenderSystem(this);
            Audio = new AudioMiddlewareSystem(this, options.Audio);
            AudioSources = new AudioSystem(this);
            Animators = new AnimatorSystem();
            Skeletons = new SkeletonSystem(this);
            Particles = new ParticleSimulation(this);
            Films = new VideoSystem(this);
            // The animation step's order: sounds first, so a clip event's sound starts this frame;
            // animators before skeletons and particles, so what they move is posed and emitted from
            // where it is now; films last, on their own unscaled clock.
            MediaSystems = [Audio, AudioSources, Animators, Skeletons, Particles, Films];
        }
        catch
        {
            StaticState.ResetAll();
            throw;
        }
        finally
        {
            _building = null;
        }
        _current = this;
        IsRunning = true;
    }

    /// <summary>The engine of this process; game code reaches subsystems through the static facades instead.</summary>
    public static Engine Current
    {
        // The throw sits in its own method so this stays small enough to inline: every facade
        // (input, time, the finder) reads it, many times a frame.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var engine = _current;
            if (engine is null) ThrowNoEngine();
            return engine;
        }
    }

    [DoesNotReturn]
    private static void ThrowNoEngine() => throw new InvalidOperationException("no engine is running");

    internal static Engine? CurrentOrNull => _current;

    /// <summary>Where log lines go: the current engine's log, or that of the engine being built.</summary>
    internal static LogBook? LogOrNull => _current is not null ? _current.Log : _building?.Log;

    public EngineOptions Options { get; }
    public IContentSource Content { get; }
    public ProjectSettings Settings { get; }
    public LogBook Log { get; }
    public IWindowBackend Window { get; }
    public IRenderBackend Renderer { get; }
    public InputSystem Input { get; }
    public bool IsRunning { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public int TargetFrameRate { get; set; }

    internal FrameClock Clock { get; }
    internal ScreenRotation Rotation { get; } = new();
    internal ComponentTypes Types { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal SceneRegistry Scenes { get; }
    internal ObjectFinder Finder { get; }
    internal Instantiator Instantiator { get; }
    public ResourceStore Resources { get; }
    public PreferenceStore Preferences { get; }
    public PhysicsWorld Physics { get; }
    public RenderSystem Rendering { get; }
    public AudioMiddlewareSystem Audio { get; }

    internal AudioSystem AudioSources { get; }
    internal AnimatorSystem Animators { get; }
    internal SkeletonSystem Skeletons { get; }
    internal ParticleSimulation Particles { get; }
    internal VideoSystem Films { get; }

    /// <summary>The systems of the animation step (7), advanced in this order every frame.</summary>
    internal IMediaSystem[] MediaSystems { get; }

    /// <summary>Told each media system's name as its turn comes; for the frame-order test only.</summary>
    internal Action<string>? MediaTrace { get; set; }

    internal static int NextInstanceId() => ++_nextInstanceId;

    /// <summary>
    /// Loads build scene 0 at once (its Awake and OnEnable run now), then runs the start hooks
    /// (<see cref="StartHookAttribute"/>) of the component assemblies; Start waits for the first frame.
    /// </summary>
    public bool Boot()
    {
        if (Settings.Scenes.Count == 0)
        {
            EngineLog.Error($"{Content.Describe(ProjectSettings.FileName)}: no scenes in the build list; nothing to boot");
            return false;
        }
        if (!Scenes.LoadNow(Settings.Scenes[0], LoadSceneMode.Single)) return false;
        StartHooks.Run(Options.ComponentAssemblies);
        return true;
    }

    /// <summary>One frame, in the fixed frame order. <paramref name="deltaSeconds"/> comes from the backend or the test.</summary>
    public void Step(float deltaSeconds)
    {
        if (!IsRunning) return;
        Clock.Advance(deltaSeconds);            // 1
        Log.Frame = Clock.FrameCount;
        Input.Poll();                           // 2
        Rendering.Ui.ProcessPointer(Input);
        Scenes.Progress();                      // 3
        Resources.Progress();
        Audio.Progress();
        Lifecycle.RunPendingStarts();           // 4
        Lifecycle.RunUpdate();                  // 5
        Routines.Resume();                      // 6
        AdvanceMedia();                         // 7
        Lifecycle.RunLateUpdate();              // 8
        Lifecycle.FlushDestroys();              // 9
        Rendering.RenderFrame();                // 10
        Preferences.FlushIfChanged();           // 11
    }

    private void AdvanceMedia()
    {
        var systems = MediaSystems;
        for (int i = 0; i < systems.Length; i++)
        {
            MediaTrace?.Invoke(systems[i].Name);
            systems[i].Advance();
        }
    }

    internal void RequestQuit() => QuitRequested = true;

    /// <summary>Runs every live behaviour's OnApplicationQuit, then writes the preferences. Safe to call twice.</summary>
    public void Quit()
    {
        if (_quitDone) return;
        _quitDone = true;
        Lifecycle.BroadcastQuit();
        Preferences.Save();
        IsRunning = false;
    }

    public void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Lifecycle.BroadcastFocus(focused);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
    }

    public void Dispose()
    {
        if (ReferenceEquals(_current, this))
        {
            IsRunning = false;
            Films.Shutdown();
            Audio.Shutdown();
            _current = null;
            StaticState.ResetAll();
        }
    }

    internal static string DescribeException(Exception ex) => ex is IOException or UnauthorizedAccessException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}";
}
