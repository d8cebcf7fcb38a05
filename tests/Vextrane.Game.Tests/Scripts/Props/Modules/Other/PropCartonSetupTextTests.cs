/*
 * Drives the caption card through the module that fills it and checks when the card shows, when it
 * hides and when the chain goes on. Launched builds the scene and steps until the module is
 * running; the frame it returns is the zero from which taps and endings are counted. The card's
 * own states decide how it hides, while the module watches them and ends once the card is at a
 * "hide" state. The last tests cover a missing card and one without a text.
 */
using System.Linq;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Props.Modules.Other;

/// <summary>The shipped caption card shown its four ways by the module that fills it, frame by frame at 30 fps.</summary>
public class PropCartonSetupTextTests
{
    private const string Card = "- prefab: carton/prop-carton";

    /// <summary>
    /// Allows ten frames for the module to start. The fixture comes back inside a tuple, so each
    /// caller must put it in a using variable of its own to have it disposed.
    /// </summary>
    private static (WriterFixture fx, int launched) Launched(string type, string cardObjects = Card)
    {
        var fx = WriterFixture.Create($"- {{ type: PropCartonSetupText, carton_type: {type}, newText: hello }}", cardObjects, withCarton: true);
        var module = fx.Module<PropCartonSetupText>();
        for (int i = 0; i < 10 && !module.isChecking(); i++) fx.game.Step();
        Assert.True(module.isChecking(), "the module runs");
        return (fx, Time.FrameCount);
    }

    private static GameObject CardOf(WriterFixture fx) => fx.level.Prop("prop-carton").Transform.Find("card")!.GameObject;

    /// <summary>
    /// Frames count from the launch at 30 fps, so the timer's 90 is 3 seconds. For wait_click the
    /// tap at 20 has no effect and the one at 60 hides the card. An earliest of -1 means the chain
    /// must not go on at all.
    /// </summary>
    [Theory]
    [InlineData("timer", new int[0], 90, 96)]
    [InlineData("click", new[] { 20 }, 20, 24)]
    [InlineData("wait_click", new[] { 20, 60 }, 60, 64)]
    [InlineData("forever", new[] { 20, 60 }, -1, -1)]
    public void EachWayShowsTheTextUnchangedAndHidesAsItsStatesSay(string type, int[] taps, int earliest, int latest)
    {
        var (fx, launched) = Launched(type);
        using var _ = fx;
        Assert.Contains("carton is calling : show-" + type, fx.game.LogLines);
        // Leaves the card time to show, and stays well before the first tap at frame 20.
        fx.game.Step(5);
        Assert.True(CardOf(fx).ActiveSelf, "the card shows");
        Assert.Equal("hello", CardOf(fx).GetComponentInChildren<TextRenderer>(true)!.Text);

        int ended = -1;
        while (Time.FrameCount - launched < 200 && ended < 0)
        {
            // Read from the clock on each pass instead of counted, because a tap steps the game
            // itself and takes the place of Step.
            int frame = Time.FrameCount - launched;
            if (taps.Contains(frame)) fx.Tap();
            else fx.game.Step();
            if (fx.AfterLaunched() >= 0) ended = Time.FrameCount - launched;
        }

        if (earliest < 0)
        {
            Assert.Equal(-1, ended);
            Assert.True(CardOf(fx).ActiveSelf, "a card shown for ever stays");
        }
        else
        {
            Assert.InRange(ended, earliest, latest);
            Assert.False(CardOf(fx).ActiveSelf, "the card is hidden");
        }
        Assert.Empty(fx.game.Errors);
    }

    [Fact]
    public void TheModuleWaitsTenChecksBeforeReadingTheCardsState()
    {
        var (fx, _) = Launched("click");
        using var __ = fx;
        // Sent back to "hide" before its show starts, the card is at a "hide" state from the first check.
        fx.level.Prop("prop-carton").queueState("hide");
        fx.game.Step(9);
        Assert.Equal(-1, fx.AfterLaunched());
        // After nine steps the counter is at 0 but the module still waits; the tenth step is the
        // first in which the card's state lets it end.
        Assert.Equal(0, fx.Module<PropCartonSetupText>().frameWait);
        fx.game.Step();
        // Both sides count from the level's start, so equality means the next module launched in
        // this very frame.
        Assert.Equal(Time.FrameCount - fx.level.started, fx.AfterLaunched());
    }

    [Fact]
    public void ThePagesExampleTypesItsLineThenShowsTheCardUntilATap()
    {
        // The scene's modules come from the documentation page itself, found by its heading, so
        // editing that example can break this test.
        using var fx = WriterFixture.Create(Vextrane.Testing.DocsPages.After("# example: a story line then the caption card"), Card, withCarton: true);
        for (int i = 0; i < 120 && !fx.Module<PropCartonSetupText>(0).isChecking(); i++) fx.game.Step();

        Assert.Equal("Hello.", fx.text.Text);
        fx.game.Step(5);
        Assert.True(CardOf(fx).ActiveSelf, "the card shows");
        fx.Tap();
        fx.game.Step(3);
        Assert.False(CardOf(fx).ActiveSelf, "a tap hid the card");
        Assert.True(fx.AfterLaunched() > 0, "the chain went on");
        Assert.Empty(fx.game.Errors);
    }

    [Fact]
    public void WithoutACardTheErrorIsGivenAndTheChainGoesOn()
    {
        var (fx, _) = Launched("click", cardObjects: "");
        using var __ = fx;
        // Two steps more than the ten checks the module waits.
        fx.game.Step(12);

        Assert.Equal(new[] { "no carry for carton" }, fx.game.Errors);
        Assert.True(fx.AfterLaunched() > 0, "the chain goes on");
    }

    [Fact]
    public void ACardWithoutATextMeshIsReported()
    {
        // This card has the states the module asks for but no text renderer, so the error concerns
        // the text and not a missing card.
        var (fx, _) = Launched("click", cardObjects: "- name: prop-carton\n  components: [{ type: PropBase }]\n  children:\n    - name: state-hide\n      components: [{ type: PropStayActive }]\n    - name: state-show-click\n      components: [{ type: PropStayActive }]");
        using var __ = fx;

        Assert.Contains("no text mesh ??", fx.game.Errors);
    }
}
