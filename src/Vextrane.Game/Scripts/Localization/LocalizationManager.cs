using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The localization service: the current language (the preference "pref_lang"), the text of an id in
/// it, and the language-change event. Made on first use; every language file is parsed then, once.
/// </summary>
public class LocalizationManager
{
    public const string defaultLanguage = "en";

    public const string PREF_CURRENT_LANGUAGE = "pref_lang";

    /// <summary>The instance, null until <see cref="create"/>.</summary>
    public static LocalizationManager? manager;

    /// <summary>The system languages matching the codes; only their count is read.</summary>
    public static readonly IReadOnlyList<string> allSupportedLanguages = new[]
    {
        "French", "English", "German", "Italian", "Portuguese", "Spanish", "Russian", "Chinese", "Korean",
    };

    /// <summary>The language codes, in the order of the files and of <see cref="nextLanguage"/>.</summary>
    public static readonly IReadOnlyList<string> allSupportedLanguagesExtensions = new[]
    {
        "fr", "en", "de", "it", "po", "es", "ru", "zh", "kr",
    };

    /// <summary>The files that loaded, in code order.</summary>
    public LocalizationFile[] lang_files;

    /// <summary>Raised with the current code by <see cref="eventLanguageChange"/>.</summary>
    public Action<string>? onLanguageChange;

    static LocalizationManager()
    {
        StaticState.Register(() => manager = null);
    }

    private LocalizationManager()
    {
        EngineLog.Info("~Language~ starting language is <b>" + getLanguagePref() + "</b>");
        EngineLog.Info("loading localization files ...");
        var loaded = new List<LocalizationFile>();
        foreach (var code in allSupportedLanguagesExtensions)
        {
            var file = new LocalizationFile(code);
            if (file.isLoaded()) loaded.Add(file);
        }
        lang_files = loaded.ToArray();
        EngineLog.Info("... loaded x" + lang_files.Length + " files");
    }

    public static LocalizationManager create()
    {
        if (manager is null) manager = new LocalizationManager();
        return manager;
    }

    /// <summary>The text of <paramref name="id"/> in the current language; "" when no language file is available.</summary>
    public static string getContent(string id)
    {
        var file = create().getCurrentLangFile();
        return file is null ? "" : file.getContentById(id);
    }

    /// <summary>
    /// Adds a text component's handler, making the service when nothing made it yet: a text set up
    /// before the first lookup would otherwise stay blank for good.
    /// </summary>
    public static void listen(Action<string> handler) => create().onLanguageChange += handler;

    /// <summary>Removes a handler, when the service exists.</summary>
    public static void unlisten(Action<string> handler)
    {
        if (manager is not null) manager.onLanguageChange -= handler;
    }

    /// <summary>The content of <paramref name="id"/> as the text components show it: each backslash-n a line break.</summary>
    public static string getText(string id) => getContent(id).Replace("\\n", "\n", System.StringComparison.Ordinal);

    /// <summary>The stored code, or the system language's when none is stored. It may be any text: check it before use in a path.</summary>
    public static string getLanguagePref()
        => Preferences.HasKey(PREF_CURRENT_LANGUAGE) ? Preferences.GetString(PREF_CURRENT_LANGUAGE, defaultLanguage) : getSystemLanguage();

    public static void setLanguagePref(string newLang)
    {
        Preferences.SetString(PREF_CURRENT_LANGUAGE, newLang);
        EngineLog.Info("language : <b>" + newLang + "</b> is saved");
    }

    public void setupLanguage(string newLang)
    {
        setLanguagePref(newLang);
        eventLanguageChange();
    }

    public static void swapLanguage(string lang) => create().setupLanguage(lang);

    public void eventLanguageChange()
    {
        if (onLanguageChange is not null) onLanguageChange(getLanguagePref());
    }

    /// <summary>Selects the code after the current one, "kr" wrapping to "fr"; a code outside the list gives "en".</summary>
    public void nextLanguage()
    {
        int index = indexOfCode(getLanguagePref());
        string next = index < 0 ? defaultLanguage : allSupportedLanguagesExtensions[(index + 1) % allSupportedLanguagesExtensions.Count];
        setupLanguage(next);
    }

    /// <summary>The device's language as a code; a language without its own mapping gives "en".</summary>
    public static string getSystemLanguage()
    {
        switch (Application.SystemLanguage)
        {
            case "en": return "en";
            case "fr": return "fr";
            case "de": return "de";
            case "it": return "it";
            case "ko": return "kr";
            case "pt": return "po";
            case "es": return "es";
            default: return defaultLanguage;
        }
    }

    /// <summary>The index of the first code ending with <paramref name="lang"/> (the current one when empty), or -1.</summary>
    public static int getLanguageIndex(string lang = "")
    {
        if (lang.Length == 0) lang = getLanguagePref();
        for (int i = 0; i < allSupportedLanguagesExtensions.Count; i++)
            if (allSupportedLanguagesExtensions[i].EndsWith(lang, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>True only for the nine codes: the one test a code passes before it is put into a resource path.</summary>
    public static bool isSupportedLanguage(string lang) => indexOfCode(lang) >= 0;

    /// <summary>
    /// The file of the current language. When none loaded for it, the preference is set to "en" (no
    /// event: the next texts shown are English) and the English file is given; null when that is missing too.
    /// </summary>
    public LocalizationFile? getCurrentLangFile()
    {
        string code = getLanguagePref();
        if (getLangFileByLangLabel(code) is null)
        {
            EngineLog.Warning(" !!! <color=red>no file</color> for current lang : " + code);
            EngineLog.Warning(" !!! <color=red>this needs to be fixed before release</color> !!! ");
            setLanguagePref(defaultLanguage);
            code = defaultLanguage;
        }
        var file = getFileByLang(code);
        if (file is null) EngineLog.Error("file  " + code + " should be assigned at this point ...");
        return file;
    }

    public LocalizationFile? getFileByLang(string lang)
    {
        foreach (var file in lang_files)
            if (file.name == lang) return file;
        return null;
    }

    public LocalizationFile? getLangFileByLangLabel(string langLabel)
    {
        var file = getFileByLang(langLabel);
        if (file is null) EngineLog.Warning(" !!! <color=red>no file</color> for current lang : " + langLabel);
        return file;
    }

    /// <summary>Compares every loaded file with every one (itself included) and reports each pair with missing ids.</summary>
    public void checkIntegrity()
    {
        foreach (var first in lang_files)
            foreach (var second in lang_files)
                if (first.compare(second)) EngineLog.Error("Issue comparing " + first.name + " VS " + second.name);
    }

    private static int indexOfCode(string lang)
    {
        for (int i = 0; i < allSupportedLanguagesExtensions.Count; i++)
            if (allSupportedLanguagesExtensions[i] == lang) return i;
        return -1;
    }
}
