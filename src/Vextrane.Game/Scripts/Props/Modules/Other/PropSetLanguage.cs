using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Switches the game to <see cref="language_ID"/> at launch: stored, and every localised text refreshed at once.</summary>
public class PropSetLanguage : PropModule
{
    /// <summary>A language code: "fr", "en", "de", "it", "po", "es", "ru", "zh" or "kr".</summary>
    public string language_ID = LocalizationManager.defaultLanguage;

    public override string getSummary() => "set the language";

    public override void launch()
    {
        base.launch();
        LocalizationManager.create().setupLanguage(language_ID);
    }
}
