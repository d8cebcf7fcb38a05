/*
 * Checks the letter board MachinePanels and its cells, PanelTrainStation, through the voice
 * fixture's six-cell board and one scene written here. A phrase enters by assignBuffer, or a
 * single letter by setupPanel; a cell holds the letter in waiting and copies it to shown during
 * its flip. Because of that delay, tests step 12 frames, enough for a flip to end, before reading
 * a settled board, and only one frame to catch cells in the middle of a flip.
 */
using System;
using Vextrane.Game.Tests.Scripts.Machine.Voice;
using Vextrane.Game.Tests.Scripts.Props;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.TrainPanel;

public class MachinePanelsTests
{
    // The voice fixture's board of six cells, each showing "#" until its first flip.
    private static VoiceFixture Board() => new(["A", "B", "C"], "a");

    /// <summary>
    /// Cells past the end of the new phrase are blanked, not left as they were: HEY after HELLO
    /// gives "HEY   " and not "HEYLO ". An empty phrase clears the whole board.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF", "AB", "AB    ")]
    [InlineData("ABCDEF", "", "      ")]
    [InlineData("ABC", "ABCDEF", "ABCDEF")]
    [InlineData("HELLO", "HEY", "HEY   ")]
    public void APhraseShorterThanTheBoardBlanksTheCellsBehindIt(string first, string second, string shown)
    {
        using var b = Board();
        b.board.assignBuffer(first);
        b.fx.game.Step(12);
        b.board.assignBuffer(second);
        b.fx.game.Step(12);
        Assert.Equal(shown, b.Board());
    }

    [Fact]
    public void TheSamePhraseTwiceFlipsNothingAndAChangedLetterFlipsOnlyItsCell()
    {
        using var b = Board();
        b.board.assignBuffer("AB CD");
        b.fx.game.Step(12);
        b.board.assignBuffer("AB CD");
        b.fx.game.Step();
        // One frame would be enough for a flip to begin, as the changed letter below shows, so
        // zero means that equal letters start none.
        Assert.Equal(0, b.Flipping());
        Assert.Equal("AB CD ", b.Board());
        b.board.assignBuffer("AX CD");
        b.fx.game.Step();
        Assert.Equal(1, b.Flipping());
        // The second cell reads "?" while it flips; the others keep their letters throughout.
        Assert.Equal("A? CD ", b.Board());
    }

    [Fact]
    public void AFlipEndingBeforeAnyLetterWasAskedKeepsTheCellsText()
    {
        using var b = Board();
        var cell = b.board.panels[0]!;
        // The event is sent by hand to a cell that has no waiting letter, so there is nothing to
        // copy and "#" must stay.
        cell.onEvent("anim-done", true);
        Assert.Equal("#", cell.shown);
        Assert.Empty(b.Errors());
    }

    [Fact]
    public void ALetterArrivingDuringAFlipReplacesTheWaitingOne()
    {
        using var b = Board();
        b.board.setupPanel(0, 'X');
        b.fx.game.Step();
        b.board.setupPanel(0, 'Y');
        b.fx.game.Step(12);
        Assert.Equal("Y", b.board.panels[0]!.shown);
        // The waiting letter is kept after it has been shown, so after a flip both fields hold the
        // same letter.
        Assert.Equal("Y", b.board.panels[0]!.waiting);
    }

    [Fact]
    public void ALetterArrivingAfterAFlipShowedItsLetterButBeforeItsStateEndedIsShownNotLost()
    {
        using var b = Board();
        var cell = b.board.panels[0]!;
        b.board.setupPanel(0, 'X');
        // Stops at the first frame that shows X, which falls inside the flip's state. The
        // assertion after it guards this timing: if the state had already ended, the case under
        // test would not arise.
        for (int i = 0; i < 12 && cell.shown != "X"; i++) b.fx.game.Step();
        Assert.True(cell.getProp()!.isAtState("anim"), "the flip's state should still be current once its letter shows");

        b.board.setupPanel(0, 'Y');
        b.fx.game.Step(12);

        Assert.Equal("Y", cell.shown);
    }

    [Fact]
    public void APhraseLongerThanTheBoardIsRefusedAndChangesNothing()
    {
        using var b = Board();
        b.board.assignBuffer("ABCDEFG");
        b.board.updatePanelsByChar("ABCDEFG", 'a');
        b.fx.game.Step(12);
        // Not even the first six letters are written: both calls check the length before touching
        // any cell.
        Assert.Equal("######", b.Board());
        Assert.Equal(new[] { "not enought panels count : 6 / buffer length : 7", "not enought panels" }, b.Errors());
    }

    [Fact]
    public void CellsTakeTheirPlaceFromTheNumberAfterTheirLastDashTheFirstOfTwinsWinsAndGapsAreReported()
    {
        using var fx = new PropFixture("""
            objects:
              - name: "(level)"
                children:
                  - name: prop-board
                    components: [{ type: PropBase }, { type: MachinePanels }]
                    children:
                      - name: state-play
                      - name: panels
                        children:
                          - { name: cell-3, components: [{ type: PropBase }, { type: PanelTrainStation }], children: [{ name: t, components: [{ type: TextRenderer }] }, { name: state-idle }] }
                          - { name: a-cell-1, components: [{ type: PropBase }, { type: PanelTrainStation }], children: [{ name: t, components: [{ type: TextRenderer }] }, { name: state-idle }] }
                          - { name: b-cell-1, components: [{ type: PropBase }, { type: PanelTrainStation }], children: [{ name: t, components: [{ type: TextRenderer }] }, { name: state-idle }] }
                          - { name: stray, components: [{ type: PropBase }, { type: PanelTrainStation }], children: [{ name: t, components: [{ type: TextRenderer }] }, { name: state-idle }] }
            """);
        fx.game.Step();
        var board = fx.game.Find("prop-board")!.GetComponent<MachinePanels>()!;
        var names = Array.ConvertAll(board.panels.ToArray(), p => p == null ? "-" : p.Name);
        // Four cells were found, so the board has four places. Number 3 goes to index 2 and number
        // 1 to index 0, whatever their order in the scene. b-cell-1 loses to the earlier a-cell-1
        // and stray has no number, which leaves indexes 1 and 3 empty.
        Assert.Equal(new[] { "a-cell-1", "-", "cell-3", "-" }, names);
        // The gaps are numbered from zero, unlike the cell names. The losing twin gets no message
        // of its own.
        Assert.Equal(new[]
        {
            "panel stray on prop-board has no number after a last '-': it is not on the board",
            "panel #1 in _panels[] is null and should not be (on prop-board)",
            "panel #3 in _panels[] is null and should not be (on prop-board)",
        }, fx.game.Errors);
    }
}
