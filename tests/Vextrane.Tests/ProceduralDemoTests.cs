/*
 * Boots the procedural demo in a headless host, steps it by a fixed delta and compares positions
 * before and after to show which parts move. The single test runs in phases whose order matters:
 * wait for the treadmill, record starting positions, run untouched, hold the mouse button, release
 * it, then assert. Console output is swapped out while the engine runs; Dispose puts it back as
 * well, which covers a run that throws halfway.
 */
using System;
using System.IO;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>content/Scenes/demo-procedural.scene.yaml started by name over the common scenes, headless, worked with the mouse.</summary>
public sealed class ProceduralDemoTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-procdemo-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void TheDemoSwingsBouncesScrollsTurnsItsBeltAndChewsWhileTheToothIsHeld()
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "demo-procedural" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        Console.SetOut(new StringWriter());
        var input = new HeadlessInput();
        using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
        host.Boot(engine);
        Game.PropSpriteTreadmill? treadmill = null;
        // Waits at most 300 frames and stops once the treadmill exists and reports checking. The
        // lookup is repeated after each step because "state-roll" may not be there yet.
        for (int i = 0; i < 300 && (treadmill == null || !treadmill.isChecking()); i++)
        {
            engine.Step(GameHost.HeadlessDelta);
            var found = GameObject.Find("state-roll");
            treadmill = found != null ? found.GetComponent<Game.PropSpriteTreadmill>() : null;
        }
        var lamp = GameObject.Find("prop-lamp")!.Transform;
        var ball = GameObject.Find("prop-ball")!.Transform;
        var molar = GameObject.Find("prop-molar")!.Transform;
        var belt = GameObject.Find("belt")!.GetComponent<Game.TilerBorder>()!;
        var link = treadmill!.getRenderers()[0].Transform;

        // Baselines are read only after the wait, so movement during start-up cannot satisfy the
        // assertions.
        float lampFrom = lamp.Position.X, ballFrom = ball.Position.Y, linkFrom = link.Position.X, molarFrom = molar.Position.Y;
        float beltSpeed = 0f;
        // Keeping the largest absolute value lets a belt that stands at zero on the last frame
        // still count, whichever way it runs.
        for (int i = 0; i < 20; i++)
        {
            engine.Step(GameHost.HeadlessDelta);
            beltSpeed = Math.Max(beltSpeed, Math.Abs(belt.timeBetweenFrame));
        }
        bool molarStill = molar.Position.Y == molarFrom;
        // The common scenes' input camera: 72 pixels a world unit, the origin at the screen's centre.
        input.Next.MousePosition = new System.Numerics.Vector2(640 + 72 * 3f, 360 + 72 * 2.4f);
        // The pointer rests at pixel (856, 532.8). Position and button are set once and have to
        // last through all 20 steps.
        input.Next.MouseHeld[0] = true;
        for (int i = 0; i < 20; i++) engine.Step(GameHost.HeadlessDelta);
        float held = molar.Position.Y;
        // The tooth gets twice as many frames to open as it had to close, since its final height
        // is compared exactly with the start.
        input.Next.MouseHeld[0] = false;
        for (int i = 0; i < 40; i++) engine.Step(GameHost.HeadlessDelta);
        Console.SetOut(_console);

        Assert.NotEqual(lampFrom, lamp.Position.X);
        Assert.NotEqual(ballFrom, ball.Position.Y);
        Assert.NotEqual(linkFrom, link.Position.X);
        Assert.Equal(0.08f, beltSpeed);
        Assert.True(molarStill, "the tooth rests until held");
        Assert.True(held < molarFrom - 0.5f, "held, the tooth closes");
        Assert.Equal(molarFrom, molar.Position.Y);
        Assert.Equal(0, engine.Log.ErrorCount);
    }
}
