using System;
using Vextrane.Platform.Serialization;

namespace Vextrane.Platform.Internal;

/// <summary>
/// The optional settings file beside a resource ("icons/hero.sprite.yaml" beside "icons/hero.png"):
/// one mapping whose keys the kind's reader takes one by one. Every problem is one error line with the
/// file and the line, and what it concerns keeps its default.
/// </summary>
internal static class SidecarFile
{
    /// <param name="kind">What the file is called in an error line: "sprite" gives "in a sprite file".</param>
    /// <param name="whatIsLost">What follows when the file cannot be parsed at all.</param>
    /// <param name="allowed">The keys <paramref name="readKey"/> takes, for the error line of any other.</param>
    /// <param name="readKey">Takes one key's value, reporting a bad one through the file; false for a key it does not know.</param>
    public static void Read(Engine engine, string path, string kind, string whatIsLost, string allowed, Func<ContentFile, string, ContentNode, bool> readKey)
    {
        if (!engine.Content.Exists(path)) return;
        var file = new ContentFile(engine, path);
        if (file.Parse(whatIsLost) is not { } map) return;
        foreach (var (keyNode, value) in map.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            if (!readKey(file, key, value)) file.Error(keyNode, $"{kind} file: " + UnknownKey.Message(keyNode, allowed));
        }
    }
}
