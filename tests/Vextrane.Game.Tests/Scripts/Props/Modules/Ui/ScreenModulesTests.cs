/*
 * Drives the modules that open, close, check and wait for UI screens, each in a chain that ends in
 * the recorder "after". Menu() builds the level, queueState("run") starts the chain, and the
 * launch of "after" marks the frame in which the modules before it let go. StepUntil returns the
 * frames stepped until then, so 1 means the module ended at once. The screens are reached through
 * UiScreensManager.get() and the launches through the static RecModule.entries, which test bodies
 * and helpers share.
 */
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Ui;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;
using static Vextrane.Game.Tests.Scripts.Ui.ScreenFixture;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Ui;

/// <summary>
/// The screen modules in the menu prop's state "run", before "after" (which waits), with the screens
/// "ui-about" (its close state plays for three polls), "ui-home" and "ui-rate".
/// </summary>
public class ScreenModulesTests
{
    /// <summary>
    /// Puts the given modules, written as comma-separated YAML entries, ahead of "after" in
    /// "state-run". The prop rests in "state-idle" until a test queues "run", so a test can first
    /// open screens or read the manager.
    /// </summary>
    private static PropFixture Menu(string modules)
    {
        var game = TestGame.Create();
        game.AddScene("ui-about", Screen("about", ClosePolls));
        game.AddScene("ui-home", Screen("home", 0));
        game.AddScene("ui-rate", Screen("rate", 0));
        return new PropFixture(game, Level(Prop("prop-menu", Resting("state-idle"),
            ("state-run", "[" + modules + ", { type: RecModule, label: after, polls: -1 }]"))));
    }

    /// <summary>
    /// Opens a screen through the manager, not through a module, and steps until the manager's
    /// callback says it is open. A test that needs a screen beforehand therefore starts from a
    /// settled one, not one half way through opening.
    /// </summary>
    private static void Open(PropFixture menu, string screen)
    {
        bool opened = false;
        UiScreensManager.get().call(screen, () => opened = true);
        StepUntil(menu.game, () => opened);
    }

    /// <summary>
    /// True from the first launch of "after" on, as the entry stays in the list; a test that
    /// launches the chain twice must clear the entries in between.
    /// </summary>
    private static bool AfterLaunched(PropFixture menu) => RecModule.entries.Any(e => e.Text == "after launch");

    [Fact]
    public void AChainOpensAScreenThenClosesItAndWaitsUntilItsSceneIsGone()
    {
        using var menu = Menu("{ type: PropUiCallScreen, screen: about }, { type: RecModule, label: opened, polls: 1 },"
            + " { type: PropUiCallScreen, screen: about, _choice: close }, { type: RecModule, label: closing, polls: 1 },"
            + " { type: PropUiScreenWaitToRemove, screen: about }");
        var manager = UiScreensManager.get();
        menu.Prop("prop-menu").queueState("run");

        // What holds after the frame of each recorder's launch: the screen open and playing "open", then no longer listed
        // (its removal begun) though still in memory, then gone.
        var seen = new List<string>();
        // Kept outside the condition, so each entry is read once, after the frame that added it,
        // and the screen's condition is noted as it was then.
        int entries = 0;
        StepUntil(menu.game, () =>
        {
            for (; entries < RecModule.entries.Count; entries++)
            {
                // Recorders write other entries than launches; only launches mark a step of the
                // chain.
                if (!RecModule.entries[entries].Text.EndsWith(" launch", System.StringComparison.Ordinal)) continue;
                var screen = manager.getPropScreenOfName("about");
                seen.Add(RecModule.entries[entries].Text + " open:" + manager.isOpen(UiScreensManager.Screens.about)
                    + " at-open:" + (screen != null && screen.isAtState("open")) + " in-memory:" + InMemory("ui-about"));
            }
            return AfterLaunched(menu);
        });

        // "about-close" comes from the screen's own close state, which runs while the screen is
        // still listed. "closing" shows that the closing module ends once the screen is unlisted,
        // and "after" that the wait module holds on until the scene has left memory.
        Assert.Equal(new[]
        {
            "opened launch open:True at-open:True in-memory:True",
            "about-close launch open:True at-open:False in-memory:True",
            "closing launch open:False at-open:False in-memory:True",
            "after launch open:False at-open:False in-memory:False",
        }, seen);
        Assert.Null(SceneFetcher.getBelkSceneByName("ui-about"));
        Assert.Empty(menu.game.Errors);
    }

