/*
 * Drives InteractorSlider in small live scenes and checks both the value it reads from a finger
 * and the place it gives its knob. Slider builds the scene text, Live starts it, and a test then
 * presses, moves or steps and reads the results between frames. The aim is sampled while the
 * finger is down, the progress once the frames have run. The last test loads the documented
 * example instead and works it by touch or by mouse.
 */
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Interactors.InteractorScene;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public class InteractorSliderTests
{
    /// <summary>
    /// The raw string opens with two dollar signs, so only double braces interpolate and the single
    /// braces stay as YAML flow mappings. The knob starts at y 0.5, which lets the tests see that
    /// sliding leaves y alone.
    /// </summary>
    private static string Slider(string fields) => $$"""
        - name: slider
          components:
            - { type: BoxCollider2D, size: [2, 2] }
            - { type: InteractorSlider, target: knob, {{fields}} }
          children:
            - name: knob
              transform: { position: [-1, 0.5, 0] }
        """;

    // Grabbed on the knob at -1, moved to -0.5, 0, back to -0.5, then past the end to 1.5: the aim of each frame.
    [Theory]
    [InlineData(InteractorBase.lockType.None, new[] { 0f, 0.25f, 0.5f, 0.25f, 1f })]
    [InlineData(InteractorBase.lockType.Positif, new[] { 0f, 0.25f, 0.5f, 0.5f, 1f })]   // the way back is ignored
    [InlineData(InteractorBase.lockType.Negatif, new[] { 0f, 0f, 0f, 0f, 0f })]
    public void TheSliderReadsTheFingerAlongItsAxisWithinTheDirectionLock(InteractorBase.lockType locked, float[] expected)
    {
        // With ends at -1 and 1 the aim is (x + 1) / 2, held to 0..1: x -0.5 gives 0.25, and x 1.5
        // would give 1.25 but reads 1.
        var fx = Live(Slider("startLocalPosition: -1, endLocalPosition: 1"));
        using var game = fx.Game;
        var slider = fx.Get<InteractorSlider>("slider");
        slider._lock = locked;
        var aims = new List<float>();
        var states = new List<InteractorBase.StateTouch>();
        // Aim and touch state are sampled together, right after each input, because the next input
        // overwrites both.
        void Note() { aims.Add(slider.getAim()); states.Add(slider.TouchState); }

        fx.Down(-1f, 0.5f); Note();
        fx.To(-0.5f, 2f); Note();      // off the axis: only x counts
        fx.To(0f, 0.5f); Note();
        fx.To(-0.5f, 0.5f); Note();
        fx.To(1.5f, -3f); Note();
        fx.Up(); fx.Step();
        var knob = fx.At("knob").LocalPosition;

        Assert.Equal(expected, aims, Near.Float(1e-4f));
        Assert.Equal(new[]
        {
            InteractorBase.StateTouch.OnPress, InteractorBase.StateTouch.Pressed, InteractorBase.StateTouch.Pressed,
            InteractorBase.StateTouch.Pressed, InteractorBase.StateTouch.Pressed,
        }, states);
        // After the release the progress must equal the last aim, and the knob's x follows from
        // it: -1 + 2 × 0.5 = 0 for half-way. In the Negatif case the knob therefore never leaves
        // -1.
        Assert.Equal(expected[^1], slider.getProgress(), 4);
        Assert.Equal(new Vector3(-1f + 2f * expected[^1], 0.5f, 0f), knob, Near.V3(1e-4f));
    }

    // The value is set to 1 from code (as modules do); the knob's x in the frames after.
    [Theory]
    [InlineData(eTransfertType.Instant, 30f, new[] { 1f, 1f, 1f })]
    [InlineData(eTransfertType.Accelerate, 30f, new[] { 1f, 1f, 1f })]
    [InlineData(eTransfertType.Lerp, 15f, new[] { 0f, 0.5f, 0.75f })]    // half the way a frame
    [InlineData(eTransfertType.MoveToward, 30f, new[] { 0f, 1f, 1f })]   // one unit a frame, arriving exactly
    [InlineData(eTransfertType.Curve, 30f, new[] { -1f, -1f, -1f })]     // the progress moves, the knob never
    public void TheKnobIsShownAtTheProgressByTheTransitionType(eTransfertType type, float speed, float[] expected)
    {
        // The fields give no start or end position, so these figures rest on the component's
        // defaults, which put progress 1 at x 1. At 1/30 s a frame, Lerp at 15 covers 15/30 = half
        // of what remains: from -1 to 0, 0.5, 0.75. MoveToward at 30 covers 30/30 = 1 unit: 0,
        // then 1.
        var fx = Live(Slider($"transitionType: {type}, transitionSpeed: {speed}"));
        using var game = fx.Game;
        var slider = fx.Get<InteractorSlider>("slider");
        var xs = new List<float>();

        slider.setProgress(1f, true);
        for (int i = 0; i < 3; i++)
        {
            fx.Step();
            xs.Add(fx.At("knob").LocalPosition.X);
        }

        Assert.Equal(expected, xs, Near.Float(1e-4f));
        // The progress is 1 whatever the transition type, since the type governs only how the knob
        // is shown.
        Assert.Equal(1f, slider.getProgress());
    }

    /// <summary>
    /// Equal ends leave a track of length zero, where dividing by the length would give NaN or
    /// infinity. The finger goes past both sides to show that neither direction yields anything but
    /// 0.
    /// </summary>
    [Fact]
    public void ASliderWithEqualEndsReadsZeroAndKeepsItsKnobThere()
    {
        var fx = Live(Slider("startLocalPosition: 0.5, endLocalPosition: 0.5"));
        using var game = fx.Game;
        var slider = fx.Get<InteractorSlider>("slider");

        fx.Down(0.5f, 0.5f).To(2f, 0.5f).To(-3f, 0.5f);

        Assert.Equal(0f, slider.getAim());
        Assert.Equal(0f, slider.getProgress());
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), fx.At("knob").LocalPosition);
    }

    /// <summary>
    /// Both platforms must give the same figures, so the body is shared and only the input calls
    /// inside Hold differ.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android)]   // a finger
    [InlineData(RuntimePlatform.Desktop)]   // the mouse
    public void TheDocumentedSliderFollowsAFingerDraggedAlongItsTrack(RuntimePlatform platform)
    {
        using var game = TestGame.Create(platform, ("ProjectSettings.yaml", TouchFixture.LayersWithInput + "\nsortingLayers: [Background, Default]"));
        game.Content.Add("Resources/sprites/panel.png", PngWriter.Solid(4, 4, Color.White));
        game.Content.Add("Resources/sprites/node.png", PngWriter.Solid(4, 4, Color.White));
        GameTime.get();
        game.LoadScene("slider", TouchFixture.Scene(DocsExample.Objects("# example: slider"), 2, "[Default, input]"));
        game.Step();
        Vextrane.Game.Tests.Scripts.Engine.Fixture.SetupPass(game);
        var slider = game.Find("slider")!.GetComponent<InteractorSlider>()!;
        var knob = game.Find("knob")!.Transform;
        var touches = new TouchScript(game);
        void Hold(float x, float y, bool first)
        {
            // The mouse is moved before its button goes down, so the press lands on the wanted
            // point. Later calls only move it, with the button still held from the first.
            if (platform == RuntimePlatform.Desktop)
            {
                game.MoveMouse(TouchFixture.Pixel(x, y));
                if (first) game.HoldMouse();
                game.Step();
            }
            else if (first) touches.Down(1, TouchFixture.Pixel(x, y)).Step();
            else touches.Move(1, TouchFixture.Pixel(x, y)).Step();
        }

        Hold(-2.5f, -3f, true);          // half a unit right of the knob
        Hold(0.5f, -3.2f, false);
        // The aim is taken before the release, and the progress only after 30 further frames, when
        // the knob has had time to arrive.
        float aim = slider.getAim();
        if (platform == RuntimePlatform.Desktop) game.ReleaseMouse();
        else touches.Up(1);
        game.Step(30);

        Assert.Empty(game.Errors);
        // The grab offset is kept: pressed at -2.5 with the knob at -3, the finger at 0.5 puts the
        // knob at 0.5 - 0.5 = 0. The finger's y of -3.2 does not show in the knob's position.
        Assert.Equal(0.5f, aim, 4);      // the knob at 0, half-way along
        Assert.Equal(0.5f, slider.getProgress(), 4);
        Assert.Equal(new Vector3(0f, -3f, 0f), knob.Position, Near.V3(1e-3f));
    }
}
