using System;
using System.IO;
using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>The files the seeds name (a prefab, an asset, a text and a clip), and the shipped files seeds are taken from.</summary>
internal static class FuzzFiles
{
    /// <summary>The bytes of a file of the repository's content/ folder ("Resources/sprites/cell.png"), found above the program or the working folder.</summary>
    public static byte[] Shipped(string path)
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return File.ReadAllBytes(Path.Combine(dir.FullName, "content", path));
        throw new DirectoryNotFoundException($"no Vextrane.slnx above {AppContext.BaseDirectory} or {Environment.CurrentDirectory}: the seeds are shipped files");
    }

    public static void Add(TestGame game)
    {
        game.Content.Add("Resources/fuzz-prefab.prefab.yaml", "object:\n  components:\n    - type: FuzzProp\n      count: 1\n");
        game.Content.Add("Resources/fuzz-asset.asset.yaml", "type: FuzzAsset\nlevel: 1\n");
        game.Content.Add("Resources/fuzz-notes.txt", "notes");
        game.Content.Add("Resources/fuzz-input.prefab.yaml", "object: {}\n");
        game.Content.Add("Resources/fuzz-input.asset.yaml", "type: FuzzAsset\n");
        game.Content.Add("StreamingAssets/audio/clips/pop.wav", WavWriter.Silence(100, 1000));
    }
}
