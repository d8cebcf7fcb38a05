/*
 * Runs one module at a time at the head of a prop's state, with a recording module called "after"
 * behind it. The frame in which "after" is launched tells when, or whether, the module under test
 * let its chain go on. Lamp builds this scene, AfterLaunchFrame reads the journal, and the tests
 * add checks on log lines, opened pages and warnings. RefusingPermission replaces the platform's
 * permission dialog with an answer the test controls.
 */
using System;
using System.Linq;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;
using static Vextrane.Game.Tests.Scripts.Props.Modules.State.ModuleScene;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.App;

/// <summary>The review, permission and build-variant modules in the lamp's default state, before "after", which waits.</summary>
public class AppModulesTests
{
    private static PropFixture Lamp(string module, TestGame? game = null)
        => new(Clocked(game ?? TestGame.Create()), Level(Prop("prop-lamp", ("state-off", "[" + module + ", { type: RecModule, label: after, polls: -1 }]"), Resting("state-on"))));

    /// <summary>
    /// Called while the fixture's arguments are being evaluated, so the clock exists before the
    /// scene is loaded.
    /// </summary>
    private static TestGame Clocked(TestGame game)
    {
        GameTime.get();
        return game;
    }

    private static int AfterLaunchFrame(PropFixture level)
    {
        // A journal line starts with its frame, so "31 after launch" gives 31. The first match
        // counts; -1 means that the chain has not gone on.
        var line = level.Journal().FirstOrDefault(l => l.EndsWith(" after launch", StringComparison.Ordinal));
        return line is null ? -1 : int.Parse(line.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void TheReviewOpensTheStorePageOnceEndsASecondLaterAndIsNeverOfferedAgain()
    {
        using var level = Lamp("{ type: PropReviewPopup }");
        level.game.Step(40);

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.Quindral.Vextrane"], level.game.Window.OpenedUrls);
        Assert.Contains("review|android|using url", level.game.LogLines);
        // One second is 30 frames, with up to three more allowed for the steps around it.
        Assert.InRange(AfterLaunchFrame(level), 30, 33);
        Assert.Equal(1, Preferences.GetInt("belk_ppref_review"));

        // Offered before: nothing opens and the chain goes on at the first poll.
        level.game.Window.OpenedUrls.Clear();
        // Without clearing the journal, the launch recorded in the first round would satisfy the
        // last check by itself.
        RecModule.entries.Clear();
        // Leaving the state and coming back launches its modules again, which gives the review its
        // second chance to be offered.
        level.Prop("prop-lamp").queueState("state-on");
        level.game.Step(2);
        level.Prop("prop-lamp").queueState("state-off");
        level.game.Step(3);
        Assert.Empty(level.game.Window.OpenedUrls);
        Assert.Contains("review|already asked for review", level.game.LogLines);
        Assert.Contains(level.Journal(), l => l.EndsWith(" after launch", StringComparison.Ordinal));
    }

    [Fact]
    public void TheIosStorePageGoesThroughTheSafeOpenerToo()
    {
        using var game = TestGame.Create();
        // Called directly, without a scene, because the module in a scene takes the branch for the
        // running platform.
        PropReviewPopup.processIosUrl();
        Assert.Equal(["https://apps.apple.com/app/id" + BelkSdkBase.appAppleId + "?action=write-review"], game.Window.OpenedUrls);
        Assert.Contains("review|ios|using url", game.LogLines);
    }

    [Fact]
    public void OnDesktopThePermissionIsGrantedAtOnce()
    {
        using var level = Lamp("{ type: PropModPermission }");
        level.game.Step(2);
        Assert.Contains("~~Permission~~ permission at launch : True", level.game.LogLines);
        Assert.Equal(1, AfterLaunchFrame(level));
    }

    [Fact]
    public void ARefusedPermissionKeepsTheCanvasUpAndIsAskedAgainOnlyByItsButton()
    {
        using var game = TestGame.Create(RuntimePlatform.Android);
        // The canvas is written out as YAML because the module refers to it by path and needs an
        // object at that place in the level.
        using var level = new PropFixture(game, Level(
            "      - name: canvas\n        components: [{ type: RectTransform }, { type: Canvas }]\n",
            Prop("prop-lamp", ("state-off", "[{ type: RefusingPermission, permCanvas: /(level)/canvas }, { type: RecModule, label: after, polls: -1 }]"))));
        var module = level.Module<RefusingPermission>("state-off");
        var canvas = game.Find("canvas")!.GetComponent<Canvas>()!;

        // Ten seconds, of which the wait takes three; the other seven would show a repeated
        // question.
        game.Step(30 * 10);
        Assert.Equal(1, module.requests);     // one question after the 3 s wait, none repeated by itself
        Assert.True(canvas.Enabled);
        Assert.Equal(-1, AfterLaunchFrame(level));

        // The answer has to change before the button is pressed, since the request replies
        // immediately.
        module.grant = true;
        module.OnGrantButtonPress();
        game.Step(2);
        Assert.Equal(2, module.requests);
        Assert.False(canvas.Enabled);
        Assert.NotEqual(-1, AfterLaunchFrame(level));
    }

    [Fact]
    public void ARefusedPermissionWithoutACanvasLetsTheChainGoOnWithAWarning()
    {
        using var game = TestGame.Create(RuntimePlatform.Android);
        using var level = Lamp("{ type: RefusingPermission }", game);
        game.Step(30 * 10);
        Assert.Equal(1, level.Module<RefusingPermission>("state-off").requests);
        // The refusal has two warnings to look for: one for the missing canvas and one for going
        // on regardless.
        Assert.Contains("no canvas set ? can't ask for permissions", game.Warnings);
        Assert.Contains(game.Warnings, w => w.Contains("going on without it", StringComparison.Ordinal));
        Assert.NotEqual(-1, AfterLaunchFrame(level));
    }

    [Fact]
    public void TheFestivalGateLaunchesTheNextModuleAndStaysRunningUnpolled()
    {
        using var level = Lamp("{ type: PropCheckFestival }");
        level.game.Step(3);
        var gate = level.Module<PropCheckFestival>("state-off");
        // The gate is still checking but is off the update list, so launching the next module did
        // not end it.
        Assert.True(gate.isChecking());
        Assert.False(gate.isUpdating());
        Assert.Contains("fest NOT active, calling next module", level.game.LogLines);
        Assert.Equal(1, AfterLaunchFrame(level));
        Assert.Empty(level.game.Errors);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void TheBuildVariantGateHoldsItsChainInTheShowcaseOrNoSplashBuilds(bool showcase, bool noSplash, bool goesOn)
    {
        // The flags are written as lower-case words by hand, since C# would print a bool as "True"
        // or "False".
        using var level = Lamp("{ type: PropCheckScriptingSymbol, vx_showcase: " + (showcase ? "true" : "false") + ", vx_nosplashscreen: " + (noSplash ? "true" : "false") + " }");
        level.game.Step(5);
        // Five frames leave room to spare: a gate that lets its chain through does so within the
        // first few frames.
        Assert.Equal(goesOn, AfterLaunchFrame(level) != -1);
    }
}

/// <summary>A permission module on a phone whose player refuses until <see cref="grant"/> is set.</summary>
public class RefusingPermission : PropModPermission
{
    public bool grant;

    public int requests;

    protected override bool isPermissionGranted() => grant;

    /// <summary>
    /// Counts the question before answering it, and calls one of the two callbacks before
    /// returning. A caller therefore gets its answer inside the request, not in a later frame.
    /// </summary>
    protected override void requestPermission(Action granted, Action denied)
    {
        requests++;
        if (grant) granted();
        else denied();
    }
}
