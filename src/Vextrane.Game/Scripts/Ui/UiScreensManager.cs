using System;
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Opens and closes the screens, each a scene "ui-" + name holding one <see cref="PropScreen"/>, over the
/// game, and answers which are open. Kept across scene loads; its waits are engine routines.
/// </summary>
public partial class UiScreensManager : Behaviour
{
    public enum Screens
    {
        home = 0,
        settings = 1,
        about = 2,
        rate = 3,
        metro = 4,
        levelselect = 5,
        store = 6,
    }

    private const string prefix = "ui-";

    // The modules poll these queries every frame: the names are made once, not at each call.
    private static readonly string[] plainNames = screenNames("");
    private static readonly string[] sceneNames = screenNames(prefix);

    protected static UiScreensManager? _instance;

    /// <summary>A screen the program opens over the splash at start ("about"), or empty for none.</summary>
    public static string screenAtStart = "";

    /// <summary>
    /// Set by the program when it starts a scene by name: the splash's first call for the home screen is
    /// let go, so the scene being tried is not covered by it. Later calls open home as usual.
    /// </summary>
    public static bool skipHomeAtStart;

    /// <summary>
    /// Set by the program: the home screen's scene is loaded right behind the common scenes, so the first
    /// set-up pass starts it with them and the splash's call only has to open it, instead of loading it
    /// and waiting for a pass of its own.
    /// </summary>
    public static bool homeWithCommons;

    /// <summary>The open screens, in the order they were opened.</summary>
    public List<OpenScreenData> opened = new();

    /// <summary>The close-all routine while it runs.</summary>
    public Coroutine? coProcessCloseAll;

    private bool _closingAll;
    // Completions of close-all requests made while one ran: they are answered when it ends.
    private Action? _closeAllWaiting;
    // Screens between their call and their "open": a second call joins the first instead of opening twice.
    private readonly Dictionary<string, Action?> _opening = new(StringComparer.Ordinal);

    static UiScreensManager()
    {
        StaticState.Register(() =>
        {
            _instance = null;
            screenAtStart = "";
            skipHomeAtStart = false;
            homeWithCommons = false;
        });
    }

    /// <summary>The manager: the one known, else the first loaded, else the component on "(ui)", made when missing.</summary>
    public static UiScreensManager get()
    {
        if (_instance != null) return _instance;
        _instance = Object.FindObjectOfType<UiScreensManager>();
        if (_instance != null) return _instance;
        var host = GameObject.Find("(ui)");
        if (host == null) host = new GameObject("(ui)");
        _instance = host.GetComponent<UiScreensManager>();
        if (_instance == null) _instance = host.AddComponent<UiScreensManager>();
        return _instance;
    }

    protected override void Awake() => Object.DontDestroyOnLoad(Transform.Root.GameObject);

    public static string formatName(string name) => name.StartsWith(prefix, StringComparison.Ordinal) ? name : prefix + name;

    public void call(Screens screen) => call(screen.ToString(), null);

    /// <summary>Loads the screen's scene, waits for its props to start, then launches its "open" state and lists it.</summary>
    public void call(string screenName, Action? onComplete)
    {
        string name = formatName(screenName);
        if (skipHomeAtStart && name == formatName(nameof(Screens.home)))
        {
            skipHomeAtStart = false;
            EngineLog.Info("the home screen stays closed over the scene started by name");
            return;
        }
        if (indexOf(name) >= 0)
        {
            EngineLog.Warning("this screen " + name + " is already open");
            return;
        }
        if (_opening.TryGetValue(name, out var waiting))
        {
            // Opened twice, the screen would be listed twice and one record would outlive its scene.
            EngineLog.Warning("this screen " + name + " is already being opened");
            _opening[name] = waiting + onComplete;
            return;
        }
        _opening[name] = onComplete;
        // In already (home, loaded with the common scenes): nothing to add, only to open.
        if (SceneManager.GetSceneByName(name).IsLoaded) StartCoroutine(processOpen(name));
        else SceneSwapper.swapSceneNoTimeline(name, () => StartCoroutine(processOpen(name)));
    }

    private IEnumerator processOpen(string name)
    {
        BelkScene? record;
        do
        {
            record = SceneFetcher.getBelkSceneByName(name);
            yield return null;
        }
        while (record is null);
        while (!record.isPropsSetup()) yield return null;
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < 4; i++) yield return null;

