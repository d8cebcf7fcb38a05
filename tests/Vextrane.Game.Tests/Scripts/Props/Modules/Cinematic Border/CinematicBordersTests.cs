/*
 * Checks how the letterbox bars and the menu icon influence each other. A test queues a state on
 * the director prop, whose module raises or lowers the bars or asks for the icon. That request
 * becomes a queued "show" or "hide" state on the icon prop, which moves on by itself to "idle" or
 * "hidden" a few frames later. Whether the bars are up is a static flag, read by the icon's code
 * to refuse showing during a cinematic. Tests therefore step several frames after a request, or
 * deliberately few to catch the icon in between.
 */
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.CinematicBorder;

/// <summary>
/// The letterbox bars and the menu icon together: a director prop whose states raise and lower the
/// bars, and the icon prop of the common scene ("show" rests at "idle", "hide" at "hidden").
/// </summary>
public class CinematicBordersTests
{
    /// <summary>
    /// Only the Bool "out" matters: the bars' code sets it and BarsOut reads it back, so the one
    /// state needs no motion.
    /// </summary>
    public const string Controller = """
        type: RuntimeAnimatorController
        parameters: [{ name: out, type: Bool }]
        states: [{ name: none }]
        """;

    /// <summary>
    /// "show" and "hide" are passing states whose only module changes to the resting state. Both
    /// the icon's code and these tests depend on the names "prop-menu-top", "show", "idle", "hide"
    /// and "hidden".
    /// </summary>
    public const string Scene = """
        objects:
          - name: "(level)"
            children:
              - name: borders
                components:
                  - { type: Animator, controller: anim/borders }
                  - type: CinematicBorders
              - name: prop-menu-top
                components: [{ type: PropBase }]
                children:
                  - name: state-hidden
                  - name: state-show
                    components: [{ type: PropChangeState, stateName: idle }]
                  - name: state-idle
                  - name: state-hide
                    components: [{ type: PropChangeState, stateName: hidden }]
              - name: prop-director
                components: [{ type: PropBase }]
                children:
                  - name: state-rest
                  - name: state-film
                    components: [{ type: PropCinematicBorder, action: Show }]
                  - name: state-after
                    components: [{ type: PropCinematicBorder, action: Hide }]
                  - name: state-icon
                    components: [{ type: PropMenuOptionIconToggle, visible: true }]
                  - name: state-no-icon
                    components: [{ type: PropMenuOptionIconToggle, visible: false }]
        """;

    public static PropFixture Level()
    {
        var level = new PropFixture(TestGame.Create(("Resources/anim/borders.asset.yaml", Controller)), Scene);
        // The icon prop lists "hidden" first, so it has to be asked to show. The four frames let
        // it pass through "show" and settle at "idle", the starting point the tests assume.
        PropMenuOptionIconToggle.showMenuIconOption();
        level.game.Step(4);
        return level;
    }

    private static string Icon(PropFixture level) => level.Prop("prop-menu-top").getCurrentStateName(true);

    private static bool BarsOut(PropFixture level) => level.game.Find("borders")!.GetComponent<Animator>()!.GetBool("out");

    /// <summary>
    /// The default of four frames covers the director's launch and the icon's passage through its
    /// passing state; a test that needs the icon midway steps fewer.
    /// </summary>
    private static void Play(PropFixture level, string state, int frames = 4)
    {
        level.Prop("prop-director").queueState(state);
        level.game.Step(frames);
    }

    [Fact]
    public void BordersInHideTheMenuIconAndBordersOutShowItAgain()
    {
        using var level = Level();
        // The flag is static, so its starting value is checked too and not taken for granted.
        Assert.Equal(("state-idle", false, false), (Icon(level), CinematicBorders.isVisible, BarsOut(level)));

        Play(level, "film");
        Assert.Equal(("state-hidden", true, true), (Icon(level), CinematicBorders.isVisible, BarsOut(level)));

        // The film asks for the icon meanwhile: refused while the bars are up.
        PropMenuOptionIconToggle.showMenuIconOption();
        level.game.Step(4);
        Assert.Equal("state-hidden", Icon(level));

        Play(level, "after");
        Assert.Equal(("state-idle", false, false), (Icon(level), CinematicBorders.isVisible, BarsOut(level)));
        Assert.Empty(level.game.Errors);
        Assert.DoesNotContain(level.game.Warnings, l => l.Contains("icon"));
    }

