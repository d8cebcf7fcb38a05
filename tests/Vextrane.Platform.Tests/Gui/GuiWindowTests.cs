/*
 * Checks immediate-mode windows: what GuiLayout calls inside a Gui.Window draw, where they put it
 * and how they answer the mouse. A test creates a TestGame, adds a component whose OnGUI opens the
 * window, and steps frames; a frame runs the window's content twice, first in the Layout pass and
 * then in the Event pass. Results are read from the game's draw list, its messages, or locals that
 * the content closure writes. Mouse input counts y up from the bottom of a 720-pixel screen while
 * GUI positions count down from the top, hence the "720 - y" conversions.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Platform.Tests.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Gui;

public class GuiWindowTests
{
    /// <summary>
    /// Content starts 6 pixels in and 22 down, at (16, 72), and is 438 wide (450 less 6 on each
    /// side). Plain rows are 20 high with 4 between them. The expected positions in the tests are
    /// built on these numbers, so changing this rectangle shifts them.
    /// </summary>
    private static readonly Rect WindowRect = new(10, 50, 450, 200);

    /// <summary>Draws one window whose content is what the test gives; the delegate is made once.</summary>
    private sealed class WindowProbe : Behaviour
    {
        private readonly GuiWindowFunction _content;
        /// <summary>
        /// Looked up on each call of Draw, so it can be set after the constructor has made the
        /// delegate; while it is null the content does nothing.
        /// </summary>
        public Action<int>? Content;
        public string Title = "tuning";

        public WindowProbe() => _content = Draw;

        protected internal override void OnGUI() => Platform.Gui.Window(0, WindowRect, _content, Title);

        private void Draw(int id) => Content?.Invoke(id);
    }

    private static WindowProbe AddWindow(Action<int> content)
    {
        // AddComponent constructs the probe without content. The content is assigned before the
        // test steps the game, so the first OnGUI already finds it.
        var probe = new GameObject("window").AddComponent<WindowProbe>();
        probe.Content = content;
        return probe;
    }

    /// <summary>Presses at <paramref name="down"/> and releases at <paramref name="up"/> (GUI pixels), one frame each.</summary>
    private static void Click(TestGame game, Vector2 down, Vector2 up)
    {
        // Turns GUI y into mouse y: a point at GUI y 80 is given as 640.
        game.MoveMouse(new Vector2(down.X, 720 - down.Y));
        game.HoldMouse();
        // This step gives the window a frame with the button down; without it the press and the
        // release would fall into one frame.
        game.Step();
        game.MoveMouse(new Vector2(up.X, 720 - up.Y));
        game.ReleaseMouse();
        game.Step();
    }

    [Fact]
    public void WindowDrawsItsFrameTitleAndARowOfFixedWidthControls()
    {
        using var game = TestGame.Create();
        var width = GuiLayout.Width(200);
        AddWindow(_ =>
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("speed = 1", null, width);
            GuiLayout.HorizontalSlider(1f, 0f, 2f, width);
            GuiLayout.EndHorizontal();
            GuiLayout.Label("below");
        });
        game.Step();

        // The title is listed twice because its bold text is drawn a second time one pixel to the
        // right. The two rectangles after the first label are the slider's track and thumb, and
        // the last Clip, of size zero, ends the clipping to the window.
        Assert.Equal(["Clear:", "FilledRect:", "Clip:", "Text:tuning", "Text:tuning", "Text:speed = 1", "FilledRect:", "FilledRect:", "Text:below", "Clip:"],
            RenderFixture.Describe(game.DrawList));
        var frame = game.DrawList[1];
        Assert.Equal((new Vector2(10, 50), new Vector2(450, 200)), (frame.Position, frame.Size));
        // The content shows only inside the window.
        Assert.Equal((frame.Position, frame.Size, Vector2.Zero), (game.DrawList[2].Position, game.DrawList[2].Size, game.DrawList[9].Size));
        var title = game.DrawList[3];
        // The title is centred on the window: 10 + 450 / 2 = 235, with an origin of 0.5 across.
        // Its second drawing sits at 236.
        Assert.Equal((new Vector2(235, 53), new Vector2(0.5f, 0f), new Vector2(236, 53)), (title.Position, title.Origin, game.DrawList[4].Position));
        // The label's column, then the slider's track and its thumb halfway along 200 pixels.
        Assert.Equal(new Vector2(16, 72), game.DrawList[5].Position);
        var track = game.DrawList[6];
        var thumb = game.DrawList[7];
        // The slider starts after the label's 200 pixels and a gap of 4: 16 + 200 + 4 = 220. Its
        // thumb travels 200 - 10 = 190 pixels, so the value 1 in 0 to 2 puts it 95 along.
        Assert.Equal((220f, 200f, 220f + 95f, 10f), (track.Position.X, track.Size.X, thumb.Position.X, thumb.Size.X));
        // One row further down: 72 + 20 + 4 = 96.
        Assert.Equal(new Vector2(16, 96), game.DrawList[8].Position);
    }

    [Fact]
    public void ASpaceTakesRoomAcrossARowAndDownTheColumnAndABoxShowsItsPanelAndText()
    {
        using var game = TestGame.Create();
        var width = GuiLayout.Width(80);
        AddWindow(_ =>
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Space(20);
            GuiLayout.Box("value", null, width);
            GuiLayout.EndHorizontal();
            GuiLayout.Space(30);
            GuiLayout.Label("below");
        });
        game.Step();

        Assert.Equal(["Clear:", "FilledRect:", "Clip:", "Text:tuning", "Text:tuning", "FilledRect:", "Text:value", "Text:below", "Clip:"],
            RenderFixture.Describe(game.DrawList));
        // The box after 20 pixels and the spacing; the label below the row, 30 pixels and the spacing further down.
        var box = game.DrawList[5];
        // Across, 16 + 20 + 4 = 40: the space counts as an item of the row and gets the usual gap
        // after it.
        Assert.Equal((new Vector2(40, 72), new Vector2(80, 20)), (box.Position, box.Size));
        // The text is centred in the box, at 40 + 80 / 2 = 80, and starts 2 pixels below its top.
        Assert.Equal(new Vector2(80, 74), game.DrawList[6].Position);
        // The row ends at 92; a gap of 4, the space of 30 and another gap of 4 give 130.
        Assert.Equal(new Vector2(16, 130), game.DrawList[7].Position);
    }

    [Theory]
    // Press x on the slider (GUI pixels) and the value read in the event pass of that frame; the slider spans
    // 220..420 with a 10-pixel thumb, from 0 to 2.
    [InlineData(225f, 0f)]
    [InlineData(320f, 1f)]
    [InlineData(415f, 2f)]
    [InlineData(500f, 2f)]
    public void SliderFollowsTheMouseInTheEventPassOnly(float pressX, float expected)
    {
        // The value follows the thumb's centre, which runs from 225 to 415. A press at 320 gives
        // (320 - 225) / 190 * 2 = 1, and 500 is past the end and is held at 2.
        using var game = TestGame.Create();
        float value = 0.5f;
        var seen = new List<(GuiPass, float, bool)>();
        var width = GuiLayout.Width(200);
        AddWindow(_ =>
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("v", null, width);
            float returned = GuiLayout.HorizontalSlider(value, 0f, 2f, width);
            seen.Add((Platform.Gui.Pass, returned, Platform.Gui.Changed));
            // Only the Event pass carries the mouse's answer, so the value is stored there and
            // stays the same for both passes of a frame.
            if (Platform.Gui.Pass == GuiPass.Event) value = returned;
            GuiLayout.EndHorizontal();
        });
        game.Step();
        // Pressed on the slider's left end, then dragged with the button held.
        game.MoveMouse(new Vector2(221, 720 - 80));
        game.HoldMouse();
        game.Step();
        // The press at 221 has already brought the value from 0.5 to 0, so the recorded frame
        // starts from 0. That is why the row expecting 0 also expects Changed to be false.
        seen.Clear();
        // GUI y 200 lies well below the slider's row (72 to 92): a drag that began on the slider
        // goes on following x wherever the pointer is.
        game.MoveMouse(new Vector2(pressX, 720 - 200));
        game.Step();

        Assert.Equal([(GuiPass.Layout, 0f, false), (GuiPass.Event, expected, expected != 0f)], seen);
        game.ReleaseMouse();
        game.Step();
        // With the button up, passing over the left end again must leave the value as it was.
        game.MoveMouse(new Vector2(221, 720 - 80));
        game.Step();
        Assert.Equal(expected, value);
    }

    [Fact]
    public void SliderBringsAValueIntoItsRangeWithoutCallingItChanged()
    {
        using var game = TestGame.Create();
        var seen = new List<(float, bool)>();
        AddWindow(_ =>
        {
            // 5000 comes back as 1000, the upper end. Changed stays false because no mouse input
            // moved the slider.
            float returned = GuiLayout.HorizontalSlider(5000f, 0.1f, 1000f);
            if (Platform.Gui.Pass == GuiPass.Event) seen.Add((returned, Platform.Gui.Changed));
        });
        game.Step();

        Assert.Equal([(1000f, false)], seen);
    }

    [Theory]
    // Press and release points (GUI pixels); the toggle is the window's first row, 16..454 by 72..92.
    [InlineData(20f, 80f, 20f, 80f, true)]
    [InlineData(300f, 85f, 100f, 75f, true)]
    [InlineData(20f, 80f, 20f, 120f, false)]
    [InlineData(20f, 120f, 20f, 80f, false)]
    public void ToggleFlipsWhenClicked(float downX, float downY, float upX, float upY, bool flipped)
    {
        // Both the press and the release must land on the row, though not at the same point: 300
        // to 100 across still flips it, while ending or starting at y 120 does not.
        using var game = TestGame.Create();
        bool on = false;
        AddWindow(_ => on = GuiLayout.Toggle(on, "edit"));
        game.Step();
        Click(game, new Vector2(downX, downY), new Vector2(upX, upY));
        // Further frames without input draw the new state and show that one click flips the toggle
        // once, not again on later frames.
        game.Step(2);

        Assert.Equal(flipped, on);
        // The window's frame and the toggle's box make two filled rectangles; the mark of a toggle
        // that is on makes the third.
        Assert.Equal(flipped ? 3 : 2, game.DrawList.Commands.ToArray().Count(c => c.Kind == DrawKind.FilledRect));
    }

    [Theory]
    // Click points in a grid of five labels, three per row, filling 438 pixels from x 16: cells 143.33 wide, rows of 20 at y 72 and 96.
    [InlineData(20f, 80f, 0)]
    [InlineData(200f, 80f, 1)]
    [InlineData(450f, 80f, 2)]
    [InlineData(20f, 100f, 3)]
    [InlineData(200f, 110f, 4)]
    [InlineData(400f, 100f, 1)]
    public void SelectionGridSelectsTheClickedCell(float x, float y, int expected)
    {
        // Two gaps of 4 leave (438 - 8) / 3 = 143.33 for a cell, so the third column starts near
        // 310.67. The point (400, 100) is in that column of the second row, where a sixth cell
        // would be; with five labels nothing is there and the selection stays 1.
        using var game = TestGame.Create();
        string[] labels = ["linear", "ease", "step", "bounce", "spring"];
        int selected = 1;
        AddWindow(_ => selected = GuiLayout.SelectionGrid(selected, labels, 3));
        game.Step();
        // The first filled rectangle is the window's frame; the five after it are the cells in
        // label order.
        var cells = game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.FilledRect).Skip(1).Select(c => new Rect(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y)).ToList();
        Assert.Equal(5, cells.Count);
        Assert.Equal((16f, 72f, 96f), (cells[0].X, cells[0].Y, cells[3].Y));
        Assert.Equal(438f, cells[2].XMax - cells[0].X, 3);

        Click(game, new Vector2(x, y), new Vector2(x, y));

        Assert.Equal(expected, selected);
    }

    [Fact]
    public void StylesAreCopiedNotShared()
    {
        // Each style is built from another and then altered. The drawn texts and the skin's own
        // label are checked afterwards, so a change leaking back into the source style would show.
        using var game = TestGame.Create();
        var heading = new GuiStyle(Platform.Gui.Skin.Label) { FontSize = 24, Bold = true, TextColor = Color.Yellow, Alignment = TextAnchor.MiddleCenter };
        var plain = new GuiStyle(heading) { Bold = false, TextColor = Color.White };
        AddWindow(_ =>
        {
            GuiLayout.Label("head", heading, GuiLayout.Width(100));
            GuiLayout.Label("plain", plain, GuiLayout.Width(100));
            GuiLayout.Label("skin");
        });
        game.Step();

        // Skips the two drawings of the window's title.
        var texts = game.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Skip(2)
            .Select(c => (c.Text, c.FontSize, c.Color, c.Position, c.Origin)).ToList();
        // Size 24 makes a row of 28, so the first centre is at 72 + 14 = 86, the second at 72 + 28
        // + 4 + 14 = 118, and the skin's label starts at 136. Only the bold heading is drawn
        // twice.
        Assert.Equal([
            ("head", 24f, Color.Yellow, new Vector2(66, 86), new Vector2(0.5f, 0.5f)),
            ("head", 24f, Color.Yellow, new Vector2(67, 86), new Vector2(0.5f, 0.5f)),
            ("plain", 24f, Color.White, new Vector2(66, 118), new Vector2(0.5f, 0.5f)),
            ("skin", 16f, Color.White, new Vector2(16, 136), Vector2.Zero),
        ], texts);
        // The skin's label keeps FontSize 0, which was drawn at size 16 above.
        Assert.Equal((0, false, TextAnchor.UpperLeft), (Platform.Gui.Skin.Label.FontSize, Platform.Gui.Skin.Label.Bold, Platform.Gui.Skin.Label.Alignment));
    }

    [Theory]
    // A label of fixed width or not, its text, and the rows it pushes the next label down: one 20-pixel row, or its lines.
    [InlineData(200f, "one line", false)]
    [InlineData(200f, "three\nlines\nhere", true)]
    [InlineData(0f, "three\nlines\nhere", true)]
    public void ALabelIsAsTallAsItsLines(float width, string text, bool tall)
    {
        using var game = TestGame.Create();
        AddWindow(_ =>
        {
            GuiLayout.Label(text, null, new GuiLayoutOption(width));
            GuiLayout.Label("next");
        });
        game.Step();

        float nextY = game.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Text && c.Text == "next").Position.Y;
        // Three lines of at least 16 pixels and the gap put the next label at 124 or lower. This
        // is a lower bound, as the exact line height is not fixed here; a single line must give
        // exactly 96.
        if (tall) Assert.True(nextY >= 72 + 3 * 16 + 4, $"next at {nextY}");
        else Assert.Equal(96f, nextY);
    }

    [Fact]
    public void ContentThatDiffersBetweenPassesIsReportedAndStopsDrawing()
    {
        using var game = TestGame.Create();
        AddWindow(_ =>
        {
            // The Layout pass sees three calls and the Event pass only the label, so the positions
            // worked out in the first do not fit the second.
            if (Platform.Gui.Pass == GuiPass.Layout) GuiLayout.BeginHorizontal();
            GuiLayout.Label("a");
            if (Platform.Gui.Pass == GuiPass.Layout) GuiLayout.EndHorizontal();
        });
        game.Step(2);

        // One report for each of the two frames; only the start of the message is compared.
        Assert.Equal(2, game.Errors.Count(e => e.StartsWith("GuiLayout: a window's content made different calls", StringComparison.Ordinal)));
        Assert.DoesNotContain("Text:a", RenderFixture.Describe(game.DrawList));
    }

    [Fact]
    public void LayoutOutsideAWindowWarnsOnceAndDrawsNothing()
    {
        using var game = TestGame.Create();
        var probe = new GameObject("p").AddComponent<OutsideProbe>();
        game.Step(2);

        // Two frames of two stray calls each leave a single warning, which names the first call
        // made, Label.
        Assert.Equal(["GuiLayout.Label was called outside a Gui.Window's content; nothing is drawn"], game.Warnings);
        Assert.Equal(["Clear:"], RenderFixture.Describe(game.DrawList));
        // A toggle that cannot be laid out hands back the value it was given, so the caller's
        // state is not lost.
        Assert.True(probe.Returned);
    }

    private sealed class OutsideProbe : Behaviour
    {
        public bool Returned;

        protected internal override void OnGUI()
        {
            GuiLayout.Label("lost");
            Returned = GuiLayout.Toggle(true, "kept");
        }
    }

    /// <summary>A window as the tuning tools draw it: rows of a label and a control, kept values, no closures.</summary>
    private sealed class SteadyWindow : Behaviour
    {
        private static readonly string[] Curves = ["linear", "ease"];
        /// <summary>
        /// Passing the method Draw directly in OnGUI would make a new delegate on each call, which
        /// the allocation test would count.
        /// </summary>
        private readonly GuiWindowFunction _content;
        /// <summary>
        /// Reads the current skin while the component is constructed, so a game has to exist before
        /// this component is added.
        /// </summary>
        private readonly GuiStyle _style = new(Platform.Gui.Skin.Label) { Bold = true };
        private readonly GuiLayoutOption _width = GuiLayout.Width(200);
        private float _value = 0.5f;
        private bool _on;
        private int _curve;

        public SteadyWindow() => _content = Draw;

        protected internal override void OnGUI() => Platform.Gui.Window(0, WindowRect, _content, "steady");

        private void Draw(int id)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("value", _style, _width);
            _value = GuiLayout.HorizontalSlider(_value, 0f, 1f, _width);
            GuiLayout.EndHorizontal();
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("on", _style, _width);
            _on = GuiLayout.Toggle(_on, "", null, _width);
            GuiLayout.EndHorizontal();
            // Two labels in rows of three, so the grid's only row is not full.
            _curve = GuiLayout.SelectionGrid(_curve, Curves, 3);
            GuiLayout.Button("reset");
        }
    }

    [Fact]
    public void SteadyWindowAllocatesNothingPerFrame()
    {
        using var game = TestGame.Create();
        new GameObject("steady").AddComponent<SteadyWindow>();
        // The pointer rests over the slider, at GUI (300, 80), so the measured frames include a
        // control under the mouse.
        game.MoveMouse(new Vector2(300, 720 - 80));
        // Frames before the measurement let one-time work, such as compiling methods and growing
        // buffers, happen outside it.
        game.Step(5);

        // The counter covers only the current thread and only grows, so the difference is what the
        // ten steps allocated here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty result: zero bytes would also be measured if the window drew
        // nothing.
        Assert.True(game.DrawList.Count > 10);
    }
}
