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
        // Made here when nothing made it before: a screen opened early would otherwise stay blank.
        LocalizationManager.create().onLanguageChange += onLanguageChange;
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
        txt.text = new string('\n', offsetTopLine > 0 ? offsetTopLine : 0) + LocalizationManager.getContent(id).Replace("\\n", "\n", System.StringComparison.Ordinal);
        if (displayOnLanguageChange) txt.Enabled = true;
    }

    public override void unlink()
    {
        base.unlink();
        unsubscribe();
    }

    public override void destroyEditor() => unsubscribe();

    private void unsubscribe()
    {
        if (LocalizationManager.manager is not null) LocalizationManager.manager.onLanguageChange -= onLanguageChange;
    }
}
