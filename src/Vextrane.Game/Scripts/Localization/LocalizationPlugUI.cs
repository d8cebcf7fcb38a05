using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Shows the text of <see cref="id"/> in the current language on a UI text, again at every language change.</summary>
public class LocalizationPlugUI : EngineObject
{
    public string id = "";

    /// <summary>None: the UI text on this object.</summary>
    public Text? txt;

    /// <summary>Line breaks put before the text.</summary>
    public int offsetTopLine;

    /// <summary>The text stays hidden until its first content arrives.</summary>
    public bool displayOnLanguageChange;

    public string[] debug_lines = System.Array.Empty<string>();

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        fetchText();
        if (displayOnLanguageChange && txt != null) txt.Enabled = false;
        LocalizationManager.listen(onLanguageChange);
    }

    public void fetchText()
    {
        if (txt == null) txt = GetComponent<Text>();
        if (txt == null) EngineLog.Error("Missing textMesh on localisationPlug", this);
    }

    public void onLanguageChange(string newLang)
    {
        if (id.Length == 0)
        {
            EngineLog.Error("no id for " + Name, this);
            return;
        }
        if (txt == null)
        {
            EngineLog.Warning("no Text referenced on " + Name, this);
            return;
        }
        txt.text = new string('\n', offsetTopLine > 0 ? offsetTopLine : 0) + LocalizationManager.getText(id);
        if (displayOnLanguageChange) txt.Enabled = true;
    }

    /// <summary>Authoring: shows <see cref="debug_lines"/> entry 0, 1 or 2 (English, French, German sample texts).</summary>
    public void setup_en() => setupDebugLine(0);

    public void setup_fr() => setupDebugLine(1);

    public void setup_de() => setupDebugLine(2);

    private void setupDebugLine(int index)
    {
        fetchText();
        if (txt != null && index < debug_lines.Length) txt.text = debug_lines[index];
    }

    /// <summary>Authoring: every UI plug without a text takes the one on its object; those with one say so.</summary>
    public void searchEmptyText()
    {
        foreach (var plug in FindObjectsOfType<LocalizationPlugUI>(true))
        {
            if (plug.txt != null) EngineLog.Info(plug.Name + " already has text ref", plug);
            else plug.txt = plug.GetComponent<Text>();
        }
    }

    public override void unlink()
    {
        base.unlink();
        LocalizationManager.unlisten(onLanguageChange);
    }

    public override void destroyEditor() => LocalizationManager.unlisten(onLanguageChange);
}
