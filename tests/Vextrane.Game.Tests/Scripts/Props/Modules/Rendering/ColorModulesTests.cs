/*
 * Checks the prop modules that colour a sprite or a shared material, by the colours that reach the
 * frame's draw list. The tests load one module into the state "act" through RenderScene; Trace
 * then queues the state, steps frames of a fixed length and returns one short line per frame, so a
 * whole lerp compares as a list. RecModule's entries tell when the module after the tested one
 * launched, which is how the end of a poll is seen. Starting colours and clock scales are set
 * between Load and Trace, while the prop still rests in "idle".
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;
using Vextrane.Platform.Rendering;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.Rendering.RenderScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Rendering;

/// <summary>The colour modules on "lamp-a" (white until set), read from the frame's draw list.</summary>
public class ColorModulesTests
{
    private const string Lamp = "spriter: /(level)/prop-probe/lamps/lamp-a";

    /// <summary>
    /// Together with To this makes a lerp whose end is hard to hit: the test of huge speeds starts
    /// here and compares the end with exact equality.
    /// </summary>
    private static readonly Color From = new(0.3f, 0.7f, 0.2f, 0.7f);
    // Naive a + (b - a) misses each of these channels by a rounding step.
    private static readonly Color To = new(0.1f, 0.15f, 0.01f, 0.2f);

    /// <summary>
    /// Three decimals hide a rounding error below 0.0005, so a test that needs the exact colour
    /// must compare the Color itself as well.
    /// </summary>
    private static string Red(Color c) => c.R.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Queues "act", then steps frames of <paramref name="delta"/> seconds; after each: the red of what is read of the drawn object (its colour by default), and "+" once the next module has launched.</summary>
    private static List<string> Trace(PropFixture level, int frames, float delta, string drawn = "lamp-a", Func<DrawCommand, Color>? read = null)
    {
        // Queueing changes nothing yet: the state starts in the first step of the loop, so the
        // first line already holds the module's first effect.
        level.Prop("prop-probe").queueState("act");
        var lines = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            level.game.StepWith(delta);
            // The whole list is searched each time, so once the next module has launched the "+"
            // stays on the later lines too.
            bool after = RecModule.entries.Exists(e => e.Text == "after launch");
            var command = CommandOf(level.game, drawn);
            lines.Add(Red(read is null ? command.Color : read(command)) + (after ? "+" : ""));
        }
        return lines;
    }

    [Fact]
    public void SettingAColourGivesItAtOnceAndTheChainGoesOn()
    {
        using var level = Load("{ type: PropSpriteSetColor, " + Lamp + ", target: \"#FF000080\" }");

        // White and #FF000080 both have red 1, so this line proves just the "+" in the first
        // frame; the full colour is compared next, with 0x80 as 128/255.
        Assert.Equal(new[] { "1+" }, Trace(level, 1, 0.25f));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), CommandOf(level.game, "lamp-a").Color);
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData(1f)]
    // The game clock's scale does not slow it: it runs on the engine's frame time.
    [InlineData(0.25f)]
    public void ALerpMovesByItsSpeedEachFrameAndEndsThePollAfterReachingTheTarget(float gameClockScale)
    {
        using var level = Load("{ type: PropSpriteLerpColor, " + Lamp + ", target: [0, 0, 0, 1], speed: 1 }");
        // A lerp on the scaled clock would move by 0.0625 a frame at scale 0.25 and miss the same
        // expected list.
        GameTime.get().getLayerByIdx(0).timeScale = gameClockScale;

        // Speed 1 over 0.25 s takes 0.25 off the red each frame, so the fourth frame arrives at 0.
        // That poll still counts as running; the fifth finds nothing left to move and lets the
        // next module launch.
        Assert.Equal(new[] { "0.75", "0.5", "0.25", "0", "0+" }, Trace(level, 5, 0.25f));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData(1e9f)]
    [InlineData(float.MaxValue)]
    public void ALerpWithAHugeSpeedReachesTheTargetExactlyInOneFrameAndEndsOnTheNext(float speed)
    {
        // The format "R" writes a float so that it reads back as the same value, which
        // float.MaxValue needs. The target's decimals are those of To.
        using var level = Load("{ type: PropSpriteLerpColor, " + Lamp + ", target: [0.1, 0.15, 0.01, 0.2], speed: " + speed.ToString("R", CultureInfo.InvariantCulture) + " }");
        On<SpriteRenderer>(level, "lamp-a").Color = From;
        level.game.Step();

        var trace = Trace(level, 2, 1f / 30);

        Assert.Equal(new[] { "0.1", "0.1+" }, trace);
        Assert.Equal(To, CommandOf(level.game, "lamp-a").Color);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ALerpWithSpeedZeroNeverEndsAndKeepsTheColour()
    {
        using var level = Load("{ type: PropSpriteLerpColor, " + Lamp + ", target: [0, 0, 0, 1], speed: 0 }");

        var trace = Trace(level, 60, 1f / 30);

        Assert.All(trace, line => Assert.Equal("1", line));
        // AfterLaunch counts from the frame stored by Act, which is not called here; "never" is
        // returned before that number is used.
        Assert.Equal("never", AfterLaunch(level));
    }

    /// <summary>
    /// The last case does name a renderer, but lamp-a has no material whose second colour could
    /// change.
    /// </summary>
    [Theory]
    [InlineData("{ type: PropSpriteSetColor }")]
    [InlineData("{ type: PropSpriteLerpColor, speed: 100 }")]
    [InlineData("{ type: PropSpriteLerpColorAdrenaline, speed: 100 }")]
    [InlineData("{ type: PropSpriteLerpColorAdrenaline, speed: 100, " + Lamp + " }")]
    public void AColourModuleWithNothingToColourIsOneErrorAndRunsItsFrames(string module)
    {
        using var level = Load(module);

        var trace = Trace(level, 3, 1f / 30);

        Assert.Equal(new[] { "nothing to colour on state-act" }, level.game.Errors);
        Assert.EndsWith("+", trace[^1]);
        // The slice drops a possible "+": the lamp must stay white, whichever frame the chain goes
        // on in.
        Assert.Equal("1", trace[0][..1]);
    }

    [Fact]
    public void TheAdrenalineLerpColoursTheSharedMaterialsSecondColour()
    {
        var game = TestGame.Create(("ProjectSettings.yaml", Settings), ("Resources/fx/bottle.material.yaml", "shader: Vextrane/Fade\ncolors:\n  - { name: _ColorSec, value: \"#FFFFFFFF\" }"));
        using var level = Load("{ type: PropSpriteLerpColorAdrenaline, spriter: /(level)/bottle, target: [0, 0, 0, 1], speed: 1 }", beside: """
            - name: bottle
              components: [{ type: SpriteRenderer, sprite: sprites/dot, material: fx/bottle }]
            - name: flask
              components: [{ type: SpriteRenderer, sprite: sprites/dot, material: fx/bottle }]
            """, game: game);
        // The module is given the bottle while the colour is read from the flask, so the values
        // can change just through the material both share.
        var seen = Trace(level, 5, 0.25f, "flask", c => c.Material!.GetColor(Shader.SecondaryColor));

        Assert.Equal(new[] { "0.75", "0.5", "0.25", "0", "0+" }, seen);
        // The sprite's own colour is left alone.
        Assert.Equal(Color.White, CommandOf(level.game, "bottle").Color);
        Assert.Empty(level.game.Errors);
    }

    [Fact]
    public void ARunningLerpAllocatesNothingPerFrame()
    {
        using var level = Load("{ type: PropSpriteLerpColor, " + Lamp + ", target: [0, 0, 0, 1], speed: 0.01 }");
        level.Prop("prop-probe").queueState("act");
        // These frames launch the state and take the first-use allocations, so that the measured
        // frames hold a lerp already under way.
        level.game.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        level.game.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards the zero above: a lerp that never started would allocate nothing either. At speed
        // 0.01 it is still far from its target after 25 frames.
        Assert.NotEqual(Color.White, CommandOf(level.game, "lamp-a").Color);
        Assert.Equal("never", AfterLaunch(level));
    }
}
