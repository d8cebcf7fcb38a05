using System;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vextrane.Platform;
using Vextrane.Platform.Serialization;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// How unloading and loading a scene grow with its size: 500 to 32,000 objects, each with a transform
/// and two or three behaviours (one with Update and LateUpdate, so it stands on every update list).
/// One operation per iteration, the scene set up (or taken down) outside the measure.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class SceneUnloadBench
{
    private const string SceneName = "bench-unload";
    private TestGame _game = null!;

    [Params(500, 2_000, 8_000, 32_000)]
    public int ObjectCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        _game.AddScene(SceneName, SceneYaml.Generate(ObjectCount, ticking: true));
        // One full round first: the types, the fields and (when it fits) the parsed tree are cached.
        Load();
        _game.Step();
        Unload();
        foreach (var error in _game.Errors) throw new InvalidOperationException("the bench scene does not load cleanly: " + error);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Targets = new[] { nameof(Unload) })]
    public void LoadBeforeUnload()
    {
        Load();
        // The objects' Start and a first Update and LateUpdate, as in a scene that has been played.
        _game.Step();
    }

    /// <summary>The unload frame: every object destroyed (OnDisable, OnDestroy, off every list) at the scene step.</summary>
    [Benchmark]
    public void Unload()
    {
        SceneManager.UnloadSceneAsync(SceneManager.GetSceneByName(SceneName));
        _game.Step();
        if (SceneManager.GetSceneByName(SceneName).IsValid()) throw new InvalidOperationException("the bench scene is still loaded");
    }

    [IterationCleanup(Targets = new[] { nameof(Load), nameof(FirstLoad) })]
    public void UnloadAfterLoad() => Unload();

    /// <summary>An additive load with the parsed tree kept when the text fits the cache (up to 8,000 objects here).</summary>
    [Benchmark]
    public void Load()
    {
        if (!SceneManager.LoadScene(SceneName, LoadSceneMode.Additive)) throw new InvalidOperationException("the bench scene did not load");
    }

    /// <summary>The same with the text parsed again, as on a scene's first load.</summary>
    [Benchmark]
    public void FirstLoad()
    {
        ContentTreeCache.Clear();
        Load();
    }
}
