using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>Whether the application has focus and is not paused; a scene component kept across scene loads.</summary>
public class FocusManager : Behaviour
{
    public static FocusManager? manager;

    public bool isPaused;

    static FocusManager()
    {
        StaticState.Register(() => manager = null);
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        isPaused = !hasFocus;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        isPaused = pauseStatus;
    }

    /// <summary>Not paused, as the focus manager of the loaded scenes saw it; without one, the platform's own focus.</summary>
    public static bool hasFocus()
    {
        if (manager == null) manager = Object.FindObjectOfType<FocusManager>();
        if (manager == null) return Application.IsFocused;
        return !manager.isPaused;
    }
}
