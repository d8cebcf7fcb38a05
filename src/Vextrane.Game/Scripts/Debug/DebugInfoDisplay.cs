using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>The debug banner: a bar with one line of text that shows a message for two seconds.</summary>
public class DebugInfoDisplay : Behaviour
{
    public const float displayTime = 2f;

    /// <summary>The bar: the first sprite renderer on this object or below.</summary>
    public SpriteRenderer? background;

    /// <summary>The message: the first text renderer on this object or below.</summary>
    public TextRenderer? txt;

    public float timer;

    public string info = "";

    /// <summary>The banner's own switch; off once it starts.</summary>
    public bool showDebug;

    protected override void Start()
    {
        fetchElements();
        showDebug = false;
    }

    private void fetchElements()
    {
        if (background == null) background = GetComponentInChildren<SpriteRenderer>(true);
        if (txt == null) txt = GetComponentInChildren<TextRenderer>(true);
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

    /// <summary>A message that is not shown is dropped, not queued.</summary>
    public void call(string info, bool forceDisplay)
    {
        fetchElements();
        if (!forceDisplay && !showDebug) return;
        if (txt == null) return;
        txt.Text = info;
        timer = displayTime;
    }

    public void onDebugToggle() => showDebug = !showDebug;

    protected override void Update()
    {
        if (txt == null) return;
        if (timer > 0f && !txt.Enabled) txt.Enabled = true;
        else if (timer <= 0f && txt.Enabled) txt.Enabled = false;
        if (background != null && background.Enabled != txt.Enabled) background.Enabled = txt.Enabled;
        if (txt.Enabled) timer -= Time.DeltaTime;
    }
}
