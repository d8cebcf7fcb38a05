/*
 * Checks how a button's state tints its target graphic, by feeding mouse or touch input into a
 * test game and reading states and colours after each step. Layout writes the scene and Game loads
 * it with the pointer parked away from both buttons; Drawn and ButtonOf read the results back.
 * Input is set first and takes effect in the next Step, so the order of those calls is part of
 * each scenario. Expected colours are the image's own colour multiplied by the state's colour.
 */
using System;
using System.Linq;
using System.Numerics;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Ui;

public class ButtonTransitionTests
{
    // A button over x 100..300, y 100..200 (screen pixels, bottom-left origin) with a caption, its state
    // colours written in the scene; a second button to its right, over x 400..600.
    private static string Layout(float fade) => $$"""
        objects:
          - name: canvas
            components:
              - type: RectTransform
              - type: Canvas
                matchWidthOrHeight: 0
            children:
              - name: button
                components:
                  - type: RectTransform
                    anchorMin: [0, 0]
                    anchorMax: [0, 0]
                    pivot: [0, 0]
                    anchoredPosition: [100, 100]
                    sizeDelta: [200, 100]
                  - type: Image
                    color: "#808080FF"
                  - type: Button
                    colors:
                      normalColor: "#FFFFFFFF"
                      highlightedColor: "#FF0000FF"
                      pressedColor: "#00FF00FF"
                      disabledColor: "#0000FF80"
                      fadeDuration: {{fade}}
                children:
                  - name: caption
                    components:
                      - type: RectTransform
                      - type: Text
                        text: "go"
              - name: other
                components:
                  - type: RectTransform
                    anchorMin: [0, 0]
                    anchorMax: [0, 0]
                    pivot: [0, 0]
                    anchoredPosition: [400, 100]
                    sizeDelta: [200, 100]
                  - type: Image
                  - type: Button
        """;

    /// <summary>
    /// With the default fade of 0 a state's colour shows in full within one frame. The pointer is
    /// moved to (700, 500) before the first step, so the button starts out in the Normal state.
    /// </summary>
    private static TestGame Game(float fade = 0f)
    {
        var game = TestGame.Create();
        game.LoadScene("ui", Layout(fade));
        game.MoveMouse(new Vector2(700, 500));
        game.Step();
        return game;
    }

    /// <summary>
    /// Single throws when the owner drew nothing or more than once, so this only suits objects that
    /// yield exactly one command.
    /// </summary>
    private static Color Drawn(TestGame game, string owner)
        => game.DrawList.Commands.ToArray().Single(c => c.Owner is not null && c.Owner.Name == owner).Color;

    private static Button ButtonOf(TestGame game, string name) => game.Find(name)!.GetComponent<Button>()!;

    /// <summary>
    /// The button image's own colour, #808080FF: hex 80 is 128. A white tint leaves it unchanged,
    /// and a red one gives (128/255, 0, 0).
    /// </summary>
    private static readonly Color Grey = new(128 / 255f, 128 / 255f, 128 / 255f);

    [Fact]
    public void TheTargetGraphicIsTintedByPointerOverPressReleaseAndDisabled()
    {
        using var game = Game();
        var button = ButtonOf(game, "button");
        var seen = new System.Collections.Generic.List<(ButtonState, Color)>();
        // Steps once and records the state together with the colour drawn in that same frame, so a
        // tint that lagged a frame behind its state would show up.
        void Frame()
        {
            game.Step();
            seen.Add((button.CurrentState, Drawn(game, "button")));
        }

        Frame();                                            // away
        game.MoveMouse(new Vector2(150, 150)); Frame();     // over
        game.HoldMouse(); Frame();                          // pressed over it
        game.MoveMouse(new Vector2(700, 500)); Frame();     // dragged off, still held
        game.MoveMouse(new Vector2(160, 150)); Frame();     // back over it
        game.ReleaseMouse(); Frame();                       // released over it: clicked, pointer still there
        // The press begins on the other button, which keeps it: dragging over this one in the next
        // frame leaves it Normal until the mouse is released.
        game.MoveMouse(new Vector2(450, 150)); game.HoldMouse(); Frame();   // a press held on the other button
        game.MoveMouse(new Vector2(150, 150)); Frame();     // dragged over this one: not highlighted
        game.ReleaseMouse(); Frame();
        // Disabled wins over the pointer still being there. The tint #0000FF80 also halves the
        // alpha: 1 * 128/255.
        button.Interactable = false; Frame();               // disabled, pointer over it

        Assert.Equal(
        [
            (ButtonState.Normal, Grey),
            (ButtonState.Highlighted, new Color(128 / 255f, 0, 0)),
            (ButtonState.Pressed, new Color(0, 128 / 255f, 0)),
            (ButtonState.Normal, Grey),
            (ButtonState.Pressed, new Color(0, 128 / 255f, 0)),
            (ButtonState.Highlighted, new Color(128 / 255f, 0, 0)),
            (ButtonState.Normal, Grey),
            (ButtonState.Normal, Grey),
            (ButtonState.Highlighted, new Color(128 / 255f, 0, 0)),
            (ButtonState.Disabled, new Color(0, 0, 128 / 255f, 128 / 255f)),
        ], seen.Select(s => (s.Item1, Rounded(s.Item2))));
        // Only the target graphic is tinted: the caption keeps its own colour.
        Assert.Equal(Color.White, Drawn(game, "caption"));
    }

