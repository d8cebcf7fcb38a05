/*
 * Runs the tuning demo headless and checks it from both ends: the text commands of a drawn frame
 * show that the two windows are there, and a mouse press on a slider shows that they act on the
 * game. The press is compared with the field of the tap interactor itself, found while the scene
 * loads, so drawing and effect are tested apart.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Vextrane.Platform.Rendering;
using Xunit;

namespace Vextrane.Tests;

/// <summary>The tuning demo shipped as content/Scenes/demo-tuning.scene.yaml: its windows draw over the pads and a slider works with the mouse.</summary>
public sealed class TuningDemoTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-tuning-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void TheDemoDrawsBothWindowsAndTheTapWindowsSliderSetsTheResetTime()
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "demo-tuning" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        Assert.Null(host.SceneError());
        var input = new HeadlessInput();
        var renderer = new HeadlessRenderer();
        using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), renderer, input, new HeadlessClock(), new HeadlessAudio());
        host.Boot(engine);
        Game.InteractorTap? tap = null;
        // Steps until the pad exists and has its interactor, 300 frames at most.
        for (int i = 0; i < 300 && tap == null; i++)
        {
            engine.Step(GameHost.HeadlessDelta);
            var found = GameObject.Find("tap-pad");
            tap = found != null ? found.GetComponent<Game.InteractorTap>() : null;
        }
        // Draws a frame with the pad in place; the texts below are read from it.
        engine.Step(GameHost.HeadlessDelta);
        var texts = engine.Rendering.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("flick-flick-pad", texts);
        Assert.Contains("tap-tap-pad", texts);
        Assert.Contains("distance = 1", texts);

        // The tap window's slider row: y 442..462 in GUI pixels, its right end at x 415.
        input.Next.MousePosition = new System.Numerics.Vector2(415, 720 - 450);
        // GUI y runs down from the top and mouse y up from the bottom: 720 - 450 = 270 falls
        // within the row.
        input.Next.MouseHeld[0] = true;
        engine.Step(GameHost.HeadlessDelta);
        input.Next.MouseHeld[0] = false;
        engine.Step(GameHost.HeadlessDelta);

        // A press at the row's right end sets 2 exactly.
        Assert.Equal(2f, tap!.timeBeforeTapCountReset);
        Assert.Empty(engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage));
    }
}
