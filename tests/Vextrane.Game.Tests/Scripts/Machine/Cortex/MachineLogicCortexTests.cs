/*
 * Checks the rules of the word puzzle through CortexFixture: the starting shuffle, the sorting of
 * syllables by wheel value, the marks and colours on the board, and when the puzzle counts as
 * solved. Wheel values are given by child, and the syllable of the lowest value comes first on the
 * board. An empty syllable is a gap that belongs to no word. The edge cases cover a single wheel,
 * more wheels than syllables, and skipping.
 */
using System.Linq;
using Xunit;

namespace Vextrane.Game.Tests.Scripts.Machine.Cortex;

public class MachineLogicCortexTests
{
    [Fact]
    public void TheBoardStartsInTheShuffledOrderWithNoSyllableAtItsPlace()
    {
        using var c = new CortexFixture(["neu", "ro", "ne", "ux"]);
        var shuffle = c.cortex.getShuffle().ToArray();

        // Sorted, the shuffle must give every index once: it is a permutation. An entry is the
        // index of the syllable shown at that place.
        Assert.Equal([0, 1, 2, 3], shuffle.Order().ToArray());
        Assert.All(Enumerable.Range(0, 4), i => Assert.NotEqual(i, shuffle[i]));
        // Blanks are removed because the board puts one before some syllables; only their order
        // matters here.
        Assert.Equal(string.Concat(shuffle.Select(i => new[] { "neu", "ro", "ne", "ux" }[i])), c.Letters().Replace(" ", ""));
        Assert.False(c.Solved);
    }

    /// <summary>
    /// With three wheels only two shuffles leave nothing in its place. [2, 0, 1] lists 0 before 1
    /// and gives "abcdef"; [1, 2, 0] lists 1 first and gives " cd abef".
    /// </summary>
    [Fact]
    public void WheelsAtTheSameValueKeepTheirShuffledOrderOnTheBoard()
    {
        using var c = new CortexFixture(["ab", "cd", "ef"]);
        var shuffle = c.cortex.getShuffle().ToArray();
        // Children 0 and 1 tie below child 2: their order is the order in which the shuffle lists them.
        c.Turn(0.4f, 0.4f, 0.9f);

        string tied = shuffle.ToList().IndexOf(0) < shuffle.ToList().IndexOf(1) ? "abcdef" : " cd abef";
        Assert.Equal(tied, c.Letters());
    }

    /// <summary>
    /// In the second row the values sort the children as 1, 0, 2, so the gap leads. In the third
    /// the marks read cell by cell: n opens the word, u links right, r links left, o links right, n
    /// links left and e closes it.
    /// </summary>
    [Theory]
    // list, wheel values by child, letters shown, backgrounds, marks
    [InlineData(new[] { "ab", "", "cd" }, new[] { 0.1f, 0.5f, 0.2f }, "ab cd", "VVVVV", "[|]||[|]")]
    [InlineData(new[] { "ab", "", "cd" }, new[] { 0.2f, 0.1f, 0.3f }, "  ab cd", "EEVVVVV", "||[|]||[|]")]      // the gap first: a blank error cell
    [InlineData(new[] { "neu", "ro", "ne" }, new[] { 0.1f, 0.2f, 0.3f }, "neurone", "VVVVVVV", "[||r|l|r|l|]")]
    [InlineData(new[] { "neu", "ro", "ne" }, new[] { 0.2f, 0.1f, 0.3f }, " ro neune", "EEEEEEEEE", "|l|r||[||r|l|]")]   // every link broken
    [InlineData(new[] { "a", "bc" }, new[] { 0.1f, 0.2f }, "abc", "VVV", "[r|l|]")]
    public void TheBoardShowsTheSyllablesInWheelOrderWithTheirMarksAndGreenWhereTheyTouchTheRightNeighbours(
        string[] syllables, float[] values, string letters, string backgrounds, string marks)
    {
        using var c = new CortexFixture(syllables);
        c.Turn(values);

        Assert.Equal(letters, c.Letters());
        Assert.Equal(backgrounds, c.Backgrounds());
        Assert.Equal(marks, c.Marks());
    }