    [Fact]
    public void AStateChangeFadesOverTheDurationOnTheUnscaledDelta()
    {
        using var game = Game(fade: 0.1f);
        // Stops scaled time, so the fade can only progress on the unscaled delta.
        Time.TimeScale = 0f;
        game.MoveMouse(new Vector2(150, 150));
        var reds = new float[4];
        var greens = new float[4];
        for (int i = 0; i < 4; i++)
        {
            game.Step();
            // Reads the tint itself, before it is multiplied by the image's grey.
            var c = game.Find("button")!.GetComponent<Image>()!.TintColor;
            (reds[i], greens[i]) = (c.R, c.G);
        }

        // White to red over 0.1 s at 1/30 s a frame: a third of the way each frame, then held.
        Assert.Equal([1f, 1f, 1f, 1f], reds.Select(r => MathF.Round(r, 3)));
        // Green falls from 1 to 0 while red stays at 1. The first value is already 0.667, so the
        // fade starts in the frame that changes the state; the fourth shows that it stops at 0
        // instead of overshooting.
        Assert.Equal([0.667f, 0.333f, 0f, 0f], greens.Select(g => MathF.Round(g, 3)));
    }

    [Fact]
    public void WithoutTheTintOrOnceInactiveTheGraphicShowsItsOwnColour()
    {
        using var game = Game();
        var button = ButtonOf(game, "button");
        game.MoveMouse(new Vector2(150, 150));
        game.Step();
        Assert.NotEqual(Grey, Rounded(Drawn(game, "button")));

        // The pointer stays over the button throughout, so the return to grey comes from the
        // transition mode and not from a state change.
        button.Transition = ButtonTransition.None;
        game.Step();
        Assert.Equal(Grey, Rounded(Drawn(game, "button")));

        button.Transition = ButtonTransition.ColorTint;
        game.Step();
        // The tint is switched back on for a frame first, so that disabling the component has
        // something to undo: the tint must return to white and the state to Normal.
        button.Enabled = false;
        game.Step();
        Assert.Equal((Color.White, ButtonState.Normal), (game.Find("button")!.GetComponent<Image>()!.TintColor, button.CurrentState));
    }

    [Fact]
    public void ATargetGraphicNamedInTheSceneIsTintedInsteadOfItsOwn()
    {
        using var game = TestGame.Create();
        // Replace needs the exact indentation and plain \n line breaks. The raw string drops its
        // common margin, leaving the button's keys 12 spaces deep, which is why the new colors
        // line starts with 12 spaces.
        game.LoadScene("ui", Layout(0).Replace("    colors:\n", "    targetGraphic: caption\n            colors:\n"));
        game.MoveMouse(new Vector2(150, 150));
        game.Step(2);
        // The caption is white, so under the red tint it draws as pure red, while the button's
        // image keeps its grey.
        Assert.Equal((Grey, Color.Red), (Rounded(Drawn(game, "button")), Drawn(game, "caption")));
    }

    [Fact]
    public void OnAPhoneOnlyAFingerPoints()
    {
        using var game = TestGame.Create(RuntimePlatform.Android);
        game.LoadScene("ui", Layout(0));
        game.MoveMouse(new Vector2(150, 150));      // a phone's mouse position points at nothing
        game.Step();
        var button = ButtonOf(game, "button");
        var seen = new System.Collections.Generic.List<ButtonState> { button.CurrentState };
        // The finger lands where the mouse already is, so the change to Pressed can only come from
        // the touch.
        game.SetTouches(new Touch { FingerId = 1, Phase = TouchPhase.Began, Position = new Vector2(150, 150) });
        game.Step();
        seen.Add(button.CurrentState);
        // In the frame of its Ended phase the finger still counts as pointing, hence Highlighted.
        // Only the empty touch list after it brings back Normal.
        game.SetTouches(new Touch { FingerId = 1, Phase = TouchPhase.Ended, Position = new Vector2(150, 150) });
        game.Step();
        seen.Add(button.CurrentState);
        game.SetTouches();
        game.Step();
        seen.Add(button.CurrentState);

        Assert.Equal([ButtonState.Normal, ButtonState.Pressed, ButtonState.Highlighted, ButtonState.Normal], seen);
    }

    [Fact]
    public void ColoursLeftOutOfTheSceneKeepTheirDefaults()
    {
        using var game = TestGame.Create();
        // Both patterns begin with the line break before the key, so the whole line goes and the
        // remaining YAML stays valid.
        game.LoadScene("ui", Layout(0).Replace("\n              fadeDuration: 0", "").Replace("\n              pressedColor: \"#00FF00FF\"", ""));
        game.Step();
        var colors = ButtonOf(game, "button").Colors;
        // Red was written in the scene; the pressed colour and the 0.1 s fade were removed from
        // it, and the multiplier of 1 was never there.
        Assert.Equal((Color.Red, new ColorBlock().PressedColor, 0.1f, 1f), (colors.HighlightedColor, colors.PressedColor, colors.FadeDuration, colors.ColorMultiplier));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void FadingBetweenStatesAllocatesNothing()
    {
        using var game = Game(fade: 0.1f);
        game.MoveMouse(new Vector2(150, 150));
        // A full fade in and out runs before measuring, so that first-use allocations are not
        // counted.
        game.Step(5);
        game.MoveMouse(new Vector2(700, 500));
        game.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++)
        {
            game.MoveMouse(new Vector2(150, 150));
            // A fade of 0.1 s needs three frames of 1/30 s, so changing state after two keeps the
            // measured frames in mid-fade.
            game.Step(2);
            game.HoldMouse();
            game.Step(2);
            game.ReleaseMouse();
            game.MoveMouse(new Vector2(450, 150));
            game.Step(2);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Snaps the channels to whole steps of 1/255, so that colours can be compared exactly despite
    /// float error from the multiplication.
    /// </summary>
    private static Color Rounded(Color c) => new(R(c.R), R(c.G), R(c.B), R(c.A));

    private static float R(float v) => MathF.Round(v * 255f) / 255f;
}
