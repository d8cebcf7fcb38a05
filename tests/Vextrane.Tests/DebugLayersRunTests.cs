/*
 * Boots the shipped content in a headless engine, steps it by a fixed delta, and judges the result
 * from the draw commands of the newest frame, the loaded scenes and the log. Input reaches the
 * program through Tap, which sets the next mouse state and then steps, so a tap takes effect only
 * as frames run. Each test builds its own host and engine over a data directory that belongs to
 * the test instance. The order matters throughout: boot, let the scene settle, act, step, then
 * read.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Vextrane.Platform.Rendering;
using Object = Vextrane.Platform.Object;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// The shipped program: over a chapter, the hidden collision layer answers its taps in a development run only, and the
/// outlines show over the chapter's picture; over the inspector demo, the four corners show the inspector.
/// </summary>
public sealed class DebugLayersRunTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the GUID gives each case an empty
    /// place of its own and nothing saved by one reaches another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-debug-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the directory is missing, hence the check. The engine has
        // been disposed by now, its using scope having ended with the test method.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Gives the number of collider lines visible over the chapter after the whole sequence, with
    /// the engine's error count. Both are read before the using declaration disposes the engine.
    /// </summary>
    private (int Lines, int Errors) TapCollisionSequence(bool development)
    {
        var content = new FileContentSource(HeadlessRunTests.ShippedContent());
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "lungs", Development = development }, content, _data);
        var input = new HeadlessInput();
        var window = new HeadlessWindow(1280, 720);
        using var engine = host.CreateEngine(window, new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
        host.Boot(engine);
        for (int i = 0; i < 60; i++) engine.Step(GameHost.HeadlessDelta);
        // The sequence holds fractions of the window, scaled here to pixels: 0.5 across 1280
        // becomes 640.
        foreach (var point in Game.DebugLayerCollision.Sequence) Tap(engine, input, new Vector2(point.X * window.Width, point.Y * window.Height));
        engine.Step(GameHost.HeadlessDelta);
        // Only what comes after the frame's last clear (the chapter camera's) shows over the chapter.
        var commands = engine.Rendering.Frame.Commands.ToArray();
        // With no clear in the frame this is -1, so the Skip below starts at 0 and the count
        // covers the whole frame.
        int lastClear = Array.FindLastIndex(commands, c => c.Kind == DrawKind.Clear);
        int lines = commands.Skip(lastClear + 1).Count(c => c.Kind == DrawKind.Line);
        return (lines, engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCollisionSequenceOverAChapterSwitchesColliderDrawingOnInADevelopmentRunOnly(bool development)
    {
        var (lines, errors) = TapCollisionSequence(development);

        Assert.Equal(0, errors);
        // The threshold asks for real outlines rather than a stray line; an ordinary run must draw
        // none at all.
        if (development) Assert.True(lines > 20, lines + " lines");
        else Assert.Equal(0, lines);
    }

    [Fact]
    public void TheSceneSwitchsButtonGoesToAChapterThroughTheTimelineUnderTheLoadingOverlay()
    {
        var content = new FileContentSource(HeadlessRunTests.ShippedContent());
        var host = new GameHost(new ProgramOptions { Frames = 1, Development = true }, content, _data);
        using var engine = host.CreateEngine(new HeadlessWindow(1280, 720), new HeadlessRenderer(), new HeadlessInput(), new HeadlessClock(), new HeadlessAudio());
        host.Boot(engine);
        for (int i = 0; i < 60; i++) engine.Step(GameHost.HeadlessDelta);
        // Single throws unless exactly one such layer exists, so this also checks that the
        // development run created it.
        var layer = Object.FindObjectsOfType<Game.DebugLayerSceneSwitch>().Single();
        // The build lists its scenes without folders: no level to offer.
        Assert.Empty(layer.levels);

        // The handler is called directly, with no tap; the frames after it give the switch time to
        // finish.
        layer.solveClickButton("lungs");
        for (int i = 0; i < 90; i++) engine.Step(GameHost.HeadlessDelta);

        Assert.True(SceneManager.GetSceneByName("lungs").IsLoaded);
        Assert.Equal(Game.SceneTimeline.getSceneTimelineStep("lungs"), Game.SceneTimeline.timelineStep);
        // Without this, the equality above would also hold if both sides stood at step 0.
        Assert.True(Game.SceneTimeline.timelineStep > 0);
        Assert.Contains(engine.Log.Entries, e => e.Message == "~DebugLayerSceneSwitch~ switching to scene <b>lungs</b>");
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFourCornersShowTheInspectorOverThePumpInADevelopmentRunOnly(bool development)
    {
        var host = new GameHost(new ProgramOptions { Frames = 1, SceneName = "demo-field-tree", Development = development }, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        Assert.Null(host.SceneError());
        var input = new HeadlessInput();
        var window = new HeadlessWindow(1280, 720);
        using var engine = host.CreateEngine(window, new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
        host.Boot(engine);
        // Stops as soon as the pump exists, within 300 frames; the next 30 let the scene settle
        // before the corners are tapped.
        for (int i = 0; i < 300 && GameObject.Find("prop-pump") == null; i++) engine.Step(GameHost.HeadlessDelta);
        for (int i = 0; i < 30; i++) engine.Step(GameHost.HeadlessDelta);
        // The baseline: an inspector text found later can then only come from the taps.
        Assert.DoesNotContain("inspector", Texts(engine));

        foreach (var point in Game.DebugActivateSceneObject.Sequence) Tap(engine, input, new Vector2(point.X * window.Width, point.Y * window.Height));
        engine.Step(GameHost.HeadlessDelta);

        if (!development)
        {
            Assert.DoesNotContain("inspector", Texts(engine));
            return;
        }
        // Compares the texts in draw order, so an extra, missing or reordered entry fails too.
        Assert.Equal(["inspector", "inspector", "prop-pump"], Window(engine).Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));
        // The root's button, then the interactor's, in GUI pixels (y down) at their texts' centres.
        foreach (string name in new[] { "prop-pump", "InteractorButton" })
        {
            // Looked up afresh for each name, because the first tap changes what the window draws.
            var text = Window(engine).First(c => c.Kind == DrawKind.Text && c.Text == name);
            // Mouse pixels count y upwards, so the GUI's y is flipped: a text at 100 in the 720
            // high window is tapped at 620.
            Tap(engine, input, new Vector2(text.Position.X, window.Height - text.Position.Y));
        }
        var texts = Texts(engine);
        Assert.Contains("variationSpeed", texts);
        Assert.Contains("2", texts);
        Assert.Contains("Released", texts);
        Assert.Empty(engine.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.PlainMessage));
    }

    /// <summary>The commands of the inspector's window: from its panel's clip to the end of the clip.</summary>
    private static DrawCommand[] Window(Engine engine)
    {
        var commands = engine.Rendering.Frame.Commands.ToArray();
        // Finds the first "inspector" text of the frame; the slice below begins at that text, and
        // a result of -1 fails the assertion.
        int title = Array.FindIndex(commands, c => c.Kind == DrawKind.Text && c.Text == "inspector");
        Assert.True(title > 0, "no inspector window");
        // The closing clip itself is left out: a title at 40 and a clip at 55 give commands 40 to
        // 54. With no clip after the title, the index is -1 and the slice throws.
        int end = Array.FindIndex(commands, title, c => c.Kind == DrawKind.Clip);
        return commands[title..end];
    }

    private static System.Collections.Generic.List<string> Texts(Engine engine)
        => engine.Rendering.Frame.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text ?? "").ToList();

    /// <summary>A short tap at <paramref name="pixel"/> (window pixels, y up): pressed a frame, released two.</summary>
    private static void Tap(Engine engine, HeadlessInput input, Vector2 pixel)
    {
        // Each pass sets the position again along with the button, so the pointer stays still from
        // press to release and the tap cannot read as a drag.
        foreach (bool held in new[] { true, false, false })
        {
            input.Next.MousePosition = pixel;
            input.Next.MouseHeld[0] = held;
            engine.Step(GameHost.HeadlessDelta);
        }
    }
}
