/*
 * Feeds punch cards to a brain machine and checks what its readers, card, screen and validator
 * show. A test gives BrainFixture the lit cells of its symbols, sends nextSymbol, punches a card,
 * sends solveCard, then solveCardPosition once per position. A hole toggles the cell under the
 * screen reader and leaves the reader there; a blank moves it one cell on. The card is judged when
 * the reader has run past the nine cells or twelve positions are read. A match advances
 * indexCurrentSymbol, a mismatch leaves it.
 */
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Brain;

public sealed class MachineLogicBrainSymbolTests
{
    /// <summary>
    /// Cells are numbered row by row in a three by three grid. Brain() and Screen() print a lit
    /// cell as its digit and a dark one as a dot, so this symbol reads "012......".
    /// </summary>
    private static readonly int[] TopRow = { 0, 1, 2 };
    private static readonly int[] Diagonal = { 0, 4, 8 };
    private static readonly int[] Corners = { 0, 2, 6, 8 };

    /// <summary>What the readers, the card and the screen show after each position read: "screen reader / card reader / card / screen".</summary>
    private static List<string> Read(BrainFixture brain, int events)
    {
        var trace = new List<string>();
        // One event reads one card position, so entry n of the trace is the state after n + 1
        // positions.
        for (int i = 0; i < events; i++)
        {
            brain.Send("solveCardPosition");
            trace.Add(brain.At("prop-screen-reader") + " / " + brain.At("prop-card-reader") + " / " + brain.At("prop-card") + " / " + brain.Screen());
        }
        return trace;
    }

    [Fact]
    public void ACardWithOnlyItsFirstHoleLightsCellZeroWalksTheScreenReaderToItsEndAndIsJudgedOnceTheReaderIsPastTheLastCell()
    {
        // The second symbol is there so that a match has something to move on to: the test ends on
        // index 1 with TopRow on the brain.
        using var brain = new BrainFixture(new[] { 0 }, TopRow);
        brain.Send("nextSymbol");
        brain.Punch(0);
        brain.Send("solveCard");
        // The screen reader's states carry one digit, the card reader's two.
        Assert.Equal("position-0 / start / idle / .........", brain.At("prop-screen-reader") + " / " + brain.At("prop-card-reader") + " / " + brain.At("prop-card") + " / " + brain.Screen());
        // The hole at position 0 leaves the screen reader on cell 0. Eight blanks then take it to
        // cell 8, the ninth runs past it, and the tenth, the eleventh event, judges the card.
        Assert.Equal(new[]
        {
            "position-0 / position-01 / idle / 0........",
            "position-1 / position-02 / idle / 0........",
            "position-2 / position-03 / idle / 0........",
            "position-3 / position-04 / idle / 0........",
            "position-4 / position-05 / idle / 0........",
            "position-5 / position-06 / idle / 0........",
            "position-6 / position-07 / idle / 0........",
            "position-7 / position-08 / idle / 0........",
            "position-8 / position-09 / idle / 0........",
            "position-8 / position-10 / idle / 0........",  // a blank past the last cell: no screen reader state
            "position-8 / reset / valid / .........",       // the reader past the lamps: judged, the next symbol clears the screen
            "position-8 / reset / valid / .........",       // a reader sending more is not read again
        }, Read(brain, 12));
        // Twelve events were sent but the index moved by one only, so the event after the
        // judgement did not judge again.
        Assert.Equal(1, brain.Machine.indexCurrentSymbol);
        Assert.Equal("012......", brain.Brain());
    }

    [Fact]
    public void TwoHolesInARowToggleTheSameCellOnThenBackOff()
    {
        // No blank lies between holes 0 and 1, so both act on cell 0. The third position is a
        // blank and moves the reader to cell 1.
        using var brain = new BrainFixture(TopRow);
        brain.Send("nextSymbol");
        brain.Punch(0, 1);
        brain.Send("solveCard");
        var trace = Read(brain, 3);
        Assert.Equal(new[]
        {
            "position-0 / position-01 / idle / 0........",
            "position-0 / position-02 / idle / .........",
            "position-1 / position-03 / idle / .........",
        }, trace);
        Assert.False(brain.Machine.screenCellStates[0]);
    }

    [Fact]
    public void AMatchingCardIsValidGoodAndShowsTheNextSymbolInTheSameEventAndTheLastSymbolMatchedQueuesDone()
    {
        // Each card has to redraw its symbol by toggles and blanks. For Diagonal, { 0, 5, 10 } is
        // a hole on cell 0, four blanks to cell 4, a hole, four blanks to cell 8 and a hole.
        using var brain = new BrainFixture(TopRow, Diagonal, Corners);
        brain.Send("nextSymbol");
        Assert.Equal("012......", brain.Brain());
        var cards = new[]
        {
            new[] { 0, 2, 4 },        // hole, blank, hole, blank, hole, then blanks
            new[] { 0, 5, 10 },
            new[] { 0, 3, 8, 11 },
        };
        var shown = new List<string>();
        for (int s = 0; s < cards.Length; s++)
        {
            brain.Punch(cards[s]);
            brain.Send("solveCard");
            // Eleven positions leave each of these cards unjudged, so the index is still s. The
            // twelfth judges, even when it is a hole itself, as position 11 of the last card is.
            for (int p = 0; p < 11; p++) brain.Send("solveCardPosition");
            Assert.Equal(s, brain.Machine.indexCurrentSymbol);
            // The event goes straight to the machine without a frame, so the next assertion sees
            // what the handler did by itself.
            brain.Machine.onEvent("solveCardPosition", true);
            // Judged and moved on inside that one event, before any frame.
            Assert.Equal(s + 1, brain.Machine.indexCurrentSymbol);
            // The props take their queued states in later frames, so their states are read only
            // after these steps.
            brain.fx.game.Step(2);
            Assert.Equal("valid good reset", brain.At("prop-card") + " " + brain.At("prop-validator") + " " + brain.At("prop-card-reader"));
            shown.Add(brain.Brain() + " " + brain.At("prop-brain"));
            // The next round needs a dark screen and idle props; otherwise leftover cells would
            // mix with the new card, and an old "valid good" could pass for a new one.
            brain.Send("clearScreen");
            brain.fx.Prop("prop-card").queueState("idle");
            brain.fx.Prop("prop-validator").queueState("idle");
        }
        // After the last match the index is 3, past the end of the list. The brain keeps showing
        // the last symbol and its prop goes to done instead of play.
        Assert.Equal(new[] { "0...4...8 play", "0.2...6.8 play", "0.2...6.8 done" }, shown);
        Assert.DoesNotContain(brain.fx.game.Warnings, w => w.StartsWith("Wrong Event", System.StringComparison.Ordinal));
    }

