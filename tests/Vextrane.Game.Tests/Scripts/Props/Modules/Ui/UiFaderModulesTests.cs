/*
 * Checks the modules that fade the full-screen image "canvas_fader" by playing states of its
 * animator. Level() builds the scene and its clips, Fade() queues the state "fade" and steps, and
 * the tests read the image's alpha, the animator's speed or the list of checks. The two counting
 * subclasses write each check's answer to one static list, cleared at launch and by Fade(). Times
 * are in frames of a thirtieth of a second, so a one-second fade takes 30.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Ui;

/// <summary>A fader module that notes each of its checks: its number since the launch and its answer.</summary>
public class CountingUiFader : PropUiFader
{
    /// <summary>
    /// Shared by both counting classes, so that one test can read either; it holds one launch at a
    /// time.
    /// </summary>
    public static readonly List<string> checks = new();

    public override void launch()
    {
        // Cleared before the base launch, so the list's first entry is the first check of this
        // launch.
        checks.Clear();
        base.launch();
    }

    public override bool check()
    {
        bool done = base.check();
        checks.Add(done ? "pass" : "wait");
        return done;
    }
}

/// <summary>The forced fader, counted the same way.</summary>
public class CountingUiFaderForce : PropUiFaderForce
{
    public override void launch()
    {
        // Clears the other class's list, the one that check() below adds to.
        CountingUiFader.checks.Clear();
        base.launch();
    }

    public override bool check()
    {
        bool done = base.check();
        CountingUiFader.checks.Add(done ? "pass" : "wait");
        return done;
    }
}

/// <summary>The full-screen UI faders over a "canvas_fader" whose animator fades its image's alpha in one second.</summary>
public class UiFaderModulesTests
{
    /// <summary>
    /// "in" and "out" run the alpha between 0 and 1 in one second; "on" and "off" hold it at 1 or
    /// 0. Only the two fades take the "speed" parameter, so the held states play alike whatever its
    /// value. The controller starts in "fadedout", with the image clear.
    /// </summary>
    private static readonly (string, string)[] Files =
    {
        ("Resources/fx/in.asset.yaml", "type: AnimationClip\nlength: 1\ncurves: [{ component: Image, property: color.a, keys: [[0, 0], [1, 1]] }]\n"),
        ("Resources/fx/out.asset.yaml", "type: AnimationClip\nlength: 1\ncurves: [{ component: Image, property: color.a, keys: [[0, 1], [1, 0]] }]\n"),
        ("Resources/fx/on.asset.yaml", "type: AnimationClip\nlength: 0.1\ncurves: [{ component: Image, property: color.a, keys: [[0, 1], [0.1, 1]] }]\n"),
        ("Resources/fx/off.asset.yaml", "type: AnimationClip\nlength: 0.1\ncurves: [{ component: Image, property: color.a, keys: [[0, 0], [0.1, 0]] }]\n"),
        ("Resources/fx/fader.asset.yaml", """
            type: RuntimeAnimatorController
            parameters: [{ name: speed, type: Float, defaultFloat: 1 }]
            defaultState: fadedout
            states:
              - { name: fadedout, clip: fx/off }
              - { name: fadedin, clip: fx/on }
              - { name: fadein, clip: fx/in, speedParameter: speed }
              - { name: fadeout, clip: fx/out, speedParameter: speed }
            """),
    };

    /// <summary>
    /// Pieces that end in an empty line bring the line break the next piece needs; the last one
    /// ends right after the dash, so the module becomes that list entry. Without the fader, "(ui)"
    /// has no children.
    /// </summary>
    private static string Scene(string module, bool withFader = true) => """
        objects:
          - name: "(ui)"
            components: [{ type: RectTransform }, { type: Canvas }]
            children:

        """ + (withFader ? """
              - name: canvas_fader
                components:
                  - { type: RectTransform, anchorMin: [0, 0], anchorMax: [1, 1], sizeDelta: [0, 0] }
                  - { type: Image, color: "#00000000" }
                  - { type: Animator, controller: fx/fader }

        """ : "") + """
          - name: "(level)"
            children:
              - name: prop-screen
                components: [{ type: PropBase }]
                children:
                  - name: state-rest
                  - name: state-fade
                    components:
                      - 
        """ + module + "\n";

    private static PropFixture Level(string module, bool withFader = true)
        => new(TestGame.Create(Files), Scene(module, withFader));

    private static Image Img(PropFixture level) => level.game.Find("canvas_fader")!.GetComponent<Image>()!;

    /// <summary>
    /// Emptying the list here too keeps entries of an earlier test out when the module isn't a
    /// counting one or never launches.
    /// </summary>
    private static void Fade(PropFixture level, int frames)
    {
        CountingUiFader.checks.Clear();
        level.Prop("prop-screen").queueState("fade");
        level.game.Step(frames);
    }

    [Theory]
    // Forced: the state is at its end within two frames, yet the checks wait ten times first.
    [InlineData("{ type: CountingUiFaderForce, forceFadedIn: true }", 11, 1f)]
    [InlineData("{ type: CountingUiFaderForce, forceFadedIn: false }", 11, 0f)]
    // A one-second fade played thirty times as fast ends in a frame, and waits as long.
    [InlineData("{ type: CountingUiFader, fadeIn: true, speed: 30 }", 11, 1f)]
    [InlineData("{ type: CountingUiFader, fadeIn: false, speed: 30 }", 11, 0f)]
    // At its own speed a one-second fade ends at the thirty-first check.
    [InlineData("{ type: CountingUiFader, fadeIn: true, speed: 1 }", 31, 1f)]
    [InlineData("{ type: CountingUiFader, fadeIn: false, speed: 2 }", 16, 0f)]
    public void AFaderPassesNoEarlierThanItsEleventhCheckAndThenOnceItsStateHasPlayed(string module, int passingCheck, float alpha)
    {
        using var level = Level(module);
        // Seventy frames outlast the slowest row, 31 checks, so the list also shows that no check
        // follows the one that passed.
        Fade(level, 70);

        var checks = CountingUiFader.checks;
        // The passing check is the later of the eleventh and the one after the fade's last frame:
        // at speed 1, 30 frames give 31; at speed 2, 15 give 16; at speed 30, one frame would give
        // 2, so 11 holds.
        Assert.Equal(Enumerable.Repeat("wait", passingCheck - 1).Append("pass"), checks);
        Assert.Equal(alpha, Img(level).Color.A, 3);
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropUiFader, fadeIn: true, speed: 30, fadingColor: \"#FF800040\" }")]
    [InlineData("{ type: PropUiFaderForce, forceFadedIn: true, fadingColor: \"#FF800040\" }")]
    public void TheFadingColoursAlphaIsIgnoredTheAnimationDrivesIt(string module)
    {
        using var level = Level(module);
        Fade(level, 20);

        // Red, green and blue come from "#FF800040"; its alpha 0x40, about 0.25, must give way to
        // the 1 at the end of the clip.
        Assert.Equal(new Color(1f, 0x80 / 255f, 0f, 1f), Img(level).Color);
    }

    [Fact]
    public void ForcingLeavesTheSpeedAsItWas()
    {
        using var level = Level("{ type: PropUiFaderForce, forceFadedIn: true }");
        var animator = level.game.Find("canvas_fader")!.GetComponent<Animator>()!;
        // A value other than the default 1, so that a module writing any usual speed would be
        // noticed.
        animator.SetFloat("speed", 0.25f);
        Fade(level, 20);

        Assert.Equal(0.25f, animator.GetFloat("speed"));
    }

    [Fact]
    public void WithoutTheFaderTheSetUpSaysSoAndTheChainGoesOnAfterTheTenChecks()
    {
        using var level = Level("{ type: CountingUiFader, fadeIn: true }", withFader: false);
        // The error is logged at set-up, before the fade is queued; the later Assert.Single shows
        // that launching and checking add no more.
        Assert.Equal(new[] { "missing animator to fade" }, level.game.Errors);
        Fade(level, 20);

        Assert.Equal(Enumerable.Repeat("wait", 10).Append("pass"), CountingUiFader.checks);
        Assert.Single(level.game.Errors);
    }

    [Fact]
    public void TheDebugOutputHoldsTheFadeAndSaysHowFarItWent()
    {
        using var level = Level("{ type: PropUiFader, fadeIn: true, speed: 1 }");
        // Sixteen frames bring a one-second fade to about half, hence the range 0.3 to 0.7 below.
        Fade(level, 16);
        var module = level.Module<PropUiFader>("state-fade");
        module.outputDebug();
        float held = Img(level).Color.A;
        // Ten more frames would raise the alpha by about a third if the fade were still running,
        // so an equal value shows that it is held.
        level.game.Step(10);

        Assert.Equal(held, Img(level).Color.A);
        Assert.InRange(held, 0.3f, 0.7f);
        Assert.Matches(@"^state-fade \| 0\.\d+$", level.game.LogLines.Last(l => l.StartsWith("state-fade |")));
    }

    [Fact]
    public void AFadeUnderWayAllocatesNothingPerFrame()
    {
        // At speed 0.1 the fade lasts 300 frames, so the 50 stepped here end well within it. The
        // first 20 also carry the module past its ten waiting checks and keep start-up allocations
        // out of the count.
        using var level = Level("{ type: PropUiFader, fadeIn: true, speed: 0.1 }");
        Fade(level, 20);
        var module = level.Module<PropUiFader>("state-fade");

        long start = GC.GetAllocatedBytesForCurrentThread();
        level.game.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;

        // Shows that the fade was still being waited for in the measured frames; a finished module
        // would make the zero meaningless.
        Assert.False(module.isModuleDone());
        Assert.Equal(0, allocated);
    }
}
