/*
 * Boots the demo scene in a headless engine over the shipped content and steps it by hand, since
 * nothing advances unless the test calls Step. The one test waits for the lower board, compares
 * the copies under both boards with the clip names, then presses P and looks at the board again.
 * xUnit builds a new instance for each test, so the data folder belongs to a single run and
 * Dispose removes it.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The test scripts demo shipped as content/Scenes/demo-test-scripts.scene.yaml: two animation boards, and P hides the lower one.</summary>
public sealed class TestScriptsDemoTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-test-scripts-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The constructor only makes up a path; deleting a folder that was not created would throw,
    /// hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void EachBoardShowsOneCopyPerClipButTheIgnoredOneAndPHidesTheArmouredBoard()
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "demo-test-scripts" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        Assert.Null(host.SceneError());
        var input = new HeadlessInput();
        using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
        host.Boot(engine);
        GameObject? lower = null;
        // The board need not be there right after Boot, so up to 300 frames are stepped; if it
        // does not come, lower stays null and the test fails at its first use below.
        for (int i = 0; i < 300 && lower == null; i++)
        {
            engine.Step(GameHost.HeadlessDelta);
            lower = GameObject.Find("board-other-skins");
        }
        engine.Step(GameHost.HeadlessDelta);

        string[] clips = ["bob", "spin", "sway", "grow", "squash", "tumble"];
        // Sequences are compared whole, so a missing copy, an extra one or another order fails.
        Assert.Equal(clips.Select(c => "anim : " + c), GameObject.Find("board-own-skin")!.Transform.Find("skin")!.Children.Select(t => t.Name));
        var armoured = lower!.Transform.Find("armoured")!.Children;
        Assert.Equal(clips.Select(c => "anim : " + c), armoured.Select(t => t.Name));
        Assert.All(armoured, copy => Assert.Equal("armoured", copy.GetComponent<SkeletonAnimation>()!.Skeleton!.Skin.Name));

        // Held for one frame and released for the next, which makes one key press.
        input.Next.KeysHeld[(int)Key.P] = true;
        engine.Step(GameHost.HeadlessDelta);
        input.Next.KeysHeld[(int)Key.P] = false;
        engine.Step(GameHost.HeadlessDelta);

        Assert.False(lower.ActiveSelf);
        Assert.Empty(engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage));
    }
}