        var scene = SceneManager.GetSceneByName(name);
        PropScreen? screen = null;
        if (!scene.IsLoaded)
        {
            EngineLog.Warning("no loaded yet ??");
        }
        else
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                screen = root.GetComponentInChildren<PropScreen>();
                if (screen != null) break;
            }
            if (screen == null) EngineLog.Warning("asked to open screen " + name + " but no PropScreen found");
        }
        if (screen != null)
        {
            screen.open();
            opened.Add(new OpenScreenData(scene, screen));
        }
        _opening.Remove(name, out var onComplete);
        if (onComplete is not null) onComplete();
    }

    /// <summary>Closes an open screen: its "close" state plays out, then its scene is removed. None when it was not open.</summary>
    public OpenScreenData? close(string screenName)
    {
        int index = indexOf(formatName(screenName));
        if (index < 0) return null;
        var record = opened[index];
        StartCoroutine(processClose(record));
        return record;
    }

    private IEnumerator processClose(OpenScreenData record)
    {
        var screen = record.screen;
        if (screen != null && !screen.isPlayingState("close"))
        {
            screen.close();
            while (screen != null && screen.isPlayingState("close")) yield return null;
        }
        SceneSwapper.removeScene(record.scene.Name, () => opened.Remove(record));
    }

    /// <summary>
    /// Starts closing every "ui-" scene, one frame apart, then runs <paramref name="onAllRemoved"/>. A request
    /// made while one runs is answered when that one ends.
    /// </summary>
    public void closeAllScreens(Action? onAllRemoved)
    {
        if (_closingAll)
        {
            _closeAllWaiting += onAllRemoved;
            return;
        }
        if (opened.Count == 0 && !anyScreenSceneLoaded())
        {
            if (onAllRemoved is not null) onAllRemoved();
            return;
        }
        if (opened.Count > 0) EngineLog.Info("uism has something open");
        _closingAll = true;
        var routine = StartCoroutine(processCloseAll(onAllRemoved));
        if (_closingAll) coProcessCloseAll = routine;
    }

    private IEnumerator processCloseAll(Action? onAllRemoved)
    {
        // The names first: the scene list shrinks while this waits, as the closed scenes go.
        var names = new List<string>();
        int count = SceneManager.SceneCount;
        for (int i = 0; i < count; i++)
        {
            string name = SceneManager.GetSceneAt(i).Name;
            if (name.StartsWith(prefix, StringComparison.Ordinal)) names.Add(name);
        }
        foreach (var name in names)
        {
            close(name);
            if (isScreenInMemory(name)) yield return null;
        }
        coProcessCloseAll = null;
        _closingAll = false;
        var waiting = _closeAllWaiting;
        _closeAllWaiting = null;
        if (onAllRemoved is not null) onAllRemoved();
        if (waiting is not null) waiting();
    }

    /// <summary>A record of "ui-" + the screen's name is listed and its scene is loaded.</summary>
    public bool isOpen(Screens screen)
    {
        int index = indexOf(nameOf(screen, sceneNames, prefix));
        return index >= 0 && opened[index].scene.IsLoaded;
    }

    public bool isAnyOpen() => opened.Count > 0;

    public static bool isAScreenOpen() => get().isAnyOpen();

    /// <summary>Some open screen keeps dialogue bubbles from taking touches.</summary>
    public static bool isSomethingLockingBubbles()
    {
        foreach (var record in get().opened)
            if (record.screen != null && record.screen.lockSpeechBubbles) return true;
        return false;
    }

    public static bool isScreenInMemory(Screens screen) => inMemory(nameOf(screen, sceneNames, prefix), nameOf(screen, plainNames, ""));

    /// <summary>The scene named by <see cref="formatName"/> of it is loaded, or a scene of exactly that name is in the engine's list.</summary>
    public static bool isScreenInMemory(string name) => inMemory(formatName(name), name);

    private static bool inMemory(string sceneName, string name)
    {
        if (SceneManager.GetSceneByName(sceneName).IsLoaded) return true;
        int count = SceneManager.SceneCount;
        for (int i = 0; i < count; i++)
            if (SceneManager.GetSceneAt(i).Name == name) return true;
        return false;
    }

    public PropScreen? getPropScreenOfName(string name)
    {
        int index = indexOf(formatName(name));
        return index < 0 ? null : opened[index].screen;
    }

    /// <summary>The first active screen prop whose object name holds <paramref name="namePart"/>.</summary>
    public static PropScreen? getPropScreenByName(string namePart)
    {
        foreach (var screen in Object.FindObjectsOfType<PropScreen>())
            if (screen.Name.Contains(namePart, StringComparison.Ordinal)) return screen;
        EngineLog.Warning("asking for screen of part name : " + namePart + " but couldn't find any");
        return null;
    }

    /// <summary>The first record whose scene name contains <paramref name="name"/>; -1 when none.</summary>
    private int indexOf(string name)
    {
        for (int i = 0; i < opened.Count; i++)
            if (opened[i].scene.Name.Contains(name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static bool anyScreenSceneLoaded()
    {
        int count = SceneManager.SceneCount;
        for (int i = 0; i < count; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (scene.IsLoaded && scene.Name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static string[] screenNames(string start)
    {
        var values = Enum.GetValues<Screens>();
        var names = new string[values.Length];
        foreach (var value in values)
            if ((uint)value < (uint)names.Length) names[(int)value] = start + value.ToString();
        return names;
    }

    private static string nameOf(Screens screen, string[] names, string start)
        => (uint)screen < (uint)names.Length && names[(int)screen] is { } name ? name : start + screen.ToString();
}
