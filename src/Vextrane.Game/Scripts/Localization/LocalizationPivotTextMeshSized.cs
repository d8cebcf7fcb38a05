using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A localized text on several text meshes, each language with its own font size and place.</summary>
public class LocalizationPivotTextMeshSized : LocalizationLangSwapper
{
    public List<LocalizationPivotTextOffset> textOffsets = new();

    /// <summary>One entry per language, in the order of the language codes (not looked up by name).</summary>
    public List<LocalizationLangTextSize> langSizes = new();

    public override void onNewLangContent(string langContent)
    {
        foreach (var entry in textOffsets)
        {
            if (entry.txt != null) entry.txt.Text = langContent;
        }
        applyData();
    }

    public void applyData()
    {
        int i = LocalizationManager.getLanguageIndex(LocalizationManager.getLanguagePref());
        if (i < 0 || i >= langSizes.Count)
        {
            EngineLog.Error("select lang index is oob on : " + Name, this);
            return;
        }
        var lang = langSizes[i];
        foreach (var entry in textOffsets)
        {
            if (entry.txt == null) continue;
            var place = lang.globalOffset + entry.localOffset;
            entry.txt.Transform.LocalPosition = new Vector3(place.X, place.Y, entry.txt.Transform.LocalPosition.Z);
            // A whole font size at character size 1, as the sized plug counts it.
            entry.txt.FontSize = lang.size * 0.1f;
        }
    }

    /// <summary>Authoring: <see cref="fetchMeshs"/>, then <see cref="fetchLangs"/>.</summary>
    public void fetch()
    {
        fetchMeshs();
        fetchLangs();
    }

    /// <summary>Authoring: one entry per text mesh on this object and below, keeping the offset recorded for a mesh (its last record).</summary>
    public void fetchMeshs()
    {
        var old = textOffsets;
        textOffsets = new List<LocalizationPivotTextOffset>();
        foreach (var mesh in GetComponentsInChildren<TextRenderer>(true))
        {
            var offset = Vector2.Zero;
            foreach (var entry in old)
            {
                if (entry.txt == mesh) offset = entry.localOffset;
            }
            textOffsets.Add(new LocalizationPivotTextOffset { txt = mesh, localOffset = offset });
        }
    }

    /// <summary>Authoring: one entry per language code in code order, an existing one of that name kept (the last), else the first mesh's size and no offset.</summary>
    public void fetchLangs()
    {
        var old = langSizes;
        langSizes = new List<LocalizationLangTextSize>();
        int size = textOffsets.Count > 0 && textOffsets[0].txt != null ? (int)System.MathF.Round(textOffsets[0].txt!.FontSize / 0.1f) : 0;
        foreach (var code in LocalizationManager.allSupportedLanguagesExtensions)
        {
            var entry = new LocalizationLangTextSize { langName = code, size = size };
            foreach (var known in old)
            {
                if (known.langName == code) entry = known;
            }
            langSizes.Add(entry);
        }
    }

    /// <summary>
    /// Authoring: with an entry missing, the list in code order from the first entry of each language,
    /// else a copy of entry 0 named after it (an empty list gives entries of size 0).
    /// </summary>
    public void cmAutoLangs()
    {
        var codes = LocalizationManager.allSupportedLanguagesExtensions;
        if (langSizes.Count == codes.Count) return;
        var old = langSizes;
        langSizes = new List<LocalizationLangTextSize>();
        foreach (var code in codes)
        {
            int found = old.FindIndex(e => e.langName == code);
            var entry = found >= 0 ? old[found] : old.Count > 0 ? old[0] : default;
            entry.langName = code;
            langSizes.Add(entry);
        }
    }

    public struct LocalizationPivotTextOffset
    {
        public TextRenderer? txt;
        public Vector2 localOffset;
    }

    public struct LocalizationLangTextSize
    {
        public string langName;
        public int size;
        public Vector2 globalOffset;
    }
}
