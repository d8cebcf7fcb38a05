/*
 * Checks how a MachineLogicTaste prop picks a savour, aims its gauges by the dials, lights its
 * lamps and solves. Each test builds its own TasteFixture from the YAML of Savors, and the
 * fixture's constructor runs three frames, so the machine has started before a test touches it. A
 * savour is picked with onEvent, dials are placed with Set, and frames are stepped before gauges,
 * lamps or prop states are read. A prop's state shows one frame after the solve that caused it.
 */
using System.Globalization;
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Taste;

public class MachineLogicTasteTests
{
    // Savour 0 uses no dial; savour 1 wants notch 1 (0.25) of dial 0 and notch 0 (0.02) of dial 2.
    private static string Savors(int gauges) => $$"""
              - name: prop-taste
                components:
                  - { type: PropBase }
                  - type: MachineLogicTaste
                    rangesResults: [{{string.Join(", ", Enumerable.Range(0, gauges).Select(k => "../gauge-" + k))}}]
                    savors:
                      - { resultWanted: [-1, -1, -1, -1] }
                      - { resultWanted: [1, -1, 0.9, -1] }
                children:
                  - { name: state-play, components: [{ type: PropStayActive }] }
                  - { name: state-taste-0-ok, components: [{ type: PropStayActive }] }
                  - { name: state-taste-1-ok, components: [{ type: PropStayActive }] }

        """;

    [Fact]
    public void ASavourUsingNoDialIsSolvedInTheFirstFrameAfterItIsPicked()
    {
        using var t = new TasteFixture(4, 4, Savors(4));
        var taste = t.Machine<MachineLogicTaste>("prop-taste");
        t.Set(0.5f, 0.5f, 0.5f, 0.5f);
        t.fx.game.Step(2);
        Assert.Equal("state-play", t.At("prop-taste"));     // nothing picked: nothing solved
        taste.onEvent("set_0", true);
        t.fx.game.Step();
        // The solve clears currentSavor within its own frame, while the prop still needs the next
        // frame to enter state-taste-0-ok.
        Assert.Null(taste.currentSavor);
        t.fx.game.Step();
        Assert.Equal("state-taste-0-ok", t.At("prop-taste"));
        // Savour 0 wants -1 for all four dials, yet its solve turns all the lamps green; before a
        // solve, an unused dial's lamp stays off.
        Assert.All(Enumerable.Range(0, 4), k => Assert.Equal("state-light-green", t.At("light-treadmill-" + k)));
        Assert.Empty(t.fx.game.Errors);
    }

    // Dial 0 wants the notch at 0.25: on it 1.0, a quarter turn away 0.575, half a turn 0.15 (round the loop).
    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 0.575f)]
    [InlineData(0.0f, 0.575f)]
    [InlineData(0.75f, 0.15f)]
    public void EachUsedDialAimsItsGaugeByItsDistanceToItsNotch(float at, float gauge)
    {
        using var t = new TasteFixture(4, 4, Savors(4));
        var taste = t.Machine<MachineLogicTaste>("prop-taste");
        taste.onEvent("set_1", true);
        // Dial 2 rests at 0.5, away from its wanted 0.02, so the savour stays unsolved even when
        // dial 0 is right; a solve would null currentSavor, which is read below.
        t.Set(at, 0f, 0.5f, 0f);
        t.fx.game.Step();
        Assert.Equal(gauge, t.fx.game.Find("gauge-0")!.GetComponent<EngineRange>()!.getAim(), 3);
        // The wanted notch index 1 has become that notch's position, 0.25, whatever the dial's own
        // position is.
        Assert.Equal(0.25f, taste.currentSavor!.actualResult.X);
        Assert.Equal(0f, t.fx.game.Find("gauge-1")!.GetComponent<EngineRange>()!.getAim());   // dial 1 is not used
    }

    [Fact]
    public void DialsOnTheirNotchesLightGreenAndSolveTheSavourWhileOthersStayOff()
    {
        using var t = new TasteFixture(4, 4, Savors(4));
        var taste = t.Machine<MachineLogicTaste>("prop-taste");
        taste.onEvent("set_1", true);
        t.Set(0.25f, 0.5f, 0.5f, 0.5f);
        t.fx.game.Step(2);
        string lamps = string.Join(" ", Enumerable.Range(0, 4).Select(k => t.At("light-treadmill-" + k)));
        Assert.Equal("state-light-green state-off state-off state-off", lamps);
        Assert.Equal("state-play", t.At("prop-taste"));
        // The wanted 0.9 for dial 2 counts as notch 0 (0.02): it is cut down to a whole index, not
        // rounded up to notch 1.
        t.Set(0.25f, 0.5f, 0.02f, 0.5f);
        t.fx.game.Step(2);
        Assert.Equal("state-taste-1-ok", t.At("prop-taste"));
        Assert.Null(taste.currentSavor);
        // Dial 2 is on its notch, so distance.Z is 0 and the sum is 0 + 0.25 - 0.02 = 0.23. The
        // savour is reached through the list because currentSavor is already null.
        Assert.Equal(0.23f, taste.savors[1].distance.Z + 0.25f - 0.02f, 3);
    }

    // A panel of five dials with two gauges and two lamps: the dials without either show nothing.
    [Fact]
    public void DialsBeyondTheGaugesAndLampsAreSkippedAndTheSavourIsStillSolved()
    {
        // The scene still holds four gauges, but Savors(2) lists only two to the machine. Dial 2
        // therefore has no gauge or lamp, and still has to be right for the solve.
        using var t = new TasteFixture(5, 2, Savors(2));
        var taste = t.Machine<MachineLogicTaste>("prop-taste");
        taste.onEvent("set_1", true);
        t.Set(0.25f, 0.5f, 0.02f, 0.5f, 0.5f);
        t.fx.game.Step(2);
        Assert.Equal("state-taste-1-ok", t.At("prop-taste"));
        Assert.Equal("state-light-green", t.At("light-treadmill-0"));
        Assert.Empty(t.fx.game.Errors);
    }

    /// <summary>
    /// The index changes inside onEvent, so no frame is stepped. The text before the underscore may
    /// be longer than "set", as preset_0 shows; a last character that is no digit, or a digit
    /// beyond the two savours, leaves -1.
    /// </summary>
    [Theory]
    [InlineData("set_1", 1)]
    [InlineData("preset_0", 0)]
    [InlineData("set_x", -1)]
    [InlineData("set_7", -1)]     // no such savour
    [InlineData("blend", -1)]
    public void ASetEventPicksTheSavourOfItsLastDigit(string id, int picked)
    {
        using var t = new TasteFixture(4, 4, Savors(4));
        var taste = t.Machine<MachineLogicTaste>("prop-taste");
        t.Set(0.5f, 0.5f, 0.5f, 0.5f);
        taste.onEvent(id, true);
        Assert.Equal(picked.ToString(CultureInfo.InvariantCulture), taste.currentSavorIndex.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void SetLightsRedBlinksTheGivenLampAndMarksTheOthersWrong()
    {
        using var t = new TasteFixture(4, 4, Savors(4));
        t.Machine<MachineLogicTaste>("prop-taste").setLightsRed(2);
        t.fx.game.Step(2);
        Assert.Equal("state-light-wrong state-light-wrong state-blink-wrong state-light-wrong",
            string.Join(" ", Enumerable.Range(0, 4).Select(k => t.At("light-treadmill-" + k))));
    }
}
