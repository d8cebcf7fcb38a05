using Vextrane.Platform;
using KeyCode = Vextrane.Platform.Key;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The debug banner: a black bar with one line of text that shows a message for two seconds of engine
/// time. Every debug key press shows on it; its own key (H) switches the free text drawn at the
/// bottom of the screen.
/// </summary>
public class DebugInfoDisplay : Behaviour
{
    public const float displayTime = 2f;

    /// <summary>The key that switches <see cref="showDebug"/>.</summary>
    public const KeyCode TOGGLE_KEY = KeyCode.H;

    public const string TOGGLE_INFO = "toggle visibility on debug black bar";

    private static readonly GuiStyle InfoStyle = new() { WordWrap = true };

    /// <summary>The bar: the first UI image on this object or below, taken when the banner starts.</summary>
    public Image? background;

    /// <summary>The message: the first UI text on this object or below, taken when the banner starts.</summary>
    public Text? txt;

    /// <summary>Seconds the message has left on screen.</summary>
    public float timer;

    /// <summary>Free text drawn at the bottom of the screen while <see cref="showDebug"/> is on.</summary>
    public string info = "";

    /// <summary>The banner's own switch; off once it starts.</summary>
    public bool showDebug;

    protected override void Start()
    {
        background = GetComponentInChildren<Image>(true);
        txt = GetComponentInChildren<Text>(true);
        showDebug = false;
        KeyManager.subscribeKey(TOGGLE_KEY, 0, TOGGLE_INFO, onDebugToggle, false, true);
    }

    /// <summary>The first banner of the loaded scenes, searched at every call; none when there is none.</summary>
    public static DebugInfoDisplay? get() => Object.FindObjectOfType<DebugInfoDisplay>();

    /// <summary>Shows the text on the first banner when forced or when its switch is on; without a banner nothing happens.</summary>
    public static void callDebug(string info, bool forceDisplay)
    {
        var banner = get();
        if (banner == null) return;
        banner.call(info, forceDisplay);
    }

    /// <summary>Shows the text for two seconds, replacing the one shown; a message that is not shown is dropped, not queued.</summary>
    public void call(string info, bool forceDisplay)
    {
        if (!forceDisplay && !showDebug) return;
        if (txt == null) return;
        txt.text = info;
        timer = displayTime;
    }

    public void onDebugToggle(KeyManager.Key key) => showDebug = !showDebug;

    protected override void Update()
    {
        if (txt == null) return;
        if (timer > 0f && !txt.Enabled) txt.Enabled = true;
        else if (timer <= 0f && txt.Enabled) txt.Enabled = false;
        if (background != null && background.Enabled != txt.Enabled) background.Enabled = txt.Enabled;
        if (txt.Enabled) timer -= Time.DeltaTime;
    }

    protected override void OnGUI()
    {
        if (!showDebug) return;
        Gui.Label(new Rect(10, Screen.Height - 400, Screen.Width, 400), info, InfoStyle);
    }
}