    [Fact]
    public void RaisingRaisedBordersOrLoweringLoweredOnesLeavesTheIconAlone()
    {
        using var level = Level();
        Play(level, "after");
        Assert.Equal("state-idle", Icon(level));
        Play(level, "film");
        // Queued on the prop directly, because showMenuIconOption refuses while the bars are up.
        // It leaves the icon visible under raised bars, a state in which a repeated hide request
        // would be noticed.
        level.Prop("prop-menu-top").queueState("show");
        level.game.Step(4);

        Play(level, "film");

        // A second raise would have asked to hide the icon again, it is at "idle" after the forced show.
        Assert.Equal(("state-idle", true), (Icon(level), BarsOut(level)));
        Assert.DoesNotContain(level.game.LogLines, l => l.Contains("already hidden"));
    }

    [Fact]
    public void TheBorderFlagOutlivesTheBordersScene()
    {
        using var level = Level();
        Play(level, "film");
        Object.Destroy(level.game.Find("borders")!);
        level.game.Step(2);

        Assert.True(CinematicBorders.isVisible);
        Assert.True(CinematicBorders.instance == null);
        // Static and called with no instance left: it must still clear the flag and bring the icon
        // back, or the icon would stay hidden after a scene change.
        CinematicBorders.HideBorders();
        level.game.Step(4);
        Assert.Equal(("state-idle", false), (Icon(level), CinematicBorders.isVisible));
    }

    [Fact]
    public void TheIconModuleHidesTheIconDuringACinematicAndShowsItAtALaterLaunchOnceTheCinematicIsOver()
    {
        using var level = Level();
        Play(level, "film");
        Play(level, "icon");
        // The level is put in front of the text so that one comparison checks both the message and
        // that it is a warning.
        Assert.Contains("warning calling <b>icon setting</b> to be visible but <b>cinematic is active</b>, overriding to visible = false",
            level.game.Log.Select(e => (e.Level == LogLevel.Warning ? "warning " : "") + e.Message));
        Assert.Equal("state-hidden", Icon(level));

        Play(level, "after");
        // Lowering the bars has already shown the icon again, so it is hidden by hand; otherwise
        // the next launch would have nothing to change.
        level.Prop("prop-menu-top").queueState("hide");
        level.game.Step(4);
        Assert.Equal("state-hidden", Icon(level));

        Play(level, "icon");
        Assert.Equal("state-idle", Icon(level));
        // The cinematic overrides the request for one launch without writing to the field, which
        // is why the same module can show the icon later.
        Assert.True(level.Module<PropMenuOptionIconToggle>("state-icon").visible);
    }

    [Fact]
    public void TheIconModuleLogsWhatItAsksAndTheIconComesToRest()
    {
        using var level = Level();
        level.Prop("prop-menu-top").queueState("hide");
        level.game.Step();
        // One frame catches the icon still in "hide", so the request below arrives during a
        // transition and must still win.
        Assert.Equal("state-hide", Icon(level));
        int before = level.game.Log.Count;

        level.Prop("prop-director").queueState("icon");
        var module = level.Module<PropMenuOptionIconToggle>("state-icon");
        level.game.Step(5);

        Assert.Equal(("state-idle", true), (Icon(level), module.isModuleDone()));
        // The module's line comes before the queued state's, and the order is part of the check.
        // The texts are compared letter for letter, leading spaces and spelling included. The
        // count taken from Log is used to skip in RawLogLines, so the two must run in step.
        Assert.Equal(new[]
        {
            "  PropMenuOptionIconToggle of prop-director (state : state-icon) is setting visiblity of <b>menu icon option to : True</b>",
            "  prop menu icon queue <b>show</b>",
        }, level.game.RawLogLines.Skip(before).Where(l => l.Contains("menu icon")));
    }

