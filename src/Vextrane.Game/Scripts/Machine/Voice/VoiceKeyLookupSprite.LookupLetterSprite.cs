/*
 * Supplies the entries getLetterSprite scans in array order, the first match winning.
 */
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class VoiceKeyLookupSprite
{
    /// <summary>A letter and its sprite.</summary>
    public sealed class LookupLetterSprite
    {
        public string letter = "";

        public Sprite? sprite;

        /// <summary>
        /// Ordinal, case-sensitive comparison: "a" does not match "A".
        /// </summary>
        public bool isLetter(string other) => letter == other;
    }
}
