using Vextrane.Testing;

namespace Vextrane.Fuzz;

/// <summary>The files the seeds name: a prefab, an asset, a text and a clip.</summary>
internal static class FuzzFiles
{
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
