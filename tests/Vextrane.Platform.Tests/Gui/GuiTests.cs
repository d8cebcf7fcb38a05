/*
 * Checks the immediate-mode Gui: where its draw commands land, which defaults a style gives and
 * when a button reports a click. AddProbe puts a component into the current game whose OnGUI runs
 * the test's delegate, so the game is created first; after a step the test reads game.DrawList.
 * Without a camera that list opens with a single nameless Clear, so GUI commands start at index 1.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Platform.Tests.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Gui;

public class GuiTests
{
    /// <summary>Runs whatever the test gives it in its OnGUI.</summary>
    private sealed class GuiProbe : Behaviour
    {
        public Action? Draw;

        /// <summary>
        /// Draw is set only after AddComponent returns, so it can still be null.
        /// </summary>
        protected internal override void OnGUI() => Draw?.Invoke();
    }

    private static GuiProbe AddProbe(Action draw)
    {
        var probe = new GameObject("probe").AddComponent<GuiProbe>();
        probe.Draw = draw;
        return probe;
    }

    [Fact]
    public void LabelsDrawAfterEveryCamera()
    {
        using var game = TestGame.Create();
        var style = new GuiStyle { TextColor = Color.Yellow, FontSize = 20, WordWrap = true };
        // The Platform prefix is needed: inside this namespace a bare Gui means the namespace
        // Vextrane.Platform.Tests.Gui, not the type.
        AddProbe(() => Platform.Gui.Label(new Rect(10, 20, 300, 40), "<color=red>hp</color> 3", style));
        RenderFixture.AddCamera("back", depth: 0);
        RenderFixture.AddCamera("front", depth: 1);
        RenderFixture.AddSprite("s");
        game.Step();

        Assert.Equal(["Clear:back", "Sprite:s", "Clear:front", "Sprite:s", "Text:<color=red>hp</color> 3"], RenderFixture.Describe(game.DrawList));
        // Two cameras give a clear and a sprite each, which puts the label at index 4. Its wrap
        // width of 300 is the width of the rectangle.
        var label = game.DrawList[4];
        Assert.Equal((new Vector2(10, 20), 20f, 300f, Color.Yellow, true, Vector2.Zero),
            (label.Position, label.FontSize, label.WrapWidth, label.Color, label.RichText, label.Origin));
    }

    [Fact]
    public void LabelWithoutWrapOrSizeUsesTheDefaults()
    {
        using var game = TestGame.Create();
        AddProbe(() => Platform.Gui.Label(new Rect(0, 0, 50, 10), "<b>x</b>", new GuiStyle { RichText = false }));
        game.Step();

        var label = game.DrawList[1];
        // Without WordWrap the wrap width is 0 whatever the rectangle's width, and with rich text
        // off the tags stay in the text.
        Assert.Equal((16f, 0f, false, "<b>x</b>"), (label.FontSize, label.WrapWidth, label.RichText, label.Text));
    }

    [Theory]
    // Mouse in GUI space (top-left origin) when pressed and when released; the button is (100,100)-(200,150).
    [InlineData(150f, 120f, 150f, 120f, true)]
    [InlineData(150f, 120f, 190f, 149f, true)]
    [InlineData(50f, 120f, 150f, 120f, false)]
    [InlineData(150f, 120f, 250f, 120f, false)]
    [InlineData(150f, 90f, 150f, 120f, false)]
    public void ButtonClicksWhenPressedAndReleasedInside(float downX, float downY, float upX, float upY, bool expected)
    {
        using var game = TestGame.Create();
        var clicks = new List<int>();
        AddProbe(() =>
        {
            // A second button in the same pass, which the mouse of no row touches.
            Platform.Gui.Button(new Rect(0, 0, 50, 20), "other");
            if (Platform.Gui.Button(new Rect(100, 100, 100, 50), "go")) clicks.Add(Time.FrameCount);
        });
        game.Step();

        // The mouse counts y from the bottom of the 720 high window, so a GUI y of 120 becomes
        // 600.
        game.MoveMouse(new Vector2(downX, 720 - downY));
        game.HoldMouse();
        game.Step();
        game.MoveMouse(new Vector2(upX, 720 - upY));
        game.Step();
        game.ReleaseMouse();
        game.Step(3);

        // Three steps precede the release, so the click falls in frame 4, and only there although
        // two more frames follow.
        Assert.Equal(expected ? [4] : [], clicks);
    }

    [Fact]
    public void ButtonDrawsItsPanelThenItsCentredText()
    {
        using var game = TestGame.Create();
        AddProbe(() => Platform.Gui.Button(new Rect(100, 100, 100, 50), "go"));
        game.Step();

        var panel = game.DrawList[1];
        var text = game.DrawList[2];
        Assert.Equal((DrawKind.FilledRect, new Vector2(100, 100), new Vector2(100, 50)), (panel.Kind, panel.Position, panel.Size));
        // Half the size added to the corner gives (150, 125), and an origin of 0.5 centres the
        // text on that point.
        Assert.Equal((DrawKind.Text, "go", new Vector2(150, 125), new Vector2(0.5f, 0.5f)), (text.Kind, text.Text, text.Position, text.Origin));
    }

    [Fact]
    public void GuiOutsideOnGuiWarnsOnceAndDrawsNothing()
    {
        using var game = TestGame.Create();
        Platform.Gui.Label(new Rect(0, 0, 10, 10), "early", new GuiStyle());
        Assert.False(Platform.Gui.Button(new Rect(0, 0, 10, 10), "early"));
        game.Step();

        // The Label call already brought the warning, so the Button call adds none.
        Assert.Equal(["Gui.Label was called outside OnGUI; nothing is drawn"], game.Warnings);
        Assert.Equal(["Clear:"], RenderFixture.Describe(game.DrawList));
    }
}
