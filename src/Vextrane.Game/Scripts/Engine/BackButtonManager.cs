using System;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// Reads the device's back key (Escape on desktop) and, from the open screens, the loading overlay,
/// the active scene and the prop "menu-top", quits, closes the settings screen, opens it, or does nothing.
/// At most one press a second is taken. Kept across scene loads.
/// </summary>
public class BackButtonManager : Behaviour
{
    /// <summary>Raised on every accepted press, before anything is decided.</summary>
    public event Action? onPressedBack;

    protected UiScreensManager? sm;
    protected UiLoading? loading;
    protected PropBase? menu_top;

    /// <summary>Seconds left before another press is taken.</summary>
    protected float timer;

    protected static BackButtonManager? _manager;

    // Scene names in which the back key leaves the game alone (intros, films, the splash, screens).
    private static readonly string[] quietScenes = { "intro-", "cinematique-", "splash", "ui-" };

    static BackButtonManager()
    {
        StaticState.Register(() => _manager = null);
    }

    /// <summary>The first loaded manager, found once and kept; none while no scene holds one.</summary>
    public static BackButtonManager? get()
    {
        if (_manager == null) _manager = Object.FindObjectOfType<BackButtonManager>();
        return _manager;
    }

    protected override void Awake() => Object.DontDestroyOnLoad(Transform.Root.GameObject);

    // The engine's frame time: the back key works while the game clock is paused.
    protected override void Update()
    {
        if (timer > 0f) timer -= Time.DeltaTime;
        if (!Input.GetKeyUp(Input.BackKey) || timer > 0f) return;
        timer = 1f;
        event_pressed_back();
    }

    private void event_pressed_back()
    {
        if (onPressedBack is not null) onPressedBack();
        checkForRefs();
        if (sm == null) return;
        if (loading != null && loading.isVisible()) return;

        var active = SceneManager.GetActiveScene();
        EngineLog.Info("~BackButton~ active scene is : " + active.Path + " : " + active.Name);

        if (sm.isAnyOpen())
        {
            if (sm.isOpen(UiScreensManager.Screens.home))
            {
                Application.Quit();
                return;
            }
            if (sm.isOpen(UiScreensManager.Screens.settings))
            {
                sm.close(UiScreensManager.Screens.settings.ToString());
                return;
            }
        }

        if (!active.IsLoaded) return;
        string name = active.Name;
        if (name.Contains("credits", StringComparison.Ordinal))
        {
            sm.call(UiScreensManager.Screens.settings);
            return;
        }
        foreach (var quiet in quietScenes)
            if (name.Contains(quiet, StringComparison.Ordinal)) return;
        if (menu_top == null || !menu_top.hasCurrentState()) return;
        EngineLog.Info("menu top current state : " + menu_top.getCurrentStateName());
        if (menu_top.isAtState("hide")) return;
        sm.call(UiScreensManager.Screens.settings);
    }

    // Each reference is looked up again only while missing; nothing is looked up before a screens manager exists.
    private void checkForRefs()
    {
        if (sm == null) sm = UiScreensManager.get();
        if (sm == null) return;
        if (loading == null) loading = UiLoading.get();
        if (menu_top == null) menu_top = PropBase.getPropByName("menu-top");
    }
}
