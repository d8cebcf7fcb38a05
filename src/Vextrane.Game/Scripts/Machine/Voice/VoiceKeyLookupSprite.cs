using System;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>A table from a letter's text to its sprite, for scenes and tools.</summary>
public partial class VoiceKeyLookupSprite : Behaviour
{
    public LookupLetterSprite[] letterSprites = Array.Empty<LookupLetterSprite>();

    public LookupLetterSprite? getLetterSprite(string letter)
    {
        for (int i = 0; i < letterSprites.Length; i++)
            if (letterSprites[i] != null && letterSprites[i].isLetter(letter)) return letterSprites[i];
        EngineLog.Error("Can't find letter \"" + letter + "\"", this);
        return null;
    }
}
