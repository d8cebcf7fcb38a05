using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>Lists the distinct characters of a localized text, one a line: the character set a font for it must cover.</summary>
public class ExtractUniqAscii : Behaviour
{
    public static string inputFilePath = "Resources/localization/dump/";
    public static string inputFileName = "kr_voice.txt";

    static ExtractUniqAscii()
    {
        StaticState.Register(static () =>
        {
            inputFilePath = "Resources/localization/dump/";
            inputFileName = "kr_voice.txt";
        });
    }

    /// <summary>The distinct characters of <paramref name="content"/> in order of first appearance, white space left out, one a line; the count and the list are logged.</summary>
    public static string extractUniqByFile(string content)
    {
        var seen = new HashSet<char>();
        var uniq = new List<char>();
        foreach (char c in content)
            if (seen.Add(c)) uniq.Add(c);
        EngineLog.Info("uniq char(s) count : x" + uniq.Count);
        var result = new StringBuilder();
        for (int i = 0; i < uniq.Count; i++)
        {
            if (char.IsWhiteSpace(uniq[i])) continue;
            if (i > 0) result.Append('\n');
            result.Append(uniq[i]);
        }
        string text = result.ToString();
        EngineLog.Info(text);
        return text;
    }
}
