using Vextrane.Platform.Internal;

namespace Vextrane.Platform.Serialization;

/// <summary>Placeholder: builds a scene's objects from its YAML file.</summary>
internal static class SceneFile
{
    public static void Build(Engine engine, string path, SceneData scene)
    {
        _ = scene;
        EngineLog.Error($"{engine.Content.Describe(path)}: scene files cannot be read yet");
    }
}