    /// <summary>
    /// Sorted by value, the first row gives ab, cd, gap; the second gap, ab, cd; the third cd, ab,
    /// gap. The words must be in order and also start at the front.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.5f, 0.2f }, true)]     // the gap behind the words
    [InlineData(new[] { 0.2f, 0.1f, 0.3f }, false)]
    [InlineData(new[] { 0.3f, 0.5f, 0.1f }, false)]
    public void TheRightOrderIsTheWordsInTheirOrderAtTheFrontAndQueuesDone(float[] values, bool solved)
    {
        using var c = new CortexFixture(["ab", "", "cd"]);
        c.Turn(values);

        Assert.Equal(solved, c.Solved);
        Assert.Equal(solved, c.cortex.isDone());
    }

    /// <summary>
    /// The wheels are put in the solving order while nothing checks them, and the flips are left to
    /// end.
    /// </summary>
    [Fact]
    public void CheckingInAFrameWithoutAChangeFindsNoSyllablesAndDoesNothing()
    {
        using var c = new CortexFixture(["ab", "", "cd"]);
        c.fx.Prop("prop-cortex").queueState("done");    // no per-frame check from here on
        c.fx.game.Step(2);
        c.Wheel(0).setProgress(0.1f, true);
        c.Wheel(1).setProgress(0.5f, true);
        c.Wheel(2).setProgress(0.2f, true);
        c.fx.game.Step(16);

        // No wheel moved in this frame, so the call finds nothing to compare and isDone stays
        // false although the letters are right.
        c.cortex.checkPuzzleSolved();

        Assert.Empty(c.cortex.syllablesBuffer);
        Assert.False(c.cortex.isDone());
        Assert.Equal("ab cd", c.Letters());
    }

    /// <summary>
    /// The only order of one wheel is [0], which keeps it in its place, so no reshuffle could ever
    /// succeed.
    /// </summary>
    [Fact]
    public void OneWheelIsLeftUnshuffledWithOneErrorInsteadOfReshufflingForEver()
    {
        using var c = new CortexFixture(["solo"]);

        Assert.Equal([0], c.cortex.getShuffle().ToArray());
        Assert.Single(c.Errors(), "prop-cortex: one wheel cannot be put out of its place: it is left unshuffled");
        Assert.Equal("solo", c.Letters());
        Assert.True(c.Solved);     // one syllable is always in its place
    }

    [Fact]
    public void WheelsBeyondTheLastSyllableAreIgnoredWithOneError()
    {
        using var c = new CortexFixture(["ab", "cd"], wheels: 4);
        // The two surplus wheels at 0 would sort to the front if they counted.
        c.Turn(0.9f, 0.1f, 0f, 0f);

        Assert.Equal(2, c.cortex.wheelsRange.Length);
        Assert.Equal(" cd ab", c.Letters());
        Assert.Single(c.Errors(), "prop-cortex: 4 wheels for 2 syllables: the wheels past the last syllable are ignored");
    }

    [Fact]
    public void ASkipSolvesOnceAndTheQueriesCountTheWordsSyllables()
    {
        using var c = new CortexFixture(["neu", "", "ro", "ne"]);
        c.cortex.skip();
        c.cortex.skip();
        c.fx.game.Step(2);

        Assert.True(c.Solved);
        Assert.Single(c.fx.game.Warnings, "skip puzzle cortex");
        // Three, not four: the empty entry is left out. Index 1 below therefore means "ro",
        // although "ro" is third in the list.
        Assert.Equal((3, 3), (c.cortex.countSyllable(), c.cortex.countNeededCables()));
        Assert.Equal("ro", c.cortex.getSyllableByCableIndex(1)!.syl);
        Assert.Equal(12, c.cortex.extractIdx("wheel-12"));
    }
}
