/*
 * Checks the UI from layout through pointer input to drawing, on one shared scene whose button
 * calls a UiClickRecorder. Game loads the scene at a given window size and steps once; tests then
 * read draw commands through CommandOf or recorded arguments through Clicks. Pointer input is set
 * before the Step that should see it. Mouse and touch positions count from the bottom left, while
 * draw positions count from the top left.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Platform.Tests.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Ui;

public class UiLayerTests
{
    // A stretched panel inset by 20 units, a box pinned 10 units from the top-right corner with a centred
    // label stretched over it, and a button pinned at (100, 100) from the bottom-left, 200 x 100 units.
    private const string Layout = """
        objects:
          - name: canvas
            components:
              - type: RectTransform
              - type: Canvas
                referenceResolution: [1280, 720]
                matchWidthOrHeight: 0
            children:
              - name: stretch
                components:
                  - type: RectTransform
                    anchorMin: [0, 0]
                    anchorMax: [1, 1]
                    sizeDelta: [-40, -40]
                  - type: Image
                    color: "#204060FF"
              - name: pinned
                components:
                  - type: RectTransform
                    anchorMin: [1, 1]
                    anchorMax: [1, 1]
                    pivot: [1, 1]
                    anchoredPosition: [-10, -10]
                    sizeDelta: [100, 50]
                  - type: Image
                children:
                  - name: label
                    components:
                      - type: RectTransform
                        anchorMin: [0, 0]
                        anchorMax: [1, 1]
                        sizeDelta: [0, 0]
                      - type: Text
                        text: "ok"
                        fontSize: 20
                        alignment: MiddleCenter
              - name: button
                components:
                  - type: RectTransform
                    anchorMin: [0, 0]
                    anchorMax: [0, 0]
                    pivot: [0, 0]
                    anchoredPosition: [100, 100]
                    sizeDelta: [200, 100]
                  - type: Image
                  - type: Button
                    onClick:
                      calls:
                        - { target: "/receiver", method: Pressed, argument: go }
          - name: receiver
            components:
              - type: UiClickRecorder
        """;

    /// <summary>
    /// The window size is set before the scene loads and the first frame runs, so that frame is
    /// already laid out for it.
    /// </summary>
    private static TestGame Game(int width = 1280, int height = 720)
    {
        var game = TestGame.Create();
        game.Window.Width = width;
        game.Window.Height = height;
        game.LoadScene("ui", Layout);
        game.Step();
        return game;
    }

    /// <summary>
    /// Throws unless the named owner drew exactly one command.
    /// </summary>
    private static DrawCommand CommandOf(TestGame game, string owner)
        => game.DrawList.Commands.ToArray().Single(c => c.Owner is not null && c.Owner.Name == owner);

    /// <summary>
    /// Returns the recorder's own list and not a copy, so a test can also add to it, as the code
    /// listener further down does.
    /// </summary>
    private static List<string> Clicks(TestGame game) => game.Find("receiver")!.GetComponent<UiClickRecorder>()!.clicks;

    /// <summary>
    /// First row: the panel is 1280 - 40 by 720 - 40 with 20 left on each side. The box ends 10
    /// short of the right edge, so it starts at 1280 - 10 - 100 = 1170, and the label's centre is
    /// (1170 + 50, 10 + 25). In the third row the scale stays 1 and only the panel loses height:
    /// 360 - 40 = 320.
    /// </summary>
    [Theory]
    // Window, then the stretched panel and the pinned box in list pixels (x, y from the top-left, width, height),
    // then the label's centre and size. Matched on width: half the width is half the scale, whatever the height.
    [InlineData(1280, 720, 20, 20, 1240, 680, 1170, 10, 100, 50, 1220, 35, 20)]
    [InlineData(640, 360, 10, 10, 620, 340, 585, 5, 50, 25, 610, 17.5f, 10)]
    [InlineData(1280, 360, 20, 20, 1240, 320, 1170, 10, 100, 50, 1220, 35, 20)]
    public void AnchorsStretchAndPinAtEveryWindowSize(int width, int height,
        float sx, float sy, float sw, float sh, float px, float py, float pw, float ph, float lx, float ly, float fontSize)
    {
        using var game = Game(width, height);

        var stretch = CommandOf(game, "stretch");
        var pinned = CommandOf(game, "pinned");
        var label = CommandOf(game, "label");
        Assert.Equal((DrawKind.FilledRect, new Vector2(sx, sy), new Vector2(sw, sh)), (stretch.Kind, stretch.Position, stretch.Size));
        Assert.Equal((new Vector2(px, py), new Vector2(pw, ph)), (pinned.Position, pinned.Size));
        // The label fills the pinned box, so its wrap width equals the box's width, and the font
        // size scales with the canvas.
        Assert.Equal((DrawKind.Text, new Vector2(lx, ly), new Vector2(0.5f, 0.5f), fontSize, pw), (label.Kind, label.Position, label.Origin, label.FontSize, label.WrapWidth));
        // The canvas rect is the window in canvas units, so a child's RectTransform reads its laid-out size.
        Assert.Equal(new Vector2(sw, sh) * (1280f / width), game.Find("stretch")!.GetComponent<RectTransform>()!.Rect.Size);
    }

    /// <summary>
    /// Blending takes the geometric mean of the two ratios and expanding takes the smaller one. For
    /// 800 x 600 they are 0.625 and 0.8333, so blended is sqrt(0.625 * 0.8333) = 0.7217 and
    /// expanded is 0.625.
    /// </summary>
    [Theory]
    // Window, then the pixels per unit of a 1280x720 reference blended halfway (the default) and expanded.
    // Expanded, the whole reference fits: a 900-unit panel stays inside a 540-pixel window.
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(800, 600, 0.7216878f, 0.625f)]
    [InlineData(540, 960, 0.75f, 0.421875f)]
    [InlineData(2560, 720, 1.4142135f, 1f)]
    public void AnExpandedCanvasFitsItsWholeReferenceInEveryWindowShape(int width, int height, float blended, float expanded)
    {
        using var game = TestGame.Create();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // The window size is passed in, so neither a scene nor a stepped frame is needed.
        Assert.Equal(blended, canvas.PixelsPerUnitAt(width, height), 5);
        canvas.ScreenMatchMode = ScreenMatchMode.Expand;
        Assert.Equal(expanded, canvas.PixelsPerUnitAt(width, height), 5);
        Assert.True(1280 * expanded <= width && 720 * expanded <= height);
    }

    /// <summary>
    /// The second row releases at x 350, beyond the button's right edge; the third presses outside
    /// it and releases inside. Neither counts as a click.
    /// </summary>
    [Theory]
    // Mouse positions in screen pixels (bottom-left origin); the button covers x 100..300, y 100..200.
    [InlineData(150f, 150f, 250f, 190f, 1)]
    [InlineData(150f, 150f, 350f, 150f, 0)]
    [InlineData(50f, 50f, 150f, 150f, 0)]
    public void AButtonClicksWhenPressedAndReleasedOverIt(float downX, float downY, float upX, float upY, int clicks)
    {
        using var game = Game();
        game.MoveMouse(new Vector2(downX, downY));
        game.HoldMouse();
        game.Step();
        Assert.Equal(downX < 300 && downX >= 100 && downY >= 100, game.Find("button")!.GetComponent<Button>()!.IsPressed);
        game.MoveMouse(new Vector2(upX, upY));
        game.ReleaseMouse();
        // The second frame would reveal a click that is delivered again after the release.
        game.Step(2);

        Assert.Equal(Enumerable.Repeat("go", clicks), Clicks(game));
    }

    [Fact]
    public void APressDraggedOffAndBackStillClicksOnce()
    {
        using var game = Game();
        game.MoveMouse(new Vector2(150, 150));
        game.HoldMouse();
        game.Step();
        // A whole frame passes with the pointer away and the mouse still held, so the button sees
        // the drag leave it.
        game.MoveMouse(new Vector2(600, 600));
        game.Step();
        // The return and the release fall in the same frame, so the release has to be judged at
        // the new position.
        game.MoveMouse(new Vector2(160, 160));
        game.ReleaseMouse();
        game.Step();
        Assert.Equal(["go"], Clicks(game));
    }

    [Fact]
    public void ATouchClicksLikeTheMouseOnAPhone()
    {
        using var game = TestGame.Create(RuntimePlatform.Android);
        game.LoadScene("ui", Layout);
        game.Step();
        game.SetTouches(new Touch { FingerId = 3, Phase = TouchPhase.Began, Position = new Vector2(150, 150) });
        game.Step();
        // The finger lifts 5 pixels from where it landed, which still clicks because both points
        // are over the button.
        game.SetTouches(new Touch { FingerId = 3, Phase = TouchPhase.Ended, Position = new Vector2(155, 150) });
        game.Step();
        game.SetTouches();
        // One more frame with no fingers shows that the click is not repeated.
        game.Step();
        Assert.Equal(["go"], Clicks(game));
    }

    [Fact]
    public void CoveredOrNotInteractableButtonsClickNothing()
    {
        using var game = Game();
        var button = game.Find("button")!.GetComponent<Button>()!;
        button.Interactable = false;
        Click(game, 150, 150);
        Assert.Empty(Clicks(game));

        // A higher canvas over it takes the press; a clear image there still catches it.
        button.Interactable = true;
        // The covering canvas is built in code: its shade stretches over the whole canvas with
        // anchors from zero to one and no size delta, so it lies over the button too.
        var cover = new GameObject("cover");
        cover.AddComponent<RectTransform>();
        cover.AddComponent<Canvas>().SortingOrder = 1;
        var shade = new GameObject("shade");
        shade.Transform.SetParent(cover.Transform, false);
        var rect = shade.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        var image = shade.AddComponent<Image>();
        image.Color = Color.Clear;
        // A frame runs before the click so that the new canvas is already part of the UI when the
        // press arrives.
        game.Step();
        Click(game, 150, 150);
        Assert.Empty(Clicks(game));

        // Not a pointer target: presses go through to the button below.
        image.RaycastTarget = false;
        Click(game, 150, 150);
        Assert.Equal(["go"], Clicks(game));
        // The clear image yields no draw command, so what it catches depends on RaycastTarget and
        // not on being drawn.
        Assert.DoesNotContain(game.DrawList.Commands.ToArray(), c => c.Owner == image);
    }

    [Fact]
    public void CallsInCodeRunAfterTheSceneOnesAndABadCallIsOneError()
    {
        using var game = Game();
        var button = game.Find("button")!.GetComponent<Button>()!;
        // The scene's own call is at index 0, so this one is call 1, the number the error message
        // gives.
        button.OnClick.calls.Add(new PersistentCall { target = game.Find("receiver"), method = "Missing" });
        button.OnClick.calls.Add(new PersistentCall { target = game.Find("receiver"), method = "PressedPlain" });
        button.OnClick.AddListener(() => Clicks(game).Add("code"));
        Click(game, 150, 150);
        Click(game, 150, 150);

        // The missing method does not stop the calls behind it, and the listener added in code
        // runs last on both clicks.
        Assert.Equal(["go", "plain", "code", "go", "plain", "code"], Clicks(game));
        // Two clicks hit the bad call twice, but it is reported only once.
        Assert.Equal(["button call 1: \"receiver\" has no public method \"Missing\""], game.Errors);
    }

    [Fact]
    public void TheUiDrawsAfterTheCamerasAndBeforeTheGuiCanvasesBySortingOrder()
    {
        using var game = TestGame.Create();
        RenderFixture.AddCamera("world");
        RenderFixture.AddSprite("sprite");
        new GameObject("gui").AddComponent<GuiLabel>();
        game.LoadScene("ui", Layout);
        var top = new GameObject("top");
        // A sorting order of -1 draws this canvas before the scene's, although it is created
        // later.
        top.AddComponent<Canvas>().SortingOrder = -1;
        var under = new GameObject("under");
        under.Transform.SetParent(top.Transform, false);
        under.AddComponent<RectTransform>();
        under.AddComponent<Image>();
        game.Step();

        // Inside the scene's canvas the order follows the hierarchy: siblings as listed, with the
        // label right after its parent box. The text from OnGUI comes after both canvases.
        Assert.Equal(["Clear:world", "Sprite:sprite", "FilledRect:under", "FilledRect:stretch", "FilledRect:pinned", "Text:label", "FilledRect:button", "Text:gui"],
            RenderFixture.Describe(game.DrawList));
    }

    [Fact]
    public void ASteadyUiAllocatesNothingPerFrame()
    {
        using var game = Game();
        game.MoveMouse(new Vector2(150, 150));
        // The mouse is held over the button, so the measured frames include pointer handling as
        // well as layout and drawing.
        game.HoldMouse();
        game.Step(5);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        game.Step(10);
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives the press and the release a frame each, at the same position, so the button is seen
    /// pressed before it is let go.
    /// </summary>
    private static void Click(TestGame game, float x, float y)
    {
        game.MoveMouse(new Vector2(x, y));
        game.HoldMouse();
        game.Step();
        game.ReleaseMouse();
        game.Step();
    }

    /// <summary>
    /// Supplies the one OnGUI text that the draw order test needs to place immediate GUI output
    /// after the UI canvases.
    /// </summary>
    private sealed class GuiLabel : Behaviour
    {
        protected internal override void OnGUI() => Platform.Gui.Label(new Rect(0, 0, 50, 20), "gui", new GuiStyle());
    }
}
