using System;
using System.Collections.Generic;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// "Resources/&lt;path&gt;.font.yaml" beside a font file: fallbacks, the font resource paths asked in
/// order for a character the font lacks. Without it the font has no fallback.
/// </summary>
internal static class FontSidecar
{
    /// <param name="loadFallback">Loads a listed font, or gives null after saying why.</param>
    public static Font Read(Engine engine, string sidecarPath, byte[] data, string name, Func<string, Font?> loadFallback)
    {
        var fallbacks = new List<Font>();
        SidecarFile.Read(engine, sidecarPath, "font", "the font has no fallback", (file, key, value) =>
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
                if (loadFallback(path) is { } font) fallbacks.Add(font);
                else file.Error(item, $"fallback font \"{path}\" is left out");
            }
            return true;
        });
        return new Font(data, fallbacks) { Name = name };
    }
}
