using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Shows <see cref="mark"/> while <see cref="code"/> is the chosen language, and hides it otherwise: on
/// the settings screen each language button carries one, so the chosen one is marked and the mark moves
/// with every language change.
/// </summary>
public class LocalizationLanguageMark : EngineObject
{
    /// <summary>One of the language codes ("fr", "en", ...).</summary>
    public string code = "";

    /// <summary>The object shown for the chosen language (a child of the button, usually).</summary>
    public GameObject? mark;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (mark == null) EngineLog.Error("no mark for the language mark of " + Name, this);
        else if (!LocalizationManager.isSupportedLanguage(code)) EngineLog.Error("\"" + code + "\" is not a language of the game, on " + Name, this);
        onLanguageChange(LocalizationManager.getLanguagePref());
        LocalizationManager.listen(onLanguageChange);
    }

    public void onLanguageChange(string newLang)
    {
        if (mark != null) mark.SetActive(newLang == code);
    }

    public override void unlink()
    {
        base.unlink();
        LocalizationManager.unlisten(onLanguageChange);
    }

    public override void destroyEditor() => LocalizationManager.unlisten(onLanguageChange);
}
