using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Vextrane.Platform;
using Vextrane.Testing;

namespace Vextrane.Bench;

/// <summary>
/// One engine frame with 1 or 4 (<see cref="Films"/>) films of 160x90 at 12 fps playing onto sprites,
/// against the same players held paused (the baseline): the frame's share of film playback, the copy of
/// each due frame into its texture. Each iteration rewinds the films (the decoders start over outside
/// the measure) and plays 240 frames of 1/30 s, inside the 10 s film. The goal is 0 bytes a frame.
/// </summary>
[MemoryDiagnoser]
public class FilmPlaybackBench
{
    private const int FramesPerIteration = 240;

    private TestGame _game = null!;
    private VideoPlayer[] _players = [];

    [Params(1, 4)]
    public int Films { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = TestGame.Create();
        _game.Content.StreamingAssetsPath = StreamingAssets();
        _players = new VideoPlayer[Films];
        for (int i = 0; i < Films; i++)
        {
            var go = _game.Spawn("film-" + i, typeof(SpriteRenderer));
            var player = go.AddComponent<VideoPlayer>();
            player.TargetRenderer = go.GetComponent<SpriteRenderer>();
            player.Url = "films/demo.mp4";
            player.Play();
            _players[i] = player;
        }
        _game.Step(3);
        foreach (var error in _game.Errors) throw new InvalidOperationException("the film bench has an error: " + error);
    }

    [IterationSetup(Target = nameof(Playing))]
    public void Rewind()
    {
        foreach (var player in _players)
        {
            player.Time = 0;
            player.Play();
        }
        _game.Step();
    }

    [IterationSetup(Target = nameof(Paused))]
    public void RewindPaused()
    {
        Rewind();
        foreach (var player in _players) player.Pause();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Paused() => Frames();

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Playing() => Frames();

    private void Frames()
    {
        for (int i = 0; i < FramesPerIteration; i++) _game.Step();
    }

    private static string StreamingAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vextrane.slnx"))) return Path.Combine(dir.FullName, "content", "StreamingAssets");
        throw new DirectoryNotFoundException($"no Vextrane.slnx above {AppContext.BaseDirectory}: the bench plays the shipped film");
    }
}
