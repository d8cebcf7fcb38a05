/*
 * Checks the device info debug layer: its size formatting, its smoothed frame rate, its text
 * report and the buttons that act on the saves. Most tests build a live touch game from the Layer
 * fragment, fetch the component and then drive it by taps, by stepped frames or by pressButton.
 * The tap sequence is tried in a development run, because it is what switches the panel on. Save
 * state lives in static SaveGameManager and SceneTimeline members, so a test sets the values it
 * needs before it acts.
 */
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Debug;

public class DebugDeviceInfoTests
{
    /// <summary>
    /// The tests reach the panel as child 0 of the layer object, so a child placed before it here
    /// would change what the tap test observes.
    /// </summary>
    private const string Layer = """
          - name: "(debug)"
            children:
              - name: dLayer-device
                components:
                  - type: DebugDeviceInfo
                children:
                  - name: panel
        """;

    /// <summary>
    /// Turns screen fractions into pixels. Press and release each get their own step, so the game
    /// sees the finger down in one frame and lifted in the next.
    /// </summary>
    private static void Tap(TouchFixture fx, Vector2 fraction)
    {
        fx.Touches.Down(1, new Vector2(fraction.X * Screen.Width, fraction.Y * Screen.Height)).Step();
        fx.Touches.Up(1).Step();
    }

    /// <summary>
    /// The limit is strict: exactly 1,000,000 still reads in bytes, while 1,000,001 reads "1 Mb".
    /// Megabytes are cut, not rounded, so 2,500,000 gives "2 Mb".
    /// </summary>
    [Theory]
    [InlineData(1_000_000f, "1000000 bytes")]
    [InlineData(999f, "999 bytes")]
    [InlineData(2_500_000f, "2 Mb")]
    [InlineData(1_000_001f, "1 Mb")]
    public void SizesAboveAMillionBytesReadInWholeDecimalMegabytes(float size, string expected)
    {
        using var game = TestGame.Create();
        var layer = new GameObject("dLayer-device").AddComponent<DebugDeviceInfo>();

        Assert.Equal(expected, layer.formatSizeToString(size));
    }

    [Fact]
    public void TheFirstChildIsOffAtTheFirstSetUpAndOnForGoodAfterTheSequenceWhichReloadsTheSaves()
    {
        var fx = TouchFixture.CreateLive(Layer, RuntimePlatform.Android, development: true);
        using var game = fx.Game;
        var panel = game.Find("dLayer-device")!.Transform.GetChild(0).GameObject;
        Assert.False(panel.ActiveSelf);
        SaveGameManager.Save(4);
        // Setting the field back to 0 makes it differ from the saved 4, so finding 4 after the
        // taps shows that the sequence reloaded the saves.
        SaveGameManager.lastTimelineStep = 0;

        foreach (var point in DebugDeviceInfo.Sequence) Tap(fx, point);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(4, SaveGameManager.lastTimelineStep);
        // A second pass through the sequence must not work as a toggle: the panel has to stay on.
        foreach (var point in DebugDeviceInfo.Sequence) Tap(fx, point);

        Assert.True(panel.ActiveSelf);
        var layer = game.Find("dLayer-device")!.GetComponent<DebugDeviceInfo>()!;
        Assert.Equal(("dLayer - device info", false), (layer.layerName, layer.isOpen()));
    }

    [Fact]
    public void AtAHeldThirtiethOfASecondTheRatesConvergeToThirtyFramesAndItsFrameTime()
    {
        var fx = TouchFixture.CreateLive(Layer, RuntimePlatform.Android);
        using var game = fx.Game;
        var layer = game.Find("dLayer-device")!.GetComponent<DebugDeviceInfo>()!;
        // 600 frames of a thirtieth are 20 seconds, long enough for the smoothed figures to settle
        // within the tolerances below.
        game.StepWith(1f / 30f, 600);

        Assert.Equal(30f, layer.framerate, 0.01f);
        Assert.Equal(0.0333f, layer.avgDeltaTime, 0.0001f);
    }

    [Fact]
    public void TheReportShowsEverySectionAfterOneSimpleDebugPressAndNoneAfterTwoWithUnknownFiguresNamed()
    {
        var fx = TouchFixture.CreateLive(Layer, RuntimePlatform.Android);
        using var game = fx.Game;
        var layer = game.Find("dLayer-device")!.GetComponent<DebugDeviceInfo>()!;
        // The button is looked up by label because pressButton takes an index, which shifts when
        // the table is reordered.
        int simple = System.Array.FindIndex(DebugDeviceInfo.Buttons, b => b.Label == "Simple\nDebug");
        string plain = layer.buildReport();

        layer.pressButton(simple);
        string full = layer.buildReport();
        layer.pressButton(simple);

        // Line counts are compared rather than text, so figures that change between two reports do
        // not matter.
        Assert.Equal(plain.Split('\n').Length, layer.buildReport().Split('\n').Length);
        Assert.DoesNotContain("SYSTEM INFO", plain);
        foreach (var section in new[] { "INPUT", "SCREEN", "SYSTEM INFO", "MEMORY INFO", "CAMERA", "Game Save Data" })
            Assert.Contains("<color=red>" + section + "</color>", full);
        Assert.Contains("\n  graphicsMemorySize : unknown Mb", full);
        Assert.Contains("\n  deviceOrientation : Unknown", full);
        Assert.Contains("\n  deviceType : Desktop", full);
        Assert.Contains("\n  screen dimensions : " + Screen.Width + " x " + Screen.Height, full);
        Assert.StartsWith("\n  version : ", plain);
        Assert.EndsWith("\n  FOCUS (!isPaused) : True", plain);
        // The expected text is exactly 20 characters with its line break, hence the slice.
        Assert.Equal("\n No PropScenario : ", DebugDeviceInfo.buildGameplayLine()[..20]);
    }

    [Fact]
    public void IncreasingTheSavesAtTheLastStepWritesNothingAndOnlyReloads()
    {
        var fx = TouchFixture.CreateLive(Layer, RuntimePlatform.Android);
        using var game = fx.Game;
        var layer = game.Find("dLayer-device")!.GetComponent<DebugDeviceInfo>()!;
        var timeline = new SceneTimeline { Name = "t" };
        // Passing the current length as the index appends, giving steps 0, 1 and 2; the save at 2
        // below is therefore the last step.
        foreach (var scenes in new[] { new[] { "A" }, new[] { "B" }, new[] { "C" } }) timeline.addNewStep(timeline.steps.Length, scenes);
        SceneTimeline.timeline = timeline;
        int incr = System.Array.FindIndex(DebugDeviceInfo.Buttons, b => b.Label == "incr\nSaves");
        int decr = System.Array.FindIndex(DebugDeviceInfo.Buttons, b => b.Label == "decr\nSaves");
        SaveGameManager.Save(2);

        layer.pressButton(incr);
        Assert.Equal((2, 2), (SaveGameManager.lastTimelineStep, SaveGameManager.maxTimelineStep));
        // Stepping down from 2 to 1 shows that the buttons do move the saves when there is room.
        layer.pressButton(decr);
        Assert.Equal(1, SaveGameManager.lastTimelineStep);
    }
}
