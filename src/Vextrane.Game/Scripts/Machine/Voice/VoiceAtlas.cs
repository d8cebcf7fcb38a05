using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The rules of a voice phrase: its distinct letters, which are unlocked, the keys that count for
/// other letters, and the progress over the levels. The phrase of level <see cref="state"/> is the
/// localized text of <see cref="contentID"/>[state].
/// </summary>
public partial class VoiceAtlas : Behaviour
{
    /// <summary>The localization ids of the phrases, one a level.</summary>
    public string[] contentID = Array.Empty<string>();

    public List<VoiceCharReplacement> charReplacement = new();

    /// <summary>The current level, from 0.</summary>
    public int state;

    /// <summary>Shows the progress over every level; reaches 1 when the last phrase is whole.</summary>
    public EngineRange? rangeCompletion;

    private VoiceStringAssoc[] assocs = Array.Empty<VoiceStringAssoc>();

    protected override void Start()
    {
        base.Start();
        if (contentID.Length < 3)
            EngineLog.Warning(Name + " has " + contentID.Length.ToString(CultureInfo.InvariantCulture) + " phrase ids: the voice is done after the last one given", this);
        regenAssocs();
    }

    /// <summary>The index of the last level: the last phrase id given, at most the third; with none, the first.</summary>
    public int lastState => Math.Clamp(contentID.Length, 1, 3) - 1;

    public void regenAssocs()
    {
        var letters = getUniqLetters();
        assocs = new VoiceStringAssoc[letters.Length];
        for (int i = 0; i < letters.Length; i++) assocs[i] = new VoiceStringAssoc { realLetter = letters[i] };
        EngineLog.Info(Name + " assocs total x" + assocs.Length.ToString(CultureInfo.InvariantCulture), this);
    }

    public string getBuffer()
    {
        if (state > 2 || state < 0 || state >= contentID.Length) return "";
        return LocalizationManager.getContent(contentID[state]).Trim();
    }

    public char[] getUniqLetters()
    {
        var phrase = getBuffer();
        var letters = new List<char>();
        for (int i = 0; i < phrase.Length; i++)
        {
            char c = char.ToLowerInvariant(phrase[i]);
            if (char.IsWhiteSpace(c) || letters.Contains(c)) continue;
            letters.Add(c);
        }
        return letters.ToArray();
    }

    public int countUniqLetters() => getUniqLetters().Length;

    public bool compareLetters(char letter, char real)
    {
        char lw = char.ToLowerInvariant(letter), lr = char.ToLowerInvariant(real);
        return lw == lr || getCharReplacementIndex(lw, lr) >= 0;
    }

    public int getCharReplacementIndex(char lwLetter, char lwReal)
    {
        for (int i = 0; i < charReplacement.Count; i++)
            if (char.ToLowerInvariant(charReplacement[i].inputChar) == lwLetter && char.ToLowerInvariant(charReplacement[i].realChar) == lwReal) return i;
        return -1;
    }

    /// <summary>Unlocks every letter the key counts for; true when it counts for one (unlocked already or now).</summary>
    public bool setupUnlock(char letter)
    {
        letter = char.ToLowerInvariant(letter);
        bool success = false;
        for (int i = 0; i < assocs.Length; i++)
        {
            var assoc = assocs[i];
            if (!compareLetters(letter, assoc.realLetter)) continue;
            if (assoc.unlocked) return true;
            assoc.unlocked = true;
            success = true;
            EngineLog.Info("letter <b>" + letter + "</b> is now unlocked", this);
            EngineLog.Info("count ? " + countUnlocked().ToString(CultureInfo.InvariantCulture) + " / " + assocs.Length.ToString(CultureInfo.InvariantCulture)
                + " , all?" + (allLettersUnlocked() ? "True" : "False"), this);
            EngineLog.Info(lettersLine(), this);
        }
        computeProgress();
        return success;
    }

    // Unlocked letters in front of "|", locked ones behind.
    private string lettersLine()
    {
        var sb = new StringBuilder("|");
        for (int i = 0; i < assocs.Length; i++)
        {
            if (assocs[i].unlocked) sb.Insert(0, assocs[i].realLetter);
            else sb.Append(assocs[i].realLetter);
        }
        return sb.ToString();
    }

    public bool isLetterUnlocked(char ch)
    {
        for (int i = 0; i < assocs.Length; i++)
            if (compareLetters(assocs[i].realLetter, ch)) return assocs[i].unlocked;
        return false;
    }

    public int countUnlocked()
    {
        int count = 0;
        for (int i = 0; i < assocs.Length; i++) if (assocs[i].unlocked) count++;
        return count;
    }

    public bool allLettersUnlocked() => countUnlocked() >= assocs.Length;

    public void reset()
    {
        lockAll();
        computeProgress();
    }

    /// <summary>
    /// A level counts a third of the gauge, shared among its letters, so the gauge is full when the
    /// last phrase is whole; a wrong key falls back to the levels already done.
    /// </summary>
    public float computeProgress()
    {
        float progress = 0f;
        if (assocs.Length > 0)
        {
            int levels = lastState + 1;
            progress = (state + countUnlocked() / (float)assocs.Length) / levels;
        }
        if (rangeCompletion != null) rangeCompletion.setProgress(progress);
        return progress;
    }

    public int incrementState()
    {
        lockAll();
        state++;
        regenAssocs();
        return state;
    }

    public void refreshState()
    {
        lockAll();
        regenAssocs();
    }

    private void lockAll()
    {
        for (int i = 0; i < assocs.Length; i++) assocs[i].unlocked = false;
    }

    /// <summary>The phrase as the board shows it: spaces stay, unlocked letters show, the rest is "-".</summary>
    public string solveBuffer()
    {
        var phrase = getBuffer();
        EngineLog.Info("solving buffer input (" + phrase.Length.ToString(CultureInfo.InvariantCulture) + ") " + phrase, this);
        var chars = new char[phrase.Length];
        for (int i = 0; i < phrase.Length; i++)
        {
            char c = phrase[i];
            chars[i] = c == ' ' ? ' ' : isLetterUnlocked(c) ? c : '-';
        }
        var solved = new string(chars);
        EngineLog.Info("solved buffer output : (" + solved.Length.ToString(CultureInfo.InvariantCulture) + ") " + solved, this);
        return solved;
    }

    public char[] getCharReplacementAlternatives(char ch)
    {
        var found = new List<char>();
        for (int i = 0; i < charReplacement.Count; i++)
            if (charReplacement[i].inputChar == ch) found.Add(charReplacement[i].realChar);
        char lw = char.ToLowerInvariant(ch);
        if (getBuffer().ToLowerInvariant().IndexOf(lw) >= 0) found.Add(lw);
        return found.ToArray();
    }

    public bool charReplacementExists(char ch)
    {
        char lw = char.ToLowerInvariant(ch);
        for (int i = 0; i < charReplacement.Count; i++)
            if (char.ToLowerInvariant(charReplacement[i].inputChar) == lw) return true;
        return getBuffer().IndexOf(char.ToUpperInvariant(ch)) >= 0;
    }

    public string getHideCharOfLetter(char letter)
    {
        for (int i = 0; i < assocs.Length; i++)
            if (assocs[i].realLetter == letter) return assocs[i].hideLetter.ToString();
        return "";
    }
}
