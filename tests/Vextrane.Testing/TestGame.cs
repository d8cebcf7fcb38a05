using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Vextrane.Platform.Rendering;

namespace Vextrane.Testing;

/// <summary>
/// A headless game for tests: in-memory content, a fixed frame delta, injected input, and the log and
/// draw list readable. Creating one resets every registered static; disposing it deletes its data folder.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>The fixed frame delta every <see cref="Step"/> uses unless told otherwise: 30 frames a second.</summary>
    public const float FrameDelta = 1f / 30f;

    private TestGame(MemoryContentSource content, RuntimePlatform platform, IReadOnlyList<Assembly> assemblies, string? dataFolder, bool development = false)
    {
        Content = content;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "vextrane-test-" + Guid.NewGuid().ToString("N"));
        OwnsDataFolder = dataFolder is null;
        Directory.CreateDirectory(DataFolder);
        Input = new HeadlessInput(touchSupported: platform != RuntimePlatform.Desktop);
        Window = new HeadlessWindow();
        Renderer = new HeadlessRenderer();
        Audio = new HeadlessAudio();
        Engine = new Engine(new EngineOptions
        {
            Content = content,
            PersistentDataPath = DataFolder,
            Platform = platform,
            Window = Window,
            Renderer = Renderer,
            Input = Input,
            Audio = Audio,
            ComponentAssemblies = assemblies,
            Development = development,
        });
    }

    public Engine Engine { get; }
    public MemoryContentSource Content { get; }
    public HeadlessInput Input { get; }
    public HeadlessWindow Window { get; }
    public HeadlessRenderer Renderer { get; }

    /// <summary>The voices the game started, for tests of what it plays.</summary>
    public HeadlessAudio Audio { get; }

    /// <summary>The persistent data folder: a fresh temporary folder unless one was given.</summary>
    public string DataFolder { get; }

    private bool OwnsDataFolder { get; }

    /// <summary>
    /// A game whose scene files may name the component types of the calling test assembly and of the
    /// Vextrane assemblies it references. <paramref name="files"/> are (content path, text) pairs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame Create(params (string Path, string Text)[] files)
        => Create(RuntimePlatform.Desktop, null, Assembly.GetCallingAssembly(), files);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame Create(RuntimePlatform platform, params (string Path, string Text)[] files)
        => Create(platform, null, Assembly.GetCallingAssembly(), files);

    /// <summary>As <see cref="Create(ValueTuple{string, string}[])"/>, reusing a data folder (to test what a previous run left).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame CreateWithDataFolder(string dataFolder, params (string Path, string Text)[] files)
        => Create(RuntimePlatform.Desktop, dataFolder, Assembly.GetCallingAssembly(), files);

    /// <summary>As <see cref="Create(RuntimePlatform, ValueTuple{string, string}[])"/> in a development run: the hidden developer tools answer.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static TestGame CreateDevelopment(RuntimePlatform platform, params (string Path, string Text)[] files)
        => Create(platform, null, Assembly.GetCallingAssembly(), files, development: true);

    private static TestGame Create(RuntimePlatform platform, string? dataFolder, Assembly caller, (string Path, string Text)[] files, bool development = false)
    {
        var content = new MemoryContentSource();
        foreach (var (path, text) in files) content.Add(path, text);
        return new TestGame(content, platform, ComponentAssembliesOf(caller), dataFolder, development);
    }

    /// <summary>The caller and every Vextrane assembly it references (the game's own, when a test uses it).</summary>
    public static IReadOnlyList<Assembly> ComponentAssembliesOf(Assembly caller)
    {
        var result = new List<Assembly> { caller };
        foreach (var name in caller.GetReferencedAssemblies())
        {
            if (name.Name is null || !name.Name.StartsWith("Vextrane", StringComparison.Ordinal)) continue;
            try { result.Add(Assembly.Load(name)); }
            catch (FileNotFoundException) { }
        }
        return result;
    }

    /// <summary>Adds a scene file "Scenes/{name}.scene.yaml".</summary>
    public TestGame AddScene(string name, string yaml)
    {
        Content.Add("Scenes/" + name + ".scene.yaml", yaml);
        return this;
    }

    /// <summary>Adds a scene and loads it at once (Awake and OnEnable run; Start waits for the next step).</summary>
    public TestGame LoadScene(string name, string yaml, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        AddScene(name, yaml);
        if (!SceneManager.LoadScene(name, mode)) throw new InvalidOperationException($"scene {name} did not load: {string.Join("; ", Errors)}");
        return this;
    }

    /// <summary>Runs frames at the fixed delta.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameDelta);
    }

    /// <summary>Runs frames at a given delta.</summary>
    public void StepWith(float delta, int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(delta);
    }

    public IReadOnlyList<LogEntry> Log => Engine.Log.Entries;

    /// <summary>The plain (tag-free) text of every log line, in order.</summary>
    public IEnumerable<string> LogLines => Engine.Log.Entries.Select(e => e.PlainMessage);

    /// <summary>The raw text (tags kept) of every log line, in order.</summary>
    public IEnumerable<string> RawLogLines => Engine.Log.Entries.Select(e => e.Message);

    public IEnumerable<string> Errors => Engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage);

    public IEnumerable<string> Warnings => Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.PlainMessage);

    /// <summary>The draw list of the last stepped frame.</summary>
    public DrawList DrawList => Engine.Rendering.Frame;

    public GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>A new active object at the root of the active scene, with the given components added in order.</summary>
    public GameObject Spawn(string name, params Type[] components)
    {
        var go = new GameObject(name);
        foreach (var type in components) go.AddComponent(type);
        return go;
    }

    public void HoldKey(Key key) => Input.Next.KeysHeld[(int)key] = true;

    public void ReleaseKey(Key key) => Input.Next.KeysHeld[(int)key] = false;

    /// <summary>Holds the key for one frame and releases it on the next: a down edge, then an up edge.</summary>
    public void PressKey(Key key)
    {
        HoldKey(key);
        Step();
        ReleaseKey(key);
        Step();
    }

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public void MoveMouse(Vector2 position) => Input.Next.MousePosition = position;

    public void HoldMouse(MouseButton button = MouseButton.Left) => Input.Next.MouseHeld[(int)button] = true;

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => Input.Next.MouseHeld[(int)button] = false;

    /// <summary>Sets the touches the next frame reports (positions bottom-left origin).</summary>
    public void SetTouches(params Touch[] touches) => Input.Next.SetTouches(touches);

    public void Dispose()
    {
        Engine.Dispose();
        if (!OwnsDataFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
