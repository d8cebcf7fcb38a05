using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Serialization;

/// <summary>Builds a scene's objects from its YAML file ("objects:" at the top), in construction mode.</summary>
internal static class SceneFile
{
    /// <summary>Called by the scene registry before activation; problems are logged and the rest of the file still loads.</summary>
    public static void Build(Engine engine, string path, SceneData scene)
    {
        var file = new ContentFile(engine, path);
        var root = file.Parse("the scene loads empty");
        if (root is null) return;
        var reader = new ObjectReader(file);
        foreach (var (keyNode, value) in root.Children)
        {
            string key = (keyNode as ScalarNode)?.Value ?? "";
            if (key != "objects")
            {
                file.Error(keyNode, "scene file: " + UnknownKey.Message(keyNode, "objects"));
                continue;
            }
            if (value is not SequenceNode list)
            {
                if (!ValueReader.IsNull(value)) file.Error(value, "\"objects\" must be a list of objects");
                continue;
            }
            foreach (var item in list.Children) reader.Read(item, scene, null);
        }
        file.ResolveReferences();
    }
}
