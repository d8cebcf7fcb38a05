using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;
using Xunit;

namespace Vextrane.Tests;

/// <summary>
/// Every shipped screen and chapter shows whole in a landscape, a squarer and a portrait window: each
/// button, and each collider and sprite of the world behind (a chapter, or the splash under the screens).
/// </summary>
public sealed class FramingTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "vextrane-framing-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _console = Console.Out;

    public void Dispose()
    {
        Console.SetOut(_console);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (800, 600), (540, 960)];

    private static readonly string[] Shown = ["home", "settings", "about", "chapter-1", "chapter-2"];

    public static TheoryData<int, int, string> EveryWindowAndWhatItShows()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in Windows)
            foreach (string shown in Shown) data.Add(width, height, shown);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryWindowAndWhatItShows))]
    public void EveryButtonColliderAndSpriteLiesInsideTheWindow(int width, int height, string shown)
    {
        bool chapter = shown.StartsWith("chapter-", StringComparison.Ordinal);
        var options = chapter ? new ProgramOptions { Frames = 1, SceneName = shown }
            : shown == "home" ? new ProgramOptions { Frames = 1 }
            : new ProgramOptions { Frames = 1, Screen = shown };
        var host = new GameHost(options, new FileContentSource(HeadlessRunTests.ShippedContent()), _data);
        var outside = new List<string>();
        int buttons = 0, colliders = 0, sprites = 0;
        Console.SetOut(new StringWriter());
        try
        {
            var input = new HeadlessInput();
            using var engine = host.CreateEngine(new HeadlessWindow(width, height), new HeadlessRenderer(), input, new HeadlessClock(), new HeadlessAudio());
            host.Boot(engine);
            var play = new ChapterPlay(engine, input);
            Assert.True(play.Until(() => chapter
                ? Game.PropBase.getPropByName("prop-scenario") is { } scenario && scenario.isAtState("play")
                : Game.UiScreensManager.get().isOpen(Enum.Parse<Game.UiScreensManager.Screens>(shown))));
            play.Frames(3);
            var window = new Rect(0, 0, width, height);

            foreach (var button in Platform.Object.FindObjectsOfType<Button>())
            {
                var graphic = button.GetComponent<Graphic>();
                if (!button.IsActiveAndEnabled || graphic is null) continue;
                buttons++;
                if (!Inside(window, graphic.ScreenRect)) outside.Add("button " + button.Name + " at " + graphic.ScreenRect);
            }

            // The world behind: the chapter, or the splash's title card under the screens. Its camera
            // must show every sprite and collider, and the mouse must read what it shows.
            string scene = chapter ? shown : "splashscreens";
            var shownBy = GameObject.Find(chapter ? "[" + shown + "-camera]" : "[camera]")!.GetComponent<Camera>()!;
            if (chapter) Assert.Equal(shownBy.OrthographicSize, Game.InputTouchBridge.get()!.getInputCamera()!.OrthographicSize);
            foreach (var root in SceneManager.GetSceneByName(scene).GetRootGameObjects())
            {
                foreach (var collider in root.GetComponentsInChildren<Collider2D>(false))
                {
                    if (!collider.Enabled) continue;
                    colliders++;
                    var rect = OnScreen(shownBy, new Vector3(collider.Bounds.Min, 0f), new Vector3(collider.Bounds.Max, 0f));
                    if (!Inside(window, rect)) outside.Add("collider of " + collider.Name + " at " + rect);
                }
                foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(false))
                {
                    if (!sprite.IsActiveAndEnabled) continue;
                    sprites++;
                    var rect = OnScreen(shownBy, sprite.Bounds.Min, sprite.Bounds.Max);
                    if (!Inside(window, rect)) outside.Add("sprite " + sprite.Name + " at " + rect);
                }
            }
            Assert.Equal(0, engine.Log.ErrorCount);
        }
        finally
        {
            Console.SetOut(_console);
        }

        Assert.True(sprites >= 4 && (chapter ? colliders >= 2 : buttons >= 1), $"nothing to check: {buttons} buttons, {colliders} colliders, {sprites} sprites");
        Assert.Empty(outside);
    }

    private static Rect OnScreen(Camera camera, Vector3 min, Vector3 max)
    {
        var a = camera.WorldToScreenPoint(min);
        var b = camera.WorldToScreenPoint(max);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static bool Inside(Rect window, Rect rect)
        => rect.X >= window.X - 0.01f && rect.Y >= window.Y - 0.01f && rect.XMax <= window.XMax + 0.01f && rect.YMax <= window.YMax + 0.01f;
}
