using System.Text;
using Vextrane.Platform;
using KeyCode = Vextrane.Platform.Key;

namespace Vextrane.Game;

/// <summary>Polls the debug keys once per frame and, switched on by its own key, lists them on screen.</summary>
public class KeyManagerUpdater : Behaviour
{
    /// <summary>The key that shows and hides the list.</summary>
    public const KeyCode DISPLAY_KEY = KeyCode.F1;

    private static readonly GuiStyle ListStyle = new() { WordWrap = true };

    public bool drawDebug;

    public Rect guiRect;

    // The list's text, rebuilt only when a key was added since it was drawn.
    private string _listText = "";
    private int _listedKeys = -1;

    protected override void Awake()
    {
        guiRect = new Rect(Screen.Width - 300, 10, 300, 300);
    }

    protected override void Start()
    {
        KeyManager.subscribeKey(DISPLAY_KEY, "display all debug keys", onDisplayKeys, false, true);
    }

    public void onDisplayKeys(KeyManager.Key k)
    {
        EngineLog.Info("{KeyManager} toggle display debug keys");
        drawDebug = !drawDebug;
    }

    protected override void Update() => KeyManager.update();

    protected override void OnGUI()
    {
        if (!drawDebug) return;
        var keys = KeyManager.keys;
        int count = keys is null ? 0 : keys.Count;
        if (count != _listedKeys)
        {
            _listedKeys = count;
            var text = new StringBuilder();
            for (int i = 0; i < count; i++) text.Append("\n  ").Append(keys![i].kcode.ToString()).Append(" = ").Append(keys[i].info);
            _listText = text.ToString();
        }
        var area = new Rect(guiRect.X, guiRect.Y, guiRect.Width, 17 * count);
        Gui.Box(area, "");
        Gui.Label(area, _listText, ListStyle);
    }
}
