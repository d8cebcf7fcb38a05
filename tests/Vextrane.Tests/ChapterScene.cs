using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>A shipped chapter scene opened on its own, as `--scene NAME` opens it, over a data folder of its own.</summary>
internal sealed class ChapterScene(string scene) : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-" + scene + "-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Boots the scene in a window of the given size, waits for its scenario to reach <paramref name="state"/>, runs
    /// <paramref name="ready"/>, lets <paramref name="settle"/> frames pass (the fade in), then the play; no error line
    /// may have been logged by the end.
    /// </summary>
    public void Open(Action<ChapterPlay> play, int width = 1280, int height = 720, string state = "play", int settle = 30, Action? ready = null)
        => Run(play, width, height, null, state, settle, ready, engine =>
            Assert.True(engine.Log.ErrorCount == 0, string.Join("\n", engine.Log.Entries.Where(e => e.Level == LogLevel.Error))));

    /// <summary>
    /// The same over other content (null: the shipped files), ending with the count of error lines logged and what
    /// the game wrote to the terminal, for the test to judge.
    /// </summary>
    public (int Errors, string Log) Run(Action<ChapterPlay> play, int width, int height, IContentSource? content, int settle = 30)
    {
        int errors = 0;
        string log = Run(play, width, height, content, "play", settle, null, engine => errors = engine.Log.ErrorCount);
        return (errors, log);
    }

    private string Run(Action<ChapterPlay> play, int width, int height, IContentSource? content, string state, int settle, Action? ready, Action<Engine> after)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = scene }, content ?? new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            var input = new HeadlessInput();
            var audio = new HeadlessAudio();
            using var engine = host.CreateEngine(new HeadlessWindow(width, height), new HeadlessRenderer(), input, new HeadlessClock(), audio);
            host.Boot(engine);
            var session = new ChapterPlay(engine, input, audio);
            Assert.True(session.Until(() => Game.PropBase.getPropByName("prop-scenario") is { } s && s.isAtState(state)));
            ready?.Invoke();
            session.Frames(settle);
            play(session);
            after(engine);
            return output.ToString();
        }
        finally
        {
            Console.SetOut(_console);
        }
    }
}
