/*
 * Runs the flow demo in a headless engine, remembers one moving sprite, drags the slider from left
 * to right, and then compares progress, position, particle count and colour. The tracker's
 * starting values must be read before the drag, since the frames the drag and the wait consume are
 * what move it along. Console output is redirected while the test runs, and Dispose restores it.
 */
using System;
using System.IO;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>content/Scenes/demo-flows.scene.yaml run headless the way the program runs it, with the mouse on its slider.</summary>
public sealed class FlowsDemoTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-flows-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Captured at construction, before the test replaces the writer, so Dispose can restore it
    /// even after a failed assertion.
    /// </summary>
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void TheAirFlowsAlongBothTubesAndTheSliderTurnsTheParticlesRed()
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "demo-flows" }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        Console.SetOut(new StringWriter());
        var input = new HeadlessInput();
        using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
        host.Boot(engine);
        Game.InteractorSlider? slider = null;
        // Waits for the slider to accept updates, not merely to exist; a drag begun earlier could
        // be ignored.
        for (int i = 0; i < 300 && (slider == null || !slider.canUpdate()); i++)
        {
            engine.Step(GameHost.HeadlessDelta);
            var found = GameObject.Find("oxygen");
            slider = found != null ? found.GetComponent<Game.InteractorSlider>() : null;
        }
        var sprites = GameObject.Find("airway")!.GetComponent<Game.TransformSystemFlow>()!;
        var particles = GameObject.Find("bronchus")!.GetComponent<Game.ParticleSystemFlow>()!;
        for (int i = 0; i < 30; i++) engine.Step(GameHost.HeadlessDelta);
        // A sprite in the first half of its path has room left to advance by the 0.05 asserted
        // below.
        var tracker = sprites.particleTrackers.Find(t => t.enabled && t.pathProgression < 0.5f)!;
        float along = tracker.pathProgression;
        var at = tracker.particle!.Position;

        // The common scenes' input camera: 72 pixels a world unit, the origin at the screen's centre.
        void Mouse(float x, float y, bool held)
        {
            // For example, world (-2, -4.3) becomes pixel (496, 50.4), and x = 2 becomes 784.
            input.Next.MousePosition = new Vector2(640 + 72 * x, 360 + 72 * y);
            input.Next.MouseHeld[0] = held;
            engine.Step(GameHost.HeadlessDelta);
        }
        Mouse(-2f, -4.3f, true);
        // Nine held steps of half a unit; with the press, the release and the 60 frames after, the
        // tracker gets 71 frames to move.
        for (float x = -2f; x <= 2f; x += 0.5f) Mouse(x, -4.3f, true);
        Mouse(2f, -4.3f, false);
        for (int i = 0; i < 60; i++) engine.Step(GameHost.HeadlessDelta);
        // Takes a live particle already past 0.3 of its path; if none qualifies, the index is -1
        // and the access throws.
        var red = particles.particleTrackers[Array.FindIndex(particles.particleTrackers, t => t.remainingLifetime > 0f && t.pathProgression > 0.3f)].particle.StartColor;

        Assert.Equal(0, engine.Log.ErrorCount);
        Assert.InRange(sprites.recommendedMaxParticles, 60, 200);
        Assert.True(tracker.pathProgression > along + 0.05f, "the sprite did not move on along its path");
        Assert.True(Vector3.Distance(at, tracker.particle.Position) > 0.5f);
        Assert.InRange(particles.particleCount, 200, 600);
        // Compared to two decimals: the drag must have brought the slider to its full end.
        Assert.Equal(1f, slider!.getProgress(), 2);
        Assert.True(red.R > 0.9f && red.G < 0.45f && red.B < 0.45f, $"the particles are {red}, not red");
    }
}
