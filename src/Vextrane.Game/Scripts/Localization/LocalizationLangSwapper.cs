/*
 * Subscribes to the language-change event at setup and, at each raise, passes the id's text to the
 * subclass's onNewLangContent, until unlink or destroyEditor unsubscribes.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A component that shows the text of <see cref="localizationId"/> again at every language change.</summary>
public abstract class LocalizationLangSwapper : EngineObject
{
    public string localizationId = "";

    public abstract void onNewLangContent(string langContent);

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        // Only registers, with no immediate call, so a subclass can still fill localizationId
        // after this base setup, as LocalizationPlug does.
        LocalizationManager.listen(onLanguageChange);
    }

    public void onLanguageChange(string newLang)
    {
        if (localizationId.Length == 0)
        {
            EngineLog.Error("no id for " + Name, this);
            return;
        }
        // The lookup reads the stored preference, not newLang, so the preference must be saved
        // before the event is raised.
        onNewLangContent(LocalizationManager.getText(localizationId));
    }

    public void onLanguageEvent(string newLang) => onLanguageChange(newLang);

    public override void unlink()
    {
        base.unlink();
        LocalizationManager.unlisten(onLanguageChange);
    }

    public override void destroyEditor() => LocalizationManager.unlisten(onLanguageChange);
}