    [Fact]
    public void HidingAnIconThatIsHidingOrHiddenQueuesNothing()
    {
        using var level = Level();
        PropMenuOptionIconToggle.hideMenuIconOption();
        level.game.Step(4);
        Assert.Equal("state-hidden", Icon(level));
        int before = level.game.Log.Count;

        PropMenuOptionIconToggle.hideMenuIconOption();
        level.game.Step(2);

        // The filter keeps anything above or below Info plus the Info lines about the menu icon. A
        // queued "hide" would therefore show up as an extra entry and fail the comparison. The
        // expected message does not contain "menu icon" and passes by its level.
        Assert.Equal(new[] { "option icon is already hidden or beeing hidden" },
            level.game.Log.Skip(before).Where(e => e.Level != LogLevel.Info || e.Message.Contains("menu icon")).Select(e => e.Message));
        Assert.Equal("state-hidden", Icon(level));
    }

    [Fact]
    public void ShowingDuringACinematicQueuesNothing()
    {
        using var level = Level();
        Play(level, "film");
        level.Prop("prop-menu-top").queueState("show");
        // "show" itself moves on to "idle": a prop stuck at "show" keeps the module waiting.
        level.game.Step(1);
        Assert.Equal("state-show", Icon(level));
        int before = level.game.Log.Count;

        PropMenuOptionIconToggle.showMenuIconOption();
        level.game.Step(3);

        // The icon reaches "idle" anyway, since its "show" state was already under way, so only
        // the log can tell that the request was refused.
        Assert.DoesNotContain(level.game.Log.Skip(before), e => e.Message.Contains("queue <b>show</b>"));
        Assert.Equal("state-idle", Icon(level));
    }

    [Fact]
    public void TheModuleEndsOnlyOnceTheIconRestsAtIdleOrHidden()
    {
        // An icon whose "show" holds until told: a module launched meanwhile waits through it. (One
        // launched while the icon rests ends at its first poll: the state it asks for comes a frame later.)
        string holding = Scene.Replace("components: [{ type: PropChangeState, stateName: idle }]", "components: [{ type: RecModule, label: showing, polls: -1 }]");
        // The replaced text includes "idle", so only the "show" state changes and "hide" still
        // moves on. The fixture is built directly because Level would ask for the icon at once.
        using var level = new PropFixture(TestGame.Create(("Resources/anim/borders.asset.yaml", Controller)), holding);
        var module = level.Module<PropMenuOptionIconToggle>("state-icon");
        level.Prop("prop-menu-top").queueState("show");
        level.game.Step(2);
        level.Prop("prop-director").queueState("icon");
        level.game.Step(10);
        // Ten frames are far more than a normal passage takes, so the module is waiting on the
        // icon's state and not on a delay.
        Assert.Equal(("state-show", false), (Icon(level), module.isModuleDone()));

        // Moving the icon on by hand stands for the end of "show" and releases the waiting module.
        level.Prop("prop-menu-top").queueState("idle");
        level.game.Step(2);
        Assert.True(module.isModuleDone());
    }

    /// <summary>
    /// A level without the icon is valid: the module has to finish with a warning, because one that
    /// kept waiting would block the modules after it in the state.
    /// </summary>
    [Fact]
    public void WithoutTheIconPropTheModuleWarnsAndTheChainGoesOn()
    {
        using var level = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-director
                    components: [{ type: PropBase }]
                    children:
                      - name: state-rest
                      - name: state-icon
                        components:
                          - { type: PropMenuOptionIconToggle }
                          - { type: RecModule, label: next }
            """);
        level.Prop("prop-director").queueState("icon");
        level.game.Step(2);

        Assert.Contains("no top icon prop found ? for module of prop state owner : state-icon", level.game.Warnings);
        // The recording module comes second in the state, so its launch proves that the icon
        // module ended.
        Assert.Contains(level.Journal(), l => l.EndsWith("next launch"));
        Assert.Empty(level.game.Errors);
    }
}
