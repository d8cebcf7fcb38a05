using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The syllable lists per language and the one chosen. With <see cref="localizedSyllables"/> set, the
/// list is those localized texts in the game's language instead (an empty text is a gap), so the
/// translators own the words and a wheel's label can show the same text.
/// </summary>
public class CortexAtlas : Behaviour
{
    public CortexAssoc[] languages = Array.Empty<CortexAssoc>();

    /// <summary>Localization ids, one a syllable; none to choose among <see cref="languages"/> by the machine's language.</summary>
    public string[] localizedSyllables = Array.Empty<string>();

    [NonSerializedField] public CortexAssoc? assoc;

    public void solveLang(string lang)
    {
        if (localizedSyllables.Length > 0)
        {
            var syllables = new string[localizedSyllables.Length];
            for (int i = 0; i < syllables.Length; i++) syllables[i] = LocalizationManager.getContent(localizedSyllables[i]);
            assoc = new CortexAssoc { lang = LocalizationManager.getLanguagePref(), syllables = syllables };
            return;
        }
        if (lang.Length == 0)
        {
            assoc = CortexAssoc.generate();
            return;
        }
        EngineLog.Info("getting assoc for lang : " + lang, this);
        assoc = null;
        for (int i = 0; i < languages.Length; i++)
            if (languages[i] != null && languages[i].lang == lang) assoc = languages[i];
    }

    /// <summary>The board cells the list needs: each syllable's length, at least one.</summary>
    public int countTotalLetters()
    {
        if (assoc == null) return 0;
        int total = 0;
        foreach (var syl in assoc.syllables) total += Math.Max(1, syl.Length);
        return total;
    }

    public int getBufferLength() => countTotalLetters();

    /// <summary>The distinct characters of the syllables, in the order they first appear.</summary>
    public List<char> getAvailableChars()
    {
        var chars = new List<char>();
        if (assoc == null) return chars;
        foreach (var syl in assoc.syllables)
            foreach (char c in syl)
                if (!chars.Contains(c)) chars.Add(c);
        return chars;
    }

    public bool isStringAtRightIndex(string str, int idx)
        => assoc != null && idx >= 0 && idx < assoc.syllables.Length && assoc.syllables[idx] == str;
}
