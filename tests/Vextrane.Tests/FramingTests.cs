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

    private static readonly string[] Shown = ["home", "settings", "about", "intro", "tutorial", "voice", "cortex-words", "cortex-waves", "cochlea", "ossicles", "nose", "mouth", "tongue", "taste", "lungs", "heart"];

    public static TheoryData<int, int, string> EveryWindowAndWhatItShows()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (width, height) in Windows)
            foreach (string shown in Shown) data.Add(width, height, shown);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryWindowAndWhatItShows))]
    public void EveryButtonColliderAndSpriteLiesInsideTheWindow(int width, int height, string shown) => Check(width, height, shown);

    public static TheoryData<string> EveryLanguage() => new(Game.LocalizationManager.allSupportedLanguagesExtensions);

    /// <summary>The narrowest window, where the intro's bubble and card have the least room, in each language.</summary>
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void TheIntrosBubbleAndCardHoldTheirTextsUprightInEveryLanguage(string language) => Check(540, 960, "intro", language);

    private void Check(int width, int height, string shown, string? language = null)
    {
        // The intro is framed as the tutorial and a chapter are, by its own camera; it has no collider, but a bubble and a card.
        bool intro = shown == "intro";
        bool chapter = intro || shown == "tutorial" || shown == "voice" || shown.StartsWith("cortex-", StringComparison.Ordinal) || shown == "cochlea" || shown == "ossicles" || shown == "nose" || shown == "mouth"
            || shown == "tongue" || shown == "taste" || shown == "lungs" || shown == "heart";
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
            // Before the intro's speaker first speaks, a second after its step began.
            if (language != null) Game.LocalizationManager.swapLanguage(language);
            play.Frames(3);
            if (intro) outside.AddRange(ReadTheIntroToItsCard(play));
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
                    // A scrolling strip of decor runs past both edges by design: its pieces enter on one side and leave on the other.
                    if (sprite.GetComponentInParent<Game.MuqueuseGenerator>() != null) continue;
                    sprites++;
                    var rect = OnScreen(shownBy, sprite.Bounds.Min, sprite.Bounds.Max);
                    if (!Inside(window, rect)) outside.Add("sprite " + sprite.Name + " at " + rect);
                }
                if (!intro) continue;
                // The intro's texts too.
                foreach (var text in root.GetComponentsInChildren<TextRenderer>(false))
                {
                    if (!text.IsActiveAndEnabled || text.Text.Length == 0) continue;
                    var rect = OnScreen(shownBy, text.Bounds.Min, text.Bounds.Max);
                    if (!Inside(window, rect)) outside.Add("text " + text.Name + " at " + rect);
                }
            }
            Assert.Equal(0, engine.Log.ErrorCount);
        }
        finally
        {
            Console.SetOut(_console);
        }

        // The tongue's file (its nozzle wakes once the tongue is filed) and the heart are each their chapter's one thing to touch at first.
        int touched = shown == "tongue" || shown == "heart" ? 1 : 2;
        Assert.True(sprites >= 4 && (intro || (chapter ? colliders >= touched : buttons >= 1)), $"nothing to check: {buttons} buttons, {colliders} colliders, {sprites} sprites");
        Assert.Empty(outside);
    }

    /// <summary>
    /// Reads the intro's three lines, each completed by a tap, and leaves the last open with the caption
    /// card shown beside it; gives each whole line found outside its bubble, and the card's name outside the card.
    /// </summary>
    private static List<string> ReadTheIntroToItsCard(ChapterPlay play)
    {
        var misfits = new List<string>();
        var dialogue = GameObject.Find("prop-speaker")!.GetComponentInChildren<Game.PropDialogue>()!;
        var camera = GameObject.Find("[intro-camera]")!.GetComponent<Camera>()!;
        for (int line = 1; line <= 3; line++)
        {
            Assert.True(play.Until(() => dialogue.step == Game.PropDialogue.steps.Text && dialogue.textMesh!.Text.Length > 0, 120));
            var bubble = Xy(dialogue.box!.Bounds.Center);
            Tap(play, bubble);
            if (!Holds(camera, dialogue.box, dialogue.textMesh!)) misfits.Add("line " + line + " out of its bubble: " + dialogue.textMesh!.Text);
            if (line < 3) Tap(play, bubble);
        }
        var carton = Game.PropBase.getPropByName("prop-carton")!;
        carton.queueState("show-click");
        Assert.True(play.Until(() => GameObject.Find("card") != null, 30));
        play.Frames(2);
        var card = GameObject.Find("card")!;
        var caption = card.Transform.Find("caption")!.GetComponent<TextRenderer>()!;
        Assert.Equal(Game.LocalizationManager.getContent("intro_caption"), caption.Text);
        if (!Holds(camera, card.GetComponent<SpriteRenderer>()!, caption)) misfits.Add("the caption out of its card: " + caption.Text);
        return misfits;
    }

    private static bool Holds(Camera camera, Renderer box, Renderer text)
        => Inside(OnScreen(camera, box.Bounds.Min, box.Bounds.Max), OnScreen(camera, text.Bounds.Min, text.Bounds.Max));

    private static void Tap(ChapterPlay play, Vector2 world)
    {
        play.Mouse(world, true);
        play.Mouse(world, false);
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    internal static Rect OnScreen(Camera camera, Vector3 min, Vector3 max)
    {
        var a = camera.WorldToScreenPoint(min);
        var b = camera.WorldToScreenPoint(max);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    internal static bool Inside(Rect window, Rect rect)
        => rect.X >= window.X - 0.01f && rect.Y >= window.Y - 0.01f && rect.XMax <= window.XMax + 0.01f && rect.YMax <= window.YMax + 0.01f;
}
