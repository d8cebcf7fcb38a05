using System.Collections.Generic;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// "Resources/&lt;path&gt;.font.yaml" beside a font file: fallbacks, the font resource paths asked in
/// order for a character the font lacks. Without it the font has no fallback.
/// </summary>
internal static class FontSidecar
{
    /// <summary>Loads a listed font, or gives null with why (null when the font's own reader said it already).</summary>
    public delegate Font? FallbackLoader(string path, out string? problem);

    public static Font Read(Engine engine, string sidecarPath, byte[] data, string name, FallbackLoader loadFallback)
    {
        var fallbacks = new List<Font>();
        SidecarFile.Read(engine, sidecarPath, "font", "the font has no fallback", "fallbacks", (file, key, value) =>
        {
            if (key != "fallbacks") return false;
            if (value is not SequenceNode list)
            {
                file.Error(value, $"fallbacks: expected a list of font paths, got {ValueReader.Describe(value)}");
                return true;
            }
            foreach (var item in list.Children)
            {
                if (item is not ScalarNode { Value: { Length: > 0 } path })
                {
                    file.Error(item, $"fallbacks: expected a font path, got {ValueReader.Describe(item)}");
                    continue;
                }
                if (loadFallback(path, out string? problem) is { } font) fallbacks.Add(font);
                else file.Error(item, problem is null ? $"fallback font \"{path}\" is left out" : $"fallback font \"{path}\" is left out: {problem}");
            }
            return true;
        });
        return new Font(data, fallbacks) { Name = name };
    }
}