    [Theory]
    [InlineData("{ type: PropUiCallScreen, screen: about, _choice: toggle }", false, true)]   // opens, ends once open
    [InlineData("{ type: PropUiCallScreen, screen: about, _choice: toggle }", true, false)]   // closes, ends once the removal began
    [InlineData("{ type: PropUiCallScreen, screen: about }", true, true)]                      // already open: a warning, ends at once
    [InlineData("{ type: PropUiCallScreen, screen: about, _choice: close }", false, false)]   // not open: ends at once
    [InlineData("{ type: PropCheckUIScreen, screen: about, isOpen: false }", false, false)]
    [InlineData("{ type: PropCheckUIScreen, screen: about }", true, true)]
    [InlineData("{ type: PropUiScreenWaitToRemove, screen: about }", false, false)]
    public void AScreenModuleEndsWhenTheScreenIsAsItAsks(string module, bool openBefore, bool openAtEnd)
    {
        using var menu = Menu(module);
        if (openBefore) Open(menu, "about");
        menu.Prop("prop-menu").queueState("run");

        int frames = StepUntil(menu.game, () => AfterLaunched(menu));

        Assert.Equal(openAtEnd, UiScreensManager.get().isOpen(UiScreensManager.Screens.about));
        // Only the toggles have work to do here: they must take more than two frames, while a
        // module whose screen is already as asked ends in frame 1.
        bool acts = module.Contains("toggle");
        Assert.True(acts ? frames > 2 : frames == 1, "after " + frames + " frames");
        // Picks out the single row that opens an open screen: the toggle row has "_choice" after
        // "about", so "screen: about }" isn't in it, and the check row has another type.
        Assert.Equal(openBefore && module.Contains("screen: about }") && module.Contains("PropUiCallScreen"),
            menu.game.Warnings.Contains("this screen ui-about is already open"));
    }

    [Fact]
    public void TheRateModuleOpensTheRateScreenAndEndsOnceItIsOpen()
    {
        using var menu = Menu("{ type: PropUiCallRateScreen }");
        menu.Prop("prop-menu").queueState("run");
        int frames = StepUntil(menu.game, () => AfterLaunched(menu));
        // More than 15 frames shows that the module waited for the opening; one that only asked
        // for the screen would let "after" launch in the first frames.
        Assert.True(frames > 15 && UiScreensManager.get().isOpen(UiScreensManager.Screens.rate), "after " + frames + " frames");
    }

    [Fact]
    public void ACheckForAnOpenScreenWaitsUntilTheManagerOpensIt()
    {
        using var menu = Menu("{ type: PropCheckUIScreen, screen: home }");
        menu.Prop("prop-menu").queueState("run");
        // Five frames with no "home" open: the check must still hold the chain, or the later wait
        // would prove nothing.
        menu.game.Step(5);
        Assert.False(AfterLaunched(menu));

        UiScreensManager.get().call("home", null);
        StepUntil(menu.game, () => AfterLaunched(menu));
        Assert.True(UiScreensManager.get().isOpen(UiScreensManager.Screens.home));
    }

    [Fact]
    public void KillingAllScreensEndsWhenTheirClosingHasBegunAndAgainOnASecondLaunch()
    {
        using var menu = Menu("{ type: PropKillAllScreens }");
        Open(menu, "about");
        Open(menu, "home");
        var menuProp = menu.Prop("prop-menu");
        menuProp.queueState("run");

        int frames = StepUntil(menu.game, () => AfterLaunched(menu));
        // Launched in frame 1, the close-all closes one screen a frame and answers in frame 3, after the
        // walk: the check passes in frame 4. Begun, not done: "ui-about" plays its close state, still listed.
        Assert.Equal(4, frames);
        Assert.True(UiScreensManager.get().isOpen(UiScreensManager.Screens.about));
        var module = menu.Module<PropKillAllScreens>("state-run");
        Assert.True(module.doneRemovingAll);
        // The module ended while "ui-about" was still closing, so step on until both scenes are
        // gone before the second round.
        StepUntil(menu.game, () => !InMemory("ui-about") && !InMemory("ui-home"));
        Assert.Empty(UiScreensManager.get().opened);

        // Launched again with a screen open, it waits for this close-all's own answer.
        Open(menu, "home");
        // Without this the first round's "after launch" would satisfy AfterLaunched at once.
        RecModule.entries.Clear();
        // Going through "idle" leaves "run", so that queueing it again launches its modules anew.
        menuProp.queueState("idle");
        menu.game.Step();
        menuProp.queueState("run");
        menu.game.Step();
        // The flag was true after the first round; false here shows that the launch resets it, so
        // the old answer can't end the new wait.
        Assert.False(module.doneRemovingAll);
        StepUntil(menu.game, () => AfterLaunched(menu));
        StepUntil(menu.game, () => !InMemory("ui-home"));
        Assert.Empty(UiScreensManager.get().opened);
    }

    [Fact]
    public void PollingTheScreenChecksAllocatesNothing()
    {
        // "home" is closed and "about" open, so the first two checks have something to wait for,
        // and the chain stays at the first module throughout the measurement.
        using var menu = Menu("{ type: PropCheckUIScreen, screen: home }, { type: PropUiScreenWaitToRemove, screen: about }, { type: PropUiCallScreen, screen: home }");
        Open(menu, "about");
        menu.Prop("prop-menu").queueState("run");
        menu.game.Step(2);
        var modules = menu.game.Find("state-run")!.GetComponents<PropModule>();
        // One unmeasured round first, so that what a first call may allocate isn't counted in the
        // hundred that follow.
        foreach (var module in modules) module.check();

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            foreach (var module in modules) module.check();
        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("{ type: PropCheckIphone }", false)]
    [InlineData("{ type: PropCheckIphone, flag: false }", true)]
    public void TheIphoneCheckHoldsItsChainWhileItsFlagIsSet(string module, bool ends)
    {
        using var menu = Menu(module);
        menu.Prop("prop-menu").queueState("run");
        // Neither module needs a screen, so five frames are enough to tell a chain that is held
        // from one that has gone on.
        menu.game.Step(5);
        Assert.Equal(ends, AfterLaunched(menu));
    }
}
