/*
 * Covers three recognisers that step through an expected sequence and report when it is complete:
 * KeyCombo for polled or fed keys, KeyCodeCombinaisonChecker for fed keys, and
 * PositionsCombinaisonChecker for taps at screen points. Key tests compare the answer to each
 * press, and tap tests drive simulated fingers into TapSequenceProbe and read its journal. In all
 * three a wrong input sends the sequence back to its start without being tried as the first step.
 * The probes keep their records in static fields, so the helpers clear them before use.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Input;

public class KeySequenceTests
{
    /// <summary>
    /// Each answer begins with its absolute frame number, which is made relative to the frame
    /// before the first press: with a start of 10, "11 D -" becomes "1 D -". Clearing first keeps
    /// the presses of an earlier call out of the result.
    /// </summary>
    private static List<string> PressAll(TestGame game, params Key[] keys)
    {
        ComboProbe.answers.Clear();
        int start = Time.FrameCount;
        foreach (var key in keys) game.PressKey(key);
        return ComboProbe.answers.Select(a => (int.Parse(a.Split(' ')[0]) - start) + a[a.IndexOf(' ')..]).ToList();
    }

    [Fact]
    public void AThreeKeyComboPolledOnKeyDownFramesCompletesOnTheThirdCorrectPressAndAWrongKeyRestartsIt()
    {
        using var game = TestGame.Create();
        game.LoadScene("keys", "objects:\n  - name: probe\n    components: [{ type: ComboProbe }]\n");
        // The combo is a static field that the probe reads, so it is set before the first frame is
        // stepped.
        ComboProbe.combo = new KeyCombo(Key.D, Key.B, Key.G);
        game.Step();

        // Each press is a down frame and an up frame: the downs fall in frames 1, 3, 5...
        var straight = PressAll(game, Key.D, Key.B, Key.G);
        var broken = PressAll(game, Key.D, Key.X, Key.B, Key.G, Key.D, Key.B, Key.G);

        Assert.Equal(new[] { "1 D -", "3 B -", "5 G done" }, straight);
        // X in frame 3 undoes the first D, so B and G are then wrong as first steps. Only the
        // fresh D, B, G that starts in frame 9 completes, in frame 13.
        Assert.Equal(new[] { "1 D -", "3 X -", "5 B -", "7 G -", "9 D -", "11 B -", "13 G done" }, broken);
        // The static field outlives this game, so it is emptied to keep the combo out of any later
        // one.
        ComboProbe.combo = null;
    }

    [Theory]
    [InlineData("DBG", new[] { false, false, true })]
    [InlineData("DBGDBG", new[] { false, false, true, false, false, true })]   // starts again once complete
    [InlineData("DDBG", new[] { false, false, false, false })]                 // the wrong D is not tried as a first step
    [InlineData("DXBG", new[] { false, false, false, false })]
    public void AFedComboAnswersTrueOnlyForTheKeyThatCompletesIt(string fed, bool[] answers)
    {
        var combo = new KeyCombo(Key.D, Key.B, Key.G);
        // One combo takes all the keys in turn, so its progress carries over from each answer to
        // the next.
        var got = fed.Select(c => combo.keyPressed(Enum.Parse<Key>(c.ToString()))).ToArray();
        Assert.Equal(answers, got);
    }

    [Theory]
    [InlineData("AB", 1, 0)]
    [InlineData("ABAB", 2, 0)]
    [InlineData("AAB", 0, 0)]    // the second A restarts the sequence and is not tried as its first step, so B is wrong too
    [InlineData("A", 0, 1)]
    public void AKeyCodeCheckerSolvesOnItsLastStepAndStartsAgain(string fed, int solved, int index)
    {
        var checker = new KeyCodeCombinaisonChecker();
        checker.setup(Key.A, Key.B);
        int calls = 0;
        checker.onSolved += () => calls++;
        foreach (var c in fed) checker.sendInput(Enum.Parse<Key>(c.ToString()));
        Assert.Equal(solved, calls);
        // The index is the number of steps matched so far: a lone A leaves 1, while solving or a
        // wrong key puts it back to 0.
        Assert.Equal(index, checker.processIdx);
    }

    private static readonly Vector2 TopLeft = new(128, 648);    // (0.1, 0.9) of 1280 × 720
    private static readonly Vector2 TopRight = new(1152, 648);

    private static TouchFixture Taps()
    {
        // The journal is static and would otherwise still hold the lines of the previous test.
        TapSequenceProbe.journal.Clear();
        return TouchFixture.CreateLive("""
              - name: "(debug)"
                components: [{ type: TapSequenceProbe }]
            """, RuntimePlatform.Android);
    }

    /// <summary>
    /// A tap lasts two frames, one down and one up. The probe feeds its checker on release, so
    /// journal entries fall in frames 2, 4, 6.
    /// </summary>
    private static void Tap(TouchFixture fx, Vector2 at)
    {
        fx.Touches.Down(1, at).Step();
        fx.Touches.Up(1).Step();
    }

    [Fact]
    public void ATapSequenceIsRecognisedFrameByFrameAndStartsAgain()
    {
        var fx = Taps();
        using var game = fx.Game;
        int start = Time.FrameCount;

        // The offset is 60/1280 = 0.047 across and 40/720 = 0.056 down, about 0.073 away in all.
        Tap(fx, TopLeft + new Vector2(60, -40));    // within 0.1 of the first point
        Tap(fx, TopRight);
        Tap(fx, TopLeft);

        var frames = TapSequenceProbe.journal.Select(l => (int.Parse(l.Split(' ')[0]) - start) + l[l.IndexOf(' ')..]);
        // "solved" precedes "step 0" because the event is raised inside sendInput, before the
        // probe writes its own line. The third tap then counts as the first step of a new round.
        Assert.Equal(new[] { "2 step 1", "4 solved", "4 step 0", "6 step 1" }, frames);
    }

    [Fact]
    public void ATapFarFromTheSecondPointLeavesTheSequenceAtItsStart()
    {
        var fx = Taps();
        using var game = fx.Game;
        Tap(fx, TopLeft);
        // The centre is far from the second point, so the sequence restarts. The next tap at the
        // top right is then compared with the first point and fails too.
        Tap(fx, new Vector2(640, 360));
        Tap(fx, TopRight);

        Assert.Equal(0, fx.Game.Find("(debug)")!.GetComponent<TapSequenceProbe>()!.checker.processIdx);
        Assert.DoesNotContain(TapSequenceProbe.journal, l => l.EndsWith("solved"));
    }

    // The radius is 0.1 of the screen on each axis: 128 pixels across a 1280 x 720 window, 72 up or down.
    [Theory]
    [InlineData(120, 0, 1)]
    [InlineData(129, 0, 0)]
    [InlineData(0, -70, 1)]
    [InlineData(0, -80, 0)]
    [InlineData(90, -50, 1)]     // 0.0703 across, 0.0694 down: 0.0988 away
    [InlineData(95, -52, 0)]     // 0.0742, 0.0722: 0.1036
    public void ATapMatchesWithinATenthOfTheScreenMeasuredInScreenFractions(float dx, float dy, int step)
    {
        var fx = Taps();
        using var game = fx.Game;
        // The radius applies to the combined distance: 90 and 50 pixels give 0.0988 and match,
        // while 95 and 52 give 0.1036 and don't, though each part alone is under 0.1.
        Tap(fx, TopLeft + new Vector2(dx, dy));
        Assert.Equal(step, fx.Game.Find("(debug)")!.GetComponent<TapSequenceProbe>()!.checker.processIdx);
    }

    /// <summary>
    /// Side -1 is the left half and 1 the right half of the 1280-pixel width, so x = 1200 is on
    /// side 1. Side 0 matches neither half.
    /// </summary>
    [Theory]
    [InlineData(100, 700, -1, true)]
    [InlineData(100, 700, 1, false)]
    [InlineData(1200, 700, 1, true)]
    [InlineData(1200, 300, 1, false)]    // below the top band
    [InlineData(1200, 700, 0, false)]
    public void AFingerInTheTopBandIsOnTheSideOfItsHalf(float x, float y, int side, bool inSide)
    {
        var fx = Taps();
        using var game = fx.Game;
        // The finger is left down, since the check asks about a touch in progress.
        fx.Touches.Down(1, new Vector2(x, y)).Step();
        Assert.Equal(inSide, PositionsCombinaisonChecker.isFingerInScreenSide(side));
    }
}
