/*
 * Exercises the debug windows that draw sliders, check boxes and radio grids and write the chosen
 * values into a target component's fields. A typical test puts a target and its window on an
 * object, steps the game so that the window finds its target and draws, moves the mouse over fixed
 * pixel positions, then reads the target's fields or the texts in the draw list. The pixel
 * positions depend on the window's place and on the order in which it draws its rows, so a change
 * to that layout breaks the clicks here. Drawing alone must not alter a field; only a press may.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using PlatformCamera = Vextrane.Platform.Camera;

namespace Vextrane.Game.Tests.Scripts.Debug.WindowSettings;

public class TuningWindowTests
{
    // A window at (10, 50): its rows start at y 72, one every 24 pixels; the slider of a row spans x 220..420
    // with a 10-pixel thumb, so pressing at 225 is its minimum and at 415 its maximum.
    private const float SliderMinX = 225f;
    /// <summary>
    /// The thumb's centre travels from 225 to 415, half a thumb inside each end of the track, so a
    /// value is min + (x - 225) / 190 * (max - min).
    /// </summary>
    private const float SliderMaxX = 415f;
    /// <summary>
    /// Ten pixels below the top of the first row, well inside it; one RowStep more gives 106,
    /// inside the second row, which starts at 96.
    /// </summary>
    private const float FirstRowY = 82f;
    private const float RowStep = 24f;

    /// <summary>
    /// The settings declare the MainCamera tag because the camera test puts it on an object.
    /// </summary>
    private static TestGame Game() => TestGame.Create(("ProjectSettings.yaml", "tags: [Untagged, MainCamera]"));

    /// <summary>
    /// The target goes on before the window, so it is already there when the window looks for one
    /// on its own object.
    /// </summary>
    private static (GameObject Go, TWindow Window) Tuned<TTarget, TWindow>(string name = "lever")
        where TTarget : Component, new() where TWindow : DebugWindowSettings, new()
    {
        var go = new GameObject(name);
        go.AddComponent<TTarget>();
        return (go, go.AddComponent<TWindow>());
    }

    /// <summary>
    /// Repeated texts collapse into one, so the assertions say which labels were drawn, not how
    /// often.
    /// </summary>
    private static List<string> Texts(TestGame game)
        => game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text ?? "").Distinct().ToList();

    /// <summary>Presses at (x, y) in GUI pixels, holds a frame, releases there.</summary>
    private static void Click(TestGame game, float x, float y)
    {
        // Mouse positions count up from the bottom of the window and GUI rows count down from the
        // top, hence the flip: in a window 600 high, GUI y 82 is mouse y 518.
        game.MoveMouse(new Vector2(x, game.Window.Height - y));
        game.HoldMouse();
        // A frame must run while the button is down for the window to see the press; the second
        // step lets it see the release.
        game.Step();
        game.ReleaseMouse();
        game.Step();
    }

    [Fact]
    public void DrawingAWindowLeavesTheTunedFieldsAsTheyWere()
    {
        using var game = Game();
        var (flickGo, _) = Tuned<InteractorFlick, DebugSettingsFlick>();
        var flick = flickGo.GetComponent<InteractorFlick>()!;
        flick.distance = 0.157f;
        flick.angleLimit = 120f;
        var (buttonGo, _) = Tuned<InteractorButton, DebugSettingsTouch>("button");
        var (progressGo, _) = Tuned<InteractorProgress, DebugWindowGesture>("progress");
        game.Step(3);

        // The test never sets timeRef, so 0.15 is the component's default, as are the 1000 and
        // 5000 below.
        Assert.Equal((0.157f, 120f, 0.15f), (flick.distance, flick.angleLimit, flick.timeRef));
        Assert.Equal(1000f, buttonGo.GetComponent<InteractorButton>()!.variationSpeed);
        // 5000 lies beyond the gesture slider's maximum of 1000, so a slider that clamped while
        // merely drawing would show up here.
        Assert.Equal(5000f, progressGo.GetComponent<InteractorProgress>()!.objectWeight);
        Assert.Contains("distance = 0.157", Texts(game));
    }

    [Theory]
    // Where the slider is pressed and held, and the weight written back: the value under the mouse rounded down to the hundredth.
    [InlineData(SliderMinX, 0.1f)]
    [InlineData(SliderMaxX, 1000f)]
    [InlineData(600f, 1000f)]
    [InlineData(320f, 500.05f)]
    public void DraggingTheGestureSliderSetsTheWeight(float x, float expected)
    {
        using var game = Game();
        var (go, window) = Tuned<InteractorProgress, DebugWindowGesture>();
        var progress = go.GetComponent<InteractorProgress>()!;
        game.Step();
        // The press starts at the slider's minimum and the next move drags it to x. At 320 the
        // thumb is 95 of 190 pixels along, so the weight is 0.1 + 999.9 / 2 = 500.05.
        game.MoveMouse(new Vector2(SliderMinX, game.Window.Height - FirstRowY));
        game.HoldMouse();
        game.Step();
        // The pointer also drops 40 GUI pixels, out of the row: a drag once begun keeps following
        // x. At 600, past the end of the track, the value stays at the maximum.
        game.MoveMouse(new Vector2(x, game.Window.Height - FirstRowY - 40f));
        game.Step();
        game.ReleaseMouse();
        game.Step();

        Assert.Equal(expected, progress.objectWeight, 3);
        Assert.Equal(("gesture", 450f, 200f), (window.windowName, window.windowWidth, window.windowHeight));
    }

    /// <summary>
    /// Row 0 holds the boost and row 1 the brake; the field whose row is not clicked must keep its
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 1f)]
    [InlineData(1, 1f, 10f)]
    public void TheCameraWindowTunesTheMainCamerasDragZone(int row, float boost, float brake)
    {
        using var game = Game();
        var cameraGo = new GameObject("cam") { Tag = PlatformCamera.MainCameraTag };
        cameraGo.AddComponent<PlatformCamera>();
        var zone = cameraGo.AddComponent<CameraDragZone>();
        var other = new GameObject("elsewhere").AddComponent<InteractorTap>();
        var window = new GameObject("tools").AddComponent<DebugCameraSettings>();
        // A target set by hand is replaced: after one step the window points at the drag zone on
        // the main camera's object, although neither is on its own object.
        window.target = other;
        game.Step();
        Assert.Same(zone, window.target);

        Click(game, SliderMaxX, FirstRowY + row * RowStep);

        Assert.Equal((boost, brake), (zone.momentumBoostFactor, zone.momentumBrakeFactor));
        Assert.Contains("DebugCameraSettings", Texts(game));
    }

    [Fact]
    public void TheFlickDirectionWaitsForTwoClicksAfterTheBoxIsTicked()
    {
        using var game = Game();
        var (go, window) = Tuned<InteractorFlick, DebugSettingsFlick>();
        var flick = go.GetComponent<InteractorFlick>()!;
        game.Step();
        // The row's y is read from the drawn label, so the test does not depend on how many rows
        // come before the check box.
        var box = game.DrawList.Commands.ToArray().First(c => c.Kind == DrawKind.Text && c.Text == "edit direction ?  = False");

        Click(game, SliderMinX, box.Position.Y + 10f);
        // The value counts the clicks still to come: 2 after ticking, 0 when editing is over.
        Assert.Equal(2, window.editDirection);
        game.Step();
        Assert.Contains("waiting for input", Texts(game));
        // The tuning rows give way to the waiting text until the direction has been given.
        Assert.DoesNotContain("distance = 1", Texts(game));

        var finger = new InputTouchFinger { position = new Vector3(game.Window.Width / 2f, game.Window.Height / 2f + 100f, 0f) };
        // The first click only lowers the count from 2 to 1. The finger is 100 pixels above the
        // centre, which would give (0, 1, 0), and that direction arrives with the second click.
        window.click(finger);
        Assert.Equal((1, new Vector3(1, 0, 0)), (window.editDirection, flick.flickDirection));
        window.click(finger);
        Assert.Equal((0, new Vector3(0, 1, 0)), (window.editDirection, flick.flickDirection));
        // With the count at 0 a click no longer edits, so a finger near the corner leaves the
        // direction alone.
        window.click(new InputTouchFinger { position = new Vector3(10, 10, 0) });
        Assert.Equal(new Vector3(0, 1, 0), flick.flickDirection);
        game.Step();
        Assert.Contains("direction = (0.00, 1.00, 0.00)", Texts(game));
    }

    /// <summary>
    /// The result has length 1, or is zero at the centre, where there is no direction to give. For
    /// (-30, -40) the length is 50, hence (-0.6, -0.8).
    /// </summary>
    [Theory]
    // A tap relative to the screen's centre and the direction it gives.
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.000001f, 0f, 0f, 0f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(-30f, -40f, -0.6f, -0.8f)]
    public void ADirectionPointsFromTheScreensCentre(float dx, float dy, float x, float y)
    {
        using var game = Game();
        var (_, window) = Tuned<InteractorFlick, DebugSettingsFlick>();
        var direction = window.transformVectorToCenterOfScreen(new Vector3(Screen.Width / 2f + dx, Screen.Height / 2f + dy, 0f));

        Assert.Equal(new Vector3(x, y, 0f), direction);
    }

    [Theory]
    [InlineData(typeof(DebugSettingsFlick), "flick-lone", "no interactor InteractorFlick component attached")]
    [InlineData(typeof(DebugSettingsTouch), "touch-lone", "Touch has no interactor component attached")]
    [InlineData(typeof(DebugSettingsDrag), "drag-lone", "no interactor InteractorDrag component attached")]
    [InlineData(typeof(DebugSettingsTap), "tap-lone", null)]
    [InlineData(typeof(DebugWindowGesture), "gesture", null)]
    public void WithoutATargetAWindowShowsNoTargetAndSomeComplainAtEveryPass(Type windowType, string title, string? error)
    {
        using var game = Game();
        var window = (DebugWindowSettings)new GameObject("lone").AddComponent(windowType);
        game.Step(3);

        // The complaint is repeated rather than logged once: three steps leave four copies.
        // Windows without an error text must log no error at all.
        Assert.Equal(error is null ? [] : [error, error, error, error], game.Errors.ToArray());
        Assert.Equal([title, "no target"], Texts(game));
        Assert.Null(window.target);
    }

    [Fact]
    public void ATargetOfAnotherKindDrawsTheWindowWithoutControls()
    {
        using var game = Game();
        var (go, window) = Tuned<InteractorButton, DebugSettingsTap>();
        // The object has no tap interactor, so the test assigns the button by hand. The window
        // then has a target, but not one of the kind it can tune.
        window.target = go.GetComponent<InteractorButton>();
        game.Step();

        Assert.Equal(["tap-lever"], Texts(game));
        Assert.Null(window.elmt);
        // The type is the target's actual class, and field names are looked up with their case, so
        // only the exact spelling is found.
        Assert.Equal(typeof(InteractorButton), window.type);
        Assert.NotNull(window.getField("variationSpeed"));
        Assert.Null(window.getField("VariationSpeed"));
    }

    [Fact]
    public void TwoWindowsShareTheCornerAndTheCurvesCompareByKeys()
    {
        using var game = Game();
        var (_, window) = Tuned<InteractorTap, DebugSettingsTap>("a");
        Tuned<InteractorTap, DebugSettingsTap>("b");
        game.Step();
        // The frames are picked out by their size, 450 by 200, as the draw list holds other filled
        // rectangles too.
        var frames = game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.FilledRect && c.Size == new Vector2(450, 200)).ToList();
        Assert.Equal(2, frames.Count);
        Assert.All(frames, f => Assert.Equal(new Vector2(10, 50), f.Position));

        var curves = window.getPossibleCurves();
        Assert.True(window.compareCurves(curves[0], AnimationCurve.Linear(0, 0, 1, 1)));
        // Tangents do not count: linear and ease-in-out share their keys' times and values.
        Assert.True(window.compareCurves(curves[0], curves[1]));
        // A different end value, then a different number of keys, is enough to make two curves
        // unequal.
        Assert.False(window.compareCurves(curves[0], AnimationCurve.Linear(0, 0, 1, 2)));
        Assert.False(window.compareCurves(curves[0], new AnimationCurve(new Keyframe(0, 0))));
    }

    /// <summary>A window over an integer field of its own.</summary>
    private sealed class CountWindow : DebugWindowSettings
    {
        private static readonly string[] Curves = ["linear", "ease", "step", "bounce"];
        public int count;
        public int curve = 3;

        /// <summary>
        /// The order of the controls fixes the rows the tests click: the slider takes the row at y
        /// 72 and the grid starts at 96. Each control returns its argument when the mouse does
        /// nothing, so assigning the result back is harmless.
        /// </summary>
        public override void draw(int winId)
        {
            base.draw(winId);
            count = drawSliderInt("count", count, 0, 10);
            curve = drawRadio("curve", Curves, curve);
        }
    }

    /// <summary>
    /// Three cells of 64 in 200 pixels leave 4 between neighbours, so x 300 falls in the second
    /// cell, 288 to 352. The fourth curve wraps to the second row, whose other places are empty.
    /// </summary>
    [Theory]
    // Click points on the grid of four curves, three a row, in x 220..420 from y 96: cells 64 wide, rows of 20.
    [InlineData(230f, 100f, 0)]
    [InlineData(300f, 110f, 1)]
    [InlineData(410f, 100f, 2)]
    [InlineData(230f, 130f, 3)]
    [InlineData(300f, 130f, 3)]     // no cell there: the selection stays
    public void ARadioGridSelectsTheClickedCurve(float x, float y, int expected)
    {
        using var game = Game();
        var window = new GameObject("counter").AddComponent<CountWindow>();
        // The window is its own target because the fields it tunes are its own.
        window.target = window;
        game.Step(2);
        Assert.Contains("curve = 3", Texts(game));
        Click(game, x, y);

        Assert.Equal(expected, window.curve);
    }

    [Theory]
    // The count at start, where the mouse presses the slider (none: drawn only), and the count after.
    [InlineData(12, null, 12)]
    [InlineData(7, null, 7)]
    [InlineData(7, SliderMaxX, 10)]
    [InlineData(7, 315f, 4)]       // 4.7 under the mouse, rounded down
    public void AnIntegerSliderRoundsDownWhatTheMouseSets(int start, float? pressX, int expected)
    {
        using var game = Game();
        var window = new GameObject("counter").AddComponent<CountWindow>();
        window.target = window;
        window.count = start;
        game.Step(2);
        // Without a press the count is only drawn, and 12 must survive although the slider ends at
        // 10.
        if (pressX is float x) Click(game, x, FirstRowY);

        Assert.Equal(expected, window.count);
        Assert.Contains("count = " + expected, Texts(game));
    }
}
