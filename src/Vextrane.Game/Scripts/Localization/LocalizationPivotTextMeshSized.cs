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
