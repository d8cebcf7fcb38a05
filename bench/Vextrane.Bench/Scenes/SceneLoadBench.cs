using System;
using System.IO;
using System.Linq;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Platform.Serialization;
using Vextrane.Testing;
using YamlDotNet.RepresentationModel;

namespace Vextrane.Bench;

/// <summary>
/// Reading, building and activating a 2,000-object scene file, then unloading it, the first time
/// (parse included) and again (the parsed tree kept); and the parse of the same text alone.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBench
{
    private const string SceneName = "bench-load";
    private const int ObjectCount = 2_000;
    private TestGame _game = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        _text = SceneYaml.Generate(ObjectCount);
        _game.AddScene(SceneName, _text);
        if (!SceneManager.LoadScene(SceneName, LoadSceneMode.Additive)) throw new InvalidOperationException("the bench scene did not load");
        var scene = SceneManager.GetSceneByName(SceneName);
        int built = CountObjects(scene);
        SceneManager.UnloadSceneAsync(scene);
        _game.Step();
        var errors = _game.Errors.ToList();
        if (errors.Count > 0) throw new InvalidOperationException("the bench scene does not load cleanly: " + errors[0]);
        if (built != ObjectCount + 1) throw new InvalidOperationException($"the bench scene built {built} objects, expected {ObjectCount + 1}");
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>A load with nothing kept from before: the file is parsed, as on the scene's first load.</summary>
    [Benchmark]
    public int FirstLoadAndUnload()
    {
        ContentTreeCache.Clear();
        return LoadAndUnload();
    }

    /// <summary>One additive load of a scene loaded before (its tree kept), then the unload, which completes at the scene step of the next frame.</summary>
    [Benchmark]
    public int LoadAndUnload()
    {
        if (!SceneManager.LoadScene(SceneName, LoadSceneMode.Additive)) throw new InvalidOperationException("the bench scene did not load");
        var scene = SceneManager.GetSceneByName(SceneName);
        int roots = scene.RootCount;
        SceneManager.UnloadSceneAsync(scene);
        _game.Step();
        return roots;
    }

    /// <summary>The loader's own parse: the event stream read into the tree the loader starts from.</summary>
    [Benchmark]
    public int ParseTree() => ContentTree.Parse(_text).Root is MappingNode map ? map.Count : 0;

    /// <summary>YamlDotNet's document model of the same text, what the loader parsed with before.</summary>
    [Benchmark]
    public int ParseOnly()
    {
        var stream = new YamlStream();
        stream.Load(new StringReader(_text));
        return stream.Documents.Count;
    }

    private static int CountObjects(Scene scene)
    {
        int total = 0;
        foreach (var root in scene.GetRootGameObjects()) total += CountTree(root.Transform);
        return total;
    }

    private static int CountTree(Transform t)
    {
        int total = 1;
        for (int i = 0; i < t.ChildCount; i++) total += CountTree(t.GetChild(i));
        return total;
    }
}
