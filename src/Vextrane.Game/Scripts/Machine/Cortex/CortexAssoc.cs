using System;
using System.Collections.Generic;
using System.Text;

namespace Vextrane.Game;

/// <summary>One language's syllable list; an empty syllable is a gap between words.</summary>
public class CortexAssoc
{
    public static readonly IReadOnlyList<string> alphabet = new[]
    {
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m",
        "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z",
    };

    public string lang = "";

    public string[] syllables = Array.Empty<string>();

    /// <summary>Six random entries of two or three letters, never starting with a gap nor holding two gaps in a row.</summary>
    public static CortexAssoc generate()
    {
        var list = new string[6];
        for (int i = 0; i < list.Length; i++)
        {
            bool syllable = i == 0 || list[i - 1].Length == 0 || Vextrane.Platform.Random.Range(0f, 1f) > 0.4f;
            list[i] = syllable ? randomSyllable() : "";
        }
        return new CortexAssoc { syllables = list };
    }

    private static string randomSyllable()
    {
        int letters = Vextrane.Platform.Random.Range(2, 4);
        var sb = new StringBuilder(letters);
        for (int i = 0; i < letters; i++) sb.Append(alphabet[Vextrane.Platform.Random.Range(0, alphabet.Count)]);
        return sb.ToString();
    }
}
