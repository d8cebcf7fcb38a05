using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The check language and subtitle files pass before they are parsed.</summary>
internal static class LocalizationText
{
    /// <summary>
    /// True when the resource's bytes are text; otherwise one error naming the resource, the line and
    /// the first byte that is not text, ending with <paramref name="outcome"/>.
    /// </summary>
    public static bool isText(TextAsset asset, string path, string outcome)
    {
        int bad = ContentText.FirstNonText(asset.Bytes, out string what);
        if (bad < 0) return true;
        EngineLog.Error(path + ":" + ContentText.LineOf(asset.Bytes, bad) + ": holds " + what + ", so it is not a text file; " + outcome);
        return false;
    }
}