    [Fact]
    public void AWrongCardIsInvalidBadAndKeepsTheSymbolAndACancelledCardToo()
    {
        using var brain = new BrainFixture(TopRow, Diagonal);
        brain.Send("nextSymbol");
        // Holes 0 and 2 light cells 0 and 1 only, so cell 2 of TopRow is missing and the card
        // fails.
        brain.Punch(0, 2);
        brain.Send("solveCard");
        for (int p = 0; p < 12; p++) brain.Send("solveCardPosition");
        Assert.Equal("invalid bad reset 0", brain.At("prop-card") + " " + brain.At("prop-validator") + " " + brain.At("prop-card-reader") + " " + brain.Machine.indexCurrentSymbol);
        brain.fx.Prop("prop-card").queueState("idle");
        brain.fx.Prop("prop-validator").queueState("idle");
        // This card would match TopRow if read to its end. It is cancelled after one position, so
        // the invalid result comes from the cancel and not from its holes.
        brain.Punch(0, 2, 4);
        brain.Send("solveCard");
        brain.Send("solveCardPosition");
        brain.Send("cancelCard");
        Assert.Equal("invalid bad reset 0", brain.At("prop-card") + " " + brain.At("prop-validator") + " " + brain.At("prop-card-reader") + " " + brain.Machine.indexCurrentSymbol);
    }

    [Fact]
    public void ACardFedBeforeTheFirstSymbolIsJudgedInvalid()
    {
        // The one symbol has no lit cells, just like the screen after a blank card. Invalid
        // therefore follows from the index still being -1, as nextSymbol was never sent.
        using var brain = new BrainFixture(new int[0]);
        brain.Punch();
        brain.Send("solveCard");
        for (int p = 0; p < 10; p++) brain.Send("solveCardPosition");
        Assert.Equal("invalid bad -1", brain.At("prop-card") + " " + brain.At("prop-validator") + " " + brain.Machine.indexCurrentSymbol);
        Assert.Empty(brain.fx.game.Errors);
    }

    [Fact]
    public void AThirteenthPositionAfterTwelveWereReadIsIgnored()
    {
        // Six holes and six blanks leave the reader on cell 6, so here the count of twelve
        // positions ends the card, not the reader passing cell 8.
        using var brain = new BrainFixture(new[] { 0, 1, 2, 3, 4, 5 }, Diagonal);
        brain.Send("nextSymbol");
        // Six cells lit by six holes and six blanks: the twelfth position judges the card, the reader still on the screen.
        brain.Punch(0, 2, 4, 6, 8, 10);
        brain.Send("solveCard");
        for (int p = 0; p < 12; p++) brain.Send("solveCardPosition");
        Assert.Equal(1, brain.Machine.indexCurrentSymbol);
        Assert.Equal(12, brain.Machine.indexPunchCardPosition);
        brain.Send("solveCardPosition");
        Assert.Equal(1, brain.Machine.indexCurrentSymbol);
        Assert.Equal(12, brain.Machine.indexPunchCardPosition);
        Assert.Equal("0...4...8", brain.Brain());
    }

    [Fact]
    public void TheListsAreSortedByNameAndTheHolesByTheirParentsName()
    {
        // The machine's lists are used by index, so their order decides which cell or hole is
        // meant. Hole numbers have two digits, which keeps hole-10 after hole-09 when sorted as
        // text.
        using var brain = new BrainFixture(TopRow);
        var machine = brain.Machine;
        Assert.Equal(Enumerable.Range(0, 9).Select(i => "brain-cell-" + i), machine.brainCells.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => "screen-cell-" + i), machine.screenCells.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => "screen-led-" + i), machine.screenCellLeds.Select(p => p.Name));
        Assert.Equal(Enumerable.Range(0, 12).Select(i => "hole-" + i.ToString("00")), machine.punchCardHoleRanges.Select(r => r.Transform.Parent!.GameObject.Name));
    }

    [Fact]
    public void AnUnknownEventIsReportedByNameAndChangesNothing()
    {
        using var brain = new BrainFixture(TopRow);
        brain.Send("nextSymbol");
        // The index was 0 before this event, so the 0 checked below shows that the unknown id did
        // not advance the symbol.
        brain.Send("punch");
        Assert.Contains("Wrong Event : punch", brain.fx.game.Warnings);
        Assert.Equal(0, brain.Machine.indexCurrentSymbol);
    }
}
